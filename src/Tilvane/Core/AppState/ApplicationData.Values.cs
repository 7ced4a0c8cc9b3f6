/*
 * Exposes the saved settings, counters, dates and flags of the application as static properties,
 * each tied to a fixed key in the key-value store. Some are wrapper objects that CreateValues
 * builds while StartProcess runs from the static constructor; the others read the store on each
 * get and write it on each set. Setters that go through an "AndFlush" helper, or call SaveSoon
 * themselves, also ask the store to start saving at once. A few values live only in memory and are
 * gone when the process ends. The key texts are the saved format, so renaming one makes the value
 * already stored under it unreachable.
 */
using Tilvane.Core.Stored;

namespace Tilvane.Core.AppState;

public static partial class ApplicationData
{
    /// <summary>
    /// Key of ShowingWindow. With a different text here, players who already have a count would
    /// read 0 again.
    /// </summary>
    public const string _key = "swqs";

    /// <summary>
    /// Null until LastPaintedKey is written in this process. StartProcess does not clear it, so a
    /// second run of StartProcess in the same process keeps the value.
    /// </summary>
    private static string? _lastPaintedKeyInThisSession;

    /// <summary>
    /// The null initialiser, here and on the wrappers below, runs before the static constructor,
    /// which then has CreateValues assign the real object. Each further StartProcess replaces the
    /// object, so a reference kept from before it is no longer the one this property returns.
    /// </summary>
    public static PrefsString AppVersion { get; private set; } = null!;

    public static PrefsString InstallVersion { get; private set; } = null!;

    /// <summary>
    /// CreateValues gives this, the sound, vibration and progress wrappers a default of true,
    /// unlike the other flags it builds.
    /// </summary>
    public static PrefsBool MusicEnabled { get; private set; } = null!;

    public static PrefsBool SoundsEnabled { get; private set; } = null!;

    public static PrefsBool VibroEnabled { get; private set; } = null!;

    public static PrefsBool ProgressOnGameScreenEnabled { get; private set; } = null!;

    public static PrefsString AbTestName { get; private set; } = null!;

    public static PrefsString AbTestGroupName { get; private set; } = null!;

    public static PrefsBool TutorialLevelComplited { get; private set; } = null!;

    public static PrefsBool ToolUsed { get; private set; } = null!;

    public static PrefsInt TooltipShownCounter { get; private set; } = null!;

    public static bool InterstitialShown
    {
        get => PrefsWrapper.GetBool("inter_shown");
        set => PrefsWrapper.SetBool("inter_shown", value);
    }

    /// <summary>
    /// The setter replaces the total, so a caller that adds an amount has to read the old sum
    /// first, as += does.
    /// </summary>
    public static float ImpressionRevenueSum
    {
        get => Store.GetFloat("impr_revenue_sum", 0f);
        set => Store.SetFloat("impr_revenue_sum", value);
    }

    public static int ImpressionCounter
    {
        get => Store.GetInt("impr_counter", 0);
        set => Store.SetInt("impr_counter", value);
    }

    public static float ImpressionCounterSum
    {
        get => Store.GetFloat("impr_counter_sum", 0f);
        set => Store.SetFloat("impr_counter_sum", value);
    }

    public static int OpenedImages
    {
        get => Store.GetInt("opened_images", 0);
        set => Store.SetInt("opened_images", value);
    }

    public static int CompletedImages
    {
        get => Store.GetInt("completed_images", 0);
        set => Store.SetInt("completed_images", value);
    }

    public static bool FirstLevelStarted
    {
        get => PrefsWrapper.GetBool("first_level_started");
        set => PrefsWrapper.SetBool("first_level_started", value);
    }

    public static bool NotifPermissionRequested
    {
        get => PrefsWrapper.GetBool("notif_perm");
        set => PrefsWrapper.SetBool("notif_perm", value);
    }

    public static bool FirstImageClicked
    {
        get => PrefsWrapper.GetBool("first_im_clicked");
        set => PrefsWrapper.SetBool("first_im_clicked", value);
    }

