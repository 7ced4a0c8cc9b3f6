/*
 * Checks the saved state of a level in play: its exact text form, reading it back, resetting,
 * copying and the refusal of damaged texts. Stored and Played() describe the same state, one as
 * text and one as objects, and have to be changed together. FromJson returns null for a text it
 * cannot use, including one whose cells disagree with the figures marked as placed. Tests that
 * alter a state therefore set the flag and the cells together, as Place does.
 */
using Tilvane.Board;

namespace Tilvane.Tests.Board;

public sealed class PlayStateTests
{
    // A 3 x 3 picture with its top-left corner placed, the standing bar turned once and three kinds of mark.
    private const string Stored =
        """{"t":1,"l":{"key":"corners","siz":3,"fgs":[""" +
        """{"t":4,"sh":[[1,1],[1,0]],"h":2,"w":2,"x":0,"y":0,"r":0,"c":true}""" +
        """,{"t":4,"sh":[[0,1],[1,1]],"h":2,"w":2,"x":1,"y":0,"r":0,"c":false}""" +
        """,{"t":0,"sh":[[1],[1],[1]],"h":1,"w":3,"x":0,"y":2,"r":1,"c":false}]}""" +
        ""","h":[[0,1,0],[2,0,0],[0,0,3]],"clx":8,"ro":true,"c":[[1,1,0],[1,0,0],[0,0,0]]""" +
        ""","lc":2,"ll":1,"hu":2,"hyu":3,"fwhc":0}""";

    private static BlocksLevelProgress Played()
    {
        var layout = BoardFixtures.Corners3();
        layout.Figures[0].IsOnField = true;
        layout.Figures[2].RotateClockwise();
        var holes = new[,] { { CellHoleType.None, CellHoleType.Cross, CellHoleType.None }, { CellHoleType.Circle, CellHoleType.None, CellHoleType.None }, { CellHoleType.None, CellHoleType.None, CellHoleType.Square } };
        var cells = new byte[,] { { 1, 1, 0 }, { 1, 0, 0 }, { 0, 0, 0 } };
        return new BlocksLevelProgress(layout, holes, cells, LevelComplexity.Size4x4, 2, GameplayType.Daily, true)
        {
            MistakeCount = 1,
            HintUsed = 2,
            HintEyeUsed = 3,
        };
    }

    /// <summary>
    /// The share is entered for Size6x6 only, so a level built with this generator needs that
    /// difficulty for the share to count, whatever the side of its field.
    /// </summary>
    private static FieldHolesGenerator Holes(int seed, float share = 0f) =>
        new(new Dictionary<LevelComplexity, float> { [LevelComplexity.Size6x6] = share }, BoardFixtures.Seeded(seed));

    [Fact]
    public void A_play_state_is_stored_in_exactly_its_own_form_and_reads_back_the_same()
    {
        var played = Played();

        Assert.Equal(Stored, played.ToJson());

        var read = BlocksLevelProgress.FromJson(Stored)!;
        Assert.Equal(Stored, read.ToJson());
        var bar = read.LevelInfo!.Figures[2];
        // Id and DistanceToCenter have no place in the text and come back as -1, while
        // RealRotation is worked out from the shape.
        Assert.Equal((1, 3, 1, 0, -1, -1f), (bar.Height, bar.Width, bar.Rotation, bar.RealRotation, bar.Id, bar.DistanceToCenter));
        // Asks for the same instance, so a figure that has been read must point to the table's own
        // array and not to an equal one.
        Assert.Same(FiguresConfig.GetShape(FigureType.I, 0), ShapeAfterTurningBack(bar));
    }

    [Fact]
    public void A_new_six_by_six_level_starts_empty_with_three_lives()
    {
        var layout = BoardFixtures.ShippedLayouts(6)[0];

        var text = new BlocksLevelProgress(layout, LevelComplexity.Size6x6, GameplayType.Default, false, Holes(1)).ToJson();

        var zeros = "[" + string.Join(",", Enumerable.Repeat("[0,0,0,0,0,0]", 6)) + "]";
        Assert.StartsWith("""{"t":0,"l":{"key":""", text);
        Assert.Contains($"\"clx\":1,\"ro\":false,\"c\":{zeros},\"lc\":3,\"ll\":0,\"hu\":0,\"hyu\":0,\"fwhc\":0}}", text);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(10)]
    public void A_level_in_play_survives_the_round_trip(int side)
    {
        var layout = BoardFixtures.ShippedLayouts(side)[side];
        // Size6x6 is passed for all three sides because the share of 0.5 hangs on it; otherwise
        // the count of bare figures would be 0 and its round trip would prove nothing.
        var progress = new BlocksLevelProgress(layout, LevelComplexity.Size6x6, GameplayType.Bonus, true, Holes(side, 0.5f));
        Place(progress, 0);
        Place(progress, 3);
        // Figures 1 and 2 are still waiting, so their turns, one and two, have to survive in the
        // text.
        progress.LevelInfo!.Figures[1].RotateClockwise();
        progress.LevelInfo.Figures[2].RotateClockwise();
        progress.LevelInfo.Figures[2].RotateClockwise();
        progress.LivesCount = 1;
        var text = progress.ToJson();

        var read = BlocksLevelProgress.FromJson(text)!;

        Assert.Equal(text, read.ToJson());
        Assert.Equal(progress.FiguresWithoutHolesCount, read.FiguresWithoutHolesCount);
        Assert.True(read.FiguresWithoutHolesCount > 0);
        Assert.Equal(progress.HolesInfo, read.HolesInfo);
        Assert.True(read.IsAnyInserted());
        Assert.False(read.IsCompleteField());
    }

