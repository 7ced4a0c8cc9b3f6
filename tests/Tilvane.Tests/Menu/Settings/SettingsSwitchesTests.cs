/*
 * Builds one switch row by hand, ties it to a stored flag and checks both directions: a click
 * reaches the flag and the listener, and a change of the flag reaches the switcher. Each wait is
 * slightly longer than SwitchTime, so the switch has finished moving before it is read.
 */
using Tilvane.Core.Stored;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Menu.Settings.Switches;
using Tilvane.Tests.Core;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Settings;

[Collection(WorldCollection.Name)]
public sealed class SettingsSwitchesTests
{
    [Fact]
    public void A_switch_row_flips_its_stored_value_once_per_tap_and_follows_it_even_after_a_second_init()
    {
        using var store = new TestStore();
        using var world = new TestWorld();
        var node = new Node("Row", world.Root("Settings"));
        var button = node.AddComponent(new Button());
        var switcher = new Node("Switch", node).AddComponent(new Switcher());
        var track = new Node("Track", switcher.Node).AddComponent(new Image());
        switcher.Set(new Node("Knob", switcher.Node).Rect, new Node("On", switcher.Node).Rect, new Node("Off", switcher.Node).Rect, track, Color.White, Color.Black);
        var row = node.AddComponent(new SettingsWindowSwitcherElement { Button = button, Switcher = switcher });
        var told = new List<bool>();
        var setting = new PrefsBool("hints_on");
        world.Frames(1);

        row.Init(setting, told.Add);
        // The second Init must not add a second subscription: one click would then flip the flag
        // from false to true and back, and tell the listener twice.
        row.Init(setting, told.Add);
        Assert.False(switcher.Value);

        button.Click();
        world.Seconds(switcher.SwitchTime + 0.1);

        Assert.True(setting.Value);
        Assert.Equal([true], told);
        Assert.True(switcher.Value);
        Assert.Equal(Color.White, track.Color);

        // Set from code and not by a tap, so the row has to follow the flag itself.
        setting.Set(false);
        world.Seconds(switcher.SwitchTime + 0.1);
        Assert.False(switcher.Value);
    }
}
