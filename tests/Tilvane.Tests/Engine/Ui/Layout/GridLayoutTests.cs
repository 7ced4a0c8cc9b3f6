/*
 * Checks where GridLayout puts its cells and how tall a fitted grid becomes. Each test makes a
 * group of a known size through LayoutFixture, adds plain nodes as cells and runs the world's
 * frames, because positions are read only after the layout has run. Place then gives each cell's
 * offset from the grid's top-left corner with y down.
 */
using Tilvane.Engine.Ui.Layout;
using static Tilvane.Tests.Engine.Ui.Layout.LayoutFixture;

namespace Tilvane.Tests.Engine.Ui.Layout;

[Collection(WorldCollection.Name)]
public sealed class GridLayoutTests
{
    [Theory]
    [InlineData(false, 200f, 300f)]
    [InlineData(true, 100f, 200f)]
    public void Too_few_children_for_a_row_start_like_a_full_row_when_asked(bool keepRowStart, float firstX, float secondX)
    {
        using var w = new TestWorld();
        var grid = Group<GridLayout>(w, new Vector2(600f, 300f));
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.CellSize = new Vector2(100f, 100f);
        grid.ChildAlignment = ChildAlignment.Top;
        // Unset, the two cells are centred as a block of 200, so they start at (600 - 200) / 2 =
        // 200. Set, the block counts as all four columns, 400 wide, and the first cell starts at
        // (600 - 400) / 2 = 100.
        grid.KeepRowStart = keepRowStart;
        var a = new Node("A", grid.Node);
        var b = new Node("B", grid.Node);
        w.Frames();

        Assert.Equal((firstX, 0f, 100f, 100f), Place(a));
        Assert.Equal((secondX, 0f, 100f, 100f), Place(b));
    }

    /// <summary>
    /// The expected array holds x, y pairs in child order, with steps of 110 across and 60 down.
    /// The corner is that of the block of cells, not of the grid: from the bottom left the first
    /// cell is at y 60, although the grid is 200 high.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.TopLeft, GridAxis.Horizontal, new[] { 0f, 0f, 110f, 0f, 220f, 0f, 0f, 60f })]
    [InlineData(GridCorner.TopRight, GridAxis.Horizontal, new[] { 220f, 0f, 110f, 0f, 0f, 0f, 220f, 60f })]
    [InlineData(GridCorner.BottomLeft, GridAxis.Horizontal, new[] { 0f, 60f, 110f, 60f, 220f, 60f, 0f, 0f })]
    [InlineData(GridCorner.TopLeft, GridAxis.Vertical, new[] { 0f, 0f, 0f, 60f, 110f, 0f, 110f, 60f })]
    public void Cells_fill_from_the_start_corner_along_the_start_axis(GridCorner corner, GridAxis axis, float[] expected)
    {
        using var w = new TestWorld();
        var grid = Group<GridLayout>(w, new Vector2(340f, 200f));
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        // A flexible grid 340 wide fits three columns (320), since a fourth would need 430; the
        // count of 2 set below has no effect on it. The vertical case uses that count as two rows.
        grid.Constraint = axis == GridAxis.Horizontal ? GridConstraint.Flexible : GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;
        var cells = new Node[4];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = new Node("Cell" + i, grid.Node);
        }

        w.Frames();

        for (var i = 0; i < cells.Length; i++)
        {
            var place = Place(cells[i]);
            Assert.Equal((expected[i * 2], expected[(i * 2) + 1]), (place.X, place.Y));
        }
    }

    [Fact]
    public void A_flexible_grid_is_as_tall_as_the_rows_its_width_makes()
    {
        using var w = new TestWorld();
        var grid = Group<GridLayout>(w, new Vector2(320f, 10f));
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Node.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 7; i++)
        {
            _ = new Node("Cell" + i, grid.Node);
        }

        w.Frames();

        // Three columns of 100 with 10 between fill 320 exactly, so seven cells make three rows.
        Assert.Equal((3 * 100f) + (2 * 20f), grid.Rect.Height);
    }
}
