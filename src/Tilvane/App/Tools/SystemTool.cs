using System.Globalization;
using Tilvane.Engine;
using Tilvane.Platform;

namespace Tilvane.App.Tools;

/// <summary>Facts about the device (install id, language, system version) and the status-bar style the game last asked for.</summary>
public static class SystemTool
{
    private const int NoStyle = -1;
    private const int HiddenStyle = 4;

    private static string? _locale;
    private static int m_prevStatusBarStyle = HiddenStyle;
    private static int m_currentStatusBatStyle = NoStyle;

    /// <summary>The id of this installation.</summary>
    public static string GetDeviceId() => PlatformServices.Device.DeviceId;

    /// <summary>The device language, read once: the platform's setting, else the system's.</summary>
    public static string GetLocale()
    {
        if (_locale is not null)
        {
            return _locale;
        }

        var locale = PlatformServices.Settings.Language;
        if (string.IsNullOrEmpty(locale))
        {
            locale = CultureInfo.CurrentUICulture.Name;
        }

        Log.Info("Locale: " + locale);
        _locale = locale;
        return locale;
    }

    /// <summary>The major version of the operating system.</summary>
    public static int GetOsVersion()
    {
        var version = Environment.OSVersion.Version.Major;
        Log.Info("os_version: " + version.ToString(CultureInfo.InvariantCulture));
        return version;
    }

    /// <summary>Remembers the style shown so far as the previous one, then takes the new one.</summary>
    public static void SetStatusBarStyle(int style)
    {
        m_prevStatusBarStyle = m_currentStatusBatStyle;
        if (style != m_currentStatusBatStyle)
        {
            m_currentStatusBatStyle = style;
        }
    }

    public static void SetPrevStatusBarStyle() => SetStatusBarStyle(m_prevStatusBarStyle);

    /// <summary>True unless the previous style was the hidden one.</summary>
    public static bool IsStatusBarView() => m_prevStatusBarStyle != HiddenStyle;

    public static bool IsCanShowStatusBarAndroid() => true;

    /// <summary>The style last asked for; -1 before the first.</summary>
    public static int CurrentStatusBarStyle => m_currentStatusBatStyle;

    /// <summary>The style shown before the last one.</summary>
    public static int PreviousStatusBarStyle => m_prevStatusBarStyle;
}
