using System.Collections;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Monetization.Ads;
using Tilvane.Platform.Ads;
using Tilvane.Platform.Store;
using Tilvane.Services.Remote;
using Tilvane.Services.Sessions;

namespace Tilvane.Services.Analytics;

// Ad impressions, the revenue sums with their threshold events, and store purchases.
public sealed partial class AnalyticsController
{
    private const string UsDollars = "USD";

    /// <summary>
    /// Hands an impression to every service at once, on the calling thread (the ad SDK's), and books its revenue on
    /// the main thread.
    /// </summary>
    public void SendAdImpression(ApplovinWrapper.AdType adType, AdInfo adInfo)
    {
        var wrappers = _analytics;
        if (wrappers is not null)
        {
            foreach (var wrapper in wrappers)
            {
                wrapper.SendAdImpressionEvent(adType, adInfo);
            }
        }

        PostToMainThread(() => SendImpressionData(adType, adInfo));
    }

    /// <summary>Adds the revenue to both sums and reports each sum that reached its threshold.</summary>
    public void SendImpressionData(ApplovinWrapper.AdType adType, AdInfo adInfo)
    {
        var revenue = (float)adInfo.Revenue;
        ImpressionRevenueSum += revenue;
        TotalRevenueSum += revenue;

        var impressionThreshold = RemoteConfigManager.GetFloat(RemoteKey.CUSTOM_EVENT_ON_AD_REVENUE_THRESHOLD);
        var totalThreshold = RemoteConfigManager.GetFloat(RemoteKey.revenue_threshold);
        if (impressionThreshold > 0 && ImpressionRevenueSum >= impressionThreshold)
        {
            LogEvent("ads_revenue_threshold", Analytics.Firebase, true, "value", ImpressionRevenueSum, "currency", UsDollars, "threshold", impressionThreshold);
            ImpressionRevenueSum = 0;
        }

        if (totalThreshold > 0 && TotalRevenueSum >= totalThreshold)
        {
            LogEvent("revenue_threshold", Analytics.Firebase, true, "value", TotalRevenueSum, "currency", UsDollars, "threshold", totalThreshold);
            TotalRevenueSum = 0;
        }
    }

    /// <summary>Kept for the threshold steps the services once had; they send nothing now.</summary>
    public void SendRevenueThresholdSteps(double revenue, string currency)
    {
    }

    /// <summary>Reports a store purchase to every started service; waits for the session (and the services) first.</summary>
    public void SendPurchase(
        double metadataLocalizedPrice,
        string metadataIsoCurrencyCode,
        string definitionProductId,
        string definitionProductSpecificId,
        AppleReceipt? apple,
        GooglePlayReceipt? google,
        string? productReceipt,
        ProductType productType,
        string placement,
        PurchaseParams sink,
        PurchaseParams source)
    {
        var wrappers = _analytics;
        if (!SessionManager.SessionStarted || wrappers is null)
        {
            RoutineManager.StartRoutineStatic(SendPurchaseLater(
                metadataLocalizedPrice, metadataIsoCurrencyCode, definitionProductId, definitionProductSpecificId, apple, google,
                productReceipt, productType, placement, sink, source));
            return;
        }

        foreach (var wrapper in wrappers)
        {
            if (wrapper.IsInitialized)
            {
                wrapper.SendPurchaseEvent(
                    metadataLocalizedPrice, metadataIsoCurrencyCode, definitionProductSpecificId, apple, google, productReceipt, productType, placement, sink, source);
            }
        }

        LogEvent("revenue_threshold", Analytics.Firebase, false,
            "value", (float)metadataLocalizedPrice, "currency", metadataIsoCurrencyCode, "threshold", RemoteConfigManager.GetFloat(RemoteKey.revenue_threshold));
    }

    private IEnumerator SendPurchaseLater(
        double price, string currency, string productId, string specificId, AppleReceipt? apple, GooglePlayReceipt? google,
        string? receipt, ProductType productType, string placement, PurchaseParams sink, PurchaseParams source)
    {
        yield return Wait.While(() => !SessionManager.SessionStarted || _analytics is null);
        SendPurchase(price, currency, productId, specificId, apple, google, receipt, productType, placement, sink, source);
    }
}
