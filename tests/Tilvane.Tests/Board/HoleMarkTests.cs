/*
 * Checks how marks are dealt out over a field. The per-figure variant looks up by difficulty which
 * share of the figures stays bare, then picks cells inside the boxes of the others; the field-wide
 * variant knows no figures. Scripted draws pin down the order in which random numbers are used, so
 * changing that order breaks those tests even if the marks would be just as random. Seeded runs
 * check counts and limits instead.
 */
using Tilvane.Board;

namespace Tilvane.Tests.Board;

public sealed class HoleMarkTests
{
    /// <summary>
    /// Holds none of the difficulties asked for below, so with this map the share falls back to 0
    /// and no figure is left bare on purpose.
    /// </summary>
    private static readonly Dictionary<LevelComplexity, float> RemoteDefault = new()
    {
        [LevelComplexity.Size13x13] = 0.1f,
        [LevelComplexity.Test] = 0.2f,
    };

    private const CellHoleType N = CellHoleType.None;
    private const CellHoleType X = CellHoleType.Cross;
    private const CellHoleType O = CellHoleType.Circle;
    private const CellHoleType S = CellHoleType.Square;

    [Fact]
    public void Marks_go_on_the_figures_own_cells_in_turn_and_a_miss_costs_a_pick()
    {
        var layout = BoardFixtures.Corners3();
        // For each figure the draws are the wanted count, then row and column of each pick inside
        // its box. Kinds run on across figures: figure 0 takes Cross at (0, 1) and Circle at (1,
        // 0), figure 1 takes Square at field cell (1, 1), and figure 2 starts over with Cross at
        // (0, 2).
        int[] draws =
        [
            2, 0, 1, 1, 1, 1, 0, // two marks wanted; the second pick lands on the corner's empty cell
            1, 0, 0, 0, 1, // one mark; the first pick misses
            2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, // two wanted, but every later pick hits the marked cell: five picks spent
        ];
        var generator = new FieldHolesGenerator(RemoteDefault, BoardFixtures.Script(draws));

        var holes = generator.GenerateHoles(3, layout.Figures, LevelComplexity.Size5x5, out var unmarked);

        Assert.Equal(0, unmarked);
        Assert.Equal(new[,] { { N, X, X }, { O, S, N }, { N, N, N } }, holes);
    }

    [Fact]
    public void The_chosen_share_of_figures_gets_no_marks()
    {
        var layout = BoardFixtures.Corners3();
        var shares = new Dictionary<LevelComplexity, float> { [LevelComplexity.Size7x7] = 0.5f };
        // 0.5 of three figures is 1.5, which rounds to 2; figure 0 is drawn twice before figure 2 is.
        int[] draws = [0, 0, 2, 1, 1, 0];
        // The last three draws belong to figure 1: one mark, at row 1, column 0 of its box. The
        // box starts at field row 1, so the mark lands on (2, 0). It is a Cross, the first kind,
        // because skipped figures use up no kind.
        var generator = new FieldHolesGenerator(shares, BoardFixtures.Script(draws));

        var holes = generator.GenerateHoles(3, layout.Figures, LevelComplexity.Size7x7, out var unmarked);

        Assert.Equal(2, unmarked);
        Assert.Equal(new[,] { { N, N, N }, { N, N, N }, { X, N, N } }, holes);
    }

    [Theory]
    [InlineData(0.5f, 5, 2)]
    [InlineData(0.5f, 7, 4)]
    [InlineData(0f, 7, 0)]
    [InlineData(1f, 7, 7)]
    [InlineData(3f, 7, 7)] // a share above 1 leaves every figure out instead of searching for ever
    [InlineData(-1f, 7, 0)]
    public void The_count_of_unmarked_figures_rounds_halves_to_even(float share, int figures, int expected)
    {
        // Each bar stands in a column of its own, so a column with a mark in row 0 or 1 counts as
        // one marked figure. Half of 5 is 2.5 and goes down to 2, half of 7 is 3.5 and goes up to
        // 4.
        var bars = new List<FigureInfo>();
        for (var index = 0; index < figures; index++)
        {
            bars.Add(BoardFixtures.Figure(FigureType.I1, "1/1", 0, index));
        }

        var generator = new FieldHolesGenerator(
            new Dictionary<LevelComplexity, float> { [LevelComplexity.Size8x8] = share }, BoardFixtures.Seeded(figures));

        var holes = generator.GenerateHoles(8, bars, LevelComplexity.Size8x8, out var unmarked);

        Assert.Equal(expected, unmarked);
        var markedFigures = 0;
        for (var column = 0; column < figures; column++)
        {
            markedFigures += holes[0, column] != N || holes[1, column] != N ? 1 : 0;
        }

        Assert.Equal(figures - expected, markedFigures); // a two-cell bar never misses a pick
    }

