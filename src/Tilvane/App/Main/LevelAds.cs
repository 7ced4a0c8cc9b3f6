using Tilvane.Game.Session;
using Tilvane.Monetization.Ads;

namespace Tilvane.App.Main;

/// <summary>The ads a level asks for, through the ad policy; without one every close callback runs at once.</summary>
public sealed class LevelAds : ILevelAds
{
    public void ShowInterIfAvailable(InterstitialPlacement placement, Action? onClose)
    {
        if (AdsManager.Instance is { } policy)
        {
            policy.ShowInterIfAvailable(placement, onClose);
        }
        else
        {
            onClose?.Invoke();
        }
    }

    public void ShowBanner() => AdsManager.Instance?.ShowBanner();
}
