/*
 * Turns the ad service's callbacks into this wrapper's state and its own events. OnEnable attaches
 * the handlers and OnDisable detaches the same set. Interstitial and rewarded loads, failures and
 * closes update the unit's flags and state text at once, then post the listener events and the
 * callbacks that ShowInterstitial or ShowRewarded stored for the unit. A failed load starts a
 * delayed retry, while a closed ad requests the next one immediately. What a posted action needs
 * is captured beforehand, because the fields may have changed by the time it runs.
 */
using System.Globalization;
using Tilvane.Platform.Ads;

namespace Tilvane.Monetization.Ads;

// The service's events: each handler updates the unit's flags where it is called and posts listener events and
// caller callbacks to the main thread; only the start and revenue events reach their listeners directly.
public sealed partial class ApplovinWrapper
{
    private const string Separator = "; ";

    public event Action? OnInitialized;

    /// <summary>
    /// Carries the seconds since m_requestAdsTime, rounded to one decimal by TrackFirstBanner.
    /// </summary>
    public event Action<float>? FirstBannerLoaded;

    public event Action<float>? FirstBannerShown;

    public event Action<AdInfo>? BannerLoaded;

    public event Action<string>? BannerFailed;

    /// <summary>
    /// The arguments are unit, network name, creative identifier (empty when the service gives
    /// none) and network placement; the closed and clicked events use the same order.
    /// </summary>
    public event Action<string, string, string, string>? BannerShown;

    public event Action<string, string, string, string>? BannerClicked;

    /// <summary>
    /// Gets the outcome of a banner load as text: "success", "no_internet", or the error's code
    /// name.
    /// </summary>
    public event Action<string>? BannerCallback;

    public event Action<string>? InterstitialRequestCallback;

    public event Action<string, AdInfo>? InterstitialLoaded;

    /// <summary>
    /// Raised for display failures as well as load failures, because OnInterstitialShowFailedEvent
    /// ends in the load-failure handler.
    /// </summary>
    public event Action<string>? InterstitialFailed;

    public event Action? InterstitialExpired;

    /// <summary>
    /// Posted by ShowInterstitial once the interval check has passed; a show refused by the clocks
    /// raises nothing here.
    /// </summary>
    public event Action<string>? InterstitialShowCallback;

    public event Action<string, AdInfo>? InterstitialShown;

    public event Action<string, string, string, string>? InterstitialClosed;

    public event Action<string, string, string, string>? InterstitialClicked;

    public event Action<AdInfo>? RewardedVideoLoaded;

    /// <summary>
    /// Covers both a failed load and a failed display; the argument is the error's code name.
    /// </summary>
    public event Action<string>? RewardedVideoFailed;

    public event Action? RewardedVideoExpired;

    public event Action<string, AdInfo>? RewardedVideoShown;

    public event Action<string, string, string, string>? RewardedVideoClosed;

    public event Action<string, string, string, string>? RewardedVideoClicked;

    public event Action<AdInfo>? BannerImpressionTracked;

    public event Action<AdInfo>? InterstitialImpressionTracked;

    public event Action<AdInfo>? RewardedImpressionTracked;

