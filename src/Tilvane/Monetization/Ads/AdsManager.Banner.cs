using Tilvane.Device.Display;
using Tilvane.Game.Onboarding;

namespace Tilvane.Monetization.Ads;

// The banner: which screen wants it, whether it may show, and how much room it takes.
public sealed partial class AdsManager
{
    private const float PhoneBannerDp = 60f;
    private const float TabletBannerDp = 90f;

    /// <summary>The banner height in pixels.</summary>
    public static float GetBannerHeight() => Screen.Density * (Screen.IsTablet() ? TabletBannerDp : PhoneBannerDp);

    /// <summary>The banner height in canvas units for a canvas of the given height; never under the minimum.</summary>
    public static float GetBannerHeight(float canvasHeight) => Math.Max(GetBannerHeight() * canvasHeight / Screen.ScreenHeight, MinBannerHeight);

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
        Instance?.UpdateBanner();
    }

    public void UpdateBanner()
    {
        if (!IsInited || !_isBannerEnabled)
        {
            return;
        }

        if (IsBannerActive && IsBannerEnabled)
        {
            ShowBanner();
        }
        else
        {
            HideBanner();
        }
    }

    public void ShowBanner()
    {
        if (IsInited && _isBannerEnabled && (!OnboardingController.IsOnboardingNow || OnboardingController.IsAdsEnabled))
        {
            ApplovinWrapper.Instance?.ShowBanner();
        }
    }

    public void HideBanner()
    {
        if (IsInited && _isBannerEnabled)
        {
            ApplovinWrapper.Instance?.HideBanner();
        }
    }
}
