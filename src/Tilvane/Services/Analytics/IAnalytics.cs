using Tilvane.Monetization.Ads;
using Tilvane.Platform.Ads;
using Tilvane.Platform.Store;

namespace Tilvane.Services.Analytics;

/// <summary>A wrapper of one outside analytics service.</summary>
public interface IAnalytics
{
    /// <summary>The event names of the three ad impressions; a value is the ad type plus one.</summary>
#pragma warning disable CA1707 // The names are event names.
    public enum AdImpressionType
    {
        none = 0,
        ads_banner_impression = 1,
        ads_interstitial_impression = 2,
        ads_rewarded_impression = 3,
    }
#pragma warning restore CA1707

    bool IsInitialized { get; }

    /// <summary>Starts the service and calls back once, before returning.</summary>
    void Initialize(Action onInitCallback);

    void LogEvent(string eventKey, Dictionary<string, object?>? parameters);

    void SendPurchaseEvent(
        double priceAmount,
        string priceCurrency,
        string packageName,
        AppleReceipt? apple,
        GooglePlayReceipt? google,
        string? receipt,
        ProductType productType,
        string placement,
        AnalyticsController.PurchaseParams sink,
        AnalyticsController.PurchaseParams source);

    void SendAdImpressionEvent(ApplovinWrapper.AdType adType, AdInfo adInfo);
}
