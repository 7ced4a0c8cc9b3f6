/*
 * Checks when tweens and sequences start, in what order they update and when they stop, by
 * stepping a TestWorld through a set number of frames or seconds and reading what was written
 * meanwhile. The tests make tweens through Tweening or a node's own helpers, let time pass, then
 * look at a Box, a rect or a list filled by callbacks. SequenceBuilder makes its sequence from
 * inside Update, which a test body cannot do, while Box and Swatch give tweens something to move.
 */
using Tilvane.Engine.Tweens;

namespace Tilvane.Tests.Engine.Tweens;

[Collection(WorldCollection.Name)]
public sealed class TweenOrderTests
{
    [Fact]
    public void A_sequence_built_during_a_frame_starts_on_the_next_one()
    {
        using var w = new TestWorld();
        var builder = w.Root().AddComponent<SequenceBuilder>();
        w.Frames(1);
        Assert.Equal(1, builder.BuiltOnFrame);
        Assert.Empty(builder.RanOnFrames);

        w.Frames(1);
        Assert.Equal([2L], builder.RanOnFrames);
    }

    [Fact]
    public void A_sequence_can_still_be_nested_in_the_frame_it_was_built_and_then_runs_only_inside_its_parent()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        var inner = Tweening.Sequence().AppendCallback(() => calls.Add("inner"));
        var outer = Tweening.Sequence().AppendInterval(0.5f).Append(inner).AppendCallback(() => calls.Add("outer"));

        w.Seconds(0.25);
        Assert.Empty(calls);
        Assert.True(inner.IsNested);

        // This step ends at 0.75 s in all, past the 0.5 s interval. The inner callback is in the
        // list once and before the outer one, so it ran at its place in the parent and not also by
        // itself.
        w.Seconds(0.5);
        Assert.Equal(["inner", "outer"], calls);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void Tweens_update_in_the_order_they_were_made()
    {
        using var w = new TestWorld();
        var value = new Box();
        var log = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // A for loop has one variable shared by its closures, so without this copy each
            // callback would log 4.
            var index = i;
            Tweening.To(() => value.Value, v => value.Value = v, index * 10f, 1f).OnUpdated(() => log.Add(index));
        }

        w.Frames(1);
        Assert.Equal([0, 1, 2, 3], log);

        // The last one made writes last, so it decides the value.
        w.Seconds(2);
        Assert.Equal(30f, value.Value);
    }

    [Fact]
    public void Start_values_are_read_when_a_tween_starts_not_when_it_is_made()
    {
        using var w = new TestWorld();
        var delayed = new Box { Value = 0f };
        Tweening.To(() => delayed.Value, v => delayed.Value = v, 10f, 1f).WithEase(Ease.Linear).WithDelay(0.5f);
        w.Seconds(0.25);
        delayed.Value = 6f;
        // The first 0.25 s of this step uses up the delay and the other 0.5 s is half the tween,
        // so going from 6 to 10 gives 8. A start value read at creation, 0, would give 5.
        w.Seconds(0.25 + 0.5);
        Assert.InRange(delayed.Value, 7.9f, 8.1f);

        // In a sequence the callback step before the tween places the value it starts from.
        var rect = w.Root().Rect;
        Tweening.Sequence()
            .AppendCallback(() => rect.AnchoredPosition = new Vector2(100f, 0f))
            .Append(rect.AnchorPosXTo(200f, 1f).WithEase(Ease.Linear));
        // Half the way from 100 to 200 is 150, with 2 allowed on either side.
        w.Seconds(0.5);
        Assert.InRange(rect.AnchoredPosition.X, 148f, 152f);
    }

    [Fact]
    public void Tweens_run_on_inactive_nodes_and_are_dropped_when_their_node_is_destroyed()
    {
        using var w = new TestWorld();
        var node = w.Root();
        node.SetActive(false);
        var completed = 0;
        var scale = node.Rect.ScaleTo(2f, 1f).OnCompleted(() => completed++);
        var color = node.AddComponent<Swatch>().FadeTo(0f, 1f).OnCompleted(() => completed++);
        w.Seconds(0.5);
        Assert.True(node.Rect.LocalScale.X > 1.5f);

        Node.Destroy(node);
        // A full second would carry both tweens past their end, so a count of 0 shows they were
        // dropped and not completed.
        w.Seconds(1);
        Assert.True(scale.IsKilled);
        Assert.True(color.IsKilled);
        Assert.Equal(0, completed);
        Assert.Equal(0, TweenSystem.For(w.World).Count);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_finish()
    {
        using var w = new TestWorld();
        var host = w.Root().AddComponent<Swatch>();
        var box = new Box();
        var tween = Tweening.To(() => box.Value, v => box.Value = v, 1f, 0.5f);
        var routine = host.StartRoutine(WaitFor(tween));
        w.Seconds(0.25);
        Assert.False(routine.IsDone);
        w.Seconds(0.5);
        Assert.True(routine.IsDone);
        Assert.Equal(1f, box.Value);

        static IEnumerator WaitFor(Tween tween)
        {
            yield return tween;
        }
    }

    private sealed class SequenceBuilder : Component
    {
        public long BuiltOnFrame { get; private set; }

        public List<long> RanOnFrames { get; } = [];

        protected internal override void Update()
        {
            // Zero stands for not built yet, which works because the first frame counts as 1.
            // Without this check each Update would make another sequence and RanOnFrames would go
            // on growing.
            if (BuiltOnFrame == 0)
            {
                BuiltOnFrame = Time.FrameCount;
                Tweening.Sequence().AppendCallback(() => RanOnFrames.Add(Time.FrameCount));
            }
        }
    }
}

/// <summary>A value for tweens to move.</summary>
internal sealed class Box
{
    public float Value { get; set; }
}

/// <summary>The smallest graphic, to tween a colour on.</summary>
internal sealed class Swatch : Tilvane.Engine.Ui.Graphic
{
    public override void Draw(in Tilvane.Engine.Ui.DrawContext context)
    {
        using var paint = new SkiaSharp.SKPaint { Color = Color.ToSk(context.Alpha) };
        context.Canvas.DrawRect(context.Bounds, paint);
    }
}
