/*
 * Exercises the device helpers: the support mail, the status bar style, toasts, link buttons and
 * time conversion. Where a helper calls the platform, a ServicesWorld records the calls and the
 * test searches them for the expected text. The status bar style is static and needs no world.
 */
using Tilvane.App.Tools;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.App.Tools;

[Collection(Tilvane.Tests.Engine.WorldCollection.Name)]
public sealed class DeviceToolsTests
{
    [Fact]
    public void The_support_mail_carries_the_facts_in_order_under_an_escaped_subject()
    {
        using var run = new ServicesWorld();

        var link = Support.MailLink();

        Assert.StartsWith("mailto:" + Support.SupportAddress + "?subject=Tilvane&body=", link, StringComparison.Ordinal);
        // The 6 is the length of "&body=", so the slice starts at the escaped text itself.
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        var lines = body.Split(Environment.NewLine);
        // Five empty lines come first, which puts the marker at index 5.
        Assert.All(lines[..5], line => Assert.Empty(line));
        Assert.Equal("------DO NOT DELETE------", lines[5]);
        // The time comes from the world's start and the date is written out, so the line holds
        // only while the world's clock stands at that start.
        Assert.Equal("UTC Time: 12/26/2026 " + ServicesWorld.DefaultStart.ToUniversalTime().ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), lines[6]);
        Assert.StartsWith("OS: ", lines[7], StringComparison.Ordinal);
        Assert.Equal("Device ID: " + SystemTool.GetDeviceId(), lines[10]);
        Assert.Equal("App Version: " + Support.AppVersion + "(" + Support.GetBuildNumber() + ")", lines[11]);
        Assert.StartsWith("Session id: ", lines[12], StringComparison.Ordinal);
        Assert.Equal("-------------------------", lines[13]);
        Assert.Equal(14, lines.Length);

        Support.SendEmail();
        Assert.Contains(run.Calls, call => call.Contains("mailto:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_status_bar_style_asked_twice_becomes_its_own_previous_style()
    {
        SystemTool.SetStatusBarStyle(2);
        // The second call moves the current style into the previous one even though nothing
        // changes, so both end as 2.
        SystemTool.SetStatusBarStyle(2);

        Assert.Equal(2, SystemTool.PreviousStatusBarStyle);
        Assert.Equal(2, SystemTool.CurrentStatusBarStyle);
        Assert.True(SystemTool.IsStatusBarView());

        SystemTool.SetStatusBarStyle(4);
        SystemTool.SetStatusBarStyle(1);
        Assert.False(SystemTool.IsStatusBarView());
        // After 4 and then 1, the previous style is 4 and the current one 1; going back makes 4
        // current again.
        SystemTool.SetPrevStatusBarStyle();
        Assert.Equal(4, SystemTool.CurrentStatusBarStyle);
    }

    [Fact]
    public void Toasts_show_only_a_message_and_a_link_button_opens_its_link()
    {
        using var run = new ServicesWorld();
        var before = run.Calls.Count;
        AndroidToaster.Instance.CallToast(string.Empty);
        AndroidToaster.Instance.CallToast(null);
        // Empty and null messages must leave the call list at its old length, so neither reaches
        // the platform.
        Assert.Equal(before, run.Calls.Count);
        AndroidToaster.Instance.CallToast("Saved");
        Assert.Contains(run.Calls, call => call.Contains("Saved", StringComparison.Ordinal));

        var node = run.World.Root("Terms");
        var button = node.AddComponent<Button>();
        node.AddComponent<OpenUrl>().url = "https://tilvane.example/terms";
        // A frame passes between adding the components and the click, so they can start first.
        run.Frames(1);
        button.Click();
        Assert.Contains(run.Calls, call => call.Contains("https://tilvane.example/terms", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero milliseconds is the epoch itself. The expected value is converted to local time too, so
    /// the test holds in any time zone.
    /// </summary>
    [Fact]
    public void A_unix_time_in_milliseconds_is_read_as_local_time() =>
        Assert.Equal(DateTime.UnixEpoch.ToLocalTime(), DateTimeUtils.UnixTimeStampMilisecondsToDateTime(0));
}
