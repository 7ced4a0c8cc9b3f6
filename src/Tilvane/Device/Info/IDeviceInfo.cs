namespace Tilvane.Device.Info;

/// <summary>What the host knows of the machine the game runs on: its language, its light or dark look, its form.</summary>
public interface IDeviceInfo
{
    /// <summary>The system's language as a locale name ("uk-UA", "zh-Hant-TW", "pt_BR", "de"); empty when unknown.</summary>
    string Language { get; }

    /// <summary>Whether the system is in dark mode; null when the system does not say.</summary>
    bool? DarkMode { get; }

    /// <summary>Whether the device counts as a tablet (banners are taller there).</summary>
    bool IsTablet { get; }
}
