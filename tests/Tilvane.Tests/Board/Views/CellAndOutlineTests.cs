/*
 * Checks the pure geometry behind the board's drawing: which border a field cell or figure cell
 * belongs to, and the closed line traced round a figure. The cell tests call static functions with
 * plain numbers or a parsed shape. The outline tests build a figure through BoardFixtures and
 * compare the points, in which rows run downwards as negative y.
 */
using Tilvane.Board;
using Tilvane.Board.Views.Cells;
using Tilvane.Board.Views.Figures;

namespace Tilvane.Tests.Board.Views;

public sealed class CellAndOutlineTests
{
    [Theory]
    [InlineData(0, 0, 5, CellType.LeftTop)]
    [InlineData(0, 4, 5, CellType.RightTop)]
    [InlineData(4, 0, 5, CellType.LeftBottom)]
    [InlineData(4, 4, 5, CellType.RightBottom)]
    [InlineData(2, 2, 5, CellType.None)]
    [InlineData(2, 0, 5, CellType.Left)]
    [InlineData(0, 2, 5, CellType.Top)]
    [InlineData(0, 0, 1, CellType.RightBottom)]
    public void A_field_cell_knows_which_edges_it_touches(int row, int column, int size, CellType expected) =>
        Assert.Equal(expected, CellView.GetCellType(row, column, size));

    /// <summary>
    /// The result depends on the filled neighbours: one neighbour names the side opposite it, two
    /// at a right angle name the outer corner, and two facing each other or three give None.
    /// </summary>
    [Theory]
    [InlineData("10/10/11", 0, 0, CellType.Top)]
    [InlineData("10/10/11", 2, 0, CellType.LeftBottom)]
    [InlineData("10/10/11", 2, 1, CellType.Right)]
    [InlineData("111/010", 0, 1, CellType.None)]
    [InlineData("1/1/1", 1, 0, CellType.None)]
    public void A_figure_cell_names_the_end_it_leaves_open(string shape, int row, int column, CellType expected) =>
        Assert.Equal(expected, FigureView.CellTypeOf(FiguresConfig.Parse(shape), row, column));

    [Fact]
    public void A_square_figure_is_outlined_down_its_left_side_and_back_round_to_its_start()
    {
        // With cells of 100, the half-cell offset (50, -50) puts the first corner at exactly (0,
        // 0).
        var square = BoardFixtures.Figure(FigureType.O, "11/11", 0, 0);

        var points = FieldFiguresStroke.Outline(square, new Vector2(100f, 100f), new Vector2(50f, -50f));

        Assert.Equal(
            new Vector2[] { new(0, 0), new(0, -100), new(0, -200), new(100, -200), new(200, -200), new(200, -100), new(200, 0), new(100, 0), new(0, 0) },
            points);
    }

    /// <summary>
    /// Points are the perimeter plus the repeated start: four S cells have 16 sides, three joints
    /// hide 6, so 10 edges give 11 points.
    /// </summary>
    [Theory]
    [InlineData(FigureType.I, "1/1/1", 9)]
    [InlineData(FigureType.S, "110/011", 11)]
    [InlineData(FigureType.T, "111/010", 11)]
    public void An_outline_walks_every_unit_edge_once_and_closes(FigureType type, string shape, int points)
    {
        var figure = BoardFixtures.Figure(type, shape, 1, 1);

        var outline = FieldFiguresStroke.Outline(figure, Vector2.One, Vector2.Zero);

        Assert.Equal(points, outline.Length);
        Assert.Equal(outline[0], outline[^1]);
    }

    [Fact]
    public void A_turned_figure_is_outlined_as_it_lies_in_its_place()
    {
        var figure = BoardFixtures.Figure(FigureType.L, "10/10/11", 0, 0);
        var unturned = FieldFiguresStroke.Outline(figure, Vector2.One, Vector2.Zero);
        figure.RotateClockwise();

        Assert.Equal(unturned, FieldFiguresStroke.Outline(figure, Vector2.One, Vector2.Zero));
    }
}
