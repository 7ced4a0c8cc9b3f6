namespace Tilvane.Device.Theme;

/// <summary>The chosen theme: following the device, or always light or dark.</summary>
public enum ThemeMode
{
    Auto = 0,
    Light = 1,
    Dark = 2,
}