    [Fact]
    public void Counters_missing_from_an_older_text_read_as_zero()
    {
        // HintUsed is left in the text, so its value of 2 shows that only the missing counters
        // fall back to zero.
        var text = Stored.Replace(""","hyu":3""", string.Empty).Replace(""","fwhc":0""", string.Empty);

        var read = BlocksLevelProgress.FromJson(text)!;

        Assert.Equal((0, 0, 2), (read.HintEyeUsed, read.FiguresWithoutHolesCount, read.HintUsed));
    }

    [Fact]
    public void Playing_again_clears_cells_and_counters_but_keeps_layout_marks_and_turns()
    {
        var progress = BlocksLevelProgress.FromJson(Stored)!;
        var holes = progress.HolesInfo;

        progress.ResetProgress();

        Assert.Same(holes, progress.HolesInfo);
        Assert.All(progress.LevelInfo!.Figures, figure => Assert.False(figure.IsOnField));
        Assert.Equal(1, progress.LevelInfo.Figures[2].Rotation);
        Assert.False(progress.IsAnyInserted());
        Assert.Equal((3, 0, 0, 0), (progress.LivesCount, progress.MistakeCount, progress.HintUsed, progress.HintEyeUsed));
        Assert.Equal((LevelComplexity.Size4x4, GameplayType.Daily, true), (progress.LevelComplexity, progress.GameplayType, progress.IsRotating));
        // Cells and field flags have to be cleared together, since a state in which they disagree
        // would not be read back.
        Assert.NotNull(BlocksLevelProgress.FromJson(progress.ToJson()));
    }

    [Fact]
    public void The_field_is_complete_only_when_every_cell_is_filled()
    {
        var progress = Played();
        Assert.True(progress.IsAnyInserted());
        Assert.False(progress.IsCompleteField());

        Place(progress, 1);
        Place(progress, 2);
        Assert.True(progress.IsCompleteField());

        progress.ResetProgress();
        Assert.False(progress.IsAnyInserted());
        // A field without cells has no empty one, so it counts as complete.
        Assert.True(new BlocksLevelProgress(new BlocksLevelInfo("none", 0, []), new CellHoleType[0, 0], new byte[0, 0], LevelComplexity.None, 3, GameplayType.Default, false).IsCompleteField());
    }

    [Fact]
    public void A_copy_shares_its_grids_but_not_its_layout()
    {
        var source = Played();

        var copy = source.GetCopy();
        // Writing to the copy's cells changes the source too, as both hold the same grid. The
        // layout is copied, so the flag set next stays with the copy.
        copy.CellsInfo[2, 2] = 1;
        copy.LevelInfo!.Figures[1].IsOnField = true;

        Assert.Equal(1, source.CellsInfo[2, 2]);
        Assert.Same(source.HolesInfo, copy.HolesInfo);
        Assert.False(source.LevelInfo!.Figures[1].IsOnField);
        // Lives are carried over, but the mistake and hint counters start again at zero.
        Assert.Equal((2, 0, 0, 0), (copy.LivesCount, copy.MistakeCount, copy.HintUsed, copy.HintEyeUsed));
    }

