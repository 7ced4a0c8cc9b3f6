/*
 * Checks how a single progress record changes in memory and when it tells its listener, with no
 * files involved. Each test builds a record, attaches a counting listener where calls matter,
 * makes the change and compares the fields together with the count.
 */
using Tilvane.Catalogue.Progress;

namespace Tilvane.Tests.Catalogue.Progress;

public sealed class LevelProgressRecordTests
{
    [Fact]
    public void A_change_takes_started_and_finished_from_the_board_and_tells_the_listener()
    {
        var calls = 0;
        // Eight placed bars fill the fixture's board, which is why the update reports finished as
        // well as started.
        var record = new LevelProgressData("a") { BlocksLevelProgress = CatalogueFixtures.PlayState(placed: 8) };
        record.SetListener(() => calls++);

        record.UpdateProgress();

        Assert.Equal((true, true, 1), (record.Started, record.Finished, calls));
        Assert.NotEqual(DateTime.MinValue, record.DateChange);
    }

    [Fact]
    public void A_board_with_nothing_placed_never_clears_started()
    {
        // Started is set while the board is empty, so an update that merely copied the board's
        // state would turn it back to false.
        var record = new LevelProgressData("a") { Started = true, BlocksLevelProgress = CatalogueFixtures.PlayState() };

        record.UpdateProgress();

        Assert.Equal((true, false), (record.Started, record.Finished));
    }

    [Fact]
    public void A_restart_remembers_the_finish_and_clears_the_rest()
    {
        var calls = 0;
        // The board stays in a local so the test can see that the reset empties this very object.
        var board = CatalogueFixtures.PlayState(placed: 8);
        board.MistakeCount = 2;
        var record = new LevelProgressData("a")
        {
            Started = true,
            Finished = true,
            Liked = true,
            SpendTime = 30,
            TimeForLevel = 120,
            BlocksLevelProgress = board,
        };
        record.SetListener(() => calls++);

        record.ResetData(true);

        // TimeForLevel keeps its 120 while SpendTime drops from 30 to 0: the reset clears the time
        // played, not the time set for the level.
        Assert.Equal((true, false, true, false, 0f, 120), (record.WasFinished, record.Finished, record.Started, record.Liked, record.SpendTime,
            record.TimeForLevel));
        Assert.Equal((0, false, 1), (board.MistakeCount, board.IsAnyInserted(), calls));
    }

    [Fact]
    public void A_like_and_a_status_change_are_silent()
    {
        var calls = 0;
        var record = new LevelProgressData("a");
        record.SetListener(() => calls++);

        record.SetLike(true);
        record.SetStatus(started: true, finished: false);
        record.SetWasFinished(true);

        // Three setters ran but the listener was called once, so two of them change the record
        // without a call.
        Assert.Equal((true, true, true, 1), (record.Liked, record.Started, record.WasFinished, calls));
    }
}