    /// <summary>
    /// Keep this list matched with OnDisable: a handler missing there would stay attached and run
    /// twice per event after the next enable.
    /// </summary>
    protected override void OnEnable()
    {
        _sdk.SdkInitialized += OnSdkInitializedEvent;
        _sdk.BannerLoaded += OnBannerAdLoadedEvent;
        _sdk.BannerClicked += OnBannerAdClickedEvent;
        _sdk.BannerLoadFailed += OnBannerAdFailedEvent;
        _sdk.BannerRevenuePaid += OnBannerAdRevenuePaidEvent;
        _sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
        _sdk.InterstitialLoadFailed += OnInterstitialFailedEvent;
        _sdk.InterstitialDisplayed += OnInterstitialShownEvent;
        _sdk.InterstitialDisplayFailed += OnInterstitialShowFailedEvent;
        _sdk.InterstitialClicked += OnInterstitialClickedEvent;
        _sdk.InterstitialHidden += OnInterstitialDismissedEvent;
        _sdk.InterstitialRevenuePaid += OnInterstitialAdRevenuePaidEvent;
        _sdk.RewardedAdLoaded += OnRewardedVideoLoadedEvent;
        _sdk.RewardedAdLoadFailed += OnRewardedVideoFailedEvent;
        _sdk.RewardedAdDisplayFailed += OnRewardedVideoFailedToPlayEvent;
        _sdk.RewardedAdDisplayed += OnRewardedVideoShownEvent;
        _sdk.RewardedAdHidden += OnRewardedVideoClosedEvent;
        _sdk.RewardedAdClicked += OnRewardedVideoClickedEvent;
        _sdk.RewardedAdReceivedReward += OnRewardedVideoReceivedRewardEvent;
        _sdk.RewardedAdRevenuePaid += OnRewardedAdRevenuePaidEvent;
    }

    protected override void OnDisable()
    {
        _sdk.SdkInitialized -= OnSdkInitializedEvent;
        _sdk.BannerLoaded -= OnBannerAdLoadedEvent;
        _sdk.BannerClicked -= OnBannerAdClickedEvent;
        _sdk.BannerLoadFailed -= OnBannerAdFailedEvent;
        _sdk.BannerRevenuePaid -= OnBannerAdRevenuePaidEvent;
        _sdk.InterstitialLoaded -= OnInterstitialLoadedEvent;
        _sdk.InterstitialLoadFailed -= OnInterstitialFailedEvent;
        _sdk.InterstitialDisplayed -= OnInterstitialShownEvent;
        _sdk.InterstitialDisplayFailed -= OnInterstitialShowFailedEvent;
        _sdk.InterstitialClicked -= OnInterstitialClickedEvent;
        _sdk.InterstitialHidden -= OnInterstitialDismissedEvent;
        _sdk.InterstitialRevenuePaid -= OnInterstitialAdRevenuePaidEvent;
        _sdk.RewardedAdLoaded -= OnRewardedVideoLoadedEvent;
        _sdk.RewardedAdLoadFailed -= OnRewardedVideoFailedEvent;
        _sdk.RewardedAdDisplayFailed -= OnRewardedVideoFailedToPlayEvent;
        _sdk.RewardedAdDisplayed -= OnRewardedVideoShownEvent;
        _sdk.RewardedAdHidden -= OnRewardedVideoClosedEvent;
        _sdk.RewardedAdClicked -= OnRewardedVideoClickedEvent;
        _sdk.RewardedAdReceivedReward -= OnRewardedVideoReceivedRewardEvent;
        _sdk.RewardedAdRevenuePaid -= OnRewardedAdRevenuePaidEvent;
    }

    private void OnSdkInitializedEvent(AdSdkConfiguration configuration)
    {
        Logger.Log("OnSdkInitializedEvent " + _sdk.Version);
        // Set before the event so that listeners already see the service as started;
        // HasInterstitial and HasRewarded answer false until then.
        IsInitialized = true;
        OnInitialized?.Invoke();
    }

    private void OnBannerAdLoadedEvent(string unit, AdInfo info)
    {
        LogInfo("OnBannerAdLoadedEvent ", unit, info);
        m_adUnitToLoadedMapping[unit] = true;
        // Skipped once both first-banner marks are set. A banner that loads while hidden sets only
        // the loaded mark, so a later load or ShowBanner can still record the first showing.
        if (!m_firstBanner || !m_firstBannerShown)
        {
            TrackFirstBanner();
        }

        // Read once, so the choice to raise BannerShown and the hide below agree even if the
        // banner's visibility changes in between.
        var hidden = IsBannerHidden;
        Post(() => BannerLoaded?.Invoke(info));
        if (!hidden)
        {
            Post(() => BannerShown?.Invoke(unit, info.NetworkName, info.CreativeIdentifier ?? string.Empty, info.NetworkPlacement));
        }

        Post(() => BannerCallback?.Invoke(nameof(AdState.success)));
        if (hidden)
        {
            // This load arrived while the banner was meant to be hidden, so the service is told
            // again to hide it.
            HideBanner();
        }
    }

