using Tilvane.Core.Stored;
using Tilvane.Engine;
using Tilvane.Engine.Storage;

namespace Tilvane.Services.Sessions;

/// <summary>Records the version of the app first installed, the one running now, and the time of the first open.</summary>
public static class VersionManager
{
    public static readonly string VERSION_INSTALL_PREFS_KEY = "app_version_install";
    public static readonly string VERSION_LAST_PREFS_KEY = "app_version_current";
    public static readonly string VERSION_THRESHOLD_STEPS_PREFS_KEY = "app_version_threshold_steps";
    public static readonly string FIRST_OPEN_TIME_PREFS_KEY = "first_open_time";

    private const int DefaultVersion = 1;

    private static int? _cachedCurrentVersion;
    private static int? _cachedInstallVersion;
    private static int? _cachedThresholdStepsVersion;
    private static DateTime? _cachedInstallDateTime;

    public static int VersionInstall
    {
        get => _cachedInstallVersion ??= Store.GetInt(VERSION_INSTALL_PREFS_KEY, DefaultVersion);
        private set => Store.SetInt(VERSION_INSTALL_PREFS_KEY, (_cachedInstallVersion = value).Value);
    }

    public static int VersionCurrent
    {
        get => _cachedCurrentVersion ??= Store.GetInt(VERSION_LAST_PREFS_KEY, DefaultVersion);
        private set => Store.SetInt(VERSION_LAST_PREFS_KEY, (_cachedCurrentVersion = value).Value);
    }

    public static int VersionThresholdSteps
    {
        get => _cachedThresholdStepsVersion ??= Store.GetInt(VERSION_THRESHOLD_STEPS_PREFS_KEY, DefaultVersion);
        private set => Store.SetInt(VERSION_THRESHOLD_STEPS_PREFS_KEY, (_cachedThresholdStepsVersion = value).Value);
    }

    /// <summary>The local time of the first open; stored as now when it was never stored.</summary>
    public static DateTime InstallDateTime
    {
        get => _cachedInstallDateTime ??= PrefsExtensions.GetDate(FIRST_OPEN_TIME_PREFS_KEY, Clock.Now);
        private set => PrefsExtensions.SetDate(FIRST_OPEN_TIME_PREFS_KEY, (_cachedInstallDateTime = value).Value);
    }

    public static bool IsNewUser => VersionCurrent == VersionInstall;

    private static KeyValueStore Store => KeyValueStore.Current;

    /// <summary>Records this build; an installation that counted sessions before these records existed is one version older.</summary>
    public static void Initialize(int newVersion, bool isOldUser)
    {
        if (!Store.HasKey(VERSION_INSTALL_PREFS_KEY))
        {
            VersionInstall = isOldUser ? newVersion - 1 : newVersion;
        }

        if (!Store.HasKey(FIRST_OPEN_TIME_PREFS_KEY))
        {
            InstallDateTime = Clock.Now;
        }

        VersionCurrent = newVersion;
    }

    public static void SetThresholdStepsVersion(int version) => VersionThresholdSteps = version;

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        _cachedCurrentVersion = null;
        _cachedInstallVersion = null;
        _cachedThresholdStepsVersion = null;
        _cachedInstallDateTime = null;
    }
}
