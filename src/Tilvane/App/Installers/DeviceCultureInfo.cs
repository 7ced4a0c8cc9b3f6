using System.Globalization;

namespace Tilvane.App.Installers;

/// <summary>Keeps the culture the device had before every thread was switched to the invariant culture.</summary>
public sealed class DeviceCultureInfo
{
    public DeviceCultureInfo() => CurrentCulture = CultureInfo.CurrentCulture;

    /// <summary>The device's culture; written once per process.</summary>
    public static CultureInfo? CurrentCulture { get; set; }
}
