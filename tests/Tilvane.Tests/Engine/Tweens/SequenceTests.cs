/*
 * Checks how a sequence places its steps in time and plays them: joining, inserting, looping,
 * yoyo, nesting and delays. Each test builds a sequence, moves the world's clock with Seconds or
 * Frames, and then compares a value or a list of logged calls with what should have happened by
 * that moment. The order in those lists matters as much as their content, since steps can share
 * the same time.
 */
using Tilvane.Engine.Tweens;

namespace Tilvane.Tests.Engine.Tweens;

[Collection(WorldCollection.Name)]
public sealed class SequenceTests
{
    public enum Before
    {
        Nothing,
        Tween,
        TwoTweens,
        TweenThenCallback,
        TweenThenPause,
        TweenThenInsertAtTwo,
    }

    /// <summary>
    /// The number is the start time of the step added last, not the end of the sequence. After a
    /// tween of one second, a callback or a pause begins at 1, and an inserted tween begins where
    /// it was inserted, at 2.
    /// </summary>
    [Theory]
    [InlineData(Before.Nothing, 0f)]
    [InlineData(Before.Tween, 0f)]
    [InlineData(Before.TwoTweens, 1f)]
    [InlineData(Before.TweenThenCallback, 1f)]
    [InlineData(Before.TweenThenPause, 1f)]
    [InlineData(Before.TweenThenInsertAtTwo, 2f)]
    public void A_joined_tween_starts_with_the_step_added_last(Before before, float expectedStart)
    {
        using var w = new TestWorld();
        var box = new Box();
        var sequence = Tweening.Sequence();
        switch (before)
        {
            case Before.Tween:
                // These filler tweens write nothing; they only take up one second of the sequence.
                sequence.Append(Tweening.To(() => 0f, _ => { }, 1f, 1f));
                break;
            case Before.TwoTweens:
                sequence.Append(Tweening.To(() => 0f, _ => { }, 1f, 1f)).Append(Tweening.To(() => 0f, _ => { }, 1f, 1f));
                break;
            case Before.TweenThenCallback:
                sequence.Append(Tweening.To(() => 0f, _ => { }, 1f, 1f)).AppendCallback(() => { });
                break;
            case Before.TweenThenPause:
                sequence.Append(Tweening.To(() => 0f, _ => { }, 1f, 1f)).AppendInterval(0.5f);
                break;
            case Before.TweenThenInsertAtTwo:
                sequence.Append(Tweening.To(() => 0f, _ => { }, 1f, 1f)).Insert(2f, Tweening.To(() => 0f, _ => { }, 1f, 0.25f));
                break;
        }

        // Ten units over ten seconds with a linear ease make the value equal to the seconds since
        // the joined tween began.
        var joined = Tweening.To(() => box.Value, v => box.Value = v, 10f, 10f).WithEase(Ease.Linear);
        sequence.Join(joined);
        // The joined tween outlasts the other steps, so its end sets the duration: with two tweens
        // before it, it starts at 1 and ends at 11.
        Assert.Equal(expectedStart + 10f, sequence.Duration, 3);

        // It reads its start and begins moving at that time, not before.
        w.Seconds(expectedStart + 1.0);
        Assert.InRange(box.Value, 0.9f, 1.1f);
    }

    [Fact]
    public void A_shake_of_steps_on_one_value_loops_back_to_where_it_started()
    {
        using var w = new TestWorld();
        var rect = w.Root().Rect;
        var positions = new List<float>();
        var shake = Tweening.Sequence()
            .Append(rect.AnchorPosXTo(-15f, 0.1f))
            .Append(rect.AnchorPosXTo(15f, 0.1f))
            .Append(rect.AnchorPosXTo(0f, 0.1f))
            .AppendCallback(() => positions.Add(rect.AnchoredPosition.X))
            .WithLoops(3);

        // Each loop starts from the start values read on the first: the first step again runs from 0 to -15.
        w.Seconds(0.3 + 0.05);
        // One loop takes 0.3 seconds, so at 0.35 the callback has run once, and the first step of
        // the second loop is halfway through.
        Assert.Equal([0f], positions);
        Assert.InRange(rect.AnchoredPosition.X, -15f, -1f);

        w.Seconds(1);
        // Three loops end at 0.9 seconds, well before the 1.35 reached here, and each has logged
        // its landing at 0.
        Assert.Equal([0f, 0f, 0f], positions);
        Assert.True(shake.IsComplete);
    }