    [Theory]
    [InlineData(6, 11)]
    [InlineData(9, 3)]
    public void On_shipped_layouts_each_figure_gets_one_or_two_marks_of_its_own_in_rotating_kinds(int side, int seed)
    {
        var generator = new FieldHolesGenerator(RemoteDefault, BoardFixtures.Seeded(seed));
        foreach (var layout in BoardFixtures.ShippedLayouts(side))
        {
            var holes = generator.GenerateHoles(side, layout.Figures, GameComplexity.GetLevelComplexityByFieldSize(side), out var unmarked);

            Assert.Equal(0, unmarked);
            var owners = LayoutCheck.OwnerGrid(layout);
            var perFigure = new int[layout.Figures.Count];
            var perKind = new Dictionary<CellHoleType, int> { [X] = 0, [O] = 0, [S] = 0 };
            for (var r = 0; r < side; r++)
            {
                for (var c = 0; c < side; c++)
                {
                    if (holes[r, c] != N)
                    {
                        perFigure[owners[r, c]]++;
                        perKind[holes[r, c]]++;
                    }
                }
            }

            // Zero is allowed because a figure's picks can run out on empty cells before one hits.
            Assert.All(perFigure, count => Assert.InRange(count, 0, 2));
            // Kinds are dealt as Cross, Circle, Square and round again, so Cross leads Square by
            // at most one: 7 marks make 3, 2 and 2.
            Assert.InRange(perKind[X] - perKind[S], 0, 1);
            Assert.InRange(perKind[X] - perKind[O], 0, 1);
            Assert.InRange(perKind[O] - perKind[S], 0, 1);
        }
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 8)] // 0.3 x 25 in single precision lies just above 7.5
    [InlineData(6, 11)]
    [InlineData(7, 15)]
    [InlineData(8, 19)]
    [InlineData(9, 24)]
    [InlineData(10, 30)]
    public void The_field_wide_variant_marks_three_cells_in_ten(int side, int expected)
    {
        // The count is 0.3 x side x side, rounded to the nearest whole number: side 4 gives 4.8
        // and so 5, side 8 gives 19.2 and so 19. It is met exactly, so a cell drawn twice must not
        // use up a mark.
        var generator = new FieldHolesGenerator(RemoteDefault, BoardFixtures.Seeded(side));
        var marks = 0;

        foreach (var hole in generator.GenerateHoles(side))
        {
            marks += hole != N ? 1 : 0;
        }

        Assert.Equal(expected, marks);
    }

    [Fact]
    public void Switched_off_kinds_are_never_handed_out()
    {
        var layout = BoardFixtures.ShippedLayouts(8)[0];
        var circlesOnly = new FieldHolesGenerator(RemoteDefault, BoardFixtures.Seeded(5), isActiveCross: false, isActiveSquare: false);
        var none = new FieldHolesGenerator(RemoteDefault, BoardFixtures.Seeded(5), false, false, false);

        var circles = circlesOnly.GenerateHoles(8, layout.Figures, LevelComplexity.Size8x8, out _);
        var empty = none.GenerateHoles(8, layout.Figures, LevelComplexity.Size8x8, out var unmarked);

        Assert.Equal([O], circlesOnly.HoleTypes);
        Assert.Contains(O, circles.Cast<CellHoleType>());
        Assert.All(circles.Cast<CellHoleType>(), hole => Assert.True(hole is N or O));
        Assert.All(empty.Cast<CellHoleType>(), hole => Assert.Equal(N, hole));
        // Stays 0 although no figure has a mark, as the number reports the chosen share and not
        // the outcome.
        Assert.Equal(0, unmarked);
        Assert.All(none.GenerateHoles(8).Cast<CellHoleType>(), hole => Assert.Equal(N, hole));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_stored_switch_is_on_only_for_1_or_when_never_stored(int? stored, bool on) =>
        Assert.Equal(on, FieldHolesGenerator.IsSwitchOn(stored));
}
