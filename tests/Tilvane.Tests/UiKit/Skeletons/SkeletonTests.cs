/*
 * Checks the sequencing of skeleton animations on a small rig built in code, without any asset.
 * Animator makes a playable effect and Container binds animators to their tracks. The tests start
 * playback, step the world's clock and read the animation state directly: the queued entries,
 * their delays and the time scale. The pool test also follows animators from free to busy and
 * back.
 */
using Tilvane.Engine.Rigs;
using Tilvane.Tests.Device;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Tests.UiKit.Skeletons;

[Collection(WorldCollection.Name)]
public sealed class SkeletonTests
{
    /// <summary>
    /// The lengths matter to the tests: "two" lasts 2 s, which shows up as the delay of whatever is
    /// queued behind it. "four" and "rest" move no bone.
    /// </summary>
    private static readonly RigData Data = new RigBuilder("effects")
        .Bone("root")
        .Bone("general", "root")
        .Bone("end", "root")
        .Animation("one", a => a.Duration(1f).Move("general", 1f, 1f, 0f))
        .Animation("two", a => a.Duration(2f).Move("general", 2f, 2f, 0f))
        .Animation("three", a => a.Duration(0.7f).Move("general", 0.7f, 3f, 0f))
        .Animation("four", a => a.Duration(1f))
        .Animation("rest", a => a.Duration(1f))
        .Build();

    /// <summary>
    /// Reads the queue right after the start, before any time passes, by following the Next links
    /// from the current entry.
    /// </summary>
    [Fact]
    public void A_track_queues_each_animation_after_its_delay_or_after_the_one_before_ends()
    {
        using var world = new DeviceWorld();
        var animator = Animator(world);
        var container = Container(world, (animator, new SkeletonAnimatorTrackInfo(0,
        [
            new("one"),
            new("two", SkeletonAnimationStartDelay: 0.5f),
            new("three"),
        ])));

        container.DefaultStartContainerAnimation();

        var first = animator.State!.GetCurrent(0)!;
        Assert.Equal("one", first.Animation.Name);
        // An explicit delay wins over the length of the animation before it: "two" is due after
        // 0.5 s although "one" lasts 1 s.
        Assert.Equal(("two", 0.5f), (first.Next!.Animation.Name, first.Next.Delay));
        // Without a delay the entry waits for the one before it to end, so "three" gets the 2 s of
        // "two".
        Assert.Equal(("three", 2f), (first.Next.Next!.Animation.Name, first.Next.Next.Delay));
    }

    /// <summary>
    /// An offset is held by setting the time scale to 0, so a start that dropped the pending
    /// release would leave the view frozen for good.
    /// </summary>
    [Fact]
    public void A_start_offset_holds_the_view_frozen_and_a_new_start_never_leaves_a_view_frozen()
    {
        using var world = new DeviceWorld();
        var a = Animator(world);
        var b = Animator(world);
        var container = Container(world,
            (a, new SkeletonAnimatorTrackInfo(0, [new("one", SequenceStartOffset: 0.4f)])),
            (b, new SkeletonAnimatorTrackInfo(0, [new("two")])));

        container.DefaultStartContainerAnimation();
        Assert.Equal(0f, a.State!.TimeScale);
        // With an offset of 0.4 s the view is still frozen at 0.3 s and runs at 0.45 s.
        world.Seconds(0.3);
        Assert.Equal(0f, a.State.TimeScale);
        world.Seconds(0.15);
        Assert.Equal(1f, a.State.TimeScale);

        container.DefaultStartContainerAnimation();
        world.Seconds(0.2);
        // Starts only the second view, 0.2 s into the first one's new offset. Another 0.5 s makes
        // 0.7 s, well past 0.4 s, so the first must be running again.
        container.StartOneAnimatorAnimation(b);
        world.Seconds(0.5);
        Assert.Equal(1f, a.State.TimeScale);
        Assert.Equal(1f, b.State!.TimeScale);
    }

    /// <summary>
    /// The four plays come without a frame between them, so no animator can become free in time and
    /// the fourth call returns null.
    /// </summary>
    [Fact]
    public void A_pool_plays_an_effect_on_each_free_animator_and_drops_the_rest_until_one_is_free()
    {
        using var world = new DeviceWorld();
        var pool = world.Root("Pool").AddComponent(new PoolSkeletonAnimator { Animators = [Animator(world), Animator(world), Animator(world)] });
        pool.Initialize();

        var played = 0;
        for (var i = 0; i < 4; i++)
        {
            played += pool.PlayAnimation(0, new Vector3(100f, 200f, 0f), new Vector3(300f, 400f, 0f)) is null ? 0 : 1;
        }

        Assert.Equal(3, played);
        var general = pool.Animators[0].SkeletonObject!.Skeleton.FindBone("general")!;
        // The first point passed in places this bone: surface (100, 200) becomes (1, 2) in the
        // skeleton's own units, a hundredth of it.
        Assert.Equal((1f, 2f), (general.X, general.Y));

        // Long enough for the effects to end. A finished animator hides its node and goes back to
        // "rest", and the pool can hand it out again.
        world.Seconds(1.6);
        Assert.All(pool.Animators, animator => Assert.False(animator.Node.ActiveSelf));
        Assert.Equal("rest", pool.Animators[0].State!.GetCurrent(0)!.Animation.Name);
        Assert.NotNull(pool.PlayAnimation(3));
    }

    [Fact]
    public void A_bone_the_skeleton_lacks_is_skipped()
    {
        using var world = new DeviceWorld();
        var animator = Animator(world);
        // The rig has no bone called "wing"; the call passes simply by not throwing.
        animator.SetBoneWorldPos("wing", new Vector2(50f, 50f));
        // A round trip: (2, 3) is turned into a surface point and must come back as the bone's
        // local position, to three decimals because of float rounding.
        animator.SetBoneWorldPos("end", animator.SkeletonObject!.ToSurface(new Vector2(2f, 3f)));
        var end = animator.SkeletonObject.Skeleton.FindBone("end")!;
        Assert.Equal(2f, end.X, 3);
        Assert.Equal(3f, end.Y, 3);
    }

    private static SkeletonAnimator Animator(DeviceWorld world)
    {
        var node = world.Root("Effect");
        var rig = node.AddComponent(new Rig { Data = Data });
        return node.AddComponent(new SkeletonAnimator { SkeletonObject = rig });
    }

    /// <summary>
    /// Gives each animator a single track; entries keep the order in which they are passed.
    /// </summary>
    private static SkeletonAnimatorContainer Container(DeviceWorld world, params (SkeletonAnimator Animator, SkeletonAnimatorTrackInfo Track)[] entries)
    {
        var container = world.Root("Container").AddComponent<SkeletonAnimatorContainer>();
        foreach (var (animator, track) in entries)
        {
            container.SkeletonAnimatorTracksInfos.Add(new SkeletonAnimatorTracksInfo(animator, [track]));
        }

        return container;
    }
}
