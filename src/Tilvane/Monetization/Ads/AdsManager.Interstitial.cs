/*
 * Decides whether an interstitial may be shown and shows it. ShowInterIfAvailable runs the gates
 * in order and, at the first refusal, calls the close callback and stops. During onboarding with
 * ads enabled, OnboardingGate replaces the first-session and level-list gates. Both routes end in
 * ShowStep, which asks the wrapper for its final state, reports that to analytics and shows the ad
 * only on success.
 */
using Tilvane.App;
using Tilvane.Game.Onboarding;
using Tilvane.Monetization.Store;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Services.Sessions;

namespace Tilvane.Monetization.Ads;

// The interstitial gates: permissions, remote switches, clocks, the first session, the level list and onboarding.
public sealed partial class AdsManager
{
    private const string BackgroundPlacement = nameof(InterstitialPlacement.background);

    /// <summary>
    /// Shows an interstitial for the placement when every gate lets it through; <paramref name="closeCallback"/>
    /// runs exactly once, when the ad closes or at once when none is shown.
    /// </summary>
    public void ShowInterIfAvailable(InterstitialPlacement placement, Action? closeCallback)
    {
        if (!IsInited || !_isInterEnabled || StoreManager.NoAds || ApplovinWrapper.Instance is not { } wrapper)
        {
            closeCallback?.Invoke();
            return;
        }

        // A substring test, not a list lookup: "game_screen_leave" switches off "game_screen" too.
        var name = placement.ToString();
        if (RemoteConfigManager.GetString(RemoteKey.ad_inter_placements_off).Contains(name, StringComparison.Ordinal))
        {
            closeCallback?.Invoke();
            return;
        }

        var background = RemoteConfigManager.GetBool(RemoteKey.ads_inter_background);
        // The interval is set only while the wrapper has none for this placement, so a delay
        // fetched later does not replace one already set. It comes before CheckInterTimeouts so
        // that the check runs with the interval in place.
        if (background && !wrapper.IsCustomInterstitialsIntervalForPlacement(BackgroundPlacement))
        {
            wrapper.SetCustomInterstitialsIntervalForPlacement(BackgroundPlacement, RemoteConfigManager.GetInt(RemoteKey.ads_inter_background_delay), null);
        }

        if (!wrapper.CheckInterTimeouts(name) || (placement == InterstitialPlacement.background && !background))
        {
            closeCallback?.Invoke();
            return;
        }

        if (OnboardingController.IsOnboardingNow && OnboardingController.IsAdsEnabled)
        {
            OnboardingGate(placement, closeCallback);
            return;
        }

        // Recorded before the two remaining gates, so analytics holds this placement even when one
        // of them refuses.
        SetCurrentPlacement(placement);
        var finished = MainManager.ProgressManager?.TotalFinishedLevels ?? 0;
        // Holds back ads for a new player: with a skip count of 3, two finished levels in session
        // 1 give no ad and three pass. From session 2 on the count is not looked at.
        if (SessionManager.SessionNumber <= 1 && finished < _interSkipCount)
        {
            closeCallback?.Invoke();
            return;
        }

        if (placement is not (InterstitialPlacement.game_screen or InterstitialPlacement.game_screen_leave or InterstitialPlacement.background))
        {
            var list = LevelShowInter;
            // With the list 3, 5, 8, a player with 4 finished levels is refused, while 5 passes as
            // listed and 9 as beyond the last entry. The list must ascend for that last test to
            // hold, and the empty check must stay first because list[^1] throws on an empty list.
            if (!(list.Count == 0 || list.Contains(finished) || finished > list[^1]))
            {
                closeCallback?.Invoke();
                return;
            }
        }

        ShowStep(placement, closeCallback);
    }

    /// <summary>Whether an interstitial could be shown now.</summary>
    public bool IsInterReady() => IsInited && _isInterEnabled && ApplovinWrapper.Instance is { } wrapper && wrapper.IsInterstitialReady();

    public void ChangeLastInterstitialTime(InterstitialPlacement placement, bool resetAll)
    {
        if (IsInited && _isInterEnabled)
        {
            ApplovinWrapper.Instance?.ChangeLastInterstitialTime(placement.ToString(), resetAll);
        }
    }

    private void OnboardingGate(InterstitialPlacement placement, Action? closeCallback)
    {
        var levels = OnboardingController.LevelShowInter;
        // An empty array lets every progress value through; otherwise the value must be listed
        // exactly, with no pass for going beyond the last entry.
        if (levels.Length > 0 && Array.IndexOf(levels, OnboardingController.Progress) < 0)
        {
            closeCallback?.Invoke();
            return;
        }

        SetCurrentPlacement(placement);
        ShowStep(placement, closeCallback);
    }

    private void ShowStep(InterstitialPlacement placement, Action? closeCallback)
    {
        // Not null here because both routes start in ShowInterIfAvailable, which returns early
        // without a wrapper. A new caller must make the same check.
        var wrapper = ApplovinWrapper.Instance!;
        var state = wrapper.CanShowInterstitialInternal();
        AnalyticsController.Instance?.SendAdPotential(ApplovinWrapper.AdType.Interstitial, state);
        if (state != AdState.success)
        {
            closeCallback?.Invoke();
            return;
        }

        // Raised before the ad opens and lowered before the close callback runs, so that callback
        // already sees it as false.
        IsHideApplicationByAds = true;
        wrapper.ShowInterstitial(placement.ToString(), () =>
        {
            IsHideApplicationByAds = false;
            closeCallback?.Invoke();
        });
    }

    private static void SetCurrentPlacement(InterstitialPlacement placement)
    {
        if (AnalyticsController.Instance is { } analytics)
        {
            analytics.InterstitialPlacement = placement;
        }
    }
}
