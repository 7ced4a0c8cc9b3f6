/*
 * Checks the waits in TaskHelper, which behave differently depending on the thread. On the main
 * thread, with a TestWorld in place, they advance with the frames the test runs, so time passes
 * only through Frames and Seconds. On a pool thread they use real delays. The tests also cover
 * cancellation, errors in the condition and how long the world reports it may stay idle while
 * waits are pending.
 */
using Tilvane.Core.Tasks;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Buttons;

namespace Tilvane.Tests.Core.Tasks;

[Collection(WorldCollection.Name)]
public sealed class TaskHelperTests
{
    /// <summary>
    /// Half a millisecond is treated like zero and negative times, so the task is complete on
    /// return.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(0.0005f)]
    public void No_whole_millisecond_ends_at_once(float seconds) => Assert.True(TaskHelper.WaitTime(seconds).IsCompleted);

    [Fact]
    public void A_condition_that_already_holds_ends_without_a_tick()
    {
        Assert.True(TaskHelper.WaitUntil(() => true).IsCompletedSuccessfully);
        Assert.True(TaskHelper.WaitWhile(() => false).IsCompletedSuccessfully);
    }

    [Fact]
    public void On_the_main_thread_waits_follow_the_frames()
    {
        using var w = new TestWorld();
        var ready = false;
        var until = TaskHelper.WaitUntil(() => ready);
        var time = TaskHelper.WaitTime(0.5f);

        w.Frames(3);
        Assert.False(until.IsCompleted);
        // Setting the flag completes nothing by itself; the condition is tested again only when
        // frames run.
        ready = true;
        w.Frames(2);
        Assert.True(until.IsCompletedSuccessfully);

        Assert.False(time.IsCompleted);
        w.Seconds(0.5);
        Assert.True(time.IsCompletedSuccessfully);
    }

    [Fact]
    public void Task_waits_and_the_back_button_keep_the_game_awake_only_while_they_have_work()
    {
        using var w = new TestWorld();
        BackButton.Reset();
        _ = BackButton.Instance;
        var time = TaskHelper.WaitTime(2f);
        w.Frames();
        // A pending redraw would also keep the world awake, so it is cleared before each idle
        // reading.
        w.World.ClearRedraw();
        // One frame of the two seconds has passed, so slightly less than 2 remains.
        Assert.InRange(w.World.IdleSeconds(), 1.9, 2.0);

        var ready = false;
        var until = TaskHelper.WaitUntil(() => ready);
        w.Frames();
        w.World.ClearRedraw();
        // A condition can turn true at any frame, so no idle time is allowed while one is pending,
        // even with a timer running.
        Assert.Equal(0d, w.World.IdleSeconds());

        ready = true;
        w.Seconds(2.1);
        Assert.True(until.IsCompletedSuccessfully && time.IsCompletedSuccessfully);
        w.World.ClearRedraw();
        // With both waits finished and no key released, nothing is left to wake up for.
        Assert.True(double.IsPositiveInfinity(w.World.IdleSeconds()), $"{w.World.IdleSeconds()} s");

        BackButton.ReleaseBackKey();
        Assert.Equal(0d, w.World.IdleSeconds());
        BackButton.Reset();
    }

    [Fact]
    public void A_cancelled_wait_ends_cancelled_and_stops_testing_its_condition()
    {
        using var w = new TestWorld();
        using var cancel = new CancellationTokenSource();
        var tests = 0;
        // The condition counts its own calls and stays true, so only cancellation can end this
        // wait.
        var waiting = TaskHelper.WaitWhile(() => ++tests > 0, cancel.Token);
        w.Frames(2);
        var before = tests;

        cancel.Cancel();
        w.Frames(3);

        Assert.True(waiting.IsCanceled);
        Assert.Equal(before, tests);
    }

    [Fact]
    public async Task A_throwing_condition_ends_the_task_with_its_error()
    {
        // The error must be carried by the task; thrown straight from the call, it would fail the
        // test before the assertion.
        var failing = TaskHelper.WaitUntil(() => throw new InvalidDataException("bad"));
        await Assert.ThrowsAsync<InvalidDataException>(() => failing);
    }

    [Fact]
    public async Task Away_from_the_main_thread_waits_are_plain_delays()
    {
        // Task.Run moves the waits to a pool thread, where no frames are run.
        var result = await Task.Run(async () =>
        {
            var started = DateTime.UtcNow;
            var calls = 0;
            await TaskHelper.WaitUntil(() => ++calls >= 3);
            await TaskHelper.WaitTime(0.05f);
            return (calls, DateTime.UtcNow - started);
        });

        Assert.Equal(3, result.calls);
        // WaitTime accounts for 50 of the 60 milliseconds; the rest has to come from the pauses
        // between the three tests of the condition.
        Assert.True(result.Item2 >= TimeSpan.FromMilliseconds(60));
    }
}
