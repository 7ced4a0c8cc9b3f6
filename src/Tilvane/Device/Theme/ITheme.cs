namespace Tilvane.Device.Theme;

/// <summary>The device's own reading of light or dark, which the Auto choice follows.</summary>
public interface ITheme
{
    /// <summary>Light or Dark, as the device was when the game started.</summary>
    DeviceThemeWrapper.ThemeMode DeviceTheme { get; }
}