    public static bool FirstImageOpened
    {
        get => PrefsWrapper.GetBool("first_im_opened");
        set => PrefsWrapper.SetBool("first_im_opened", value);
    }

    /// <summary>The start tutorial was shown.</summary>
    public static bool TutorShown
    {
        get => PrefsWrapper.GetBool("tutor");
        set => PrefsWrapper.SetBool("tutor", value);
    }

    public static bool Rated
    {
        get => PrefsWrapper.GetBool("rated");
        set => PrefsWrapper.SetBool("rated", value);
    }

    /// <summary>
    /// A missing key reads as 0, so 0 cannot tell "not shown yet" from a stored level 0.
    /// </summary>
    public static int LastLevelRateShown
    {
        get => Store.GetInt("last_level_rate_shown", 0);
        set => Store.SetInt("last_level_rate_shown", value);
    }

    public static int LastLevelTutorialShown
    {
        get => Store.GetInt("last_level_tutorial_shown", 0);
        set => Store.SetInt("last_level_tutorial_shown", value);
    }

    public static bool NoAds
    {
        get => PrefsWrapper.GetBool("s_noAds");
        set => SetFlagAndFlush("s_noAds", value);
    }

    /// <summary>The picture the player last left for the menu; a write also sets <see cref="LastPaintedKeyInThisSession"/>.</summary>
    public static string LastPaintedKey
    {
        get => Store.GetString("last_painted", string.Empty);
        set
        {
            Store.SetString("last_painted", value);
            // Keeps the in-memory copy in step with the store. After a restart the stored key is
            // still there while this copy is null, which separates a picture left in this run from
            // one left earlier.
            _lastPaintedKeyInThisSession = value;
        }
    }

    public static string? LastPaintedKeyInThisSession => _lastPaintedKeyInThisSession;

    public static bool DailyTabOpened
    {
        get => PrefsWrapper.GetBool("s_dailyTabOpened");
        set => SetFlagAndFlush("s_dailyTabOpened", value);
    }

    public static bool TimeLevelOpened
    {
        get => PrefsWrapper.GetBool("s_TimeLevelOpened");
        set => SetFlagAndFlush("s_TimeLevelOpened", value);
    }

    /// <summary>The collection picture last started.</summary>
    public static string LastSaveBookLevel
    {
        get => Store.GetString("s_LastSaveBookLevel", string.Empty);
        set => SetTextAndFlush("s_LastSaveBookLevel", value);
    }

    public static bool EventsTabOpened
    {
        get => PrefsWrapper.GetBool("s_eventsTabOpened");
        set => SetFlagAndFlush("s_eventsTabOpened", value);
    }

    public static int EventHintTutorialShownCount
    {
        get => Store.GetInt("s_EventHintTutorialShownCount", 0);
        set => SetIntAndFlush("s_EventHintTutorialShownCount", value);
    }

    public static string EventsLastOpened
    {
        get => Store.GetString("s_eventsLastOpened", string.Empty);
        set => SetTextAndFlush("s_eventsLastOpened", value);
    }

    public static string EventsShowedTimeOver
    {
        get => Store.GetString("s_eventsShowedTimeOver", string.Empty);
        set => SetTextAndFlush("s_eventsShowedTimeOver", value);
    }

    /// <summary>The newest library segment brought to the front; -1 before the first.</summary>
    public static int ClassicSegmentCounter
    {
        // The default is -1 rather than 0, so a stored 0 counts as a real segment.
        get => Store.GetInt("classic_segment_counter", NoSegmentYet);
        set => SetIntAndFlush("classic_segment_counter", value);
    }

    public static DateTime ClassicSegmentChangeDate
    {
        get => PrefsWrapper.GetDateTime("classic_segment_change_date");
        set => SetDateAndFlush("classic_segment_change_date", value);
    }

    /// <summary>The poll was answered or closed; a new collection to choose makes it eligible again.</summary>
    public static bool IsShowSQW
    {
        // GetFlag is true only for the stored text "1"; a missing key therefore reads as false and
        // does not hold the poll back.
        get => GetFlag("qsqw");
        set => SetFlag("qsqw", value);
    }

