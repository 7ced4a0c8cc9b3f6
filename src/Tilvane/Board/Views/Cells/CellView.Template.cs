/*
 * Builds a cell's node tree in code and fills the private fields that the rest of CellView works
 * on. Template creates the root, adds the layers in turn, and then calls SetHole to put the cell
 * into its unmarked state.
 */
using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Board.Views.Cells;

public sealed partial class CellView
{
    /// <summary>
    /// Assigned only in Template; a CellView made with new alone has nulls here, and its methods
    /// would fail on them.
    /// </summary>
    private Image _holeMask = null!;
    private Mask _holeMaskCut = null!;
    private RawImage _picture = null!;
    private Image _hole = null!;
    private CanvasGroup _holeCanvasGroup = null!;
    private Image _border = null!;
    private CanvasGroup _borderCanvasGroup = null!;
    private Tilvane.Device.Theme.ThemeColorSwitcher _colorSwitcher = null!;
    private Image _holeStroke = null!;
    private CanvasGroup _holeStrokeCanvasGroup = null!;

    /// <summary>A free field cell: the picture's window under the tile, the tile, its frame and the mark's outline.</summary>
    public static CellView Template()
    {
        var view = new CellView();
        var root = new Node(nameof(CellView));
        root.Rect.SizeDelta = new Vector2(100f, 100f);
        root.AddComponent(view);

        var maskNode = Layer(root, "HoleMask");
        view._holeMask = Quiet(maskNode, new Image());
        // The mask's shape clips the picture nested below it without being drawn itself.
        view._holeMaskCut = maskNode.AddComponent(new Mask { ShowGraphic = false });
        view._picture = Quiet(Layer(maskNode, "Picture"), new RawImage());

        var holeNode = Layer(root, "Hole");
        view._holeCanvasGroup = holeNode.AddComponent(new CanvasGroup());
        view._hole = Quiet(holeNode, new Image());

        var borderNode = Layer(root, "Border");
        view._borderCanvasGroup = borderNode.AddComponent(new CanvasGroup());
        view._border = Quiet(borderNode, new Image());
        // Kept because OnDespawned reads its colours to restore the border after a preview tint.
        view._colorSwitcher = Kit.Theme(view._border, KitColors.Card);

        var strokeNode = Layer(root, "HoleStroke");
        // Starts invisible; SetSpriteAlpha fades the outline in.
        view._holeStrokeCanvasGroup = strokeNode.AddComponent(new CanvasGroup { Alpha = 0f });
        view._holeStroke = Quiet(strokeNode, new Image());

        // Must follow the layers, since it writes to the hole, mask and stroke images.
        view.SetHole(CellHoleType.None);
        Kit.NameFields(view);
        return view;
    }

    private static Node Layer(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        return node;
    }

    /// <summary>Cells take no touches: drops are judged by position.</summary>
    private static T Quiet<T>(Node node, T graphic)
        where T : Graphic
    {
        graphic.RaycastTarget = false;
        return node.AddComponent(graphic);
    }
}
