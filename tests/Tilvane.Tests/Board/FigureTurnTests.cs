/*
 * Checks how figures turn: a table holds four quarter turns for each kind, and a figure keeps a
 * target shape while its box, marks and colours turn around it. The tests take a table shape or
 * parse a text such as "110/011", where a slash starts a new row, then turn the figure and compare
 * box, turn count and contents. Shape and turn are kept apart: RealRotation tells which table
 * entry the target shape is, Rotation how many quarter turns the box stands away from it.
 */
using Tilvane.Board;

namespace Tilvane.Tests.Board;

public sealed class FigureTurnTests
{
    /// <summary>
    /// The number is the cell count a kind keeps through its turns, so a table entry with a lost or
    /// extra cell is caught as well.
    /// </summary>
    public static TheoryData<FigureType, int> Kinds => new()
    {
        { FigureType.I, 3 }, { FigureType.I1, 2 }, { FigureType.J, 4 }, { FigureType.L, 4 }, { FigureType.L1, 3 },
        { FigureType.O, 4 }, { FigureType.S, 4 }, { FigureType.T, 4 }, { FigureType.Z, 4 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_turn_in_the_table_is_the_one_before_turned_a_quarter_clockwise(FigureType type, int cells)
    {
        var turns = FiguresConfig.AllShapes[type];

        Assert.Equal(4, turns.Count);
        for (var turn = 0; turn < turns.Count; turn++)
        {
            // The remainder compares turn 3 with turn 0, so the four entries have to close into a
            // circle.
            var next = turns[(turn + 1) % turns.Count];
            Assert.True(FiguresConfig.CompareByteArrays(next, Grids.RotateClockwise(turns[turn])), $"{type} turn {turn}");
            Assert.Equal(cells, CellCount(turns[turn]));
        }
    }

    [Fact]
    public void A_J_turned_four_times_swaps_its_box_each_time_and_keeps_its_target_shape()
    {
        var figure = new FigureInfo(FiguresConfig.GetShape(FigureType.J, 0)!, FigureType.J);
        // The instance is held because a turn may change only the box; the target has to stay the
        // very same array.
        var target = figure.Shape;
        var seen = new List<(int, int, int)>();

        for (var turn = 0; turn < 4; turn++)
        {
            figure.RotateClockwise();
            seen.Add((figure.Height, figure.Width, figure.Rotation));
            Assert.Same(target, figure.Shape);
            Assert.Equal(0, figure.RealRotation);
        }

        Assert.Equal([(2, 3, 1), (3, 2, 2), (2, 3, 3), (3, 2, 0)], seen);
    }

    [Fact]
    public void Hole_marks_and_colours_turn_with_the_box_and_come_back_after_four_turns()
    {
        var figure = new FigureInfo(FiguresConfig.GetShape(FigureType.L, 0)!, FigureType.L)
        {
            Holes = new CellHoleType[3, 2],
            Colors = new uint[3, 2],
        };
        figure.Holes[0, 1] = CellHoleType.Circle;
        figure.Colors[0, 1] = 0xAABBCCFF;

        figure.RotateClockwise();

        Assert.Equal(2, figure.Holes.GetLength(0));
        Assert.Equal(3, figure.Holes.GetLength(1));
        // A clockwise quarter turn moves row r, column c of a box of height H to row c, column H -
        // 1 - r, so [0, 1] in the 3 x 2 box lands on [1, 2].
        Assert.Equal(CellHoleType.Circle, figure.Holes[1, 2]);
        Assert.Equal(0xAABBCCFFu, figure.Colors[1, 2]);

        figure.RotateClockwise();
        figure.RotateClockwise();
        figure.RotateClockwise();
        Assert.Equal(CellHoleType.Circle, figure.Holes[0, 1]);
        Assert.Equal((3, 2, 0), (figure.Height, figure.Width, figure.Rotation));
    }

    [Fact]
    public void Back_to_idle_from_three_turns_takes_exactly_one_turn()
    {
        var figure = new FigureInfo(FiguresConfig.GetShape(FigureType.T, 0)!, FigureType.T) { Holes = new CellHoleType[2, 3] };
        figure.Holes[0, 0] = CellHoleType.Cross;
        for (var turn = 0; turn < 3; turn++)
        {
            figure.RotateClockwise();
        }

        // After three turns the cross sits at [2, 0], so finding it at [0, 0] afterwards proves a
        // real fourth turn and not just a reset counter.
        figure.RotateToIdle();

        Assert.Equal((2, 3, 0), (figure.Height, figure.Width, figure.Rotation));
        Assert.Equal(CellHoleType.Cross, figure.Holes[0, 0]);
        figure.RotateToIdle();
        Assert.Equal(0, figure.Rotation);
    }

    [Fact]
    public void The_first_matching_turn_is_the_real_one()
    {
        // The four turns of O look alike, so the search has to stop at index 0 whichever of them
        // is passed in.
        Assert.All(FiguresConfig.AllShapes[FigureType.O], shape => Assert.Equal(0, new FigureInfo(shape, FigureType.O).RealRotation));
        Assert.Equal(1, new FigureInfo(FiguresConfig.Parse("110/011"), FigureType.S).RealRotation);
        Assert.Equal(2, new FigureInfo(FiguresConfig.Parse("11/10/10"), FigureType.J).RealRotation);
        // The same cells are entry 2 of J but no entry of L, which gives -1.
        Assert.Equal(-1, new FigureInfo(FiguresConfig.Parse("11/10/10"), FigureType.L).RealRotation);
        Assert.Null(FiguresConfig.GetShape(FigureType.O, 4));
        Assert.Null(FiguresConfig.GetShape((FigureType)42, 0));
    }

    [Fact]
    public void A_copy_shares_the_shape_and_turns_on_its_own()
    {
        var source = new FigureInfo(FiguresConfig.GetShape(FigureType.Z, 1)!, FigureType.Z)
        {
            PositionH = 2,
            PositionW = 3,
            IsOnField = true,
            Id = 7,
            Holes = new CellHoleType[2, 3],
        };
        source.RotateClockwise();

        var copy = source.GetCopy();
        copy.RotateClockwise();

        Assert.Same(source.Shape, copy.Shape);
        Assert.Equal((3, 2, 1), (source.Height, source.Width, source.Rotation));
        Assert.Equal((2, 3, 2), (copy.Height, copy.Width, copy.Rotation));
        Assert.Equal((2, 3, true), (copy.PositionH, copy.PositionW, copy.IsOnField));
        // Id 7 and the marks are not carried over, while place, field flag and turn are.
        // RealRotation is 1 because it follows from the shared shape.
        Assert.Equal((-1, -1f, 1), (copy.Id, copy.DistanceToCenter, copy.RealRotation));
        Assert.Null(copy.Holes);
    }

    [Fact]
    public void A_shape_outside_the_table_turns_without_failing()
    {
        var odd = FiguresConfig.Parse("111/111");
        // A kind in the table keeps its Shape and turns only the box; for an unknown kind Shape
        // itself is turned, here from two rows to three.
        var known = new FigureInfo(odd, FigureType.T);
        var unknown = new FigureInfo(odd, (FigureType)42);

        known.RotateClockwise();
        unknown.RotateClockwise();

        Assert.Same(odd, known.Shape);
        Assert.Equal((3, 2, 1, -1), (known.Height, known.Width, known.Rotation, known.RealRotation));
        Assert.Equal(3, unknown.Shape.GetLength(0));
        Assert.Equal(1, unknown.Rotation);
    }

    [Fact]
    public void Every_kind_has_its_colour_and_a_missing_one_is_black()
    {
        var config = new FiguresConfig(new Dictionary<FigureType, uint> { [FigureType.O] = 0x11223344 });

        Assert.Equal(0xFFC107FFu, config.GetColor(FigureType.I));
        Assert.Equal(0x607D8BFFu, config.GetColor(FigureType.Z));
        Assert.Equal(0x11223344u, config.GetColor(FigureType.O));
        Assert.Equal(0x000000FFu, config.GetColor((FigureType)42));
    }

    [Fact]
    public void The_debugging_text_shows_kind_place_box_cells_and_turn()
    {
        var figure = new FigureInfo(FiguresConfig.Parse("10/11"), FigureType.L1) { PositionH = 1, PositionW = 2 };

        Assert.Equal("L1: Pos: [1:2], Size: [2:2]\n1, 0, \n1, 1, \n,\nRotation: 0", figure.ToString());
    }

    /// <summary>
    /// Adds up the cell bytes, which equals the number of cells only while a filled cell is stored
    /// as 1.
    /// </summary>
    private static int CellCount(byte[,] shape)
    {
        var count = 0;
        foreach (var cell in shape)
        {
            count += cell;
        }

        return count;
    }
}
