/*
 * Checks what Build leaves on the board before the player acts: cell positions, figures placed in
 * advance, hole marks, picture slices, and views taken from pools. Most tests build one level and
 * compare the field's views with the level's progress. The pool tests build twice, because
 * leftovers of the first level would only show in the second. Cells and outlines are counted
 * through static members, so those counts span builds.
 */
using Tilvane.Board;
using Tilvane.Board.Views.Cells;
using Tilvane.Board.Views.Field;
using Tilvane.Engine.Graphics;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Board.Views;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which the static cell pool and outline
/// counter read here depend on.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class FieldBuildTests
{
    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 3)]
    public void A_new_level_lays_out_its_cells_and_starts_with_the_figures_nearest_the_centre_placed(int side, int preplaced)
    {
        using var board = new BoardViewFixture();
        var progress = BoardViewFixture.NewLevel(side);
        board.Build(progress, strip: false);

        var cells = board.Field.CellViews!;
        Assert.Equal(side, cells.GetLength(0));
        var cell = FieldController.FieldSide / side;
        // The origin is the field's centre, and a cell is positioned by its own centre. On a field
        // 1000 wide with 5 cells a side, a cell is 200 and the first one lies at (-400, 400).
        Assert.Equal(new Vector2(-500f + (cell / 2f), 500f - (cell / 2f)), cells[0, 0].Rect.AnchoredPosition);
        Assert.Equal(new Vector2(cell, cell), board.Field.CellSize);

        var placed = progress.LevelInfo!.Figures.Count(f => f.IsOnField);
        Assert.Equal(preplaced, placed);
        Assert.Equal($"{preplaced}/{progress.LevelInfo.Figures.Count}", board.Field.CounterText);
        Assert.True(progress.IsAnyInserted());
        foreach (var figure in progress.LevelInfo.Figures.Where(f => f.IsOnField))
        {
            // The top left of a shape's grid may be empty, as in "011/110", so the check looks up
            // a cell the figure really fills.
            var (r, c) = FirstCell(figure);
            Assert.True(cells[figure.PositionH + r, figure.PositionW + c].IsSetField);
        }

        // Three slots hold a figure each; every other waiting figure is hidden until a slot frees up.
        board.World.Seconds(1);
        var shown = board.Field.FiguresDictionary.Values.Count(v => v.IsNewZone);
        Assert.Equal(3, shown);
        Assert.All(board.Field.Slots, slot => Assert.Equal(1, slot.Node.ChildCount));
    }

    [Fact]
    public void Every_figure_knows_its_index_and_every_cell_its_owner_and_its_mark()
    {
        using var board = new BoardViewFixture();
        var progress = BoardViewFixture.NewLevel(6);
        board.Build(progress, strip: true, preInstall: false);

        var figures = progress.LevelInfo!.Figures;
        for (var i = 0; i < figures.Count; i++)
        {
            // The id must equal the position in the list, so that either can be used to find the
            // figure.
            Assert.Equal(i, figures[i].Id);
        }

        foreach (var figure in figures)
        {
            for (var r = 0; r < figure.Shape.GetLength(0); r++)
            {
                for (var c = 0; c < figure.Shape.GetLength(1); c++)
                {
                    if (figure.Shape[r, c] != 0)
                    {
                        var mark = progress.HolesInfo[figure.PositionH + r, figure.PositionW + c];
                        Assert.Equal(mark, figure.Holes![r, c]);
                        var cell = board.Field.CellViews![figure.PositionH + r, figure.PositionW + c];
                        // The figure keeps its marks wherever it is, but a field cell shows its
                        // mark only until a figure covers it.
                        Assert.Equal(figure.IsOnField ? CellHoleType.None : mark, cell.HoleType);
                    }
                }
            }
        }
    }

    [Fact]
    public void A_picture_that_is_not_square_shows_the_same_centred_square_whole_and_in_slices()
    {
        using var board = new BoardViewFixture();
        var wide = Texture.Solid(1000, 800, Color.White, "wide");
        board.Build(BoardViewFixture.NewLevel(5), strip: true, picture: wide);

        var pieces = board.Field.AllPieces!;
        // The centred square of a 1000 x 800 picture is 800 wide and starts at x 100, so each of 5
        // slices is 160. Texture y grows upwards, which puts the top row at 640. The slices on the
        // top and right borders are 0.05 shorter, ending just inside the square.
        Assert.Equal(new RectF(100, 640, 160, 159.95f), pieces[0, 0]!.Rect);
        Assert.Equal(new RectF(740, 0, 159.95f, 160), pieces[4, 4]!.Rect);
        // The whole picture is cropped by fractions of its size: 100 / 1000 is 0.1 and 800 / 1000
        // is 0.8, with the full height used.
        Assert.Equal(new RectF(0.1f, 0f, 0.8f, 1f), board.Field.Node.Find("FieldCard/Zoom/FieldContent/ImageCB")!
            .GetComponent<Tilvane.Engine.Ui.RawImage>()!.UvRect);
    }

    [Fact]
    public void A_reused_figure_view_comes_back_shown_and_out_of_any_slot()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: false);
        board.World.Seconds(1);

        // Slot mode hides the figures that wait for a slot; the next level in the strip must show all of them.
        board.Build(BoardViewFixture.NewLevel(5, seed: 4), strip: true);
        board.World.Frames(3);
        foreach (var view in board.Field.FiguresDictionary.Values)
        {
            Assert.False(view.IsNewZone);
            Assert.Equal(1f, view.Alpha);
            Assert.True(view.IsInputActive);
        }

        // One outline per figure of the second level may be active. A higher number would mean
        // that outlines of the first level were not given back.
        Assert.Equal(0, FieldFiguresStrokeCount(board) - board.Field.FiguresOrder.Count);
    }

    [Fact]
    public void A_10_x_10_field_leaves_the_cells_it_does_not_need_idle_in_the_pool()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(10), strip: true);
        Assert.Equal(100, FieldController.CellsPool!.ActiveCount);

        board.Field.Dispose();
        Assert.Equal(0, FieldController.CellsPool.ActiveCount);
        // Of the 100 cells returned, 81 stay idle in the pool and the other 19 are no longer
        // counted at all.
        Assert.Equal(81, FieldController.CellsPool.InactiveCount);

        board.Build(BoardViewFixture.NewLevel(5), strip: true);
        // The smaller level must activate just its 25 cells, whatever number lies idle from
        // before.
        Assert.Equal(25, FieldController.CellsPool.ActiveCount);
    }

    /// <summary>
    /// Scans row by row and returns the first filled cell relative to the figure's corner; a shape
    /// with no filled cell gives (0, 0).
    /// </summary>
    private static (int Row, int Column) FirstCell(FigureInfo figure)
    {
        for (var r = 0; r < figure.Shape.GetLength(0); r++)
        {
            for (var c = 0; c < figure.Shape.GetLength(1); c++)
            {
                if (figure.Shape[r, c] != 0)
                {
                    return (r, c);
                }
            }
        }

        return (0, 0);
    }

    /// <summary>
    /// Read from a static counter, so outlines still active from an earlier build are included.
    /// </summary>
    private static int FieldFiguresStrokeCount(BoardViewFixture board) => Tilvane.Board.Views.Figures.FieldFiguresStroke.ActiveCount;
}
