using Tilvane.Core.Extensions;
using Tilvane.Core.Stored;
using Tilvane.Engine;
using Tilvane.Engine.Storage;

namespace Tilvane.Core.AppState;

/// <summary>
/// The game's small persistent application state: first-open, install and open dates, the game-day counter, and
/// the tutorial, poll, come-back-gift, consent and library-segment flags, each a property over its own key. The
/// first use in a process records the opening (first run, legacy flags, previous and current open time, day count).
/// </summary>
public static partial class ApplicationData
{
    public const string GAME_DAY_NUMBER = "ggdn";

    private const int NoSegmentYet = -1;
    private const int FirstRunTimeInterval = -1;
    private const int OldUserTimeInterval = 10000000;

    private const string FirstOpenKey = "first_open";
    private const string CurrentOpenKey = "current_open_datetime";
    private const string OldUserKey = "oldUser";
    private const string InstallDateKey = "install_date";
    private const string LastLibraryReorderKey = "last_lib_reorder";
    private const string FirstLibraryReorderKey = "first_lib_reorder";
    private const string TimeIntervalKey = "cur_num_time_int";
    private const string NoInstallDate = "0";

    static ApplicationData() => StartProcess();

    /// <summary>The previous opening's local time; the minimum date on the first run.</summary>
    public static DateTime LastAppOpenTime { get; private set; }

    /// <summary>The local time this process first used the state.</summary>
    public static PrefsDateTime CurrentAppOpenTime { get; private set; } = null!;

    /// <summary>Process starts that were the first on a new calendar day, the very first run not counted.</summary>
    public static int GameDayNumber
    {
        get => Store.GetInt(GAME_DAY_NUMBER, 0);
        private set => Store.SetInt(GAME_DAY_NUMBER, value);
    }

    /// <summary>The UTC time of the first run.</summary>
    public static DateTime FirstOpenTime
    {
        get => PrefsWrapper.GetDateTime(FirstOpenKey);
        private set => PrefsWrapper.SetDateTime(FirstOpenKey, value);
    }

    /// <summary>Whole seconds from the Unix epoch to the first run, as text; "0" for an install older than the key.</summary>
    public static string CustomInstallDate
    {
        get => Store.GetString(InstallDateKey, string.Empty);
        set => Store.SetString(InstallDateKey, value);
    }

    public static DateTime LastLibraryReorderDate
    {
        get => PrefsWrapper.GetDateTime(LastLibraryReorderKey);
        set => PrefsWrapper.SetDateTime(LastLibraryReorderKey, value);
    }

    public static DateTime FirstLibraryReorderDate
    {
        get => PrefsWrapper.GetDateTime(FirstLibraryReorderKey);
        set => PrefsWrapper.SetDateTime(FirstLibraryReorderKey, value);
    }

    public static int CurrentNumberTimeInterval
    {
        get => Store.GetInt(TimeIntervalKey, 0);
        set => Store.SetInt(TimeIntervalKey, value);
    }

    public static bool OldUser
    {
        get => PrefsWrapper.GetBool(OldUserKey);
        set => PrefsWrapper.SetBool(OldUserKey, value);
    }

    public static PrefsBool OlderThenVersion_1_8 { get; private set; } = null!;

    public static PrefsBool UserVersion_1_7 { get; private set; } = null!;

    private static KeyValueStore Store => KeyValueStore.Current;

    /// <summary>
    /// Records the opening of a process: what the first use of the state does once per process. Also run again by
    /// tests, as a new process over the same store.
    /// </summary>
    internal static void StartProcess()
    {
        CreateValues();
        ThisSessionStartTime = DateTime.MinValue;
        LastAppOpenTime = DateTime.MinValue;

        if (!Store.HasKey(FirstOpenKey))
        {
            var now = Clock.UtcNow;
            FirstOpenTime = now;
            CustomInstallDate = now.TotalSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (string.IsNullOrEmpty(CustomInstallDate))
        {
            CustomInstallDate = NoInstallDate;
        }

        if (!Store.HasKey(LastLibraryReorderKey))
        {
            LastLibraryReorderDate = Clock.Today;
            FirstLibraryReorderDate = Clock.Today;
        }

        if (!Store.HasKey(TimeIntervalKey))
        {
            CurrentNumberTimeInterval = SessionIndex < 1 ? FirstRunTimeInterval : OldUserTimeInterval;
        }

        if (!Store.HasKey(OldUserKey))
        {
            OldUser = SessionIndex > 0;
        }

        if (!UserVersion_1_7.Exists())
        {
            UserVersion_1_7.Set(SessionIndex > 0);
        }

        if (!OlderThenVersion_1_8.Exists())
        {
            OlderThenVersion_1_8.Set(SessionIndex > 0);
        }

        LastAppOpenTime = CurrentAppOpenTime.Exists() ? CurrentAppOpenTime.Value : DateTime.MinValue;
        CurrentAppOpenTime.Set(Clock.Now);

        if (LastAppOpenTime != DateTime.MinValue && !LastAppOpenTime.IsToday())
        {
            GameDayNumber++;
        }
    }

    private static void CreateValues()
    {
        CurrentAppOpenTime = new PrefsDateTime(CurrentOpenKey);
        OlderThenVersion_1_8 = new PrefsBool("oldUser1.8");
        UserVersion_1_7 = new PrefsBool("oldUser1.7");
        AppVersion = new PrefsString("app_version");
        InstallVersion = new PrefsString("app_install_version_key");
        MusicEnabled = new PrefsBool("music", defaultValue: true);
        SoundsEnabled = new PrefsBool("sounds", defaultValue: true);
        VibroEnabled = new PrefsBool("vibro", defaultValue: true);
        ProgressOnGameScreenEnabled = new PrefsBool("progress_preview", defaultValue: true);
        AbTestName = new PrefsString("ab_test_name");
        AbTestGroupName = new PrefsString("ab_test_group_name");
        TutorialLevelComplited = new PrefsBool("tutor_level_completed");
        ToolUsed = new PrefsBool("tool_used");
        TooltipShownCounter = new PrefsInt("tooltips_shown");
    }

    private static bool GetFlag(string key) => string.Equals(Store.GetString(key, string.Empty), "1", StringComparison.Ordinal);

    private static void SetFlag(string key, bool value) => Store.SetString(key, value ? "1" : "0");

    // The "and flush" values start their write at once, on a worker: the frame that changes them (the library's
    // daily segment is one, during the start) does not wait for the disk.
    private static void SetFlagAndFlush(string key, bool value)
    {
        PrefsWrapper.SetBool(key, value);
        Store.SaveSoon();
    }

    private static void SetIntAndFlush(string key, int value)
    {
        Store.SetInt(key, value);
        Store.SaveSoon();
    }

    private static void SetTextAndFlush(string key, string value)
    {
        Store.SetString(key, value);
        Store.SaveSoon();
    }

    private static void SetDateAndFlush(string key, DateTime value)
    {
        PrefsWrapper.SetDateTime(key, value);
        Store.SaveSoon();
    }
}
