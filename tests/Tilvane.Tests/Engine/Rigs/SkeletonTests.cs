/*
 * Checks how bones, slots and skins combine into a pose, first on a bare Skeleton and then through
 * a Rig component inside a TestWorld. Nearly all tests share the Badge rig: two skins, a "blink"
 * that hides and fades the badge, and a "fly" that carries a coin between two bones. The Rig tests
 * look at placing bones in world pixels, asking for redraws, real pixels on a bitmap and memory
 * use. The class belongs to WorldCollection, so xUnit doesn't run it in parallel with that
 * collection's other tests.
 */
using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Rigs;
using Tilvane.Engine.Ui;

namespace Tilvane.Tests.Engine.Rigs;

[Collection(WorldCollection.Name)]
public sealed class SkeletonTests
{
    private const float Close = 1e-3f;

    /// <summary>
    /// Single shared instances, so the tests can compare attachments by reference.
    /// </summary>
    private static readonly ShapeAttachment Light = new(RigShape.Box, 0.2f, 0.2f, Color.FromHex("FF0000"));
    private static readonly ShapeAttachment Dark = new(RigShape.Box, 0.2f, 0.2f, Color.FromHex("0000FF"));
    private static readonly ShapeAttachment Ring = new(RigShape.Ellipse, 0.2f, 0.2f, Color.White);

    [Fact]
    public void Children_follow_their_parents_turn_scale_and_tint()
    {
        var data = new RigBuilder("tree")
            .Bone("root", turn: 90f, scaleX: 2f, color: new Color(1f, 0.5f, 1f))
            .Bone("hand", "root", x: 1f, color: new Color(0.5f, 1f, 1f))
            .Build();
        var skeleton = new Skeleton(data);

        var hand = skeleton.FindBone("hand")!;
        // The hand is 1 unit along the root's x axis, which is stretched to 2 and turned 90
        // degrees to point up: (1, 0) becomes (0, 2). Tints multiply channel by channel, so red is
        // 1 × 0.5.
        Assert.Equal(0f, hand.WorldX, Close);
        Assert.Equal(2f, hand.WorldY, Close);
        Assert.Equal(new Color(0.5f, 0.5f, 1f), hand.WorldColor);

        // Setting a world position runs the parent's transform backwards: a height of 3 is divided
        // by the root's scale of 2, which gives a local x of 1.5.
        hand.SetWorldPosition(new Vector2(-1f, 3f));
        Assert.Equal(new Vector2(-1f, 3f), hand.WorldPosition);
        Assert.Equal(1.5f, hand.X, Close);
    }

    [Fact]
    public void A_skin_swaps_attachments_by_name_and_falls_back_to_the_default_skin()
    {
        var data = Badge();
        var skeleton = new Skeleton(data);
        var badge = skeleton.FindSlot("badge")!;
        var halo = skeleton.FindSlot("halo")!;
        Assert.Same(Light, badge.Attachment);

        // "dark" has its own "face" but no "ring", so the badge changes and the halo keeps the
        // default skin's attachment.
        skeleton.SetSkin("dark");
        Assert.Same(Dark, badge.Attachment);
        Assert.Same(Ring, halo.Attachment);

        Assert.Equal(["default", "dark"], data.Skins.Select(s => s.Name));
        Assert.Throws<ArgumentException>(() => skeleton.SetSkin("sepia"));
    }

    [Fact]
    public void The_setup_pose_undoes_animations_and_code()
    {
        var data = Badge();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "blink", loop: false);
        // At 0.5 s the key at 0.25 has already hidden the face, and the fade from white to clear
        // is halfway.
        state.Update(0.5f);
        state.Apply(skeleton);
        // No animation here touches this bone, so the reset below must also undo what code set by
        // hand.
        skeleton.FindBone("end")!.X = 7f;

        var badge = skeleton.FindSlot("badge")!;
        Assert.Null(badge.Attachment);
        Assert.Equal(0.5f, badge.Color.A, Close);

