/*
 * Checks how the block board looks by building real levels, dropping figures with simulated
 * pointer moves and examining the result. One test samples pixels of a screenshot, one measures
 * figure bounds against the strip that clips them, and one compares cached drawing with full
 * drawing. The fixture fixes the random seed, clock, theme and store, so runs are repeatable. Time
 * is advanced after each build or drop, so that animations settle before anything is measured.
 */
using SkiaSharp;
using Tilvane.Board.Views.Cells;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Engine.Graphics;
using Tilvane.Tests.Engine.Ui;

namespace Tilvane.Tests.Board.Views;

[Collection(WorldCollection.Name)]
public sealed class BoardLookTests
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(10, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    public void The_board_draws_a_quiet_field_with_the_picture_only_where_it_belongs(int side, bool dark)
    {
        using var board = new BoardViewFixture(dark);
        var progress = BoardViewFixture.NewLevel(side);
        board.Build(progress, strip: false);
        board.World.Seconds(1);
        // Two figures are placed so that the picture shows somewhere; the pause after each drop
        // lets its animation end before the next figure is sought.
        for (var i = 0; i < 2; i++)
        {
            var figure = board.Waiting();
            board.Drag(figure, board.Field.GetInsertPosition(figure));
            board.World.Seconds(1.5);
        }

        using var shot = board.Shoot($"board_{side}_{(dark ? "dark" : "light")}.png");

        // A free tile is the theme's tile colour; a placed cell shows the picture; the slots lie on a card.
        var tile = Tilvane.UiKit.KitColors.Now(Tilvane.UiKit.KitColors.Tile);
        var free = FirstCell(board, placed: false);
        // The sample lies 0.3 of the cell's size away from its position on both axes, and hex
        // strings make a failure readable.
        Assert.Equal(tile.ToHex(), Pixel(shot, free.Rect.WorldPosition + new Vector2(free.Rect.Size.X * 0.3f, free.Rect.Size.Y * 0.3f)).ToHex());
        var placed = FirstCell(board, placed: true);
        Assert.NotEqual(tile.ToHex(), Pixel(shot, placed.Rect.WorldPosition + new Vector2(placed.Rect.Size.X * 0.3f, placed.Rect.Size.Y * 0.3f)).ToHex());
        Assert.All(board.Field.Slots, slot => Assert.Equal(1, slot.Node.ChildCount));
    }

    [Fact]
    public void Every_figure_of_every_small_layout_is_drawn_within_the_strips_card_also_after_a_placement()
    {
        // Faults are gathered over all the layouts and asserted once at the end, so one failure
        // lists every figure that is cut.
        var cut = new List<string>();
        foreach (var layout in BoardFixtures.ShippedLayouts(4))
        {
            using var board = new BoardViewFixture();
            // The generator gets the same seed for each layout, so a reported figure can be
            // reproduced.
            var holes = new Tilvane.Board.FieldHolesGenerator(new Dictionary<Tilvane.Board.LevelComplexity, float>(), BoardFixtures.Seeded(3));
            var progress = new Tilvane.Board.BlocksLevelProgress(layout, Tilvane.Board.LevelComplexity.Size4x4, Tilvane.Board.GameplayType.Default, false, holes);
            board.Build(progress, strip: true, preInstall: false);
            board.World.Seconds(1);
            cut.AddRange(CutByTheStrip(board, layout.Key + " at first"));

            var figure = board.Waiting();
            board.Drag(figure, board.Field.GetInsertPosition(figure));
            board.World.Seconds(1.5);
            // Without this check a missed drop would leave the strip as it was, and the second
            // measurement would prove nothing.
            Assert.True(figure.IsOnField);
            cut.AddRange(CutByTheStrip(board, layout.Key + " after a placement"));
        }

        Assert.Empty(cut);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drop_and_its_insert_flash_copy_the_coloured_picture_and_the_cards_faces_from_kept_pictures(bool dark)
    {
        // Drawing over transparency and compositing rounds premultiplied channels once more than drawing in place.
        const int Tolerance = 3;
        const int FlashFrames = 45;

        using var board = new BoardViewFixture(dark);
        board.Build(BoardViewFixture.NewLevel(10), strip: false);
        board.World.Seconds(1);
        // The same renderer draws twice before any count is read, so that the still parts are
        // already recorded when the baseline is taken.
        var cached = new Renderer();
        UiFixture.Render(board.World.World, cached).Dispose();
        UiFixture.Render(board.World.World, cached).Dispose();

        // The dear parts that stay still while the field and the card of waiting figures around them change.
        string[] still = ["FieldCard/Zoom/FieldContent/ImageCB", "FieldCard/Face", "FiguresCard/Face"];
        var layers = still.Select(path => board.Field.Node.Find(path)?.GetComponent<CachedLayer>()).ToList();
        // A wrong path and a missing component both give null here; the message names the part,
        // and the later uses of layers can rely on it being present.
        Assert.All(still.Zip(layers), part => Assert.True(part.Second is not null, $"{part.First} is drawn anew with what is around it"));
        var field = board.Field.Node.Find("FieldCard")!.GetComponent<CachedLayer>()!;
        var recorded = layers.Select(l => l!.RecordCount).ToList();
        var figure = board.Waiting();
        board.Drag(figure, board.Field.GetInsertPosition(figure));
        Assert.True(figure.IsOnField);
        var fieldDirect = field.DirectCount;
        var compared = false;
        for (var frame = 0; frame < FlashFrames; frame++)
        {
            board.World.Frames(1);
            // The comparison waits until the field has been drawn directly at least twice since
            // the drop, and it is made only once.
            if (!compared && field.DirectCount > fieldDirect + 1)
            {
                // Mid-flash, the field drawn around the kept picture shows what drawing everything would.
                compared = true;
                // Both renders happen without a frame in between, so they show the same moment of
                // the animation and differ only in the use of kept layers.
                using var expected = UiFixture.Render(board.World.World, new Renderer { UseCachedLayers = false });
                using var shot = UiFixture.Render(board.World.World, cached);
                var difference = PixelDifference.Max(expected, shot);
                Assert.True(difference <= Tolerance, $"pixels differ by up to {difference}");
                // The kept renderer has already drawn this frame for the comparison, so the usual
                // draw below is skipped.
                continue;
            }

            UiFixture.Render(board.World.World, cached).Dispose();
        }

        // The drop and the flash redrew the cards frame after frame, and the still parts were not drawn again once.
        Assert.True(compared, "the field was never redrawn around the flash");
        Assert.Equal(recorded, layers.Select(l => l!.RecordCount).ToList());
        // The full render inside the loop must not raise this count either, since zero is expected
        // after it.
        Assert.All(layers, l => Assert.Equal(0, l!.DirectCount));
    }

    /// <summary>The waiting figures in view whose drawing reaches above or below the strip, which cuts it off there.</summary>
    private static IEnumerable<string> CutByTheStrip(BoardViewFixture board, string when)
    {
        // Half a unit is allowed for rounding: with a strip ending at 300, a figure reaching 300.4
        // passes and one reaching 300.6 is reported.
        const float Slack = 0.5f;
        var strip = board.Field.FiguresScrollRect.Node.Rect.WorldBounds;
        foreach (var figure in board.Field.FiguresOrder)
        {
            var view = board.ViewOf(figure);
            // Figures on the field, hidden ones and those scrolled wholly past the left or right
            // end are left out, because only a cut at the top or bottom is a fault.
            if (figure.IsOnField || !view.Node.ActiveInHierarchy || Drawn(view.FigureRect.Node) is not { } drawn
                || drawn.Right < strip.X || drawn.X > strip.Right)
            {
                continue;
            }

            if (drawn.Y < strip.Y - Slack || drawn.Top > strip.Top + Slack)
            {
                yield return $"{when}: a figure {figure.Height} cells tall drawn over {drawn.Y:0}..{drawn.Top:0}, the strip {strip.Y:0}..{strip.Top:0}";
            }
        }
    }

    /// <summary>The bounds of everything a node and its children draw, or null when nothing shows.</summary>
    private static RectF? Drawn(Node node)
    {
        RectF? bounds = null;
        // An inactive node hides its whole subtree, so its children are not visited.
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        // Only images with some opacity and a real size count; a node without one still passes on
        // the bounds of its children.
        if (node.GetComponent<Tilvane.Engine.Ui.Image>() is { Color.A: > 0f } && node.Rect.WorldBounds is { Width: > 0f, Height: > 0f } own)
        {
            bounds = own;
        }

        foreach (var child in node.Children)
        {
            if (Drawn(child) is { } inner)
            {
                // The first child that draws something sets the bounds if the node itself draws
                // nothing, so no empty rectangle at the origin gets mixed in.
                bounds = bounds is { } so ? Union(so, inner) : inner;
            }
        }

        return bounds;
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        // Size comes from the outer edges: (0, 0, 10, 10) and (5, -5, 10, 10) give x 0, y -5,
        // right 15 and top 10, so 15 by 15.
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Top, b.Top) - y);
    }

    private static CellView FirstCell(BoardViewFixture board, bool placed)
    {
        foreach (var cell in board.Field.CellViews!)
        {
            // A free cell must also have no hole type, since only a plain one is expected to show
            // the tile colour; a placed cell may be of any type.
            if (cell.IsSetField == placed && (placed || cell.HoleType == Tilvane.Board.CellHoleType.None))
            {
                return cell;
            }
        }

        // Throwing stops the test here with a clear reason instead of letting it sample a cell
        // that does not exist.
        throw new InvalidOperationException("no such cell");
    }

    private static Color Pixel(SKBitmap shot, Vector2 world)
    {
        // World Y grows upwards and bitmap rows grow downwards, so Y is flipped: in a shot 100
        // high, world Y 0 reads row 99 and 99.5 reads row 0. The point must lie within the
        // surface.
        var pixel = shot.GetPixel((int)world.X, shot.Height - 1 - (int)world.Y);
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue);
    }
}
