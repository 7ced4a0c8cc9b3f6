using Tilvane.Engine.Graphics;
using Tilvane.Engine.Rigs;
using Tilvane.Engine.Ui;
using Tilvane.Game.Tutorial;
using Tilvane.UiKit;

namespace Tilvane.Windows.HowToPlay;

/// <summary>
/// The pictures of the how-to-play slides, drawn here from the game's own parts (a small board, a landscape cut into
/// pieces, the booster buttons and the tutorial hand) and rendered once per slide and theme.
/// </summary>
public static partial class HowToPlayArt
{
    /// <summary>The side of every slide picture, in pixels.</summary>
    public const int Side = 860;

    public const int DragSlide = 0;
    public const int TurnSlide = 1;
    public const int PreviewSlide = 2;
    public const int HintSlide = 3;

    private const float BoardCell = 108f;
    private const float BoardGap = 8f;
    private const float BoardPadding = 14f;
    private const float BoardTop = 30f;
    private const float CellRadius = 16f;
    private const float Step = BoardCell + BoardGap;
    private const float BoardInner = (4 * BoardCell) + (3 * BoardGap);
    private const float HandScale = 1.1f;

    /// <summary>The hand's turn from pointing down when it reaches in from the lower right.</summary>
    private const float HandFromRight = 212f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 OffSurface = new(-100_000f, -100_000f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The cells of the piece every slide shows: an L of three, by row and column.</summary>
    private static readonly (int Row, int Column)[] Piece = [(1, 1), (2, 1), (2, 2)];

    private static readonly Dictionary<(int Slide, bool Dark), Sprite> _rendered = [];

    /// <summary>The picture of a slide in a theme, rendered on first use.</summary>
    public static Sprite Get(int slide, bool dark)
    {
        if (_rendered.TryGetValue((slide, dark), out var sprite) && !sprite.Texture.IsDestroyed)
        {
            return sprite;
        }

        var palette = dark ? Palette.DarkTheme : Palette.LightTheme;
        var root = new Node("HowToPlay" + slide);
        root.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Side, Side), Vector2.Zero);
        switch (slide)
        {
            case DragSlide:
                DragPicture(root, palette);
                break;
            case TurnSlide:
                TurnPicture(root, palette);
                break;
            case PreviewSlide:
                PreviewPicture(root, palette);
                break;
            default:
                HintPicture(root, palette);
                break;
        }

        // Only a live subtree draws, so the picture is put in the scene for the moment of its rendering, far off
        // the surface where the frame's own drawing never reaches it, and is gone at the frame's end.
        root.Rect.AnchoredPosition = OffSurface;
        root.SetParent(null);
        var texture = new Renderer().RenderToTexture(root, Side, Side);
        Node.Destroy(root);
        sprite = new Sprite(texture, name: root.Name + (dark ? "_dark" : "_light"));
        _rendered[(slide, dark)] = sprite;
        return sprite;
    }

    /// <summary>A board with the L missing and the L below it, with the hand taking it up to its place.</summary>
    private static void DragPicture(Node root, Palette p)
    {
        Board(root, p, withHole: true);
        var origin = new Vector2(190f, 560f);
        Arrow(root, p, new Vector2(origin.X + 150f, origin.Y - 10f), new Vector2(392f, 404f), bend: -40f);
        LoosePiece(root, p, origin, BoardCell);
        Hand(root, p, new Vector2(origin.X + (BoardCell / 2f), origin.Y + (BoardCell / 2f)), HandFromRight);
    }

    /// <summary>The L large, its turned outline behind it, the turn icon and the hand tapping it.</summary>
    private static void TurnPicture(Node root, Palette p)
    {
        const float cell = 170f;
        var centre = new Vector2(Side / 2f, 420f);
        var ghost = Box(root, "Ghost", centre.X, centre.Y, 0f, 0f);
        ghost.Rect.LocalRotation = -90f;
        foreach (var (row, column) in Piece)
        {
            var x = (column - 1.5f) * (cell + BoardGap);
            var y = (row - 1.5f) * (cell + BoardGap);
            Fill(ghost, "GhostCell", x, y, cell, cell, p.Tile.WithAlpha(0.7f), ImageShape.RoundedRect, CellRadius * 1.4f);
        }

        LoosePiece(root, p, centre - new Vector2(((cell + BoardGap) / 2f) + (cell / 2f)), cell, picture: new Vector2(620f, 620f));
        ArcArrow(root, p, centre, 290f, 205f, 325f);

        var icon = Fill(root, "TurnIcon", 690f, 150f, 132f, 132f, p.Card, ImageShape.Circle, 0f, shadow: p.Shadow);
        var glyph = Box(icon.Node, "Glyph", 66f, 66f, 84f, 84f);
        glyph.AddComponent(new Image(RotateIconArt.Sprite) { Color = p.Accent, RaycastTarget = false });
        Hand(root, p, new Vector2(centre.X + 20f, centre.Y + 120f), 200f, ripple: true);
    }

    /// <summary>The whole picture over a faint cut, and the eye button held down under it.</summary>
    private static void PreviewPicture(Node root, Palette p)
    {
        const float side = 540f;
        var frame = Fill(root, "Frame", Side / 2f, 320f, side + (2f * BoardPadding), side + (2f * BoardPadding), p.Frame, ImageShape.RoundedRect, 36f, shadow: p.Shadow);
        var picture = Fill(frame.Node, "Picture", (side / 2f) + BoardPadding, (side / 2f) + BoardPadding, side, side, Color.White, ImageShape.RoundedRect, 26f);
        picture.Node.AddComponent(new Mask { ShowGraphic = false });
        Landscape(picture.Node, Vector2.Zero, new Vector2(side, side));
        var cut = Box(picture.Node, "Cut", side / 2f, side / 2f, side, side);
        cut.AddComponent(new Image(Chooser.BoardPreviews.ForSide(4)) { Color = Color.White.WithAlpha(0.55f), RaycastTarget = false });

        var button = BoosterButton(root, p, new Vector2(Side / 2f, 730f), KitIcon.Eye);
        Ripple(root, p, button, 84f);
        Hand(root, p, button + new Vector2(10f, 8f), HandFromRight);
    }

    /// <summary>The board with the L landing in its place with a glow, and the bulb button pressed.</summary>
    private static void HintPicture(Node root, Palette p)
    {
        Board(root, p, withHole: false, glowPiece: true);
        Sparkles(root, p);
        var button = BoosterButton(root, p, new Vector2(300f, 740f), KitIcon.Bulb);
        Arrow(root, p, new Vector2(button.X + 40f, button.Y - 90f), new Vector2(470f, 440f), bend: 60f);
        Ripple(root, p, button, 84f);
        Hand(root, p, button + new Vector2(10f, 8f), HandFromRight);
    }
}
