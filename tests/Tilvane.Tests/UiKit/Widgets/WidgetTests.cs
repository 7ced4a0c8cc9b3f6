/*
 * Checks small widgets, mostly by their timing and rounding. The tests build a widget from bare
 * nodes, call it and step a test world's clock, so times are simulated and exact to within a
 * frame. The rotator test drives the world step by step itself, since it also checks how long the
 * world may sleep.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Tests.Device;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Widgets;

namespace Tilvane.Tests.UiKit.Widgets;

[Collection(WorldCollection.Name)]
public sealed class WidgetTests
{
    [Fact]
    public void A_tooltip_shown_again_stays_up_and_hides_three_and_a_third_seconds_after_the_last_show()
    {
        using var world = new DeviceWorld();
        var node = world.Root("Tooltip");
        var group = node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        node.SetActive(false);
        var tooltip = world.Root("Host").AddComponent(new Tooltip { CanvasGroup = group });

        // Hiding a tooltip that was never shown must do no harm to the Show that follows.
        tooltip.Hide();
        tooltip.Show("Locked", 100f);
        world.Seconds(1.0);
        tooltip.Show("Locked", 200f);
        // This is 4.1 s after the first Show but 3.1 s after the second, so a timer left over from
        // the first would have hidden the tooltip by now. The fade is caught at 3.22 s and the end
        // at 3.34 s.
        world.Seconds(3.1);
        Assert.Equal((true, 1f), (node.ActiveSelf, group.Alpha));
        world.Seconds(0.12);
        Assert.True(group.Alpha is > 0f and < 1f);
        world.Seconds(0.12);
        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void A_rotator_that_turns_in_steps_moves_only_at_its_steps_and_lets_the_world_sleep_between_them()
    {
        using var world = new TestWorld();
        var node = world.Root("Rays");
        // A turn of 360 degrees in 60 s is 6 degrees a second, or 0.2 degrees for each of the 30
        // steps.
        var rotator = node.AddComponent(new Rotator { Duration = 60f, StepsPerSecond = 30f });
        node.Rect.LocalRotation = 10f;
        world.Frames();
        rotator.Play();

        // A host that sleeps as long as the world says steps it once a step, and the turn keeps its pace.
        var angles = new HashSet<float>();
        var steps = 0;
        for (var elapsed = 0d; elapsed < 1d - 1e-6; steps++)
        {
            world.World.ClearRedraw();
            // The floor of a millisecond keeps the loop moving when the world asks for no sleep at
            // all.
            var frame = Math.Max(world.World.IdleSeconds(), 1e-3);
            Assert.True(frame <= (1d / 30d) + 1e-6, $"the world slept past a step: {frame} s");
            world.World.Step(frame);
            elapsed += frame;
            angles.Add(node.Rect.LocalRotation);
        }

        // One second: thirty steps, a sixtieth of a clockwise turn from where it stood.
        Assert.InRange(steps, 29, 32);
        Assert.InRange(angles.Count, 29, 31);
        // Clockwise lowers the angle, from 10 to about 4 degrees. The upper bound leaves room for
        // one step of 0.2 degrees that has not come due yet.
        Assert.InRange(node.Rect.LocalRotation, 10f - 6.01f, 10f - 5.79f);

        rotator.Stop();
        var stopped = node.Rect.LocalRotation;
        world.Frames(5);
        Assert.Equal(stopped, node.Rect.LocalRotation);
        world.World.ClearRedraw();
        // With the rotator stopped nothing is scheduled, so the world may sleep without limit; a
        // timer left running would give a finite time.
        Assert.True(double.IsPositiveInfinity(world.World.IdleSeconds()));
    }

    /// <summary>
    /// With 5 of 5 points filled there is no next point, so the animation has to take the last one,
    /// at index 4, and leave the count at 5.
    /// </summary>
    [Fact]
    public void A_fill_of_a_full_bar_animates_the_last_point_and_a_reset_turns_every_point_off()
    {
        using var world = new DeviceWorld();
        var bar = world.Root("Bar").AddComponent<ProgressBar>();
        for (var i = 0; i < 5; i++)
        {
            var point = new Node("Point" + i, bar.Node);
            var empty = new Node("Empty", point);
            var star = new Node("Star", point).AddComponent<Image>();
            star.Node.SetActive(false);
            bar.ProgressPoints.Add(point.AddComponent(new ProgressPoint { BgImage = empty, ActiveStarImage = star }));
        }

        bar.FillProgressPoint(5);
        Assert.True(bar.ProgressPoints[4].ActiveStarImage!.Node.ActiveSelf);
        bar.FillAnimation(new Vector2(500f, 500f));
        Assert.Equal(5, bar.CurrentPointId);
        world.Seconds(0.5);
        Assert.True(bar.ProgressPoints[4].ActiveStarImage!.Node.ActiveSelf);

        bar.ResetView();
        // Waiting after the reset shows that no late step of the fill animation switches a star on
        // again.
        world.Seconds(1.5);
        Assert.All(bar.ProgressPoints, p => Assert.False(p.ActiveStarImage!.Node.ActiveSelf));
        Assert.Equal(0, bar.CurrentPointId);
    }

    /// <summary>
    /// Five sprites give the indices 0 to 4, so the value is multiplied by 4: 0.375 gives 1.5 and
    /// 0.625 gives 2.5, and both round to 2. Rounding halves up would pick 3 for the second.
    /// </summary>
    [Theory]
    [InlineData(0.375f, 2)]
    [InlineData(0.625f, 2)]
    [InlineData(1f, 4)]
    [InlineData(0f, 0)]
    public void A_sprite_animation_rounds_its_frame_halves_to_even(float value, int frame)
    {
        using var world = new DeviceWorld();
        var sprites = Enumerable.Range(0, 5).Select(i => new Sprite(Texture.Solid(i + 1, 1, Color.White))).ToArray();
        var image = world.Root().AddComponent<Image>();
        var animation = image.Node.AddComponent(new SpriteAnimation { Image = image, Captures = sprites });

        animation.SetValueFast(value);

        Assert.Same(sprites[frame], image.Sprite);
    }

    /// <summary>
    /// The alpha is the distance from the top divided by a tenth and capped at 1: 0.95 leaves 0.05,
    /// which gives 0.5, while 0.5 lies far below the fading zone and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.95f, 0.5f)]
    [InlineData(1f, 0f)]
    public void The_scroll_shadow_fades_over_the_last_tenth_towards_the_top(float y, float alpha)
    {
        using var world = new DeviceWorld();
        var group = world.Root().AddComponent<CanvasGroup>();
        var shadow = group.Node.AddComponent(new ScrollShadow { CanvasGroup = group });

        shadow.OnValueChanged(new Vector2(0f, y));

        Assert.Equal(alpha, group.Alpha, 3);
    }
}
