namespace Tilvane.Device.Theme;

/// <summary>
/// The device's mode on the desktop: the host reads the system's dark setting (or the platform settings) and
/// hands it in; it is read once, so Auto keeps the mode the game started with.
/// </summary>
public sealed class DesktopTheme : ITheme
{
    private readonly bool _systemIsDark;

    public DesktopTheme(bool systemIsDark) => _systemIsDark = systemIsDark;

    public DeviceThemeWrapper.ThemeMode DeviceTheme { get; private set; }

    /// <summary>Takes the system's mode and starts the theme service with it.</summary>
    public void Initialize()
    {
        DeviceTheme = _systemIsDark ? DeviceThemeWrapper.ThemeMode.Dark : DeviceThemeWrapper.ThemeMode.Light;
        DeviceThemeWrapper.Initialize(this);
    }
}
