/*
 * Switches and colours the five markers of the pen. EnableByGameToolType decides which markers are
 * active for a tool and Disable turns them all off, while the colour is stored once in Material
 * and copied to every graphic by ApplyColor. Visibility and colour are independent, so inactive
 * markers are painted too and have the right colour when they next appear.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;

namespace Tilvane.Board.Tools;

/// <summary>One marker of the pen: its object and its two drawn looks.</summary>
public sealed class PenDiamond
{
    public Node? DiamondGO { get; set; }

    public Graphic? Renderer { get; set; }

    public Graphic? RendererSimple { get; set; }
}

/// <summary>The five pen markers that show which cells a tool paints.</summary>
public sealed class PenDiamondSet
{
    public PenDiamond Main { get; set; } = new();

    public PenDiamond Left { get; set; } = new();

    public PenDiamond Right { get; set; } = new();

    public PenDiamond Top { get; set; } = new();

    public PenDiamond Bottom { get; set; } = new();

    /// <summary>The shared look of every marker; its colour is the pen's colour.</summary>
    public Color Material { get; private set; } = Color.White;

    public void InitializeMaterial(Color material)
    {
        Material = material;
        ApplyColor();
    }

    public void EnableByGameToolType(GameToolType type)
    {
        // Every marker is set on each call, so no Disable is needed between tools. TripleVerctical
        // leaves Main, Top and Bottom active, TripleHorizontal leaves Main, Left and Right, and
        // Single leaves Main alone.
        Main.DiamondGO?.SetActive(true);
        var vertical = type == GameToolType.TripleVerctical;
        var horizontal = type == GameToolType.TripleHorizontal;
        Top.DiamondGO?.SetActive(vertical);
        Bottom.DiamondGO?.SetActive(vertical);
        Left.DiamondGO?.SetActive(horizontal);
        Right.DiamondGO?.SetActive(horizontal);
    }

    public void Disable()
    {
        Main.DiamondGO?.SetActive(false);
        Left.DiamondGO?.SetActive(false);
        Right.DiamondGO?.SetActive(false);
        Top.DiamondGO?.SetActive(false);
        Bottom.DiamondGO?.SetActive(false);
    }

    public void SetColor(Color color)
    {
        Material = color;
        ApplyColor();
    }

    private void ApplyColor()
    {
        // Colour is pushed, not watched: a marker or graphic assigned later keeps its own colour
        // until the next SetColor or InitializeMaterial.
        Paint(Main);
        Paint(Left);
        Paint(Right);
        Paint(Top);
        Paint(Bottom);
    }

    private void Paint(PenDiamond diamond)
    {
        if (diamond.Renderer is not null)
        {
            diamond.Renderer.Color = Material;
        }

        if (diamond.RendererSimple is not null)
        {
            diamond.RendererSimple.Color = Material;
        }
    }
}
