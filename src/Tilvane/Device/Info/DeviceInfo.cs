using System.Globalization;

namespace Tilvane.Device.Info;

/// <summary>
/// The facts the host gives about the machine. The host installs them before start-up, reading the system (or
/// <c>platform.json</c>) while the culture is still the user's; until then the process culture stands in for the language.
/// </summary>
public sealed class DeviceInfo : IDeviceInfo
{
    private static IDeviceInfo? _current;

    public DeviceInfo(string? language, bool? darkMode = null, bool isTablet = false)
    {
        Language = language ?? string.Empty;
        DarkMode = darkMode;
        IsTablet = isTablet;
    }

    /// <summary>The installed facts; a light, phone-shaped device in the process's language when none were installed.</summary>
    public static IDeviceInfo Current
    {
        get => _current ??= new DeviceInfo(CultureInfo.CurrentUICulture.Name);
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Language { get; }

    public bool? DarkMode { get; }

    public bool IsTablet { get; }
}
