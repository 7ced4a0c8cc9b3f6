/*
 * Drives UI controls in a DeviceWorld and checks the state they end in: long-press buttons, the
 * back key, the drag threshold, slider marks and gradients. Tests that use EventSystem.Current
 * create the world with input. Presses and key releases are followed by frames before their counts
 * are read, while slider and threshold changes are checked at once. BackButton is a shared
 * instance, so its test resets it before and after use.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Input;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Device;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Buttons;
using Tilvane.UiKit.Gradients;
using Tilvane.UiKit.Interaction;
using Tilvane.UiKit.Sliders;

namespace Tilvane.Tests.UiKit.Buttons;

[Collection(WorldCollection.Name)]
public sealed class ButtonTests
{
    /// <summary>
    /// The press limit is 0.5 seconds: holding for 0.8 raises only the long click and 0.2 only the
    /// tap, so one press never counts as both.
    /// </summary>
    [Theory]
    [InlineData(0.8, 0, 1)]
    [InlineData(0.2, 1, 0)]
    public void A_long_press_is_not_a_tap(double holdSeconds, int taps, int longTaps)
    {
        using var world = new DeviceWorld(withInput: true);
        var node = world.Root("Button");
        node.Rect.SetSize(new Vector2(200f, 200f));
        node.Rect.AnchoredPosition = new Vector2(300f, 300f);
        node.AddComponent<Image>();
        var button = node.AddComponent(new LongTapButton { longPressTime = 0.5f });
        var (tapped, held) = (0, 0);
        button.onClick += () => tapped++;
        button.onLongClick += () => held++;
        world.Frames();

        var input = EventSystem.Current!;
        var at = node.Rect.WorldPosition;
        input.Down(at);
        world.Seconds(holdSeconds);
        input.Up(at);
        world.Frames(2);

        Assert.Equal((taps, longTaps), (tapped, held));
    }

    [Fact]
    public void The_back_key_is_heard_only_when_no_block_is_held()
    {
        using var world = new DeviceWorld();
        BackButton.Reset();
        var back = BackButton.Instance;
        var heard = 0;
        back.OnBack += () => heard++;

        // Blocks are counted: two disables and one enable leave one, which still silences the key.
        back.Disable();
        back.Disable();
        back.Enable();
        BackButton.ReleaseBackKey();
        world.Frames();
        Assert.Equal(0, heard);

        // The first enable lifts the last block; the extra one must leave the count at 0, not −1,
        // or a later Disable would not block.
        back.Enable();
        back.Enable();
        Assert.Equal(0, back.Stoppers);
        BackButton.ReleaseBackKey();
        world.Frames(2);
        // A total of one also shows that the release made while blocked was not kept for later.
        Assert.Equal(1, heard);
        BackButton.Reset();
    }

    [Fact]
    public void The_drag_threshold_slider_keeps_whole_pixels_and_tunes_the_input()
    {
        using var world = new DeviceWorld(withInput: true);
        world.Root("Holder").AddComponent<OnceOnScene>();
        Assert.Equal((int)EventSystem.DefaultDragThreshold, DebugDragThreshold.PixelDragThreshold);
        var panel = world.Root("Panel").AddComponent<DebugDragThreshold>();

        // A fractional value is cut, not rounded: 12.9 is stored as 12 and reaches the running
        // input as 12 too.
        panel.OnChangedValue(12.9f);

        Assert.Equal(12, world.Store.GetInt(DebugDragThreshold.PixelDragThresholdKey));
        Assert.Equal(12f, EventSystem.Current!.DragThreshold);
    }

    /// <summary>
    /// The mark's number is 3 and the comparison is strict, so 3 itself stays dark while 3.5 lights
    /// it.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(3.5f, true)]
    [InlineData(2f, false)]
    public void A_slider_mark_is_lit_above_its_number(float value, bool lit)
    {
        using var world = new DeviceWorld();
        var node = world.Root();
        var slider = node.AddComponent(new Slider { MaxValue = 10f });
        var switcher = node.AddComponent(new Lamp());
        node.AddComponent(new SliderLines { Id = 3, Slider = slider, Switcher = switcher });
        world.Frames();

        slider.Value = value;

        Assert.Equal(lit, switcher.IsActive);
    }

    [Fact]
    public void A_gradient_gives_its_edges_their_own_colours_and_a_part_takes_its_share_of_a_taller_one()
    {
        using var world = new DeviceWorld();
        var bottom = Color.FromHex("000000");
        var top = Color.FromHex("FFFFFF");
        var sourceNode = world.Root("Source");
        sourceNode.Rect.SetSize(new Vector2(10f, 200f));
        sourceNode.AddComponent<Image>();
        var source = sourceNode.AddComponent(new VerticalGradientEffect { BottomColor = bottom, TopColor = top });
        Assert.Equal((bottom, top), (source.ColorAt(0f), source.ColorAt(1f)));
        Assert.Equal(GradientDirection.Vertical, sourceNode.GetComponent<Image>()!.Gradient);

        var partNode = world.Root("Part");
        partNode.Rect.SetSize(new Vector2(10f, 100f));
        var partImage = partNode.AddComponent<Image>();
        var part = partNode.AddComponent(new VerticalGradientEffect());
        // The part is 100 tall against the source's 200 and takes the upper half, so its colours
        // run from the source's midpoint, 0.5 grey, to its white top.
        partNode.AddComponent(new LerpedGradientSetter { up = true, GradientEffect = part, GradientEffectSource = source });
        world.Frames();

        Assert.Equal(0.5f, part.BottomColor.R, 3);
        Assert.Equal(top, part.TopColor);

        // The part's image draws the new colours without waiting for another refresh.
        Assert.Equal(0.5f, partImage.GradientFrom.R, 0.01f);
        Assert.Equal(top, partImage.GradientTo);
    }

    /// <summary>
    /// Gives ASwitcher a reaction that does nothing, since the slider test reads only IsActive.
    /// </summary>
    private sealed class Lamp : ASwitcher
    {
        public override void OnSwitched()
        {
        }
    }
}
