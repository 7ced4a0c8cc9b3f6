/*
 * Checks the layout pass as a whole: fitters, wrapped labels, nested groups, ignored children and
 * how often layouts are rebuilt. Most tests build a small tree in a TestWorld, run frames, change
 * one thing and run frames again, comparing rects with what the labels or groups report.
 * LayoutSystem.RebuildCount shows how much work a change caused. The last test also limits time
 * and allocation.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Layout;
using static Tilvane.Tests.Engine.Ui.Layout.LayoutFixture;

namespace Tilvane.Tests.Engine.Ui.Layout;

[Collection(WorldCollection.Name)]
public sealed class LayoutPassTests
{
    [Fact]
    public void A_fitted_label_takes_its_text_size_and_follows_a_new_text()
    {
        using var w = new TestWorld();
        var node = new Node("Badge", w.Root());
        var label = node.AddComponent<TextLabel>();
        label.Text = "New";
        var fitter = node.AddComponent<SizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        w.Frames();
        var small = node.Rect.Size;
        Assert.Equal(label.PreferredWidth, small.X, 0.01f);
        // The height is asked for at a width of 10000, far more than the text needs, so it is the
        // height of the unwrapped text.
        Assert.Equal(label.Layout.PreferredHeight(10000f), small.Y, 0.01f);

        label.Text = "Completed";
        w.Frames();
        Assert.Equal(label.PreferredWidth, node.Rect.Width, 0.01f);
        Assert.True(node.Rect.Width > small.X);
    }

    [Fact]
    public void A_label_narrowed_by_its_anchors_wraps_again_and_its_fitted_height_follows()
    {
        using var w = new TestWorld();
        var card = new Node("Card", w.Root());
        card.Rect.SetSize(new Vector2(600f, 800f));
        var node = new Node("Body", card);
        // The anchors span the card's full width and the size adds 0 to it, so the label is as
        // wide as the card: 600 at first, 250 later. Only the height of 10 is its own, and the
        // fitter replaces it.
        node.Rect.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 10f), Vector2.Zero);
        var label = node.AddComponent<TextLabel>();
        label.Text = "Finish the picture to open the next one in this collection";
        node.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        w.Frames();
        var wide = node.Rect.Height;
        Assert.Equal(label.Layout.PreferredHeight(600f), wide, 0.01f);

        // Only the card is touched. The label has to notice that its width changed through its
        // anchors, wrap again and pass the new height to its fitter.
        card.Rect.SetWidth(250f);
        w.Frames();
        Assert.True(node.Rect.Height > wide);
        Assert.Equal(label.Layout.PreferredHeight(250f), node.Rect.Height, 0.01f);
    }

    [Fact]
    public void Fitting_the_width_at_once_needs_no_frame()
    {
        using var w = new TestWorld();
        var node = new Node("Price", w.Root());
        var label = node.AddComponent<TextLabel>();
        var fitter = node.AddComponent<SizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        label.Text = "1 234 coins";
        // ApplyWidth has to measure the text just set by itself, since no frame runs before the
        // assertion.
        fitter.ApplyWidth();
        Assert.Equal(label.PreferredWidth, node.Rect.Width, 0.01f);
    }

    [Fact]
    public void A_column_of_wrapped_texts_measures_their_heights_at_its_width()
    {
        using var w = new TestWorld();
        var column = Group<ColumnLayout>(w, new Vector2(300f, 10f));
        // Widths have to be settled before heights: the column first gives each label its 300,
        // then asks how tall the text is at that width. Measured the other way round, the body
        // would report the height of fewer lines and the fitted column would come out too short.
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        column.Node.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        var title = new Node("Title", column.Node).AddComponent<TextLabel>();
        title.Text = "Short";
        var body = new Node("Body", column.Node).AddComponent<TextLabel>();
        body.Text = "A much longer text that has to wrap over several lines in a narrow column";
        w.Frames();

        Assert.Equal(300f, body.Rect.Width);
        Assert.True(body.LineCount >= 3);
        Assert.Equal(body.Layout.PreferredHeight(300f), body.Rect.Height, 0.01f);
        Assert.Equal(title.Rect.Height + body.Rect.Height, column.Rect.Height, 0.01f);
    }

    [Fact]
    public void Only_changed_layouts_are_rebuilt_and_a_still_scene_rebuilds_nothing()
    {
        using var w = new TestWorld();
        var row = Group<RowLayout>(w, new Vector2(600f, 100f));
        row.ControlChildWidth = true;
        var other = Group<ColumnLayout>(w, new Vector2(100f, 600f));
        var a = Child(row, preferredWidth: 100f);
        Child(other, preferredHeight: 100f);
        w.Frames(2);
        var system = LayoutSystem.Of(w.World);
        // The baseline is taken once both groups have settled; later checks add to this number, so
        // each step must cost exactly one rebuild.
        var settled = system.RebuildCount;

        w.Frames(10);
        Assert.Equal(settled, system.RebuildCount);

        // Child adds a node and sets several properties, yet the count rises by one: the changes
        // are gathered into one rebuild of the row, and the untouched column is not rebuilt.
        var b = Child(row, preferredWidth: 100f);
        w.Frames();
        Assert.Equal(settled + 1, system.RebuildCount);
        Assert.Equal(100f, Place(b).X);

        // An inactive child gives up its place, so b moves from x 100 to 0.
        a.SetActive(false);
        w.Frames();
        Assert.Equal(settled + 2, system.RebuildCount);
        Assert.Equal(0f, Place(b).X);

        b.GetComponent<LayoutElement>()!.PreferredWidth = 250f;
        // Three frames and still one rebuild: resizing b during the layout must not mark the row
        // as changed again.
        w.Frames(3);
        Assert.Equal(settled + 3, system.RebuildCount);
        Assert.Equal(250f, Place(b).Width);
    }

    [Fact]
    public void An_ignored_child_is_neither_counted_nor_moved()
    {
        using var w = new TestWorld();
        var row = Group<RowLayout>(w, new Vector2(600f, 100f));
        var badge = Child(row, preferredWidth: 100f);
        badge.Rect.AnchoredPosition = new Vector2(-7f, 3f);
        // Once ignored, the badge's preferred 100 is left out: the cell starts at 0 and the row
        // reports only the cell's own 50.
        badge.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var cell = new Node("Cell", row.Node);
        cell.Rect.SetSize(new Vector2(50f, 50f));
        w.Frames();

        Assert.Equal(new Vector2(-7f, 3f), badge.Rect.AnchoredPosition);
        Assert.Equal(0f, Place(cell).X);
        Assert.Equal(50f, row.PreferredWidth);
    }

    [Fact]
    public void A_nested_group_stretched_inside_a_cell_settles_in_the_same_frame()
    {
        using var w = new TestWorld();
        var row = Group<RowLayout>(w, new Vector2(600f, 100f));
        row.ControlChildWidth = true;
        row.ChildForceExpandWidth = true;
        var cell = Child(row, preferredWidth: 100f);
        var inner = new Node("Inner", cell);
        // The inner row takes its width from the cell, so it can place the icon only after the
        // outer row has widened the cell from 100 to 600. Right alignment then gives 600 - 40 =
        // 560.
        inner.Rect.Stretch();
        var innerRow = inner.AddComponent<RowLayout>();
        innerRow.ChildAlignment = ChildAlignment.Right;
        var icon = new Node("Icon", inner);
        icon.Rect.SetSize(new Vector2(40f, 40f));
        w.Frames();

        Assert.Equal(600f, cell.Rect.Width);
        Assert.Equal(560f, Place(icon).X);
    }

    [Fact]
    public void A_hundred_cells_lay_out_quickly_and_a_steady_frame_allocates_nothing()
    {
        using var w = new TestWorld();
        // Three columns take 3 * 340 + 2 * 20 = 1060 of the 1134, and a fourth would need 1420. A
        // hundred cells thus make 34 rows, the last with one cell, with 33 gaps between them.
        var grid = Group<GridLayout>(w, new Vector2(1134f, 10f));
        grid.CellSize = new Vector2(340f, 340f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.Node.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 100; i++)
        {
            var cell = new Node("Cell" + i, grid.Node);
            new Node("Title", cell).AddComponent<TextLabel>().Text = "Picture " + i;
        }

        // The clock starts after the nodes are built, so it times the frame work and not their
        // creation.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        w.Frames();
        Assert.True(watch.ElapsedMilliseconds < 200, $"{watch.ElapsedMilliseconds} ms");
        Assert.Equal((34 * 340f) + (33 * 20f), grid.Rect.Height);

        // These frames let first-time allocations happen before the measurement. The limit of 1024
        // bytes over 60 frames is about 17 a frame, less than one small object on a 64-bit
        // runtime.
        w.Frames(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(60);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024);
    }
}
