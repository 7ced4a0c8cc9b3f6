/*
 * Covers what the board does without a drag: the help shown to an idle player, the hint that
 * places a figure, the animation that ends a level, and the held preview. Help tests set a delay
 * with SetTimerHelp and pass time through Idle, which moves the clock and the frames together.
 * Hint and end tests start an animation, run the world until it finishes, and then read the calls
 * and lock count recorded by the fixture's services. The input lock has to be back at zero
 * whichever way an ending stops.
 */
using Tilvane.Board.Views.Field;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Board.Views;

[Collection(WorldCollection.Name)]
public sealed class HelpAndEndTests
{
    [Fact]
    public void An_idle_player_is_shown_a_figure_and_holding_one_postpones_it()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: false);
        board.World.Seconds(1);
        board.Field.SetTimerHelp(5f);

        // Three idle seconds are short of the 5 second delay, and the next three bring the total
        // to 6, past it.
        Idle(board, 3);
        Assert.Null(board.Field.HelpFigure);
        Idle(board, 3);
        var pointed = board.Field.HelpFigure;
        Assert.NotNull(pointed);
        Assert.True(pointed.IsNewZone);

        // Placing any figure ends the help.
        var figure = board.Waiting();
        board.Drag(figure, board.Field.GetInsertPosition(figure));
        Assert.Null(board.Field.HelpFigure);

        board.Field.StopTimerHelp();
        // Eight seconds exceed the delay, so only the stopped timer can keep the help away.
        Idle(board, 8);
        Assert.Null(board.Field.HelpFigure);
    }

    [Fact]
    public void A_deadline_past_midnight_still_lies_ahead()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: true);
        // Two seconds before local midnight, a 5 second delay ends at 00:00:03. Comparing times of
        // day alone would take that for long past and show help at once, which the check after one
        // second would catch.
        var lateEvening = new DateTime(2026, 12, 26, 23, 59, 58, DateTimeKind.Local).ToUniversalTime();
        board.ClockSource.Advance(lateEvening - board.ClockSource.UtcNow);
        board.Field.SetTimerHelp(5f);

        Idle(board, 1);
        Assert.Null(board.Field.HelpFigure);
        Idle(board, 6);
        Assert.NotNull(board.Field.HelpFigure);
    }

    [Fact]
    public void Leaving_a_level_while_help_shows_resets_cleanly()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: true);
        board.Field.SetTimerHelp(1f);
        Idle(board, 3);
        Assert.NotNull(board.Field.HelpFigure);

        board.Field.Dispose();
        // More time than the delay passes after Dispose, so a timer that was still running would
        // bring the help back.
        Idle(board, 3);

        Assert.Null(board.Field.HelpFigure);
        Assert.False(board.Field.IsHelpTimerOn);
    }

    [Fact]
    public void A_hint_places_the_first_figure_in_view_turned_right()
    {
        using var board = new BoardViewFixture();
        var progress = BoardViewFixture.NewLevel(5, isRotating: true);
        board.Build(progress, strip: true);
        var completed = 0;
        // ToList fixes the set before the hint. Left as a lazy query, it would be evaluated again
        // afterwards and no longer contain the figure just placed.
        var waiting = progress.LevelInfo!.Figures.Where(f => !f.IsOnField).ToList();

        Assert.True(board.Field.BoosterInsertFigure(() => completed++));
        board.World.Seconds(1);

        var hinted = Assert.Single(waiting, f => f.IsOnField);
        Assert.Equal(0, hinted.Rotation);
        // The hint follows the order in which the figures are shown, which need not be the order
        // of the level's list.
        Assert.Same(board.Field.FiguresOrder.First(f => waiting.Contains(f)), hinted);
        Assert.Equal(1, completed);
        Assert.Contains("hint spent", board.Services.Calls);
    }

    [Fact]
    public void A_hint_with_nothing_left_to_place_charges_nothing_and_gives_the_button_back()
    {
        using var board = new BoardViewFixture();
        var progress = BoardViewFixture.NewLevel(5);
        board.Build(progress, strip: true);
        // No frames run inside this loop, so each hint must claim its figure at once for
        // HasHintFigure to become false. The second that follows lets the figures land.
        while (board.Field.HasHintFigure)
        {
            board.Field.BoosterInsertFigure(null);
        }

        board.World.Seconds(1);
        // The earlier hints recorded their own charges, which would hide whether the last, empty
        // one was charged.
        board.Services.Calls.Clear();
        Assert.False(board.Field.BoosterInsertFigure(() => throw new InvalidOperationException("nothing was placed")));

        Assert.True(board.Services.HintInput);
        Assert.DoesNotContain("hint spent", board.Services.Calls);
        Assert.True(progress.IsCompleteField());
    }

    [Fact]
    public void A_hint_never_takes_a_figure_already_flying_onto_the_field()
    {
        using var board = new BoardViewFixture();
        var progress = BoardViewFixture.NewLevel(5);
        board.Build(progress, strip: false);
        board.World.Seconds(1);

        Assert.True(board.Field.BoosterInsertFigure(null));
        // The second hint comes while the first figure is still on its way. One figure placed at
        // the start plus two hints makes 3; choosing the same figure twice would leave 2.
        Assert.True(board.Field.BoosterInsertFigure(null));
        board.World.Seconds(1);

        Assert.Equal(3, progress.LevelInfo!.Figures.Count(f => f.IsOnField));
        Assert.Equal($"3/{progress.LevelInfo.Figures.Count}", board.Field.CounterText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_level_locks_input_then_releases_it_and_calls_back(bool isWin)
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: true);
        var called = 0;

        board.Field.EndGameAnimation(isWin, 5, () => called++);
        board.World.Frames(2);
        Assert.Equal(1, board.Services.Locks);
        board.World.Seconds(1);

        Assert.Equal(0, board.Services.Locks);
        Assert.Equal(1, called);
        // A win fills the field, so two opposite corners are both set, while after a loss they
        // must not both be.
        Assert.Equal(isWin, board.Field.CellViews![0, 0].IsSetField && board.Field.CellViews[4, 4].IsSetField);
    }

    [Fact]
    public void An_end_cut_short_gives_its_lock_back()
    {
        using var board = new BoardViewFixture();
        board.Build(BoardViewFixture.NewLevel(5), strip: true);
        board.Field.EndGameAnimation(isWin: true, 5, null);
        board.World.Frames(2);

        board.Field.EndGameAnimation(isWin: false, 5, null);
        board.World.Frames(2);
        // The second ending replaces the first while it holds the lock. The count must stay at 1,
        // since a lock left by the first would never be released.
        Assert.Equal(1, board.Services.Locks);

        board.Field.Dispose();
        Assert.Equal(0, board.Services.Locks);
    }

    [Fact]
    public void Holding_the_preview_shows_the_outlines_and_fades_the_free_tiles_over_the_grey_picture()
    {
        using var board = new BoardViewFixture();
        var progress = BoardViewFixture.NewLevel(5);
        board.Build(progress, strip: true);

        board.Field.OnSeeFieldPointerDownHandler();
        board.World.Seconds(0.5);

        Assert.Equal(1f, board.Field.OutlineAlpha);
        Assert.True(board.Field.IsGreyPictureShown);
        // The same cell object is kept for the checks after release, so fading out and coming back
        // are measured on one tile.
        var free = FreeCell(board);
        Assert.Equal(0.75f, free.HoleAlpha, 3);
        Assert.Equal(1f, free.HoleStrokeAlpha, 3);
        Assert.Contains("preview", board.Services.Calls);

        board.Field.OnSeeFieldPointerUpHandler();
        board.World.Seconds(0.5);
        Assert.Equal(0f, board.Field.OutlineAlpha);
        Assert.False(board.Field.IsGreyPictureShown);
        Assert.Equal(1f, free.HoleAlpha, 3);
        Assert.Equal(0f, free.HoleStrokeAlpha, 3);
    }

    /// <summary>
    /// Returns the first uncovered cell, row by row, and throws on a full field so that a test
    /// cannot pass without a tile to look at.
    /// </summary>
    private static Tilvane.Board.Views.Cells.CellView FreeCell(BoardViewFixture board)
    {
        foreach (var cell in board.Field.CellViews!)
        {
            if (!cell.IsSetField)
            {
                return cell;
            }
        }

        throw new InvalidOperationException("no free cell");
    }

    /// <summary>Lets real seconds pass on the clock and in frames.</summary>
    private static void Idle(BoardViewFixture board, int seconds)
    {
        // Quarter-second steps keep clock and frames at most 0.25 seconds apart; 3 seconds make 12
        // steps.
        for (var i = 0; i < seconds * 4; i++)
        {
            board.ClockSource.Advance(TimeSpan.FromSeconds(0.25));
            board.World.Seconds(0.25);
        }
    }
}