    private void OnBannerAdClickedEvent(string unit, AdInfo info)
    {
        LogInfo("OnBannerAdClickedEvent ", unit, info);
        Post(() => BannerClicked?.Invoke(unit, info.NetworkName, info.CreativeIdentifier ?? string.Empty, info.NetworkPlacement));
    }

    /// <summary>
    /// Only reports the failure: unlike the interstitial and rewarded handlers, it changes no flag
    /// and starts no retry.
    /// </summary>
    private void OnBannerAdFailedEvent(string unit, AdError error)
    {
        Logger.LogError("OnBannerAdFailedEvent: " + ": " + error.Message);
        var name = error.CodeName;
        Post(() => BannerFailed?.Invoke(name));
        // BannerFailed gets the code name in every case; only BannerCallback has the no-network
        // code replaced by "no_internet".
        var state = error.Code == AdError.NoNetworkCode ? nameof(AdState.no_internet) : name;
        Post(() => BannerCallback?.Invoke(state));
    }

    private void OnBannerAdRevenuePaidEvent(string unit, AdInfo info)
    {
        LogRevenue("OnBannerAdRevenuePaidEvent ", unit, info);
        BannerImpressionTracked?.Invoke(info);
    }

    private void OnInterstitialLoadedEvent(string unit, AdInfo info)
    {
        LogInfo("OnInterstitialLoadedEvent ", unit, info);
        // A successful load ends the run of failed requests, so counting starts again from zero.
        _interstitialRequestAttempts = 0;
        m_interstitialState = nameof(AdState.success);
        // The two flags work as a pair: "requested" keeps CanShowInterstitialInternal from asking
        // again while a load is pending, and "loaded" makes HasInterstitial answer true. A load or
        // a failure ends the pending request, so both handlers clear the first.
        m_adUnitToRequestedMapping[unit] = false;
        m_adUnitToLoadedMapping[unit] = true;
        Post(() => InterstitialLoaded?.Invoke(unit, info));
    }

    private void OnInterstitialFailedEvent(string unit, AdError error)
    {
        Logger.LogError("OnInterstitialFailedEvent: " + ": " + error.Message);
        m_interstitialState = error.CodeName;
        m_adUnitToRequestedMapping[unit] = false;
        m_adUnitToLoadedMapping[unit] = false;
        // Copied to a local because the posted lambda would otherwise read the field when it runs,
        // by which time a new load may have overwritten it.
        var state = m_interstitialState;
        Post(() => InterstitialFailed?.Invoke(state));
        RestartRetry(ref _interstitialRetry, InterstitialRequestDelay, RequestInterstitial);
    }

    private void OnInterstitialShownEvent(string unit, AdInfo info)
    {
        LogInfo("OnInterstitialShownEvent ", unit, info);
        // The ad is used up as soon as it is displayed, so HasInterstitial is false from here
        // until the next load; that load is requested on dismissal.
        m_adUnitToLoadedMapping[unit] = false;
        Post(() => InterstitialShown?.Invoke(unit, info));
    }

    private void OnInterstitialShowFailedEvent(string unit, AdError error, AdInfo info)
    {
        // The caller's close callback is posted first so that the game can go on without the ad.
        // The rest is handled as a failed load: flags cleared, InterstitialFailed posted and a
        // delayed retry started. InterstitialClosed is not raised on this path.
        var callbacks = CallbacksOf(unit);
        Post(() => CallClose(callbacks));
        OnInterstitialFailedEvent(unit, error);
    }

