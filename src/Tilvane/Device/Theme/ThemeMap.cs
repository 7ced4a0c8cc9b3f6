namespace Tilvane.Device.Theme;

/// <summary>
/// A themed component's setting for each effective mode: one value for Light and one for Dark. There is no Auto
/// entry, so a component asked for its look before the theme started fails loudly instead of guessing.
/// </summary>
public readonly record struct ThemeMap<T>(T Light, T Dark)
{
    public T this[DeviceThemeWrapper.ThemeMode mode] => mode switch
    {
        DeviceThemeWrapper.ThemeMode.Light => Light,
        DeviceThemeWrapper.ThemeMode.Dark => Dark,
        _ => throw new KeyNotFoundException(
            $"A themed component has no look for {mode}: it was themed before the theme service started."),
    };
}
