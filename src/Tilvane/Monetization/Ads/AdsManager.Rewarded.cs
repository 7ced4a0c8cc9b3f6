using Tilvane.App;
using Tilvane.Core.AppState;
using Tilvane.Core.Network;
using Tilvane.Core.Routines;
using Tilvane.Monetization.Consent;
using Tilvane.Services.Analytics;
using Tilvane.Services.Sessions;

namespace Tilvane.Monetization.Ads;

// Rewarded ads: the consent request before them, the not-ready window and the rewarded wait.
public sealed partial class AdsManager
{
    private const float RewardWaitSeconds = 7f;
    private const float RewardWaitAfterTimeoutSeconds = 15f;
    private const float RewardPollSeconds = 0.2f;

    /// <summary>Opens the window that says no rewarded ad is ready (tests put a probe in its place).</summary>
    internal static Action OpenNotReadyWindow { get; set; } = OpenNotReadyYetWindow;

    internal static void OpenNotReadyYetWindow() => MainManager.WindowsManager?.OpenWindow<AdsNotReadyYetWindow>();

    /// <summary>
    /// Shows a rewarded ad when one is ready. The reward callback runs only when the service reports the reward; the
    /// close callback runs exactly once, when the ad closes or at once when none is shown.
    /// </summary>
    public void ShowRewardedVideo(RewardedPlacement placement, Action? rewardCallback, Action? closeCallback)
    {
        if (!IsInited || !ApplicationData.IsShowFirstGoogleConcept)
        {
            ConsentEntry.ShowGoogleConsent(null, false, false);
        }

        if (AnalyticsController.Instance is { } analytics)
        {
            analytics.RewardedPlacement = placement;
        }

        var wrapper = ApplovinWrapper.Instance;
        var state = IsInited && wrapper is not null ? wrapper.CanShowRewardInternal() : AdState.unknown;
        AnalyticsController.Instance?.SendAdPotential(ApplovinWrapper.AdType.Rewarded, state);
        if (state == AdState.success)
        {
            IsHideApplicationByAds = true;
            wrapper!.ShowRewarded(rewardCallback, () =>
            {
                IsHideApplicationByAds = false;
                closeCallback?.Invoke();
            }, placement.ToString());
            return;
        }

        OpenNotReadyWindow();
        closeCallback?.Invoke();
    }

    /// <summary>Waits a little for a rewarded ad; on a time-out the reward is granted without one.</summary>
    public void ShowRewardedIfExistsOrWaitIt(RewardedPlacement placement, Action? showCallback, Action? rewardCallback, Action? closeCallback)
    {
        var timeout = _rewardByTimeoutThisSession ? RewardWaitAfterTimeoutSeconds : RewardWaitSeconds;
        RoutineManager.StartRoutineStatic(WaitForRewarded(placement, timeout, showCallback, rewardCallback, closeCallback));
    }

    public bool HasRewarded() => IsInited && _isRewardEnabled && ApplovinWrapper.Instance is { } wrapper && wrapper.HasRewarded();

    public bool IsRewardedReady() => IsInited && _isRewardEnabled && ApplovinWrapper.Instance is { } wrapper && wrapper.IsRewardedReady();

    /// <summary>Runs the action once the analytics session has an id.</summary>
    public IEnumerator WaitingSessionIdAndSend(Action action)
    {
        while (string.IsNullOrEmpty(SessionManager.SessionID))
        {
            yield return null;
        }

        action();
    }

    private IEnumerator WaitForRewarded(RewardedPlacement placement, float timeout, Action? showCallback, Action? rewardCallback, Action? closeCallback)
    {
        var end = Time.Seconds + timeout;
        if (!NetworkConnectionChecker.IsConnected)
        {
            closeCallback?.Invoke();
            yield break;
        }

        var poll = Wait.Seconds(RewardPollSeconds);
        while (Time.Seconds < end && !HasRewarded())
        {
            yield return poll;
        }

        if (HasRewarded())
        {
            showCallback?.Invoke();
            ShowRewardedVideo(placement, rewardCallback, closeCallback);
            yield break;
        }

        _rewardByTimeoutThisSession = true;
        rewardCallback?.Invoke();
        closeCallback?.Invoke();
    }
}