    [Fact]
    public void A_yoyo_loop_plays_back_and_fires_its_steps_on_the_way()
    {
        using var w = new TestWorld();
        var box = new Box();
        var calls = new List<string>();
        Tweening.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(Tweening.To(() => box.Value, v => box.Value = v, 1f, 0.5f).WithEase(Ease.Linear))
            .AppendCallback(() => calls.Add("end"))
            .WithLoops(2, LoopMode.Yoyo);

        w.Seconds(0.75);
        // The way forward takes 0.5 seconds, so at 0.75 the second loop is halfway back.
        Assert.InRange(box.Value, 0.4f, 0.6f);
        w.Seconds(0.5);
        Assert.Equal(0f, box.Value);
        // The "end" callback sits on the turning point and fires once there, not once for each
        // direction; "start" fires again when the way back reaches it.
        Assert.Equal(["start", "end", "start"], calls);
    }

    [Fact]
    public void Steps_at_the_same_time_run_in_the_order_they_were_added_and_inserted_ones_take_their_place()
    {
        using var w = new TestWorld();
        var calls = new List<int>();
        Tweening.Sequence()
            .AppendCallback(() => calls.Add(1))
            .AppendInterval(1f)
            .AppendCallback(() => calls.Add(3))
            .InsertCallback(0.5f, () => calls.Add(2))
            .InsertCallback(0f, () => calls.Add(0));
        w.Seconds(0.25);
        // Callbacks 1 and 0 both sit at time 0. The one inserted was added later, so it runs
        // second, although its number is lower.
        Assert.Equal([1, 0], calls);
        w.Seconds(1);
        Assert.Equal([1, 0, 2, 3], calls);
    }

    [Fact]
    public void A_nested_sequence_reports_its_own_start_and_completion_and_a_delayed_loop_waits_once()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        var inner = Tweening.Sequence().AppendInterval(0.5f).OnStarted(() => calls.Add("inner start")).OnCompleted(() => calls.Add("inner end"));
        Tweening.Sequence().Append(inner).AppendCallback(() => calls.Add("step")).WithLoops(2).WithDelay(0.5f)
            .OnCompleted(() => calls.Add("done"));

        w.Seconds(0.4);
        Assert.Empty(calls);
        w.Seconds(1.2);
        // The delay of 0.5 and two loops of 0.5 end at 1.5 seconds, before the 1.6 reached here.
        // The inner sequence reports its start only on the first loop but its end on both, and a
        // delay repeated for the second loop would have left "done" out.
        Assert.Equal(["inner start", "inner end", "step", "inner end", "step", "done"], calls);
    }

    [Fact]
    public void A_callback_at_the_very_end_of_nested_sequences_runs_whatever_the_float_sums_give()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        var value = 0f;
        var inner = Tweening.Sequence();
        // These fractions have no exact float form, so the end of the inner sequence can differ in
        // its last digits depending on how the sums are made. A callback exactly at that end must
        // not be lost to such a difference.
        foreach (var seconds in new[] { 0.3f, 0.3f, 0.1f, 0.1f, 0.45f, 0.1f, 0.1f, 0.3f })
        {
            inner.AppendInterval(seconds);
        }

        var last = Tweening.Sequence().Append(Tweening.To(() => value, v => value = v, 1f, 0.3f)).AppendCallback(() => calls.Add("last"));
        inner.Append(last);
        Tweening.Sequence().AppendInterval(0.1f).Append(inner).AppendCallback(() => calls.Add("after"));

        // The whole sequence lasts about 2.15 seconds, so any callback still missing after 4 was
        // skipped, not late.
        w.Seconds(4);
        Assert.Equal(["last", "after"], calls);
    }

    [Fact]
    public void A_finished_or_started_tween_cannot_join_a_sequence()
    {
        using var w = new TestWorld();
        var box = new Box();
        var running = Tweening.To(() => box.Value, v => box.Value = v, 1f, 1f);
        // Two frames are enough for the tween to have started on its own.
        w.Frames(2);
        var sequence = Tweening.Sequence().Append(running);
        Assert.False(running.IsNested);
        // The refused tween adds no time: the duration stays 0 instead of becoming 1.
        Assert.Equal(0f, sequence.Duration);
    }
}
