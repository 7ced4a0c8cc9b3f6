using Tilvane.Monetization.Ads;
using Tilvane.Platform;
using Tilvane.Platform.Ads;
using Tilvane.Platform.Store;

namespace Tilvane.Services.Analytics.Wrappers;

/// <summary>The wrapper of the social network's SDK, which is only started and activated; it takes no events.</summary>
public sealed class FacebookAnalytics : IAnalytics
{
    public bool IsInitialized => true;

    public void Initialize(Action onInitCallback)
    {
        var social = PlatformServices.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
        else
        {
            social.Initialize(InitCallback);
        }

        onInitCallback();
    }

    /// <summary>The social network reports no events: they go to the other two services.</summary>
    public void LogEvent(string eventKey, Dictionary<string, object?>? parameters)
    {
    }

    /// <summary>The social network reports no purchases.</summary>
    public void SendPurchaseEvent(
        double priceAmount,
        string priceCurrency,
        string packageName,
        AppleReceipt? apple,
        GooglePlayReceipt? google,
        string? receipt,
        ProductType productType,
        string placement,
        AnalyticsController.PurchaseParams sink,
        AnalyticsController.PurchaseParams source)
    {
    }

    /// <summary>The social network reports no ad impressions.</summary>
    public void SendAdImpressionEvent(ApplovinWrapper.AdType adType, AdInfo adInfo)
    {
    }

    private static void InitCallback()
    {
        if (PlatformServices.Social.IsInitialized)
        {
            PlatformServices.Social.ActivateApp();
        }
    }
}
