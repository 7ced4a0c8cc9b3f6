using Tilvane.Platform;

namespace Tilvane.Device.StatusBar;

/// <summary>
/// The status bar of a device without one (the desktop window): what the game asks of it goes to the device
/// service, which records it, and it takes no room at the top of the screen.
/// </summary>
public sealed class PlatformStatusBar : IStatusBar
{
    private bool _active = true;

    public void SetActive(bool active, int theme)
    {
        _active = active;
        PlatformServices.Device.SetStatusBar(active, Style(theme));
    }

    public void SetTheme(int theme) => PlatformServices.Device.SetStatusBar(_active, Style(theme));

    public int BarHeight() => 0;

    private static string Style(int theme) => theme == (int)StatusBarTheme.Black ? "black" : "light";
}
