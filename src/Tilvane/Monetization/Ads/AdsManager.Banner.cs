namespace Tilvane.Monetization.Ads;

public sealed partial class AdsManager
{
    /// <summary>Whether a screen may switch the banner on; set once a consent answer has started the ad service.</summary>
    public static bool IsReadyToShowBanner { get; set; }

    /// <summary>The banner wish of the window or screen on top.</summary>
    public static bool IsBannerActive { get; private set; }

    /// <summary>
    /// Takes the banner wish of the window that becomes current. Switching it on is ignored until a screen may
    /// show the banner; switching it off always counts.
    /// </summary>
    public static void SetBannerActive(bool active)
    {
        if ((active && !IsReadyToShowBanner) || active == IsBannerActive)
        {
            return;
        }

        IsBannerActive = active;
    }
}
