namespace Tilvane.Monetization.Ads;

/// <summary>The ad policy: the one place that decides whether an ad may be shown.</summary>
public sealed partial class AdsManager
{
    /// <summary>The policy; null until start-up creates it.</summary>
    public static AdsManager? Instance { get; private set; }

    /// <summary>True once the ad SDK was started by the policy.</summary>
    public static bool IsInited { get; private set; }

    /// <summary>True while an interstitial or rewarded ad the policy started holds the screen.</summary>
    public static bool IsHideApplicationByAds { get; set; }

    /// <summary>Creates the policy when there is none; the ad SDK is not started here.</summary>
    public static void Initialize() => Instance ??= new AdsManager();

    /// <summary>
    /// Shows an interstitial for the placement when every gate allows, else runs <paramref name="closeCallback"/> at
    /// once. Until the ad SDK has been started no gate can pass.
    /// </summary>
    public void ShowInterIfAvailable(InterstitialPlacement placement, Action? closeCallback)
    {
        if (!IsInited)
        {
            closeCallback?.Invoke();
        }
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        Instance = null;
        IsInited = false;
        IsHideApplicationByAds = false;
    }
}
