using Tilvane.Monetization.Ads;

namespace Tilvane.Windows.Offers;

/// <summary>The ads the level's offer windows ask for; without one bound they go to the ad policy itself.</summary>
public interface IOfferAds
{
    /// <summary>A rewarded ad; <paramref name="onReward"/> runs on the reward, <paramref name="onClose"/> always once.</summary>
    void ShowRewardedVideo(RewardedPlacement placement, Action? onReward, Action? onClose);

    /// <summary>An interstitial when the policy allows; <paramref name="onClose"/> runs when it closes, or at once when none shows.</summary>
    void ShowInterIfAvailable(InterstitialPlacement placement, Action? onClose);
}

/// <summary>The offer windows' ads as the ad policy shows them; with no policy nothing shows and every close runs at once.</summary>
public sealed class PolicyOfferAds : IOfferAds
{
    public static readonly PolicyOfferAds Shared = new();

    public void ShowRewardedVideo(RewardedPlacement placement, Action? onReward, Action? onClose)
    {
        if (AdsManager.Instance is { } ads)
        {
            ads.ShowRewardedVideo(placement, onReward, onClose);
        }
        else
        {
            onClose?.Invoke();
        }
    }

    public void ShowInterIfAvailable(InterstitialPlacement placement, Action? onClose)
    {
        if (AdsManager.Instance is { } ads)
        {
            ads.ShowInterIfAvailable(placement, onClose);
        }
        else
        {
            onClose?.Invoke();
        }
    }
}
