/*
 * Turns things that happen outside a running level into named analytics events, passing each
 * event's parameters to LogEvent as alternating keys and values. Callers hand over the facts of
 * the moment, and the rest is read at call time from the controller's own placements and session
 * ID or from the stored progress of the collection. Ad starts of both kinds pass through one
 * helper, so their parameters stay alike. Download reports take a longer path: they gather in a
 * queue shared between calls and leave as one event when enough have collected.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Data.Network;
using Tilvane.Device.Theme;
using Tilvane.Game;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Platform.Ads;
using Tilvane.Services.Remote;

namespace Tilvane.Services.Analytics;

// The events outside a running level: ads, purchases and the movement of coins and items, the shop, the menu tabs,
// daily pictures, collections, settings windows, consent, and content downloads.
public sealed partial class AnalyticsController
{
    // The collection keys begin with a Cyrillic es (U+0441), as the receivers have always read them.
    private const string CountLevelsKey = "\u0441ount_lvl";
    /// <summary>
    /// Starts with the same Cyrillic letter as the key above. Retyped with a Latin c it would look
    /// identical in the editor but be a different key.
    /// </summary>
    private const string CountLevelsEndKey = "\u0441ount_lvl_end";
    private const string MainScreen = "main_screen";
    /// <summary>
    /// Two decimals with group separators: 1234.5 becomes "1,234.50" under US English and
    /// "1.234,50" under German, because the caller formats with the current culture.
    /// </summary>
    private const string TimeFormat = "N2";

    /// <summary>An ad was asked for: whether one could be shown, and where.</summary>
    public void SendAdPotential(ApplovinWrapper.AdType adType, AdState adState)
    {
        // The placement comes from the controller's property for that ad type, not from the
        // caller, so it has to be right before this call. An ad type other than these two throws
        // and logs nothing.
        switch (adType)
        {
            case ApplovinWrapper.AdType.Interstitial:
                LogEvent("ads_interstitial_potential", Analytics.Firebase, false,
                    "session_id", SessionID, "type", adState.ToString(), "placement", InterstitialPlacement.ToString());
                break;
            case ApplovinWrapper.AdType.Rewarded:
                LogEvent("ads_rewarded_potential", Analytics.Firebase, false,
                    "session_id", SessionID, "type", adState.ToString(), "placement", RewardedPlacement.ToString());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(adType), adType, null);
        }
    }

    /// <summary>
    /// Unlike the potential events, a start takes its placement from the caller and goes to Adjust
    /// as well as Firebase.
    /// </summary>
    public void SendInterstitialShown(string placement, AdInfo adInfo) => SendAdStart("ads_interstitial_start", placement, adInfo);

    public void SendRewardedShown(string placement, AdInfo adInfo) => SendAdStart("ads_rewarded_start", placement, adInfo);

    /// <summary>A purchase succeeded while the store facade was restoring purchases.</summary>
    public void SendRestore() => LogEvent("purchase_recovery", Analytics.All, true);

    public void ShopShow(string placement) => LogEvent("shop_show", "placement", placement);

    public void ShopFreeHintGet(CurrencyType currencyType, int count) =>
        LogEvent("shop_free_hint_get", "type", currencyType.ToAnalyticsString(), "amount", count);

    public void TabOpened(Menu.Menu.TabScreen tab, string? category) =>
        LogEvent("custom_library_tab_open", "tab", tab.ToAnalyticString(), "category", category);

    public void TabBannerOpened(string bannerName) => LogEvent("custom_banner_tab_open", "tab", bannerName);

    public void DailyCalendarShow(string? openFrom) => LogEvent("daily_calendar_show", "open_from", OpenFromText(openFrom));

    public void DailyTrophiesShow() => LogEvent("daily_trophies_show");

    public void LockedDailyDayShow() => LogEvent("no_daily_levels_show");

    public void LockedDailyDayShowAction() => LogEvent("no_daily_levels_action");

    public void CollectionShow(string? openFrom) => LogEvent("collection_show", "open_from", OpenFromText(openFrom));

    public void CollectionCompletedShow() => LogEvent("collection_completed_show");

    /// <summary>
    /// The beginning is read from the stored progress, so that record must be up to date before
    /// this call. Without a progress manager, user data or a collection in progress, the event
    /// carries the default of an empty record.
    /// </summary>
    public void CollectionStart(BookInfo bookInfo, string placement) =>
        LogEvent("collection_start", "collection_id", bookInfo.Key, CountLevelsKey, bookInfo.Images.Count, "collection_beginning", InProgress().Beginning, "placement", placement);

    /// <summary>The collection's time ran out and it is not continued; the caller counts its finished pictures.</summary>
    public void CollectionFail(BookInfo bookInfo, int finishedLevels) =>
        LogEvent("collection_fail", "collection_id", bookInfo.Key, CountLevelsKey, bookInfo.Images.Count, CountLevelsEndKey, finishedLevels, "collection_endings", InProgress().Ending);

    public void CollectionContinue(BookInfo bookInfo, int finishedLevels) =>
        LogEvent("collection_continue", "collection_id", bookInfo.Key, CountLevelsKey, bookInfo.Images.Count, "collection_beginning", InProgress().Beginning, CountLevelsEndKey, finishedLevels);

    /// <summary>
    /// The part number travels under the key "type".
    /// </summary>
    public void CollectionTrophyGet(BookInfo bookInfo, int partNumber) =>
        LogEvent("collection_trophy_get", "collection_id", bookInfo.Key, CountLevelsKey, bookInfo.Images.Count, "collection_beginning", InProgress().Beginning, "type", partNumber);

    public void CollectionEndPopupShow() => LogEvent("collection_end_popup_show");

    public void CollectionEndPopupAction(string action) => LogEvent("collection_end_popup_action", "action", action);

    public void CollectionScreenShow() => LogEvent("collection_screen_show");

    public void CollectionScreenAction(string action) => LogEvent("collection_screen_action", "action", action);

    public void ComebackScreenShow() => LogEvent("comeback_screen_show");

    /// <summary>
    /// The tap is sent as a number, 1 for true and 0 for false.
    /// </summary>
    public void ComebackScreenAction(string action, int day, bool tap) =>
        LogEvent("comeback_screen_action", "action", action, "day", day, "tap_empty_box", tap ? 1 : 0);

    public void PollingScreenAction(string name) => LogEvent("polling_screen_action", "action", name);

    /// <summary>
    /// Soundtrack 3 is sent as "settings_soundtrack_3".
    /// </summary>
    public void ChooseSoundtrack(int soundtrack) =>
        LogEvent("custom_choose_soundtrack", "soundtrack", string.Format(CultureInfo.InvariantCulture, "settings_soundtrack_{0}", soundtrack));

    public void ChooseAppearence(DeviceThemeWrapper.ThemeMode appearence) => LogEvent("custom_choose_appearence", "appearence", appearence.ToAnalyticString());

    public void ClearUserData() => LogEvent("user_data_erase");

    public void TermsAndPrivacyShow() => LogEvent("terms_and_privacy_show", Analytics.Firebase, false);

    public void TermsAndPrivacyAction(string action) => LogEvent("terms_and_privacy_action", Analytics.Firebase, false, "action", action);

    public void GDPRAction() => LogEvent("gdpr_action", Analytics.Firebase, false);

    /// <summary>
    /// A grant sends two events, att_action with "accept" and then att_allow; a refusal sends only
    /// att_action with "rejected".
    /// </summary>
    public void IDFAAction(bool isGranted)
    {
        LogEvent("att_action", Analytics.Firebase, false, "action", isGranted ? "accept" : "rejected");
        if (isGranted)
        {
            IDFAAllow();
        }
    }

    public void IDFAAllow() => LogEvent("att_allow", Analytics.Firebase, false);

    public void LogRequestPushActionOnce(bool isAllowed) => SendOnce("push_action", "push_action", "action", isAllowed ? "ok" : "cancel");

    /// <summary>Keeps a download's record and sends the batch once it reaches the remote threshold.</summary>
    public void SendDataLoadInfo(NetworkManager.DownloadResult downloadResult)
    {
        // While the switch is off new downloads are not recorded, but records already queued stay
        // and count towards the threshold once it is on again.
        if (!RemoteConfigManager.GetBool(RemoteKey.data_load_info_enable))
        {
            return;
        }

        var record = new Dictionary<string, object?>
        {
            ["url"] = downloadResult.Url,
            ["result"] = downloadResult.RequestResult,
            ["bytes"] = downloadResult.DownloadedBytes,
            ["time"] = downloadResult.DownloadingTime.ToString(TimeFormat, CultureInfo.CurrentCulture),
        };
        // The key is left out when there is no error, so its presence in a record marks a download
        // that reported one.
        if (!string.IsNullOrEmpty(downloadResult.Error))
        {
            record["error"] = downloadResult.Error;
        }

        // Queued before the count is compared, so the current download is part of the batch: with
        // a threshold of 3, the third call sends three records. A threshold of 1 or less sends on
        // every call.
        _dataLoadInfoEventsPool.Enqueue(record);
        // Read anew for each download, so a changed remote value applies from the next one.
        var threshold = RemoteConfigManager.GetInt(RemoteKey.data_load_info_threshold);
        if (_dataLoadInfoEventsPool.Count < threshold)
        {
            return;
        }

        // The whole batch becomes one JSON array in a single string parameter, oldest record
        // first.
        var list = JsonConvert.SerializeObject(_dataLoadInfoEventsPool.ToArray());
        // Must follow the serialisation, which reads the queue. Without it, every later download
        // would send the old records again.
        _dataLoadInfoEventsPool.Clear();
        LogEvent("data_load_info", Analytics.Firebase, false, "size", threshold, "list", list);
    }

    private void SendAdStart(string eventName, string placement, AdInfo adInfo) =>
        LogEvent(eventName, Analytics.All, false,
            "session_id", SessionID, "networkName", adInfo.NetworkName, "networkPlacement", adInfo.NetworkPlacement, "creativeId", adInfo.CreativeIdentifier, "placement", placement);

    /// <summary>
    /// Null and empty both count as opened from the main screen; other text passes through
    /// unchanged.
    /// </summary>
    private static string OpenFromText(string? openFrom) => string.IsNullOrEmpty(openFrom) ? MainScreen : openFrom;

    // The times go out as the user record stores them.
    private static BookInProgressInfo InProgress() =>
        MainManager.ProgressManager?.UserDataStore?.UserData?.CollectionInProgress ?? new BookInProgressInfo();
}
