/*
 * Checks how tweens and sequences are steered from outside while they play: killed, completed,
 * paused, picked by target or id, and freed from the time scale. Kill leaves values where they are
 * and runs no callbacks, while Complete moves them to the end and runs the completion action, with
 * the inner callbacks only on request. A nested sequence answers to its parent and ignores both
 * calls. Time passes only when a test calls Seconds or Frames, so what happens between two
 * assertions is fully set by the test.
 */
using System.Diagnostics;
using Tilvane.Engine.Tweens;

namespace Tilvane.Tests.Engine.Tweens;

/// <summary>
/// Time.TimeScale is static and one test here sets it to 0; xUnit runs the classes of one
/// collection one after another, so none of them sees that value midway.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class TweenControlTests
{
    [Fact]
    public void Kill_stops_where_it_stands_and_runs_no_callback()
    {
        using var w = new TestWorld();
        var box = new Box();
        var calls = new List<string>();
        var sequence = Tweening.Sequence()
            .Append(Tweening.To(() => box.Value, v => box.Value = v, 1f, 1f))
            .AppendCallback(() => calls.Add("step"))
            .OnCompleted(() => calls.Add("done"));
        w.Seconds(0.5);
        var held = box.Value;

        sequence.Kill();
        w.Seconds(1);
        Assert.Empty(calls);
        // The extra second would have been enough to finish the tween, so an unchanged value shows
        // that it really stopped.
        Assert.Equal(held, box.Value);
        Assert.True(sequence.IsKilled && sequence.IsDone);
    }

    /// <summary>
    /// The completion action runs in both cases; the flag decides only about the callbacks "a" and
    /// "b" inside the sequence.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "done" })]
    [InlineData(true, new[] { "a", "b", "done" })]
    public void Complete_jumps_to_the_end_running_the_inner_steps_only_when_asked(bool withCallbacks, string[] expected)
    {
        using var w = new TestWorld();
        var box = new Box();
        var calls = new List<string>();
        var sequence = Tweening.Sequence()
            .AppendCallback(() => calls.Add("a"))
            .Append(Tweening.To(() => box.Value, v => box.Value = v, 5f, 1f))
            .AppendCallback(() => calls.Add("b"))
            .OnCompleted(() => calls.Add("done"));

        // Completed before its first frame: it still starts, reads its values and lands at the end.
        sequence.Complete(withCallbacks);
        Assert.Equal(expected, calls);
        Assert.Equal(5f, box.Value);

        // Again, or frames later: nothing more happens.
        sequence.Complete(withCallbacks);
        w.Seconds(2);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Kill_with_completion_lands_at_the_end_and_runs_only_the_completion_action()
    {
        using var w = new TestWorld();
        var rect = w.Root().Rect;
        var calls = new List<string>();
        var bounce = Tweening.Sequence()
            .Append(rect.ScaleTo(1.3f, 0.2f))
            .Append(rect.ScaleTo(1f, 0.2f))
            .AppendCallback(() => calls.Add("wave"))
            .OnCompleted(() => calls.Add("done"));
        // At 0.1 seconds the first of the two scale steps is still halfway up.
        w.Seconds(0.1);

        bounce.Kill(complete: true);
        // The end is that of the second step, 1, and not the 1.3 of the step being played, so the
        // steps still to come must be applied in order.
        Assert.Equal(Vector2.One, rect.LocalScale);
        Assert.Equal(["done"], calls);
    }

    /// <summary>
    /// Yoyo loops alternate, so an odd count ends forwards at 10 and an even one backwards at 0;
    /// int.MaxValue is odd. An endless yoyo has no last loop and ends with the one being played,
    /// here the backward second. The step callback has run once after the first loop. Only Restart
    /// meets it again in the rest of the second loop, which makes 2.
    /// </summary>
    [Theory]
    [InlineData(-1, LoopMode.Restart, 10f, 2)]
    [InlineData(-1, LoopMode.Yoyo, 0f, 1)]
    [InlineData(int.MaxValue, LoopMode.Restart, 10f, 2)]
    [InlineData(int.MaxValue, LoopMode.Yoyo, 10f, 1)]
    [InlineData(int.MaxValue - 1, LoopMode.Yoyo, 0f, 1)]
    public void Complete_takes_constant_time_on_endless_and_huge_loops(int loops, LoopMode mode, float expected, int steps)
    {
        using var w = new TestWorld();
        var box = new Box();
        var stepsRun = 0;
        var tween = Tweening.Sequence()
            .Append(Tweening.To(() => box.Value, v => box.Value = v, 10f, 1f))
            .AppendCallback(() => stepsRun++)
            .WithLoops(loops, mode);

        // Into the second loop, which a yoyo plays backwards: the rest of that loop runs its steps, the loops
        // after it are skipped to the last one's end.
        w.Seconds(1.5);
        var clock = Stopwatch.StartNew();
        tween.Complete(withCallbacks: true);
        // Playing the remaining two billion loops one by one could not finish within this limit.
        Assert.True(clock.ElapsedMilliseconds < 200);
        Assert.True(tween.IsComplete);
        Assert.Equal(expected, box.Value);
        Assert.Equal(steps, stepsRun);
    }

    [Fact]
    public void Completing_a_nested_sequence_does_nothing_and_the_parent_plays_on()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        var inner = Tweening.Sequence().AppendInterval(0.5f).AppendCallback(() => calls.Add("inner"));
        var outer = Tweening.Sequence().Append(inner).AppendCallback(() => calls.Add("outer"));
        // Neither call may touch the inner sequence: completing it would log "inner" at once, and
        // killing it would keep "inner" from being logged later.
        inner.Complete(withCallbacks: true);
        inner.Kill();
        Assert.Empty(calls);

        w.Seconds(0.6);
        Assert.Equal(["inner", "outer"], calls);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void An_empty_sequence_completes_on_the_next_frame()
    {
        using var w = new TestWorld();
        var completed = 0;
        var empty = Tweening.Sequence().OnCompleted(() => completed++);
        // Even with no duration it must not finish while it is being built, or a completion action
        // chained on afterwards would come too late.
        Assert.False(empty.IsDone);
        w.Frames(1);
        Assert.Equal(1, completed);
        Assert.True(empty.IsComplete);
    }

    [Fact]
    public void A_callback_that_kills_its_own_sequence_stops_the_rest()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        // The callback captures this variable and runs only when a frame is stepped, by which time
        // the finished sequence has been assigned to it.
        Sequence? sequence = null;
        sequence = Tweening.Sequence()
            .AppendCallback(() => { calls.Add("first"); sequence!.Kill(); })
            .AppendCallback(() => calls.Add("second"))
            .OnCompleted(() => calls.Add("done"));
        w.Frames(2);
        // Both callbacks sit at time 0 and are due in the same frame, so the sequence has to check
        // after each one whether it has been killed.
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void A_callback_that_completes_its_own_sequence_finishes_it_once()
    {
        using var w = new TestWorld();
        var box = new Box();
        var calls = new List<string>();
        Sequence? sequence = null;
        // Complete is called here from inside the sequence's own update. That update must then
        // stop, or it would run the completion action a second time.
        sequence = Tweening.Sequence()
            .AppendCallback(() => sequence!.Complete())
            .Append(Tweening.To(() => box.Value, v => box.Value = v, 3f, 1f))
            .AppendCallback(() => calls.Add("skipped"))
            .OnCompleted(() => calls.Add("done"));
        w.Frames(2);
        // Complete without an argument leaves out the inner callbacks, so "skipped" is missing
        // although the value did reach 3.
        Assert.Equal(["done"], calls);
        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void Kills_by_target_and_id_leave_other_tweens_and_nested_ones_alone()
    {
        using var w = new TestWorld();
        var a = w.Root("A");
        var b = w.Root("B");
        var moveA = a.Rect.AnchorPosTo(new Vector2(10f, 0f), 1f);
        var scaleA = a.Rect.ScaleTo(2f, 1f);
        var nestedA = a.Rect.RotateTo(90f, 1f);
        var sequence = Tweening.Sequence().Append(nestedA);
        var moveB = b.Rect.AnchorPosTo(new Vector2(10f, 0f), 1f).WithId("b");

        // Three tweens move this node, but the rotation belongs to a sequence and is neither
        // killed nor counted.
        Assert.Equal(2, Tweening.KillTweensOf(a));
        Assert.True(moveA.IsKilled && scaleA.IsKilled);
        Assert.False(nestedA.IsDone || sequence.IsDone || moveB.IsDone);

        Assert.Equal(1, Tweening.CompleteById("b"));
        // No frame is stepped in this test, so the value was written by CompleteById itself.
        Assert.Equal(new Vector2(10f, 0f), b.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_paused_tween_holds_and_a_real_time_tween_ignores_the_time_scale()
    {
        using var w = new TestWorld();
        var scaled = new Box();
        var real = new Box();
        var paused = new Box();
        Tweening.To(() => scaled.Value, v => scaled.Value = v, 1f, 0.5f);
        Tweening.To(() => real.Value, v => real.Value = v, 1f, 0.5f).Unscaled();
        var held = Tweening.To(() => paused.Value, v => paused.Value = v, 1f, 0.5f);
        held.Pause();
        Time.TimeScale = 0f;
        w.Seconds(1);
        // At a time scale of 0 the scaled tween gets no time at all, while the unscaled one plays
        // through its half second.
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(1f, real.Value);
        // A paused tween is not playing but still active, so it can be resumed; a finished or
        // killed one would be done.
        Assert.True(held.IsPlaying is false && held.IsActive);

        Time.TimeScale = 1f;
        held.Resume();
        w.Seconds(1);
        // The second spent paused does not count, so the tween needs its full half second after
        // Resume.
        Assert.Equal(1f, paused.Value);
    }

    [Fact]
    public void Relative_turns_run_through_whole_turns_and_plain_turns_take_the_shortest_way()
    {
        using var w = new TestWorld();
        var spinner = w.Root("Spinner").Rect;
        var arrow = w.Root("Arrow").Rect;
        arrow.LocalRotation = 10f;
        // Taken the shortest way, a turn of -720 degrees would be no movement at all, as it ends
        // on the heading it starts from.
        var spin = spinner.RotateTo(-720f, 1f, shortestWay: false).Relative().WithEase(Ease.Linear);
        arrow.RotateTo(350f, 1f);
        w.Seconds(0.5);
        Assert.InRange(spinner.LocalRotation, -361f, -359f);
        w.Seconds(0.6);
        Assert.Equal(-720f, spinner.LocalRotation);
        // From 10 to 350 the short way is 20 degrees back, so the rotation ends at -10, the same
        // heading as 350 but not the number that was passed in.
        Assert.Equal(-10f, arrow.LocalRotation, 3);
        Assert.True(spin.IsComplete);
    }

    [Fact]
    public void Steady_tweening_allocates_nothing_per_frame()
    {
        using var w = new TestWorld();
        var root = w.Root();
        var graphic = root.AddComponent<Swatch>();
        for (var i = 0; i < 20; i++)
        {
            var node = new Node("Item", root);
            // The loops are endless so that everything is still moving during the measured frames.
            node.Rect.AnchorPosTo(new Vector2(100f, 0f), 1f).WithLoops(-1, LoopMode.Yoyo);
            Tweening.Sequence().Append(node.Rect.ScaleTo(2f, 0.5f)).AppendCallback(() => { }).WithLoops(-1);
        }

        graphic.FadeTo(0f, 0.3f).WithLoops(-1, LoopMode.Yoyo);
        // These frames let the tweens start and read their first values, so one-time allocations
        // are over before the count begins.
        w.Frames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        // With 41 animations running, a single 24 byte object for each would already make 984
        // bytes a frame, far over the limit.
        Assert.True(perFrame < 64, $"{perFrame} bytes a frame");
    }
}
