/*
 * Builds the node trees that become the slide pictures, from whole pieces such as the board, the
 * loose L, the booster button and the hand down to single shapes. The picture methods call the
 * larger builders, which end in Fill, Box and Polyline nodes under the given root, and Get then
 * renders that root to a texture. No state is kept between calls: the size constants, the Piece
 * cells and the Palette passed in decide the result. Nodes added later are meant to lie over
 * earlier ones, so the order of calls is the painting order, except where a SiblingIndex of 0
 * sends a node to the back.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Rigs;
using Tilvane.Engine.Ui;
using Tilvane.Game.Tutorial;
using Tilvane.UiKit;

namespace Tilvane.Windows.HowToPlay;

// The parts the slide pictures are drawn from. Places are centres in pixels from the picture's top left, y down.
public static partial class HowToPlayArt
{
    /// <summary>
    /// A closed ring of 40 points has one every 9 degrees.
    /// </summary>
    private const int CirclePoints = 40;
    private const int CurvePoints = 24;
    /// <summary>
    /// The side of the hand's rect before scaling; with HandScale at 1.1 it covers 704 pixels.
    /// </summary>
    private const float HandExtent = 640f;

    /// <summary>
    /// These cells stay open whether or not the L is in place, so they must not overlap Piece.
    /// </summary>
    private static readonly (int Row, int Column)[] EmptyCells = [(0, 3), (3, 0)];

    /// <summary>A small 4 × 4 board with the landscape on its filled cells and marked tiles on the empty ones.</summary>
    private static void Board(Node root, Palette p, bool withHole, bool glowPiece = false)
    {
        // The four cells and three gaps measure 456, and the padding on both sides makes 484. The
        // frame therefore spans 188 to 672 across and 30 to 514 down, and its children are placed
        // from its own corner.
        var frameSide = BoardInner + (2f * BoardPadding);
        var frame = Fill(root, "Board", Side / 2f, BoardTop + (frameSide / 2f), frameSide, frameSide, p.Frame, ImageShape.RoundedRect, 30f, shadow: p.Shadow);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var x = BoardPadding + (column * Step);
                var y = BoardPadding + (row * Step);
                // IndexOf compares row and column together and gives -1 for a cell outside the L.
                // The L's cells open only with withHole, which leaves 11 picture cells, against 14
                // without it.
                var inPiece = Array.IndexOf(Piece, (row, column)) >= 0;
                var empty = Array.IndexOf(EmptyCells, (row, column)) >= 0 || (inPiece && withHole);
                if (empty)
                {
                    var tile = Fill(frame.Node, "Tile", x + (BoardCell / 2f), y + (BoardCell / 2f), BoardCell, BoardCell, p.Tile, ImageShape.RoundedRect, CellRadius);
                    // Marks alternate like a chessboard: (1, 1) and (2, 2) get rings, while (2,
                    // 1), (0, 3) and (3, 0) get crosses.
                    Mark(tile.Node, p, (row + column) % 2 == 0);
                }
                else
                {
                    // The offset leaves out the padding because the landscape covers only the 456
                    // pixels of cells and gaps. Row 1, column 2 shows the part starting at (232,
                    // 116), so neighbouring cells join up with the gap's strip hidden.
                    PictureCell(frame.Node, new Vector2(x, y), BoardCell, new Vector2(column * Step, row * Step), new Vector2(BoardInner, BoardInner));
                }
            }
        }

        if (!glowPiece)
        {
            return;
        }

        foreach (var (row, column) in Piece)
        {
            var x = BoardPadding + (column * Step) + (BoardCell / 2f);
            var y = BoardPadding + (row * Step) + (BoardCell / 2f);
            var glow = Fill(frame.Node, "Glow", x, y, BoardCell + 10f, BoardCell + 10f, p.Accent.WithAlpha(0.35f), ImageShape.RoundedRect, CellRadius + 4f);
            // Moved behind the cells, the 118-pixel glow shows only as a 5-pixel rim round each
            // 108-pixel cell.
            glow.Node.SiblingIndex = 0;
        }
    }

    /// <summary>A hole mark on an empty tile: a ring or a cross in soft ink.</summary>
    private static void Mark(Node tile, Palette p, bool ring)
    {
        var centre = BoardCell / 2f;
        if (ring)
        {
            Circle(tile, new Vector2(centre, centre), 18f, 7f, p.Mark);
            return;
        }

        // Both bars share the tile's centre and turn about their own middles, so opposite
        // 45-degree turns cross them there.
        var bar = Fill(tile, "Cross", centre, centre, 40f, 9f, p.Mark, ImageShape.Pill);
        bar.Rect.LocalRotation = 45f;
        var other = Fill(tile, "Cross", centre, centre, 40f, 9f, p.Mark, ImageShape.Pill);
        other.Rect.LocalRotation = -45f;
    }

    /// <summary>The L lifted off the board: its three cells of the picture over a soft shadow.</summary>
    private static void LoosePiece(Node root, Palette p, Vector2 topLeft, float cell, Vector2? picture = null)
    {
        // The picture's size may differ from the board's, and cell offsets are scaled to match:
        // 560 gives about 1.228, so column 2 starts near 285 instead of 232. The scale comes from
        // the width alone, so the picture has to be square.
        var whole = picture ?? new Vector2(BoardInner, BoardInner);
        var scale = whole.X / BoardInner;
        // A box without size at the root's corner only groups the cells, so their places are still
        // measured in the root's pixels.
        var piece = Box(root, "Piece", 0f, 0f, 0f, 0f);
        foreach (var (row, column) in Piece)
        {
            // The L's lowest row and column are both 1; subtracting them makes topLeft the corner
            // of its bounding box. With a 108-pixel cell, (2, 2) lands 116 right and 116 down.
            var at = topLeft + new Vector2((column - 1) * (cell + BoardGap), (row - 1) * (cell + BoardGap));
            // The fill is clear and serves to carry the Shadow. It sits 6 pixels low and the
            // shadow's offset drops it 10 more, since offsets count y upwards.
            var shade = Fill(piece, "Shade", at.X + (cell / 2f), at.Y + (cell / 2f) + 6f, cell, cell, Color.Clear, ImageShape.RoundedRect, CellRadius);
            shade.Node.AddComponent(new Shadow { Blur = 24f, Offset = new Vector2(0f, -10f), Color = p.Shadow });
            PictureCell(piece, at, cell, new Vector2(column * Step, row * Step) * scale, whole);
        }
    }

    /// <summary>One cell showing its part of the landscape, rounded.</summary>
    private static void PictureCell(Node parent, Vector2 topLeft, float cell, Vector2 offset, Vector2 whole)
    {
        var node = Fill(parent, "Cell", topLeft.X + (cell / 2f), topLeft.Y + (cell / 2f), cell, cell, Color.White, ImageShape.RoundedRect, CellRadius);
        // The mask cuts the landscape to the rounded cell without showing the white shape itself.
        node.Node.AddComponent(new Mask { ShowGraphic = false });
        // The whole landscape is built for each cell and slid back by the offset: for (116, 232)
        // its corner goes to (-116, -232), bringing the wanted part under the mask.
        Landscape(node.Node, -offset, whole);
    }

    /// <summary>The picture every slide cuts: hills under mountains, the sun and a cloud in a soft sky.</summary>
    private static void Landscape(Node parent, Vector2 topLeft, Vector2 size)
    {
        var land = new Node("Landscape", parent);
        // The pivot is the top-left corner here, not the centre as in Box, so a negative topLeft
        // slides the picture out past its parent's corner.
        land.Rect.Place(TopLeft, TopLeft, TopLeft, size, new Vector2(topLeft.X, -topLeft.Y));
        // Every place and size is a fraction of w or h, so the scene keeps its layout at any size.
        // Hills and mountains reach past the edges, so the parent needs a Mask, as both callers
        // give it.
        var w = size.X;
        var h = size.Y;
        var sky = Fill(land, "Sky", w / 2f, h / 2f, w, h, Color.White);
        sky.SetGradient(GradientDirection.Vertical, Color.FromHex("FFDCE8"), Color.FromHex("84BBFF"));
        // Height uses w as well, which keeps the sun round if the picture is not square.
        Fill(land, "Sun", 0.74f * w, 0.24f * h, 0.2f * w, 0.2f * w, Color.FromHex("FFC23D"), ImageShape.Circle);
        Fill(land, "Cloud", 0.3f * w, 0.2f * h, 0.3f * w, 0.08f * h, Color.White.WithAlpha(0.92f), ImageShape.Pill);
        Fill(land, "Cloud", 0.35f * w, 0.16f * h, 0.12f * w, 0.12f * w, Color.White.WithAlpha(0.92f), ImageShape.Circle);
        Mountain(land, 0.3f * w, 0.8f * h, 0.62f * w, Color.FromHex("9A8BFF"));
        Mountain(land, 0.76f * w, 0.84f * h, 0.58f * w, Color.FromHex("7665E6"));
        // The hills come after the mountains to cover their feet; this one's top is at 0.77 of the
        // height, since 1.12 less half of 0.7 is 0.77.
        Fill(land, "Hill", 0.22f * w, 1.12f * h, 1.1f * w, 0.7f * h, Color.FromHex("3CCB8C"), ImageShape.Circle);
        Fill(land, "Hill", 0.86f * w, 1.18f * h, 1.2f * w, 0.72f * h, Color.FromHex("22A36B"), ImageShape.Circle);
        Tree(land, 0.14f * w, 0.8f * h, w);
        Tree(land, 0.56f * w, 0.86f * h, w);
        Tree(land, 0.9f * w, 0.78f * h, w);
    }

    /// <summary>A mountain: a square on its corner, its lower half under the hills.</summary>
    private static void Mountain(Node land, float x, float y, float side, Color color)
    {
        var body = Fill(land, "Mountain", x, y, side, side, color, ImageShape.RoundedRect, side * 0.06f);
        // Turned on its corner, the square reaches 0.707 of its side above its centre, a little
        // less with the rounding. A side of 0.62w centred at 0.8h peaks near 0.36h in a square
        // picture.
        body.Rect.LocalRotation = 45f;
    }

    /// <summary>
    /// Sizes follow the picture's width alone. The crown is added after the trunk and hides its
    /// upper part, leaving the trunk visible from 0.055w to 0.09w below y.
    /// </summary>
    private static void Tree(Node land, float x, float y, float w)
    {
        Fill(land, "Trunk", x, y + (0.05f * w), 0.025f * w, 0.08f * w, Color.FromHex("7A5643"), ImageShape.Pill);
        Fill(land, "Crown", x, y - (0.01f * w), 0.1f * w, 0.13f * w, Color.FromHex("1B7A52"), ImageShape.Pill);
    }

    /// <summary>A round booster button of the game screen with its drawn icon.</summary>
    private static Vector2 BoosterButton(Node root, Palette p, Vector2 at, string icon)
    {
        const float side = 168f;
        var button = Fill(root, "Booster", at.X, at.Y, side, side, p.Button, ImageShape.Circle, 0f, shadow: p.Shadow);
        var glyph = Box(button.Node, "Icon", side / 2f, side / 2f, 84f, 84f);
        // A coloured icon gets a white tint to keep its own colours; a plain one takes the theme's
        // ink.
        glyph.AddComponent(new Image(AssetStore.Shared.Sprite(icon))
        {
            Color = KitIcon.IsColoured(icon) ? Color.White : p.Ink,
            PreserveAspect = true,
            RaycastTarget = false,
        });
        // The centre is handed back unchanged so that callers can aim the ripple, arrow and hand
        // at the button.
        return at;
    }

    /// <summary>The ring that spreads where a finger presses.</summary>
    private static void Ripple(Node root, Palette p, Vector2 at, float radius)
    {
        var disc = Fill(root, "Ripple", at.X, at.Y, radius * 2.6f, radius * 2.6f, p.Accent.WithAlpha(0.12f), ImageShape.Circle);
        // The disc goes behind everything already in the root, while the ring below stays on top.
        // Its diameter of 2.6 radii matches the ring's radius of 1.3: for 84, both edges lie 109.2
        // pixels from the centre.
        disc.Node.SiblingIndex = 0;
        Circle(root, at, radius * 1.3f, 6f, p.Accent.WithAlpha(0.55f));
    }

    /// <summary>Gold sparkles round the landed piece.</summary>
    private static void Sparkles(Node root, Palette p)
    {
        // X and Y are the centre and Z the length of each arm; the two crossed pills are 0.28 of
        // that thick.
        ReadOnlySpan<Vector3> stars = [new(640f, 190f, 34f), new(300f, 150f, 24f), new(660f, 470f, 26f), new(250f, 420f, 18f)];
        foreach (var star in stars)
        {
            Fill(root, "Spark", star.X, star.Y, star.Z, star.Z * 0.28f, p.Gold, ImageShape.Pill);
            Fill(root, "Spark", star.X, star.Y, star.Z * 0.28f, star.Z, p.Gold, ImageShape.Pill);
        }
    }

    /// <summary>A soft curved arrow from one point to another, bowed sideways by <paramref name="bend"/>.</summary>
    private static void Arrow(Node root, Palette p, Vector2 from, Vector2 to, float bend)
    {
        // The control point of a quadratic curve, so the line bows by only half of bend at its
        // middle. A positive bend bows to the right of the direction of travel on screen. The two
        // ends must differ, or the perpendicular is not a number.
        var middle = ((from + to) / 2f) + (Perpendicular(to - from) * bend);
        var points = new Vector2[CurvePoints];
        for (var i = 0; i < CurvePoints; i++)
        {
            // Dividing by one less than the count makes t reach exactly 1, so the line ends on the
            // target.
            var t = i / (float)(CurvePoints - 1);
            points[i] = Up(((1 - t) * (1 - t) * from) + (2 * (1 - t) * t * middle) + (t * t * to));
        }

        Line(root, points, p.Accent, closed: false);
        // A quadratic curve arrives along the line from its control point, which gives the head
        // its direction. The y is flipped because Head works with y up.
        var tangent = Vector2.Normalize(to - middle);
        Head(root, Up(to), new Vector2(tangent.X, -tangent.Y), p.Accent);
    }

    /// <summary>An arc of an arrow round a centre, from one angle to another, in degrees counter-clockwise.</summary>
    private static void ArcArrow(Node root, Palette p, Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        var points = new Vector2[CurvePoints];
        // The centre is flipped before the angles are applied, so they run counter-clockwise as
        // seen. From 150 to 30 degrees the arc starts at the upper left, passes over the top and
        // ends at the upper right.
        var c = Up(centre);
        for (var i = 0; i < CurvePoints; i++)
        {
            var angle = float.DegreesToRadians(fromDegrees + ((toDegrees - fromDegrees) * i / (CurvePoints - 1)));
            points[i] = c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        Line(root, points, p.Accent.WithAlpha(0.8f), closed: false);
        var end = float.DegreesToRadians(toDegrees);
        // The tangent below is for counter-clockwise travel, and a falling angle reverses it.
        // Ending at 30 degrees from 150 gives (0.5, -0.87), down and to the right. Equal angles
        // give 0 and the head shrinks to a point.
        var way = MathF.Sign(toDegrees - fromDegrees);
        Head(root, points[^1], new Vector2(-MathF.Sin(end), MathF.Cos(end)) * way, p.Accent.WithAlpha(0.8f));
    }

    /// <summary>
    /// Takes the tip and direction with y up, and the direction must have length 1 for the size to
    /// hold. Each barb ends 34 pixels back and 23.8 aside, about 35 degrees off the shaft.
    /// </summary>
    private static void Head(Node root, Vector2 tip, Vector2 direction, Color color)
    {
        const float length = 34f;
        var side = new Vector2(-direction.Y, direction.X);
        var back = tip - (direction * length);
        Line(root, [back + (side * length * 0.7f), tip, back - (side * length * 0.7f)], color, closed: false);
    }

    /// <summary>A ring drawn as a closed line.</summary>
    private static void Circle(Node parent, Vector2 centre, float radius, float width, Color color)
    {
        var points = new Vector2[CirclePoints];
        var c = Up(centre);
        for (var i = 0; i < CirclePoints; i++)
        {
            // Divided by the full count, the last point stops at 351 degrees; Closed draws the
            // remaining side, so no point is doubled.
            var angle = MathF.PI * 2f * i / CirclePoints;
            points[i] = c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        var node = new Node("Ring", parent);
        node.Rect.Place(TopLeft, TopLeft, TopLeft, Vector2.Zero, Vector2.Zero);
        node.AddComponent(new Polyline { Points = points, Width = width, Closed = true, RoundJoins = true, Color = color });
    }

    private static void Line(Node root, Vector2[] points, Color color, bool closed)
    {
        var node = new Node("Line", root);
        // The rect has no size and only fixes the origin at the parent's top left; the points must
        // already be flipped with Up.
        node.Rect.Place(TopLeft, TopLeft, TopLeft, Vector2.Zero, Vector2.Zero);
        node.AddComponent(new Polyline { Points = points, Width = 10f, Closed = closed, RoundJoins = true, Color = color });
    }

    /// <summary>
    /// The tutorial hand in its setup pose with its fingertip on <paramref name="tip"/>, turned counter-clockwise by
    /// <paramref name="turn"/> degrees from its pointing-down pose.
    /// </summary>
    private static void Hand(Node root, Palette p, Vector2 tip, float turn, bool ripple = false)
    {
        // The ripple is added before the hand so that its ring lies under the finger.
        if (ripple)
        {
            Ripple(root, p, tip, 60f);
        }

        var node = new Node("Hand", root);
        var radians = float.DegreesToRadians(turn);
        // The fingertip's distance from the rig's origin, in picture pixels. It must use the same
        // scale as the node below, or the fingertip misses its target.
        var reach = TutorialHandRig.Tip * Rig.PixelsPerUnit * HandScale;
        // The reach is rotated by hand and subtracted from the target, which puts the origin where
        // the turned fingertip meets the tip. At 212 degrees a reach of (0, -100) becomes about
        // (-53, 85), so the hand points up and left from the lower right.
        var turned = new Vector2((reach.X * MathF.Cos(radians)) - (reach.Y * MathF.Sin(radians)), (reach.X * MathF.Sin(radians)) + (reach.Y * MathF.Cos(radians)));
        // The rect covers the hand, so the hand is drawn wherever its origin falls.
        node.Rect.Place(TopLeft, TopLeft, Middle, new Vector2(HandExtent, HandExtent), Up(tip) - turned);
        node.Rect.LocalRotation = turn;
        node.Rect.LocalScale = new Vector2(HandScale, HandScale);
        var rig = node.AddComponent(new Rig { Data = TutorialHandRig.Data });
        rig.SetSkin(TutorialHandRig.SkinFor(p.IsDark));
    }

    /// <summary>
    /// A vector of length zero has no direction and gives NaN parts.
    /// </summary>
    private static Vector2 Perpendicular(Vector2 v) => Vector2.Normalize(new Vector2(-v.Y, v.X));

    /// <summary>A point of the picture (y down) as a position under a top-left anchor (y up).</summary>
    private static Vector2 Up(Vector2 point) => new(point.X, -point.Y);

    /// <summary>
    /// The pivot is the centre, so a later LocalRotation turns the node in place; the mountains,
    /// the crosses and the turned L rely on this.
    /// </summary>
    private static Node Box(Node parent, string name, float x, float y, float width, float height)
    {
        var node = new Node(name, parent);
        node.Rect.Place(TopLeft, TopLeft, Middle, new Vector2(width, height), new Vector2(x, -y));
        return node;
    }

    /// <summary>
    /// The base of the filled shapes: without a shadow colour no Shadow is added, and the image
    /// never takes touches. The returned Image lets callers add a gradient, a rotation or children.
    /// </summary>
    private static Image Fill(Node parent, string name, float x, float y, float width, float height, Color color, ImageShape shape = ImageShape.Rectangle,
        float radius = 0f, Color? shadow = null)
    {
        var node = Box(parent, name, x, y, width, height);
        if (shadow is { } soft)
        {
            node.AddComponent(new Shadow { Blur = KitSizes.ShadowBlur, Offset = new Vector2(0f, -KitSizes.ShadowDrop), Color = soft });
        }

        return node.AddComponent(new Image { Color = color, Shape = shape, CornerRadius = radius, RaycastTarget = false });
    }

    /// <summary>The theme's colours the pictures are drawn in.</summary>
    private sealed record Palette(bool IsDark, Color Card, Color Frame, Color Tile, Color Mark, Color Ink, Color Accent, Color Gold, Color Shadow, Color Button)
    {
        /// <summary>
        /// The nine colours go in by position and share one type, so a swapped pair still compiles.
        /// A new colour has to be added at the same place in both themes.
        /// </summary>
        public static readonly Palette LightTheme = new(false, Color.FromHex("FFFFFF"), Color.FromHex("F4F6FB"), Color.FromHex("E3E8F4"),
            Color.FromHex("7A84A3").WithAlpha(0.55f), Color.FromHex("1D2540"), Color.FromHex("3D7BFF"), Color.FromHex("FFB930"), Color.FromHex("1D254026"),
            Color.FromHex("FFFFFF"));

        /// <summary>
        /// Here the empty tiles are lighter than the frame, where the light theme has them darker;
        /// the gold is the same in both.
        /// </summary>
        public static readonly Palette DarkTheme = new(true, Color.FromHex("1E2540"), Color.FromHex("2A3354"), Color.FromHex("3A4670"),
            Color.FromHex("8F99BA").WithAlpha(0.55f), Color.FromHex("F1F4FC"), Color.FromHex("5C93FF"), Color.FromHex("FFB930"), Color.FromHex("04081066"),
            Color.FromHex("2A3354"));
    }
}
