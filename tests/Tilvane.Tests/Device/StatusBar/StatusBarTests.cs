/*
 * Checks that StatusBarWrapper hides the bar on a pause and shows it again on a resume, by
 * comparing the full list of calls a recording bar has received.
 */
using Tilvane.Device.StatusBar;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Device.StatusBar;

[Collection(WorldCollection.Name)]
public sealed class StatusBarTests
{
    [Fact]
    public void A_resume_gives_the_bar_back_the_look_the_theme_set_last()
    {
        using var world = new DeviceWorld();
        StatusBarWrapper.Reset();
        var bar = new RecordingStatusBar();
        StatusBarWrapper.Initialize(bar);
        StatusBarWrapper.SetActive(true, StatusBarTheme.Light);
        StatusBarWrapper.SetTheme(StatusBarTheme.Black);
        world.Frames();

        world.World.World.SetPaused(true);
        world.World.World.SetPaused(false);

        // SetTheme came after SetActive, so both pause calls carry Black, not Light.
        Assert.Equal(["active True Light", "theme Black", "active False Black", "active True Black"], bar.Calls);
        StatusBarWrapper.Reset();
    }
}