    /// <summary>
    /// Most entries change one detail of Stored, so a null result can be put down to that detail. A
    /// Replace that finds nothing returns Stored unchanged, which is readable, so a change in the
    /// spelling of Stored makes the case fail instead of passing unnoticed. Swapping h and w is
    /// refused because the box must be the shape after r turns. The long runs of brackets have to
    /// end in null too, not in an exception or an exhausted stack.
    /// </summary>
    public static TheoryData<string> Unusable => new()
    {
        string.Empty, "   ", "null", "[]", "{}", "42", "\"text\"", "{", "{}{}", Stored + "{",
        Stored.Replace("\"l\":{\"key\"", "\"l\":null,\"x\":{\"key\""),
        Stored.Replace("\"h\":[[0,1,0],[2,0,0],[0,0,3]]", "\"h\":[[0,1,0],[2,0,0]]"),
        Stored.Replace("\"c\":[[1,1,0],[1,0,0],[0,0,0]]", "\"c\":[[1,1,0],[1,0,0]]"),
        Stored.Replace("\"c\":[[1,1,0],[1,0,0],[0,0,0]]", "\"c\":[[1,1,0],[1,0],[0,0,0]]"),
        Stored.Replace("\"c\":[[1,1,0],[1,0,0],[0,0,0]]", "\"c\":[[1,1,0],[1,0,0],[0,0,1]]"), // a cell under a waiting figure
        Stored.Replace("\"c\":[[1,1,0],[1,0,0],[0,0,0]]", "\"c\":[[1,1,0],[0,0,0],[0,0,0]]"), // a placed figure, half gone
        Stored.Replace("\"c\":[[1,1,0],[1,0,0],[0,0,0]]", "\"c\":[[1,1,0],[1,0,0],[0,0,2]]"),
        Stored.Replace("\"c\":[[1,1,0],[1,0,0],[0,0,0]]", "\"c\":\"AQEA\""),
        Stored.Replace("[0,0,3]]", "[0,0,7]]"),
        Stored.Replace("\"siz\":3", "\"siz\":1000000"),
        Stored.Replace("\"siz\":3", "\"siz\":4"),
        Stored.Replace("\"sh\":[[1,1],[1,0]]", "\"sh\":[[1,1],[1,1]]"),
        Stored.Replace("{\"t\":0,\"sh\"", "{\"t\":99,\"sh\""),
        Stored.Replace("\"r\":1", "\"r\":5"),
        Stored.Replace("\"h\":1,\"w\":3", "\"h\":3,\"w\":1"),
        Stored.Replace("\"x\":1,\"y\":0", "\"x\":2,\"y\":0"),
        Stored.Replace("\"clx\":8", "\"clx\":77"),
        Stored.Replace("\"l\":{", "\"l\":[1,{").Replace("]},\"h\"", "]}],\"h\""),
        new string('[', 10_000) + new string(']', 10_000),
        "{\"l\":" + new string('[', 5_000),
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_damaged_or_foreign_text_is_no_play_state(string text) => Assert.Null(BlocksLevelProgress.FromJson(text));

    [Fact]
    public void Every_cut_off_text_is_no_play_state()
    {
        // Stops one short of the full length, because the whole text is valid.
        for (var length = 0; length < Stored.Length; length++)
        {
            Assert.Null(BlocksLevelProgress.FromJson(Stored[..length]));
        }
    }

    [Fact]
    public void Flipped_bits_never_crash_and_never_let_an_unplayable_state_through()
    {
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(20261226);
        var bytes = System.Text.Encoding.UTF8.GetBytes(Stored);
        for (var trial = 0; trial < 5_000; trial++)
        {
            var damaged = (byte[])bytes.Clone();
            // The upper bound is exclusive, so each trial flips one to three bits, in a fresh
            // clone so that damage does not pile up.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            }

            var read = BlocksLevelProgress.FromJson(System.Text.Encoding.UTF8.GetString(damaged));
            // Some damage leaves a valid text, for example a changed letter in the layout's key,
            // so a result is allowed as long as it is playable and its grid fits the side.
            if (read is not null)
            {
                Assert.Null(BlocksLevelProgress.FindProblem(read));
                Assert.Equal(read.LevelInfo!.Size * read.LevelInfo.Size, read.CellsInfo.Length);
            }
        }
    }

    [Fact]
    public void Type_names_in_a_text_are_never_followed()
    {
        var text = Stored.Replace("{\"t\":1,", "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"t\":1,")
            .Replace("\"l\":{", "\"l\":{\"$type\":\"System.Object\",");

        var read = BlocksLevelProgress.FromJson(text);

        // Equality with Stored shows that the added entries are skipped on reading and not written
        // out again.
        Assert.Equal(Stored, read?.ToJson());
    }

    /// <summary>
    /// Changes the figure it is given: its box is back at turn 0 afterwards.
    /// </summary>
    private static byte[,] ShapeAfterTurningBack(FigureInfo figure)
    {
        figure.RotateToIdle();
        return figure.Shape;
    }

    /// <summary>
    /// Puts a figure on its target cells without any check of the rules. It is turned to idle
    /// first, so the box matches the shape being written, and only filled cells are set, because
    /// the empty corner of a box can belong to a neighbour.
    /// </summary>
    private static void Place(BlocksLevelProgress progress, int index)
    {
        var figure = progress.LevelInfo!.Figures[index];
        figure.RotateToIdle();
        figure.IsOnField = true;
        for (var r = 0; r < figure.Shape.GetLength(0); r++)
        {
            for (var c = 0; c < figure.Shape.GetLength(1); c++)
            {
                if (figure.Shape[r, c] == 1)
                {
                    progress.CellsInfo[figure.PositionH + r, figure.PositionW + c] = 1;
                }
            }
        }
    }
}