        skeleton.SetToSetupPose();
        Assert.Same(Light, badge.Attachment);
        Assert.Equal(1f, badge.Color.A);
        Assert.Equal(3f, skeleton.FindBone("end")!.X);
    }

    [Fact]
    public void A_bone_placed_from_code_sits_where_it_was_put_and_a_flight_arrives_there()
    {
        using var world = new TestWorld();
        var rig = world.Root("Coins").AddComponent<Rig>();
        rig.Data = Badge();
        // Three units right of and above the pivot at (567, 1008). The setup has "end" at (3, 2),
        // so only its y has to change.
        var target = new Vector2(867f, 1308f);

        Assert.True(rig.SetBoneWorldPosition("end", target));
        // An unknown bone is reported by false, not by an exception.
        Assert.False(rig.SetBoneWorldPosition("nowhere", target));

        // The root node's pivot is the surface's centre; a unit is 100 pixels.
        var end = rig.FindBone("end")!;
        Assert.Equal(3f, end.X, Close);
        Assert.Equal(3f, end.Y, Close);
        Assert.Equal(target, rig.GetBoneWorldPosition(end));

        rig.SetAnimation(0, "fly", loop: false);
        world.Seconds(0.5);
        var coin = rig.GetBoneWorldPosition(rig.FindBone("coin")!);
        Assert.InRange(coin.X, 600f, 860f);
        // Height 1158 is halfway up the straight line from 1008 to 1308. The eased-in mix is not
        // yet half done, so only the move key's lift of 2 units, or 200 pixels, can bring the coin
        // above it.
        Assert.True(coin.Y > 1008f + 150f, "the coin arcs above the straight line");

        // 1.1 s in all is past the end of the 1 s flight, where the mix is 1 and the offset 0, so
        // the coin rests on "end" where code put it.
        world.Seconds(0.6);
        Assert.Equal(target.X, rig.GetBoneWorldPosition(rig.FindBone("coin")!).X, 0.01f);
        Assert.Equal(target.Y, rig.GetBoneWorldPosition(rig.FindBone("coin")!).Y, 0.01f);
    }

    [Fact]
    public void A_rig_asks_for_frames_only_while_it_moves_and_freezing_holds_it()
    {
        using var world = new TestWorld();
        var rig = world.Root("Badge").AddComponent<Rig>();
        rig.Data = Badge();
        var entry = rig.SetAnimation(0, "fly", loop: false);
        world.Frames(2);
        // Redraws asked for by the setup are cleared, so the flag read next comes from the one
        // frame after it.
        world.World.ClearRedraw();
        world.Frames(1);
        Assert.True(world.World.NeedsRedraw);

        // Outlasts the flight; a finished entry that doesn't loop must stop asking for frames.
        world.Seconds(1.2);
        world.World.ClearRedraw();
        world.Frames(3);
        Assert.False(world.World.NeedsRedraw);

        // Rewinding gives the finished entry something to play again, so a time that stays at 0
        // shows that freezing holds it.
        entry.TrackTime = 0f;
        rig.Frozen = true;
        world.Frames(5);
        Assert.Equal(0f, entry.TrackTime);
        Assert.True(world.World.NeedsRedraw);
    }

    [Fact]
    public void Slots_draw_where_their_bones_are_with_y_up()
    {
        using var world = new TestWorld();
        var rig = world.Root("Badge").AddComponent<Rig>();
        rig.Data = Badge();
        // Half a unit is 50 pixels, and the canvas origin is moved to (100, 100), so with y up the
        // badge's centre lands on pixel (150, 50).
        rig.FindBone("badge")!.X = 0.5f;
        rig.FindBone("badge")!.Y = 0.5f;

        using var bitmap = new SKBitmap(200, 200);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            canvas.Translate(100f, 100f);
            rig.Draw(new DrawContext(canvas, new SKRect(-50, -50, 50, 50), 1f));
        }

        // The halo's circle lies over the box's middle; a corner of the box shows the box.
        Assert.Equal(SKColors.White, bitmap.GetPixel(150, 50));
        // This pixel is 8 right of and 8 above the centre: inside the box, which reaches 10 each
        // way, but about 11.3 away and so outside the circle of radius 10.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(158, 42));
        // Where the badge would be if y pointed down.
        Assert.Equal(SKColors.Black, bitmap.GetPixel(150, 150));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(50, 50));
    }

    [Fact]
    public void A_playing_rig_poses_and_draws_without_allocating()
    {
        using var world = new TestWorld();
        var rig = world.Root("Badge").AddComponent<Rig>();
        rig.Data = Badge();
        rig.SetAnimation(0, "fly", loop: true);
        rig.SetAnimation(1, "blink", loop: true);
        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        var context = new DrawContext(canvas, new SKRect(-32, -32, 32, 32), 1f);
        // One advance and one draw before measuring keep first-use allocations out of the count.
        rig.Advance(0.01f);
        rig.Draw(context);

        // The counter covers this thread only, so work on other threads can't disturb it. The 120
        // steps add up to 2 s, which takes both looping 1 s animations past their ends as well.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            rig.Advance(1f / 60f);
            rig.Draw(context);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// A badge with a light and a dark look, a blink, and a coin that flies from "general" to "end" in an arc.
    /// </summary>
    private static RigData Badge() => new RigBuilder("badge")
        .Bone("root")
        .Bone("badge", "root")
        .Bone("general", "root")
        .Bone("end", "root", x: 3f, y: 2f)
        .Bone("coin", "root")
        .Between("flight", "coin", from: "general", to: "end")
        .Slot("badge", "badge", attachment: "face")
        .Slot("halo", "badge", attachment: "ring")
        .Attach("badge", "face", Light)
        .Attach("halo", "ring", Ring)
        .Attach("dark", "badge", "face", Dark)
        .Animation("blink", a => a
            .Show("badge", 0.25f, null)
            .Show("badge", 0f, "face")
            .SlotColor("badge", 0f, Color.White).SlotColor("badge", 1f, Color.Clear))
        .Animation("fly", a => a
            .Mix("flight", 0f, 0f, KeyCurve.EaseIn).Mix("flight", 1f, 1f)
            .Move("coin", 0f, 0f, 0f, KeyCurve.EaseOut).Move("coin", 0.5f, 0f, 2f, KeyCurve.EaseIn).Move("coin", 1f, 0f, 0f))
        .Build();
}
