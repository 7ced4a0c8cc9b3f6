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

    /// <summary>How far down the booster buttons sit, leaving the hand below them room inside the picture.</summary>
    private const float ButtonY = 640f;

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

    /// <summary>The L on the left, the same L turned on the right, the arrow over them, the turn icon and the tapping hand.</summary>
    private static void TurnPicture(Node root, Palette p)
    {
        const float cell = 150f;
        var left = new Vector2(250f, 480f);
        var right = new Vector2(630f, 480f);
        var half = (cell + BoardGap) / 2f;
        var ghost = Box(root, "Turned", right.X, right.Y, 0f, 0f);
        ghost.Rect.LocalRotation = -90f;
        foreach (var (row, column) in Piece)
        {
            // Cell centres round the L's own middle, so the turn keeps it in place.
            var x = (column - 1.5f) * (cell + BoardGap);
            var y = (row - 1.5f) * (cell + BoardGap);
            Fill(ghost, "TurnedCell", x, y, cell, cell, p.Tile, ImageShape.RoundedRect, CellRadius);
        }

        LoosePiece(root, p, left - new Vector2(half + (cell / 2f)), cell, picture: new Vector2(560f, 560f));
        ArcArrow(root, p, new Vector2((left.X + right.X) / 2f, right.Y), 200f, 150f, 30f);
        var icon = Fill(root, "TurnIcon", Side / 2f, 170f, 132f, 132f, p.Card, ImageShape.Circle, 0f, shadow: p.Shadow);
        var glyph = Box(icon.Node, "Glyph", 66f, 66f, 84f, 84f);
        glyph.AddComponent(new Image(RotateIconArt.Sprite) { Color = p.Accent, RaycastTarget = false });
        Hand(root, p, left + new Vector2(half), HandFromRight, ripple: true);
    }

    /// <summary>The whole picture over a faint cut, and the eye button held down under it.</summary>
    private static void PreviewPicture(Node root, Palette p)
    {
        const float side = 480f;
        var frame = Fill(root, "Frame", Side / 2f, 294f, side + (2f * BoardPadding), side + (2f * BoardPadding), p.Frame, ImageShape.RoundedRect, 36f, shadow: p.Shadow);
        var picture = Fill(frame.Node, "Picture", (side / 2f) + BoardPadding, (side / 2f) + BoardPadding, side, side, Color.White, ImageShape.RoundedRect, 26f);
        picture.Node.AddComponent(new Mask { ShowGraphic = false });
        Landscape(picture.Node, Vector2.Zero, new Vector2(side, side));
        var cut = Box(picture.Node, "Cut", side / 2f, side / 2f, side, side);
        cut.AddComponent(new Image(Chooser.BoardPreviews.ForSide(4)) { Color = Color.White.WithAlpha(0.55f), RaycastTarget = false });

        var button = BoosterButton(root, p, new Vector2(Side / 2f, ButtonY), KitIcon.Eye);
        Ripple(root, p, button, 84f);
        Hand(root, p, button + new Vector2(10f, 8f), HandFromRight);
    }

    /// <summary>The board with the L landing in its place with a glow, and the bulb button pressed.</summary>
    private static void HintPicture(Node root, Palette p)
    {
        Board(root, p, withHole: false, glowPiece: true);
        Sparkles(root, p);
        var button = BoosterButton(root, p, new Vector2(300f, ButtonY), KitIcon.Bulb);
        Arrow(root, p, new Vector2(button.X + 40f, button.Y - 96f), new Vector2(420f, 340f), bend: 50f);
        Ripple(root, p, button, 84f);
        Hand(root, p, button + new Vector2(10f, 8f), HandFromRight);
    }
}
