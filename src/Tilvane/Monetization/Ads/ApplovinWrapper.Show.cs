/*
 * Checks whether an ad may go on screen, shows it and returns the outcome through the caller's
 * callbacks. ShowInterstitial passes the clocks, then the availability check, then stores the
 * callbacks under the unit and calls the service; ShowRewarded does the same without clocks. The
 * service's event handlers later run those callbacks through CallClose and CallReward. A refused
 * show runs the close callback at once, inside the call.
 */
using System.Globalization;

namespace Tilvane.Monetization.Ads;

// The banner, availability, the interstitial clocks and showing with one-shot callbacks.
public sealed partial class ApplovinWrapper
{
    private const string BannerPlacement = "main";
    /// <summary>
    /// Key in m_lastInterstitialTime for the clock shared by placements without a custom interval.
    /// </summary>
    private const string SharedClockKey = "";

    public void ShowBanner()
    {
        Logger.Log("ShowBanner");
        // Must precede TrackFirstBanner, which counts a first showing only while the banner is not
        // hidden.
        IsBannerHidden = false;
        if (m_waitForFirstBannerShowCall)
        {
            // Cleared before the request, so only the first awaited show starts loading ads.
            m_waitForFirstBannerShowCall = false;
            RequestAds();
        }

        if (!m_firstBanner || (!m_firstBannerShown && Flag(m_adUnitToLoadedMapping, BannerUnit)))
        {
            TrackFirstBanner();
        }

        _sdk.ShowBanner(BannerUnit);
        _sdk.SetBannerPlacement(BannerUnit, BannerPlacement);
    }

    public void HideBanner()
    {
        Logger.Log("HideBanner");
        IsBannerHidden = true;
        _sdk.HideBanner(BannerUnit);
    }

    public void TrackFirstBanner()
    {
        if (m_firstBanner && m_firstBannerShown)
        {
            return;
        }

        // Halves round to the even digit: 2.25 seconds is reported as 2.2.
        var delta = (float)Math.Round((Clock.Now - m_requestAdsTime).TotalSeconds, 1, MidpointRounding.ToEven);
        if (!m_firstBanner)
        {
            m_firstBanner = true;
            Post(() => FirstBannerLoaded?.Invoke(delta));
        }

        if (!IsBannerHidden && !m_firstBannerShown)
        {
            m_firstBannerShown = true;
            Post(() => FirstBannerShown?.Invoke(delta));
        }
    }

    public bool HasInterstitial() => IsInitialized && m_enableInterstitials && Flag(m_adUnitToLoadedMapping, InterstitialUnit);

    /// <summary>
    /// Also asks the service, but ignores the interstitial permission that HasInterstitial
    /// requires.
    /// </summary>
    public bool IsInterstitialReady() => IsInitialized && Flag(m_adUnitToLoadedMapping, InterstitialUnit) && _sdk.IsInterstitialReady(InterstitialUnit);

    /// <summary>
    /// Answers unknown when interstitials are switched off and success when one is loaded.
    /// Otherwise it requests one, unless a request is pending, and the connection decides between
    /// no_fill and no_internet.
    /// </summary>
    public AdState CanShowInterstitialInternal()
    {
        if (!m_enableInterstitials)
        {
            return AdState.unknown;
        }

        if (HasInterstitial())
        {
            return AdState.success;
        }

        if (!Flag(m_adUnitToRequestedMapping, InterstitialUnit))
        {
            RequestInterstitial();
        }

        Logger.LogWarning("No interstitials");
        return IsConnected ? AdState.no_fill : AdState.no_internet;
    }

    /// <summary>
    /// Relies on the service's answer, not on the loaded flag; IsRewardedReady needs both.
    /// </summary>
    public bool HasRewarded() => IsInitialized && m_enableRewardedVideos && _sdk.IsRewardedAdReady(RewardedUnit);

    public bool IsRewardedReady() => HasRewarded() && Flag(m_adUnitToLoadedMapping, RewardedUnit);

    public bool CanShowReward() => CanShowRewardInternal() == AdState.success;

    public AdState CanShowRewardInternal()
    {
        if (!m_enableRewardedVideos)
        {
            return AdState.unknown;
        }

        if (HasRewarded())
        {
            return AdState.success;
        }

        if (!Flag(m_adUnitToRequestedMapping, RewardedUnit))
        {
            RequestReward();
        }

        Logger.LogWarning("No rewards");
        return IsConnected ? AdState.no_fill : AdState.no_internet;
    }

    public void SetCustomInterstitialsIntervalForPlacement(string placement, float seconds, Func<DateTime>? sessionStart)
    {
        // One function serves all custom placements: each call replaces it, even with null.
        _thisSessionStartTimeFunc = sessionStart;
        m_customInterstitialIntervalsByPlacement[placement] = seconds;
    }

    public bool IsCustomInterstitialsIntervalForPlacement(string placement) => m_customInterstitialIntervalsByPlacement.ContainsKey(placement);

