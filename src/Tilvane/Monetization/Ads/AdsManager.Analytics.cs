/*
 * Handlers that keep the latest loaded ad info for each ad type and pass shows and impressions on
 * to analytics. A load stores its info in the shared _adInfos under the ad type, replacing the
 * previous one, and an expiry of an interstitial or rewarded ad removes it. Shows and impressions
 * use the info they are handed, not the stored one, and are dropped while there is no
 * AnalyticsController.
 */
using Tilvane.Platform.Ads;
using Tilvane.Services.Analytics;

namespace Tilvane.Monetization.Ads;

// The analytics of every ad: the remembered ad infos, shows and impressions.
public sealed partial class AdsManager
{
    private static void OnBannerLoaded(AdInfo info) => _adInfos[ApplovinWrapper.AdType.Banner] = info;

    private static void OnInterLoaded(string adUnitId, AdInfo info) => _adInfos[ApplovinWrapper.AdType.Interstitial] = info;

    private static void OnRewardLoaded(AdInfo info) => _adInfos[ApplovinWrapper.AdType.Rewarded] = info;

    private static void OnInterstitialExpired() => _adInfos.Remove(ApplovinWrapper.AdType.Interstitial);

    private static void OnRewardedVideoExpired() => _adInfos.Remove(ApplovinWrapper.AdType.Rewarded);

    private static void OnInterstitialShown(string adUnitId, AdInfo info)
    {
        if (AnalyticsController.Instance is { } analytics)
        {
            // The event carries no placement, so it is read back from analytics, where
            // ShowInterIfAvailable stored it before the ad was shown.
            analytics.SendInterstitialShown(analytics.InterstitialPlacement.ToString(), info);
        }
    }

    private static void OnRewardedShown(string adUnitId, AdInfo info)
    {
        if (AnalyticsController.Instance is { } analytics)
        {
            // ShowRewardedVideo stores this placement before it asks for the ad; a later request
            // overwrites it.
            analytics.SendRewardedShown(analytics.RewardedPlacement.ToString(), info);
        }
    }

    // The three impression handlers run in the ad service's revenue callbacks, off the main thread.
    private static void BannerImpressionTracked(AdInfo info) => AnalyticsController.Instance?.SendAdImpression(ApplovinWrapper.AdType.Banner, info);

    private static void InterstitialImpressionTracked(AdInfo info) => AnalyticsController.Instance?.SendAdImpression(ApplovinWrapper.AdType.Interstitial, info);

    private static void RewardedImpressionTracked(AdInfo info) => AnalyticsController.Instance?.SendAdImpression(ApplovinWrapper.AdType.Rewarded, info);
}
