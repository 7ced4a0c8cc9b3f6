/*
 * Checks a single Toggle, with its checkmark and events, and then a ToggleGroup that keeps at most
 * one of three toggles on. Taps and assignments from code change the state; handlers record what
 * is raised and in which order.
 */
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Engine.Input;

namespace Tilvane.Tests.Engine.Ui.Controls;

[Collection(WorldCollection.Name)]
public sealed class ToggleTests
{
    [Fact]
    public void A_tap_flips_a_toggle_and_shows_its_checkmark_while_a_quiet_set_raises_nothing()
    {
        using var f = new PointerFixture();
        var node = PointerFixture.Box("Rotate", null, 0, 0, 200, 100);
        var toggle = node.AddComponent<Toggle>();
        var knob = new Node("Knob", node);
        toggle.Checkmark = knob;
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;

        // Assigning the checkmark already hides it, since the toggle is off; no frame is needed.
        Assert.False(knob.ActiveSelf);
        f.Down(50, 50);
        f.Up(50, 50);
        Assert.True(toggle.IsOn);
        Assert.True(knob.ActiveSelf);

        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = true;
        // An event from the quiet set would show up as a false between the two.
        Assert.Equal([true, true], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_keeps_one_toggle_on_and_lets_the_last_one_go_only_when_allowed(bool allowSwitchOff)
    {
        using var f = new PointerFixture();
        var root = PointerFixture.Box("Tabs", null, 0, 0, 1134, 300);
        var group = root.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        var heard = new List<string>();
        for (var i = 0; i < toggles.Length; i++)
        {
            var toggle = PointerFixture.Box("Tab" + i, root, i * 200, 0, 200, 100).AddComponent<Toggle>();
            // The loop variable is shared by the handlers, so capturing i would give them its
            // final value; a local per turn keeps the right name.
            var name = "Tab" + i;
            toggle.ValueChanged += on => heard.Add(name + (on ? "+" : "-"));
            toggle.Group = group;
            toggles[i] = toggle;
        }

        f.World.Frames(1);
        // A group that must have one toggle on picks the first by itself within a frame; the other
        // starts with none.
        Assert.Equal(allowSwitchOff ? null : toggles[0], group.ActiveToggle);

        heard.Clear();
        Tap(f, 250, 50);
        // The old toggle reports going off before the new one reports going on.
        Assert.Equal(allowSwitchOff ? "Tab1+" : "Tab0- Tab1+", string.Join(" ", heard));
        Assert.Same(toggles[1], group.ActiveToggle);

        Tap(f, 250, 50);
        Assert.Equal(!allowSwitchOff, toggles[1].IsOn);

        toggles[2].IsOn = true;
        Assert.Single(toggles, t => t.IsOn);
    }

    private static void Tap(PointerFixture f, float x, float y)
    {
        f.Down(x, y);
        f.Up(x, y);
    }
}
