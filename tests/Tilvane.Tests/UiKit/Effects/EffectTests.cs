/*
 * Plays the kit's animated effects in a simulated device world and checks what they show at chosen
 * moments. Each test owns its world, moves its clock with Frames or Seconds, and then reads
 * colours, scales, positions or rotations. The times add up over a test, so changing one step
 * shifts all the checks after it.
 */
using Tilvane.Engine.Ui;
using Tilvane.Tests.Device;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Effects;

namespace Tilvane.Tests.UiKit.Effects;

[Collection(WorldCollection.Name)]
public sealed class EffectTests
{
    [Fact]
    public void The_waiting_dots_step_every_quarter_second_and_start_over_after_five_steps()
    {
        using var world = new DeviceWorld();
        var dots = Enumerable.Range(0, 5).Select(i => world.Root("Dot" + i).AddComponent<Image>()).ToArray();
        var waiting = world.Root().AddComponent(new WaitingAnimation { Images = dots });
        waiting.Stop();

        waiting.Play();
        world.Frames(2);
        Assert.Equal(1f, dots[0].Color.A);
        world.Seconds(0.25);
        Assert.Equal(1f, dots[1].Color.A);
        // Four more quarter-second steps follow the one already seen, five in all, so the first of
        // the five dots is lit again.
        world.Seconds(1.0);
        Assert.Equal(1f, dots[0].Color.A, 3);

        // Stopping runs no step of its own: the dots keep what they showed, also later.
        world.Seconds(0.5);
        // ToArray fixes the values at this moment; a lazy query would read the dots again at each
        // comparison and always match itself.
        var shown = dots.Select(d => d.Color.A).ToArray();
        waiting.Stop();
        Assert.Equal(shown, dots.Select(d => d.Color.A));
        world.Seconds(0.5);
        Assert.Equal(shown, dots.Select(d => d.Color.A));
    }

    [Fact]
    public void A_bounce_waits_its_time_out_then_calls_back_after_each_wave_and_a_stop_ends_at_rest()
    {
        using var world = new DeviceWorld();
        var bouncing = world.Root().AddComponent<BouncingAnimation>();
        var waves = new List<double>();
        var start = world.World.World.Timing.Seconds;
        bouncing.StartAnimation(2, 1.2f, 0.2f, 1f, repeat: false, 0f, () => waves.Add(world.World.World.Timing.Seconds - start));

        // Stops just short of the one-second wait, when the scale must still be untouched.
        world.Seconds(0.95);
        Assert.Equal(Vector2.One, bouncing.Rect.LocalScale);
        world.Seconds(1.0);
        Assert.Equal(2, waves.Count);
        // The wait of 1 s plus 0.2 s out and 0.2 s back gives 1.4 s; the second wave adds another
        // 0.4 s and ends at 1.8 s.
        Assert.Equal(1.4, waves[0], 1);
        Assert.Equal(1.8, waves[1], 1);

        bouncing.StartAnimation(0, 1.2f, 0.2f, 0.5f, repeat: true, 0.5f, null);
        world.Seconds(2.2);
        Assert.True(bouncing.IsAnimated);
        bouncing.StopAnimation();
        // Rest is checked only after this time, which leaves a wave under way room to finish.
        world.Seconds(1.5);
        Assert.False(bouncing.IsAnimated);
        Assert.Equal(Vector2.One, bouncing.Rect.LocalScale);
    }

    [Fact]
    public void A_highlight_sweeps_after_a_short_delay_rests_and_sweeps_once_more()
    {
        using var world = new DeviceWorld();
        var ray = new Node("Ray", world.Root());
        var highlight = world.Root().AddComponent(new Highlight { Ray = ray.Rect });

        var sequence = highlight.Play();
        world.Seconds(0.25);
        Assert.Equal(-620f, ray.Rect.LocalPosition.X, 1);
        world.Seconds(1.35);
        Assert.Equal(620f, ray.Rect.LocalPosition.X, 1);
        // At 4.6 s in total, an X below 600 means the ray has left the right end, 620, where the
        // first sweep put it.
        world.Seconds(3.0);
        Assert.True(ray.Rect.LocalPosition.X < 600f, "the second sweep has begun");
        world.Seconds(4.2);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Splash_rays_are_spread_evenly_round_the_circle()
    {
        using var world = new DeviceWorld();
        var node = new Node("Rays");
        node.AddComponent(new SplashRays { RayCount = 8, RayTemplate = () => new Node("Ray") });
        // No frame runs before the check, so the rays must exist once this call returns. Eight of
        // them share 360 degrees in steps of 45.
        node.SetParent(null);

        Assert.Equal([0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f], node.Children.Select(c => c.Rect.WorldRotation));
    }
}
