/*
 * Checks the layouts that cut a field into figures, from the stored texts to the choice of a field
 * side. Shipped layouts are read for each side and tested for full cover, variety and distinct
 * cuts, while small hand-built ones are broken on purpose to see that LayoutCheck.FindProblem
 * notices. It returns null for a playable layout, so Assert.Null means "no problem" here. Further
 * tests cover the cache behind LevelsConfig, the turning of a whole field, and the fallback to
 * five by five when a curve names no usable side.
 */
using Tilvane.Board;

namespace Tilvane.Tests.Board;

public sealed class LayoutTests
{
    public static TheoryData<int> Sides => [4, 5, 6, 7, 8, 9, 10];

    [Theory]
    [MemberData(nameof(Sides))]
    public void Every_shipped_layout_covers_its_field_once_with_table_shapes(int side)
    {
        var layouts = BoardFixtures.ShippedLayouts(side);
        var config = LevelsConfig.FromFolder(BoardFixtures.LayoutsFolder, BoardFixtures.Seeded(side));

        // LevelsConfig leaves broken layouts out, so equal counts show that none of the shipped
        // ones was dropped on loading.
        Assert.Equal(layouts.Count, config.GetLayouts(side)!.Count);
        Assert.True(layouts.Count >= (side == 4 ? 1 : 30), $"{layouts.Count} layouts");
        foreach (var layout in layouts)
        {
            Assert.Null(LayoutCheck.FindProblem(layout));
            Assert.Equal(side, layout.Size);
            Assert.All(layout.Figures, figure =>
            {
                Assert.Equal(0, figure.Rotation);
                Assert.False(figure.IsOnField);
                Assert.InRange(CellCount(figure.Shape), 2, 4);
            });
        }
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void Shipped_layouts_are_mostly_four_cell_figures_of_many_kinds_and_never_alike(int side)
    {
        var layouts = BoardFixtures.ShippedLayouts(side);
        var cuts = new HashSet<string>();
        var keys = new HashSet<string>();
        var kinds = new HashSet<FigureType>();
        var four = 0;
        var all = 0;

        foreach (var layout in layouts)
        {
            Assert.True(keys.Add(layout.Key), $"key {layout.Key} twice");
            // Keys alone would not reveal one cut stored under two names, so the division of the
            // cells is compared too.
            Assert.True(cuts.Add(Cut(layout)), $"{layout.Key} repeats a cut");
            if (side == 4)
            {
                Assert.Equal(5, layout.Figures.Count);
            }

            foreach (var figure in layout.Figures)
            {
                kinds.Add(figure.Type);
                four += CellCount(figure.Shape) == 4 ? 1 : 0;
                all++;
            }
        }

        Assert.True(kinds.Count >= 8, $"{kinds.Count} kinds");
        // Whole numbers stand in for a fraction: more than two thirds of the figures must have
        // four cells. With 30 figures, 20 is not enough, as 60 > 60 fails, and 21 is. Side 4 is
        // exempt because its 16 cells are cut into exactly five figures.
        Assert.True(side == 4 || four * 3 > all * 2, $"{four} of {all} figures have four cells");
    }

    // Layouts parsed ahead on workers must be the very ones a first use would parse.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chosen_layout_is_a_private_copy_and_the_text_is_parsed_once(bool parsedAhead)
    {
        var config = LevelsConfig.FromFolder(BoardFixtures.LayoutsFolder, BoardFixtures.Seeded(3));
        if (parsedAhead)
        {
            config.ParseAhead();
        }

        var first = config.GetLevel(LevelComplexity.Size10x10)!;
        var cached = config.GetLayouts(10);
        // Turning and placing a figure of the chosen level must not reach the cached layouts, or
        // the next player of that layout would start with a half-played field.
        first.Figures[0].RotateClockwise();
        first.Figures[0].IsOnField = true;
        var second = config.GetLevel(10)!;

        Assert.Same(cached, config.GetLayouts(10));
        Assert.NotSame(first, second);
        Assert.All(cached!, layout => Assert.All(layout.Figures, figure =>
        {
            Assert.Equal(0, figure.Rotation);
            Assert.False(figure.IsOnField);
        }));
        Assert.Equal(10, second.Size);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_side_without_readable_layouts_gives_none_and_broken_layouts_are_left_out(bool parsedAhead)
    {
        var good = BoardJson.Write(new List<BlocksLevelInfo> { BoardFixtures.Bars4() });
        // Moving one bar makes it overlap another, so of the two layouts in the text for side 4
        // only the untouched one may remain.
        var overlapping = BoardFixtures.Bars4();
        overlapping.Figures[1].PositionW = 1;
        var mixed = BoardJson.Write(new List<BlocksLevelInfo> { overlapping, BoardFixtures.Bars4() });
        var texts = new Dictionary<int, string> { [4] = mixed, [5] = "null", [6] = "[{\"key\":", [7] = "[]", [8] = good };
        var config = new LevelsConfig(texts, BoardFixtures.Seeded(1));
        if (parsedAhead)
        {
            config.ParseAhead();
        }

        Assert.Single(config.GetLayouts(4)!);
        // These four sides stand for a JSON null, a text cut off in the middle, an empty list and
        // a side with no text. They all end in null and not in an exception, whether parsed ahead
        // or on first use.
        Assert.Null(config.GetLevel(5));
        Assert.Null(config.GetLevel(6));
        Assert.Null(config.GetLevel(7));
        Assert.Null(config.GetLevel(9));
        Assert.Empty(config.GetLayouts(8)!); // written as a side-4 layout, so it is no layout of side 8
    }

    [Theory]
    [InlineData(LevelComplexity.Size5x5, 5)]
    [InlineData(LevelComplexity.Size10x10, 10)]
    [InlineData(LevelComplexity.Size4x4, 4)]
    public void A_difficulty_names_its_field_side(LevelComplexity complexity, int side) =>
        Assert.Equal(side, LevelsConfig.GetFieldSize(complexity));

    [Theory]
    [InlineData(LevelComplexity.Size13x13)]
    [InlineData(LevelComplexity.Test)]
    [InlineData(LevelComplexity.Size3x3)]
    [InlineData(LevelComplexity.None)]
    public void A_difficulty_without_a_side_is_refused(LevelComplexity complexity)
    {
        // The parameter name is checked as well, so renaming the parameter in GetFieldSize breaks
        // this test.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => LevelsConfig.GetFieldSize(complexity));
        Assert.Equal("levelComplexity", error.ParamName);
    }

    [Fact]
    public void Turning_a_field_moves_every_figure_with_it()
    {
        var layout = BoardFixtures.Bars4();
        // One figure is turned beforehand to show that its own turn does not disturb the cover:
        // cells are counted from the target shape, not from the turned box.
        layout.Figures[3].RotateClockwise();

        var turned = LevelsConfig.RotateField(layout, 1, BoardFixtures.Script());

        var corner = turned.Figures[0];
        // The figure's new box is its idle one, so Rotation is 0: the field turn replaces the
        // target shape instead of adding to the player's turns.
        Assert.Equal((0, 3, 2, 1, 0), (corner.PositionH, corner.PositionW, corner.Height, corner.Width, corner.Rotation));
        Assert.Null(LayoutCheck.FindProblem(turned));
        // Zero turns hand back the same instance, not a copy, so changes to the result would reach
        // the source layout.
        Assert.Same(layout, LevelsConfig.RotateField(layout, 0, BoardFixtures.Script()));
        // A count of -1 takes the number of turns from the random source, here 1. With the first
        // turn and the two given ones that makes 1 + 2 + 1 = 4, a full circle, so the cut must
        // match the start.
        var back = LevelsConfig.RotateField(LevelsConfig.RotateField(turned, 2, BoardFixtures.Script()), -1, BoardFixtures.Script(1));
        Assert.Equal(Cut(layout), Cut(back));
    }

    [Fact]
    public void Broken_layouts_are_told_apart_from_playable_ones()
    {
        Assert.Null(LayoutCheck.FindProblem(BoardFixtures.Corners3()));
        Assert.NotNull(LayoutCheck.FindProblem(null));

        // In order: an overlap, column 2 left uncovered, a bar running out at the bottom, a figure
        // sticking out on the left, a shape that does not belong to its kind, an unknown kind, and
        // an extra figure on cells already taken.
        Action<BlocksLevelInfo>[] breakages =
        [
            layout => layout.Figures[1].PositionH = 0,
            layout => layout.Figures.RemoveAt(2),
            layout => layout.Figures[2].PositionH = 1,
            layout => layout.Figures[0].PositionW = -1,
            layout => layout.Figures[2] = BoardFixtures.Figure(FigureType.L1, "1/1/1", 0, 2),
            layout => layout.Figures[2] = BoardFixtures.Figure((FigureType)42, "1/1/1", 0, 2),
            layout => layout.Figures.Add(BoardFixtures.Figure(FigureType.I1, "1/1", 0, 0)),
        ];
        foreach (var breakage in breakages)
        {
            // A fresh layout for each breakage keeps an earlier one from causing the failure that
            // a later one is meant to show.
            var layout = BoardFixtures.Corners3();
            breakage(layout);
            Assert.NotNull(LayoutCheck.FindProblem(layout));
        }

        Assert.NotNull(LayoutCheck.FindProblem(new BlocksLevelInfo("empty", 0, [])));
        // A field of this side would have 10^12 cells, more than an int can count, and must still
        // be answered with a problem.
        Assert.NotNull(LayoutCheck.FindProblem(new BlocksLevelInfo("huge", 1_000_000, [])));
    }

    [Theory]
    [InlineData("2026-12-23", 8)] // a Wednesday
    [InlineData("2026-12-27", 8)] // a Sunday
    [InlineData("2026-12-21", 6)] // a Monday
    public void A_daily_picture_takes_the_side_of_its_weekday(string date, int side)
    {
        // The curve starts on Monday, unlike DayOfWeek, where Sunday is 0. Wednesday is therefore
        // index 2 and gives 8, and Sunday is index 6, which also gives 8; counted from Sunday they
        // would give 9 and 6.
        int[] curve = [6, 7, 8, 9, 10, 7, 8];

        Assert.Equal(GameComplexity.GetLevelComplexityByFieldSize(side), GameComplexity.GetLevelComplexity(DateTime.Parse(date), curve));
    }

    [Fact]
    public void Beyond_the_curve_or_on_a_side_the_game_cannot_build_a_picture_is_played_five_by_five()
    {
        var thursday = new DateTime(2026, 12, 24);

        // Thursday is index 3. A curve of three entries has no value for it, and in the next line
        // it finds a 4, which GetLevelComplexityByFieldSize does not accept.
        Assert.Equal(LevelComplexity.Size5x5, GameComplexity.GetLevelComplexity(thursday, [9, 9, 9]));
        Assert.Equal(LevelComplexity.Size5x5, GameComplexity.GetLevelComplexity(thursday, [9, 9, 9, 4]));
        Assert.Equal(LevelComplexity.Size5x5, GameComplexity.GetCollectionLevelComplexity(1, [7, 11]));
        Assert.Equal(LevelComplexity.Size7x7, GameComplexity.GetCollectionLevelComplexity(0, [7, 11]));
        Assert.Equal(LevelComplexity.Size5x5, GameComplexity.GetCollectionLevelComplexity(5, [7, 11]));
        Assert.Equal(LevelComplexity.None, GameComplexity.GetLevelComplexityByFieldSize(4));
    }

    /// <summary>
    /// Describes how the field is divided, whatever the order of the figure list. Cells are read
    /// row by row and each owner is renamed by first appearance, so owners 2, 2, 0 and 1, 1, 2 both
    /// become "0,0,1,".
    /// </summary>
    private static string Cut(BlocksLevelInfo layout)
    {
        var owners = LayoutCheck.OwnerGrid(layout);
        var names = new Dictionary<int, int>();
        var cut = new System.Text.StringBuilder();
        foreach (var owner in owners)
        {
            if (!names.TryGetValue(owner, out var name))
            {
                name = names.Count;
                names[owner] = name;
            }

            cut.Append(name).Append(',');
        }

        return cut.ToString();
    }

    /// <summary>
    /// Relies on cells being 0 or 1, since it adds up the bytes.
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
