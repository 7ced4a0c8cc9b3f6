/*
 * Checks animation in two layers. The first tests apply an animation straight to a skeleton at a
 * given time and compare bones and slots with values worked out from the keys. The rest drive an
 * AnimationState through Update and follow its track entries: when a queued one takes over, how
 * much leftover time it inherits, and which events fire. Those use Timed rigs, whose animations
 * matter only for their names and lengths. Update's return value says whether time moved anything.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Rigs;

namespace Tilvane.Tests.Engine.Rigs;

public sealed class AnimationTests
{
    private const float Close = 1e-4f;

    [Theory]
    [InlineData(-1f, 0f, 0f)] // before the first key, the first key holds
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(1.5f, 2f, 0f)] // stepped: nothing until the next key
    [InlineData(2f, 2f, 6f)]
    [InlineData(9f, 2f, 6f)] // after the last key, the last holds
    public void Keys_ease_from_one_to_the_next_by_the_first_ones_curve(float time, float x, float y)
    {
        // The keys are added out of time order (1, 0, 2), so they must be sorted before use. At
        // 0.5 the arm is halfway from (0, 0) to (2, 0), giving an offset of 1; from 1 up to 2 the
        // stepped key keeps it at (2, 0).
        var data = new RigBuilder("keys")
            .Bone("root")
            .Bone("arm", "root", x: 1f, y: 1f)
            .Animation("wave", a => a
                .Move("arm", 1f, 2f, 0f, KeyCurve.Stepped)
                .Move("arm", 0f, 0f, 0f)
                .Move("arm", 2f, 2f, 6f))
            .Build();
        var skeleton = new Skeleton(data);

        data.FindAnimation("wave")!.Apply(skeleton, time);

        // Keys are offsets from the setup position (1, 1).
        var arm = skeleton.FindBone("arm")!;
        Assert.Equal(1f + x, arm.X, Close);
        Assert.Equal(1f + y, arm.Y, Close);
        // An animation lasts until its latest key, not the last one added.
        Assert.Equal(2f, data.FindAnimation("wave")!.Duration);
    }

    [Fact]
    public void Turns_add_scales_multiply_colours_blend_and_eases_bend_the_way()
    {
        var data = new RigBuilder("kinds")
            .Bone("root", scaleX: 2f, scaleY: 2f, turn: 10f)
            .Slot("face", "root")
            .Animation("all", a => a
                .Turn("root", 0f, 0f).Turn("root", 1f, 90f)
                .Scale("root", 0f, 1f).Scale("root", 1f, 3f, 0.5f)
                .Tint("root", 0f, Color.White).Tint("root", 1f, Color.Black)
                .SlotColor("face", 0f, Color.White, KeyCurve.EaseOut).SlotColor("face", 1f, Color.Clear))
            .Build();
        var skeleton = new Skeleton(data);
        // Halfway, the turn is 45 and is added to the setup's 10. The scale keys give 2 and 0.75,
        // each multiplied by the setup's 2, for 4 and 1.5.
        data.FindAnimation("all")!.Apply(skeleton, 0.5f);

        var root = skeleton.Bones[0];
        Assert.Equal(10f + 45f, root.Turn, Close);
        Assert.Equal(2f * 2f, root.ScaleX, Close);
        Assert.Equal(2f * 0.75f, root.ScaleY, Close);
        Assert.Equal(0.5f, root.Color.R, Close);
        // Alpha runs from 1 down to 0, so a straight line would give 0.5 here and a value below
        // that means the ease is ahead of it.
        var eased = skeleton.Slots[0].Color.A;
        Assert.InRange(eased, 0.05f, 0.45f); // an ease-out has gone more than half the way at half the time

        Assert.Equal(0f, KeyCurve.EaseInOut.Evaluate(0f), Close);
        Assert.Equal(0.5f, KeyCurve.EaseInOut.Evaluate(0.5f), 1e-3f);
        Assert.Equal(1f, KeyCurve.EaseInOut.Evaluate(1f), Close);
        Assert.True(KeyCurve.EaseIn.Evaluate(0.5f) < 0.5f);
    }

    [Fact]
    public void A_queued_delay_counts_from_the_previous_start_and_leftover_time_carries_on()
    {
        var state = new AnimationState(Timed(("one", 1f), ("two", 2f), ("three", 0.7f)));
        var log = new List<string>();
        // The state's own event reports entries of any track, while Started below is hooked on a
        // single entry; the shared log shows that the old entry ends before the new one starts.
        state.Ended += e => log.Add("end " + e.Animation.Name);

        var one = state.SetAnimation(0, "one", loop: false);
        var two = state.AddAnimation(0, "two", loop: false, delay: 0.5f);
        var three = state.AddAnimation(0, "three", loop: false, delay: 2f);
        two.Started += e => log.Add("start two");

        state.Update(0.4f);
        Assert.Same(one, state.GetCurrent(0));

        // The clock is now at 0.6 s and "two" was due at 0.5, so it starts with the 0.1 s that is
        // left over.
        state.Update(0.2f);
        Assert.Same(two, state.GetCurrent(0));
        Assert.Equal(0.1f, two.TrackTime, Close);
        Assert.Equal(["end one", "start two"], log);
        Assert.True(one.HasEnded);

        // "three" waits for two seconds of "two", 2.5 s after the start, not for the end of "one" plus its delay.
        state.Update(1.85f);
        Assert.Same(two, state.GetCurrent(0));
        // From 2.45 s to 2.55 s, which passes the start at 2.5 and leaves 0.05 s for "three".
        state.Update(0.1f);
        Assert.Same(three, state.GetCurrent(0));
        Assert.Equal(0.05f, three.TrackTime, Close);
    }

    [Fact]
    public void A_delay_of_zero_waits_for_the_end_and_a_big_step_passes_several_entries()
    {
        var state = new AnimationState(Timed(("a", 1f), ("b", 0.5f), ("c", 1f)));
        state.SetAnimation(0, "a", loop: false);
        state.AddAnimation(0, "b", loop: false, delay: 0f);
        var c = state.AddAnimation(0, "c", loop: true, delay: 0f);

        // One step covers all of "a" (1 s) and "b" (0.5 s), and the remaining 0.25 s goes to "c".
        // Handling only one change per update would stop at "b".
        state.Update(1.75f);

        Assert.Same(c, state.GetCurrent(0));
        Assert.Equal(0.25f, c.TrackTime, Close);
    }

    [Fact]
    public void Track_speed_scales_its_time_the_states_speed_scales_all_and_zero_freezes()
    {
        var state = new AnimationState(Timed(("slow", 4f), ("next", 1f), ("other", 4f)));
        var fast = state.SetAnimation(0, "slow", loop: false);
        fast.TimeScale = 2f;
        var next = state.AddAnimation(0, "next", loop: false, delay: 1f);
        var other = state.SetAnimation(1, "other", loop: false);

        state.Update(0.25f);
        Assert.Equal(0.5f, fast.TrackTime, Close);
        Assert.Equal(0.25f, other.TrackTime, Close);

        // The queued delay is in the previous entry's own (doubled) time: half a second more brings it on.
        state.Update(0.3f);
        Assert.Same(next, state.GetCurrent(0));
        // After 0.55 s the doubled entry stands at 1.1, which is 0.1 past the delay in its own
        // time. Divided by its speed of 2, that is 0.05 s of real time, and "next" runs at normal
        // speed.
        Assert.Equal(0.1f / 2f * 1f, next.TrackTime, Close);

        state.TimeScale = 0f;
        // False means nothing moved: at a speed of zero the second that passes reaches no entry.
        Assert.False(state.Update(1f));
        Assert.Equal(0.55f, other.TrackTime, Close);

        state.TimeScale = 0.5f;
        state.Update(1f);
        // One second at half speed adds 0.5 to the 0.55 already played.
        Assert.Equal(1.05f, other.TrackTime, Close);
    }

    [Fact]
    public void Loops_complete_each_round_and_a_plain_entry_completes_once_and_holds()
    {
        var state = new AnimationState(Timed(("spin", 1f), ("pop", 1f)));
        var spin = state.SetAnimation(0, "spin", loop: true);
        var pop = state.SetAnimation(1, "pop", loop: false);
        var spins = 0;
        var pops = 0;
        spin.Completed += _ => spins++;
        pop.Completed += _ => pops++;

        // Twenty-five steps make 2.5 s: "spin" finishes rounds at 1 s and 2 s and is halfway
        // through the third, while "pop" finishes once.
        for (var i = 0; i < 25; i++)
        {
            state.Update(0.1f);
        }

        Assert.Equal(2, spins);
        Assert.Equal(1, pops);
        Assert.Equal(0.5f, spin.AnimationTime, 1e-3f);
        // Compared without a tolerance, because a plain entry is held at exactly its length
        // instead of gathering rounding error.
        Assert.Equal(1f, pop.AnimationTime);
        Assert.True(pop.IsComplete);

        // With only a finished plain entry left, time passing moves nothing, so nothing needs posing or drawing.
        state.ClearTrack(0);
        // Clearing a track ends its entry at once, with no further update.
        Assert.True(spin.HasEnded);
        Assert.False(state.Update(0.1f));
    }

    [Fact]
    public void A_handler_may_start_the_next_animation_on_completion()
    {
        var state = new AnimationState(Timed(("open", 0.5f), ("idle", 1f)));
        // The handler replaces the current entry of the very track that Update is stepping
        // through, so Update must cope with its track changing under it.
        state.SetAnimation(0, "open", loop: false).Completed += e => state.SetAnimation(e.TrackIndex, "idle", loop: true);

        state.Update(0.6f);

        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "missing", loop: false));
    }

    /// <summary>A rig with one bone and animations of the given lengths.</summary>
    private static RigData Timed(params (string Name, float Seconds)[] animations)
    {
        var builder = new RigBuilder("timed").Bone("root");
        foreach (var (name, seconds) in animations)
        {
            // The second key's time sets the length of the animation; the turn itself is never
            // looked at.
            builder.Animation(name, a => a.Turn("root", 0f, 0f).Turn("root", seconds, 90f));
        }

        return builder.Build();
    }
}