    private void OnInterstitialClickedEvent(string unit, AdInfo info)
    {
        LogInfo("OnInterstitialClickedEvent ", unit, info);
        Post(() => InterstitialClicked?.Invoke(unit, info.NetworkName, info.CreativeIdentifier ?? string.Empty, info.NetworkPlacement));
    }

    private void OnInterstitialDismissedEvent(string unit, AdInfo info)
    {
        LogInfo("OnInterstitialDismissedEvent ", unit, info);
        // Until the next load or failure, this is the text ShowInterstitial reports when it finds
        // no ad.
        m_interstitialState = nameof(AdState.no_fill);
        m_adUnitToLoadedMapping[unit] = false;
        var callbacks = CallbacksOf(unit);
        Post(() => CallClose(callbacks));
        Post(() => InterstitialClosed?.Invoke(unit, info.NetworkName, info.CreativeIdentifier ?? string.Empty, info.NetworkPlacement));
        RequestInterstitial();
        // The interval counts from the dismissal, not from the display, so time spent watching the
        // ad does not shorten the wait. Only the clock used by this placement restarts; the others
        // keep their times.
        ChangeLastInterstitialTime(m_currentInterPlacement, false);
    }

    private void OnInterstitialAdRevenuePaidEvent(string unit, AdInfo info)
    {
        LogRevenue("OnInterstitialRevenuePaidEvent ", unit, info);
        InterstitialImpressionTracked?.Invoke(info);
    }

    private void OnRewardedVideoLoadedEvent(string unit, AdInfo info)
    {
        LogInfo("OnRewardedVideoLoadedEvent", unit, info);
        RewardedState = nameof(AdState.success);
        _rewardRequestAttempts = 0;
        m_adUnitToRequestedMapping[unit] = false;
        m_adUnitToLoadedMapping[unit] = true;
        Post(() => RewardedVideoLoaded?.Invoke(info));
    }

    private void OnRewardedVideoFailedEvent(string unit, AdError error)
    {
        Logger.LogError("OnRewardedVideoFailedEvent: " + ": " + error.Message);
        RewardedState = error.CodeName;
        m_adUnitToRequestedMapping[unit] = false;
        m_adUnitToLoadedMapping[unit] = false;
        // A failed load also closes callbacks left from an earlier show. CallClose empties the
        // slot it runs, so a close that was already delivered does not run a second time.
        var callbacks = CallbacksOf(unit);
        var name = error.CodeName;
        Post(() => CallClose(callbacks));
        Post(() => RewardedVideoFailed?.Invoke(name));
        RestartRetry(ref _rewardRetry, RewardRequestDelay, RequestReward);
    }

    private void OnRewardedVideoFailedToPlayEvent(string unit, AdError error, AdInfo info)
    {
        Logger.LogError("OnRewardedVideoFailedToPlayEvent: " + ": " + error.Message);
        RewardedState = error.CodeName;
        m_adUnitToLoadedMapping[unit] = false;
        var callbacks = CallbacksOf(unit);
        var name = error.CodeName;
        Post(() => CallClose(callbacks));
        Post(() => RewardedVideoFailed?.Invoke(name));
        // A failed display requests the next ad at once, whereas a failed load, or a failed
        // interstitial display, waits for the retry delay.
        RequestReward();
    }

    private void OnRewardedVideoShownEvent(string unit, AdInfo info)
    {
        LogInfo("OnRewardedVideoShownEvent: ", unit, info);
        // The loaded flag is left set here, unlike for interstitials; closing the ad or failing to
        // play it clears the flag.
        Post(() => RewardedVideoShown?.Invoke(unit, info));
    }

