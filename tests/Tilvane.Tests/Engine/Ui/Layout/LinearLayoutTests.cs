/*
 * Checks how RowLayout and ColumnLayout share out room along their own axis, place children across
 * it and report their total size. Each test sets a group's size and options through LayoutFixture,
 * adds children, runs the frames and compares Place results with sums worked out by hand. Child
 * gives each node a 10 by 10 rect, which shows through wherever the group does not control that
 * side.
 */
using Tilvane.Engine.Ui.Layout;
using static Tilvane.Tests.Engine.Ui.Layout.LayoutFixture;

namespace Tilvane.Tests.Engine.Ui.Layout;

[Collection(WorldCollection.Name)]
public sealed class LinearLayoutTests
{
    [Fact]
    public void A_row_gives_spare_room_to_children_by_their_flexible_share()
    {
        using var w = new TestWorld();
        var row = Group<RowLayout>(w, new Vector2(600f, 200f));
        // The first two padding values are the horizontal ones. With them c ends at 295 + 295 =
        // 590, which leaves 10 free on the right.
        row.Padding = new Padding(10f, 10f, 0f, 0f);
        row.Spacing = 10f;
        row.ControlChildWidth = true;
        var a = Child(row, preferredWidth: 100f);
        var b = Child(row, preferredWidth: 100f, flexibleWidth: 1f);
        var c = Child(row, preferredWidth: 100f, flexibleWidth: 3f);
        w.Frames();

        // 600 - (20 padding + 300 preferred + 20 spacing) = 260 spare, 65 per flexible unit.
        Assert.Equal((10f, 0f, 100f, 10f), Place(a));
        Assert.Equal((120f, 0f, 165f, 10f), Place(b));
        Assert.Equal((295f, 0f, 295f, 10f), Place(c));
    }

    /// <summary>
    /// The three children want 300 in all and need at least 150. A height of 225 is halfway
    /// between, so each gets 50 + 50 / 2 = 75. At 90 they stay at their minimum of 50 and run past
    /// the column's end.
    /// </summary>
    [Theory]
    [InlineData(300f, 100f)]
    [InlineData(225f, 75f)]
    [InlineData(150f, 50f)]
    [InlineData(90f, 50f)]
    public void A_short_column_squeezes_children_from_preferred_toward_minimum(float height, float each)
    {
        using var w = new TestWorld();
        var column = Group<ColumnLayout>(w, new Vector2(200f, height));
        column.ControlChildHeight = true;
        var children = new[]
        {
            Child(column, preferredHeight: 100f, minHeight: 50f),
            Child(column, preferredHeight: 100f, minHeight: 50f),
            Child(column, preferredHeight: 100f, minHeight: 50f),
        };
        w.Frames();

        for (var i = 0; i < children.Length; i++)
        {
            Assert.Equal(i * each, Place(children[i]).Y);
            Assert.Equal(each, Place(children[i]).Height);
        }
    }

    /// <summary>
    /// The two children form one block of 100 by 100, which leaves 200 free each way: centring uses
    /// 100 of it and the bottom right all 200. The second child stays 50 below the first, as the
    /// block moves as a whole.
    /// </summary>
    [Theory]
    [InlineData(ChildAlignment.TopLeft, 0f, 0f)]
    [InlineData(ChildAlignment.Center, 100f, 100f)]
    [InlineData(ChildAlignment.BottomRight, 200f, 200f)]
    public void Children_that_do_not_fill_the_column_sit_by_its_alignment(ChildAlignment alignment, float x, float y)
    {
        using var w = new TestWorld();
        var column = Group<ColumnLayout>(w, new Vector2(300f, 300f));
        column.ChildAlignment = alignment;
        var first = new Node("First", column.Node);
        first.Rect.SetSize(new Vector2(100f, 50f));
        var second = new Node("Second", column.Node);
        second.Rect.SetSize(new Vector2(100f, 50f));
        w.Frames();

        Assert.Equal((x, y, 100f, 50f), Place(first));
        Assert.Equal((x, y + 50f, 100f, 50f), Place(second));
    }

    [Fact]
    public void Across_a_row_flexible_children_fill_it_and_others_keep_their_preferred_size()
    {
        using var w = new TestWorld();
        var row = Group<RowLayout>(w, new Vector2(400f, 200f));
        // Here the last two values take 20 off the top and the bottom, leaving 160. The flexible
        // child fills that; the other keeps 50 and is centred at 20 + (160 - 50) / 2 = 75, as Left
        // means the vertical middle.
        row.Padding = new Padding(0f, 0f, 20f, 20f);
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = ChildAlignment.Left;
        var filling = Child(row, preferredWidth: 100f, preferredHeight: 50f, flexibleHeight: 1f);
        var fixedHeight = Child(row, preferredWidth: 100f, preferredHeight: 50f);
        w.Frames();

        Assert.Equal((0f, 20f, 100f, 160f), Place(filling));
        Assert.Equal((100f, 75f, 100f, 50f), Place(fixedHeight));
    }

    [Fact]
    public void Force_expand_shares_the_spare_room_evenly()
    {
        using var w = new TestWorld();
        var row = Group<RowLayout>(w, new Vector2(400f, 100f));
        row.ControlChildWidth = true;
        // The children want 200 of 400, and each gets 100 of the rest on top of its own preferred
        // width. The extra is equal, not the final widths: 150 and 250.
        row.ChildForceExpandWidth = true;
        var a = Child(row, preferredWidth: 50f);
        var b = Child(row, preferredWidth: 150f);
        w.Frames();

        Assert.Equal((0f, 0f, 150f, 10f), Place(a));
        Assert.Equal((150f, 0f, 250f, 10f), Place(b));
    }

    [Fact]
    public void A_group_reports_its_total_as_its_own_size_to_a_fitter()
    {
        using var w = new TestWorld();
        var column = Group<ColumnLayout>(w, new Vector2(10f, 10f));
        column.Padding = new Padding(5f);
        column.Spacing = 4f;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        var fitter = column.Node.AddComponent<SizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        // The two sides use different measures. The width is the widest preferred child plus
        // padding, 120 + 10 = 130. The height sums the minimums, 30 + 30 + 4 + 10 = 74, where
        // preferred heights would give 94.
        fitter.VerticalFit = FitMode.MinSize;
        Child(column, preferredWidth: 120f, preferredHeight: 40f, minHeight: 30f);
        Child(column, preferredWidth: 80f, preferredHeight: 40f, minHeight: 30f);
        w.Frames();

        Assert.Equal(new Vector2(130f, 74f), column.Rect.Size);
    }
}