    /// <summary>The number of poll choices made.</summary>
    public static int ShowingWindow
    {
        // IsShowQuestionStyleWindow compares this with question_reload - 1: for a setting of 3,
        // counts 0, 1 and 2 pass and 3 stops the poll.
        get => Store.GetInt(_key, 0);
        set => Store.SetInt(_key, value);
    }

    /// <summary>The day within the current run of come-back-gift days; -1 before the first.</summary>
    public static int ComebackGiftCounter
    {
        // Shares its -1 default with ClassicSegmentCounter, so a change to that constant affects
        // both. SessionForShowComeback stores 0 in the first session.
        get => Store.GetInt("comeback_gift_counter", NoSegmentYet);
        set => SetIntAndFlush("comeback_gift_counter", value);
    }

    /// <summary>
    /// SessionForShowComeback clears IsShowTodayComeback only when this date is not today, so the
    /// date has to be written whenever that mark is set.
    /// </summary>
    public static DateTime ComebackGiftChangeDate
    {
        get => PrefsWrapper.GetDateTime("comeback_gift_change_date");
        set => SetDateAndFlush("comeback_gift_change_date", value);
    }

    /// <summary>The come-back gift was shown today (or may not be); while true it is not offered.</summary>
    public static bool IsShowTodayComeback
    {
        get => GetFlag("comeback_today_show");
        set => SetFlag("comeback_today_show", value);
    }

    /// <summary>The player accepted the terms and privacy window.</summary>
    public static bool IsUserAcceptGDPR
    {
        // Read through PrefsWrapper but written through SetFlag as "1" or "0", so both must keep
        // agreeing on that text.
        get => PrefsWrapper.GetBool("gdpr", "0");
        set
        {
            SetFlag("gdpr", value);
            Store.SaveSoon();
        }
    }

    /// <summary>A consent request made from the win window once ended with success.</summary>
    public static bool IsShowFirstGoogleConcept
    {
        get => GetFlag("_keyGC");
        set => SetFlag("_keyGC", value);
    }

    /// <summary>
    /// Held in memory only, like the three properties that follow, so each process starts with
    /// null.
    /// </summary>
    public static string? LastOpenedCategory { get; set; }

    public static string? LastOpenedBook { get; set; }

    /// <summary>The picture left for the menu.</summary>
    public static string? LastOpenedBookLevel { get; set; }

    public static string? LastOpenedCategoryLevel { get; set; }

    /// <summary>The player's complexity, 0 to 2; a change starts the lives pattern over.</summary>
    public static int PlayerComplexity
    {
        get => Store.GetInt("plc", 0);
        set
        {
            // Out-of-range input is clamped, not rejected: 5 is stored as 2 and -1 as 0.
            Store.SetInt("plc", Math.Clamp(value, 0, 2));
            // Runs on every assignment, even one that stores the same complexity. These two
            // setters also request the save, which is why the complexity is written before them.
            SpendLivesByPattern = 0;
            CurrentPatternId = 0;
        }
    }

    public static int SpendLivesByPattern
    {
        get => Store.GetInt("slbp", 0);
        set => SetIntAndFlush("slbp", value);
    }

    public static int CurrentPatternId
    {
        get => Store.GetInt("cpid", 0);
        set => SetIntAndFlush("cpid", value);
    }

    /// <summary>The rotation tutorial was shown.</summary>
    public static bool IsShowedRotateTutorial
    {
        get => PrefsExtensions.GetBool("gtr");
        set
        {
            PrefsExtensions.SetBool("gtr", value);
            Store.SaveSoon();
        }
    }

    /// <summary>The preview tutorial was shown.</summary>
    public static bool IsShowedPreviewTutorial
    {
        get => GetFlag("gtp");
        set => SetFlag("gtp", value);
    }

    /// <summary>The hint tutorial was shown.</summary>
    public static bool IsShowedHintTutorial
    {
        get => GetFlag("ghp");
        set => SetFlag("ghp", value);
    }
}