    private void OnRewardedVideoClosedEvent(string unit, AdInfo info)
    {
        LogInfo("OnRewardedVideoClosedEvent : ", unit, info);
        // Restarts the shared clock and every recorded placement clock, so after a rewarded ad an
        // interstitial has to wait its full interval again, whichever placement asks.
        ChangeLastInterstitialTime(SharedClockKey, true);
        m_adUnitToLoadedMapping[unit] = false;
        var callbacks = CallbacksOf(unit);
        Post(() => CallClose(callbacks));
        Post(() => RewardedVideoClosed?.Invoke(unit, info.NetworkName, info.CreativeIdentifier ?? string.Empty, info.NetworkPlacement));
        RequestReward();
    }

    private void OnRewardedVideoClickedEvent(string unit, AdInfo info)
    {
        LogInfo("OnRewardedVideoClickedEvent : ", unit, info);
        Post(() => RewardedVideoClicked?.Invoke(unit, info.NetworkName, info.CreativeIdentifier ?? string.Empty, info.NetworkPlacement));
    }

    private void OnRewardedVideoReceivedRewardEvent(string unit, AdReward reward, AdInfo info)
    {
        LogInfo("OnRewardedVideoReceivedRewardEvent", unit, info);
        // The callbacks object is looked up now, not when the posted action runs, so the reward
        // goes to the caller of this ad even if another show replaces the entry meanwhile. Reward
        // and close are separate slots, and using one leaves the other intact.
        var callbacks = CallbacksOf(unit);
        Post(() => CallReward(callbacks));
    }

    private void OnRewardedAdRevenuePaidEvent(string unit, AdInfo info)
    {
        LogRevenue("OnRewardedVideoRevenuePaidEvent ", unit, info);
        RewardedImpressionTracked?.Invoke(info);
    }

    // Expiry is not reported by this service; the handlers stand ready should it start to.
    private void OnInterstitialExpiredEvent(string unit)
    {
        Logger.Log("OnInterstitialExpiredEvent");
        // An expired ad counts as not loaded; its replacement is requested at once, without the
        // retry delay.
        m_interstitialState = nameof(AdState.expired);
        m_adUnitToLoadedMapping[unit] = false;
        m_adUnitToRequestedMapping[unit] = false;
        Post(() => InterstitialExpired?.Invoke());
        RequestInterstitial();
    }

    private void OnRewardedVideoExpiredEvent(string unit)
    {
        Logger.Log("OnRewardedVideoExpiredEvent");
        RewardedState = nameof(AdState.expired);
        m_adUnitToLoadedMapping[unit] = false;
        Post(() => RewardedVideoExpired?.Invoke());
        RequestReward();
    }

    /// <summary>
    /// Null when no show has stored callbacks for the unit; CallClose and CallReward accept null
    /// and do nothing.
    /// </summary>
    private CallbacksData? CallbacksOf(string unit) => m_adUnitCallbacksMapping.TryGetValue(unit, out var data) ? data : null;

    /// <summary>
    /// Stops the earlier routine first, so one kind of ad has at most one retry waiting in its
    /// field: two failures in quick succession lead to one request, timed from the second. The
    /// field is passed by reference so that it holds the new routine for the next call.
    /// </summary>
    private void RestartRetry(ref Routine? retry, float delay, Action request)
    {
        if (retry is not null)
        {
            StopRoutine(retry);
        }

        retry = StartRoutine(Delayed(delay, request));
    }

    /// <summary>
    /// A missing creative identifier is joined as empty text, so the positions of the other values
    /// stay the same.
    /// </summary>
    private static void LogInfo(string name, string unit, AdInfo info) =>
        Logger.Log(name + string.Join(Separator, unit, info.NetworkName, info.CreativeIdentifier, info.NetworkPlacement));

    /// <summary>
    /// The invariant culture keeps the decimal point in the revenue, for example 0.05, whatever the
    /// device's language.
    /// </summary>
    private static void LogRevenue(string name, string unit, AdInfo info) =>
        Logger.Log(name + string.Join(Separator, unit, info.NetworkName, info.CreativeIdentifier, info.NetworkPlacement, info.Revenue.ToString(CultureInfo.InvariantCulture)));
}