    public bool CheckInterTimeouts(string placement)
    {
        var custom = m_customInterstitialIntervalsByPlacement.TryGetValue(placement, out var customInterval);
        var interval = custom ? customInterval : m_interstitialInterval;
        DateTime last;
        // The placement's own clock wins, then the shared one. With neither, a custom placement
        // counts from the session start if a function was given; otherwise the minimum date stands
        // for "never shown".
        if (m_lastInterstitialTime.TryGetValue(placement, out var own))
        {
            last = own;
        }
        else if (m_lastInterstitialTime.TryGetValue(SharedClockKey, out var shared))
        {
            last = shared;
        }
        else
        {
            last = custom && _thisSessionStartTimeFunc is not null ? _thisSessionStartTimeFunc() : DateTime.MinValue;
        }

        var now = Clock.Now;
        // The start delay applies to all placements, and the exact end of the delay still refuses.
        if (now <= AddWholeSeconds(m_requestAdsTime, m_startInterstitialDelay))
        {
            Logger.LogWarning("Start interstitial delay: " + m_startInterstitialDelay.ToString(CultureInfo.InvariantCulture) +
                "\nCurrent deltatime: " + (now - m_requestAdsTime).TotalSeconds.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        // Strictly later: with an interval of 30.9 and a last ad at 12:00:00, 12:00:30 is refused
        // and anything after it passes.
        if (now > AddWholeSeconds(last, interval))
        {
            return true;
        }

        Logger.LogWarning("Interstitial interval: " + interval.ToString(CultureInfo.InvariantCulture) +
            "\nCurrent deltatime: " + (now - last).TotalSeconds.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    public void ChangeLastInterstitialTime(string placement, bool resetAll)
    {
        // A custom placement restarts only its own clock, so its ads do not delay the placements
        // on the shared one.
        var key = IsCustomInterstitialsIntervalForPlacement(placement) ? placement : SharedClockKey;
        var now = Clock.Now;
        m_lastInterstitialTime[key] = now;
        if (!resetAll)
        {
            return;
        }

        // The keys are copied because the loop writes to the same dictionary.
        var keys = new List<string>(m_lastInterstitialTime.Keys);
        foreach (var each in keys)
        {
            m_lastInterstitialTime[each] = now;
        }
    }

    public void ShowInterstitial(string placement, Action? closeCallback)
    {
        // Kept for OnInterstitialDismissedEvent, which restarts this placement's clock.
        m_currentInterPlacement = placement;
        Logger.Log("ShowInterstitial");
        if (!CheckInterTimeouts(placement))
        {
            closeCallback?.Invoke();
            return;
        }

        var state = CanShowInterstitialInternal();
        switch (state)
        {
            case AdState.success:
                var current = m_interstitialState;
                Post(() => InterstitialShowCallback?.Invoke(current));
                // Stored before the service is called, so an event raised during the show already
                // finds them.
                m_adUnitCallbacksMapping[InterstitialUnit] = new CallbacksData { CloseCallback = closeCallback };
                _sdk.ShowInterstitial(InterstitialUnit, placement);
                break;
            case AdState.no_fill:
                closeCallback?.Invoke();
                // Reports the last recorded state, such as a load error's code name, which says
                // more than no_fill; the default case reports the enum name.
                var text = m_interstitialState;
                Post(() => InterstitialShowCallback?.Invoke(text));
                break;
            default:
                closeCallback?.Invoke();
                Post(() => InterstitialShowCallback?.Invoke(state.ToString()));
                break;
        }
    }

    public void ShowRewarded(Action? rewardCallback, Action? closeCallback, string placement)
    {
        Logger.Log("ShowRewardedVideo");
        if (CanShowRewardInternal() != AdState.success)
        {
            closeCallback?.Invoke();
            return;
        }

        m_adUnitCallbacksMapping[RewardedUnit] = new CallbacksData { RewardedCallback = rewardCallback, CloseCallback = closeCallback };
        _sdk.ShowRewardedAd(RewardedUnit, placement);
    }

    public void CallClose(CallbacksData? data)
    {
        if (data is null)
        {
            return;
        }

        var close = data.CloseCallback;
        // Emptied before the call, so a repeated close, even from inside the callback, does
        // nothing.
        data.CloseCallback = null;
        close?.Invoke();
    }

    public void CallReward(CallbacksData? data)
    {
        if (data is null)
        {
            return;
        }

        var reward = data.RewardedCallback;
        data.RewardedCallback = null;
        reward?.Invoke();
    }

    // The clocks count whole seconds: the fraction of an interval is dropped.
    private static DateTime AddWholeSeconds(DateTime time, float seconds)
    {
        var whole = Math.Truncate(seconds);
        // A zero or negative interval leaves the minimum date as it is, since going below it would
        // throw.
        return time == DateTime.MinValue && whole <= 0 ? time : time.AddSeconds(whole);
    }

    /// <summary>The callbacks of the ad shown on one unit; each runs at most once.</summary>
    public sealed class CallbacksData
    {
        /// <summary>
        /// Stays null for interstitials, which store only a close callback.
        /// </summary>
        public Action? RewardedCallback { get; set; }

        public Action? CloseCallback { get; set; }
    }
}
