/*
 * Reports events, purchases and ad revenue to the attribution service and passes it the push
 * token. The constructor builds the table of event tokens; Initialize then starts the service and
 * opens the wrapper to AnalyticsController.SendEvent, so it must come before any sending. LogEvent
 * is the common path: it looks up the token, builds an AttributionEvent and tracks it, and
 * SendPurchaseEvent ends there too. Ad revenue goes to the service directly, without an event
 * token. The push token arrives in two ways, by the request made at the start and by the
 * TokenReceived event, until Dispose ends the subscription.
 */
using System.Globalization;
using Tilvane.Engine;
using Tilvane.Monetization.Ads;
using Tilvane.Platform;
using Tilvane.Platform.Ads;
using Tilvane.Platform.Analytics;
using Tilvane.Platform.Attribution;
using Tilvane.Platform.Store;

namespace Tilvane.Services.Analytics.Wrappers;

/// <summary>
/// The wrapper of the attribution service: events go there by their event token, with every parameter as a text;
/// purchases carry their revenue, and ad impressions their ad revenue.
/// </summary>
public sealed class AdjustAnalytics : IAnalytics, IDisposable
{
    private const string AdRevenueSource = "applovin_max_sdk";
    private const string UrlStrategy = "india";
    private const string UsDollars = "USD";
    private const int ReceiptPieceLength = 1000;

    // The names that have an event token: the settings must name these and no others.
    private static readonly string[] TokenNames =
    [
        "onboarding_game_2_end", "onboarding_game_5_end", "onboarding_game_10_end", "onboarding_game_15_end",
        "onboarding_game_20_end", "onboarding_game_25_end", "purchase", "purchase_recovery", "cpe_n_all",
        "cpe_n_classic", "cpe_n_collection", "cpe_n_daily",
    ];

    private static readonly HashSet<string> ThresholdEvents = new(StringComparer.Ordinal) { "ads_revenue_threshold", "revenue_threshold", "revenue_threshold_step" };

    private readonly string _appToken;
    private readonly Dictionary<string, string> _tokens = new(StringComparer.Ordinal);

    public AdjustAnalytics()
        : this(AttributionSettings.Current)
    {
    }

    public AdjustAnalytics(AttributionSettings settings)
    {
        _appToken = settings.AppToken;
        // Only the names in TokenNames are looked up, so a token the settings hold under another
        // name is ignored. Missing and empty tokens are left out, which makes GetTokenByName
        // return an empty text for them.
        foreach (var name in TokenNames)
        {
            if (settings.EventTokens.TryGetValue(name, out var token) && !string.IsNullOrEmpty(token))
            {
                _tokens[name] = token;
            }
        }
    }

    public bool IsInitialized { get; private set; }

    private static IAttributionService Service => PlatformServices.Attribution;

    public void Initialize(Action onInitCallback)
    {
        var config = new AttributionConfig(_appToken, AttributionEnvironment.Production, allowSuppressLogLevel: true)
        {
            UrlStrategy = UrlStrategy,
            LogLevel = AttributionLogLevel.Suppress,
        };
        Service.Start(config);
        // Not awaited, so the start does not wait for the token. The method catches its own
        // exceptions, so the dropped task can hide only an OutOfMemoryException.
        _ = UpdateFirebaseToken();
        // The event keeps a reference to this wrapper until Dispose, and a second Initialize would
        // subscribe twice.
        PlatformServices.Push.TokenReceived += OnTokenReceived;
        // Set before the callback: the last callback to come in flushes the queue, and SendEvent
        // skips a wrapper whose IsInitialized is still false.
        IsInitialized = true;
        onInitCallback();
    }

    /// <summary>The event token of a name; empty when the settings have none.</summary>
    public string GetTokenByName(string eventName) => _tokens.TryGetValue(eventName, out var token) ? token : string.Empty;

    public void LogEvent(string eventKey, Dictionary<string, object?>? parameters)
    {
        var token = GetTokenByName(eventKey);
        if (string.IsNullOrEmpty(token))
        {
            Log.Error("No token for " + eventKey + " event");
            return;
        }

        var trackedEvent = new AttributionEvent(token) { Label = eventKey };
        if (parameters is not null)
        {
            // The "or" is part of the pattern, so the revenue test applies to both names. A
            // purchase of 4.99 in USD sets the event's revenue and still carries revenue and
            // currency as callback parameters, because they stay in the dictionary copied below.
            if (eventKey is "purchase" or "subscription_event" && parameters.TryGetValue("revenue", out var revenue) && revenue is not null)
            {
                trackedEvent.SetRevenue(Convert.ToDouble(revenue, CultureInfo.InvariantCulture), Convert.ToString(parameters.GetValueOrDefault("currency"), CultureInfo.InvariantCulture) ?? string.Empty);
            }

            // The copy keeps changes made here out of the caller's dictionary, which SendEvent may
            // hand to another wrapper as well.
            var copy = new Dictionary<string, object?>(parameters, StringComparer.Ordinal);
            if (ThresholdEvents.Contains(eventKey))
            {
                trackedEvent.AddPartnerParameter("currency", Convert.ToString(copy.GetValueOrDefault("currency"), CultureInfo.InvariantCulture) ?? string.Empty);
                trackedEvent.AddPartnerParameter("value", Convert.ToSingle(copy.GetValueOrDefault("value") ?? 0f, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                copy.Remove("currency");
                copy.Remove("value");
            }

            foreach (var (key, value) in copy)
            {
                // A value that is absent has no text form; it is left out.
                if (value is not null)
                {
                    trackedEvent.AddCallbackParameter(key, Convert.ToString(value, CultureInfo.CurrentCulture) ?? string.Empty);
                }
            }
        }

        Service.TrackEvent(trackedEvent);
    }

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
        // The session id is set here because this path does not go through AddUserProperties.
        // Without an Instance it is null, and LogEvent leaves null values out.
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["session_id"] = AnalyticsController.Instance?.SessionID,
            ["currency"] = priceCurrency,
        };

        // A purchase without its store record still reaches the service, without the record's values.
        if (productType == ProductType.Subscription)
        {
            parameters["revenue"] = priceAmount;
            parameters["product_id"] = packageName;
            parameters["placement"] = placement;
            if (google is not null)
            {
                parameters["transaction_id"] = google.OrderId;
                parameters["purchase_date"] = google.PurchaseDate.ToString(CultureInfo.InvariantCulture);
                parameters["purchase_token"] = google.PurchaseToken;
            }

            if (!string.IsNullOrEmpty(receipt))
            {
                // A receipt of 2500 characters becomes receipt_0 and receipt_1 with 1000 each and
                // receipt_2 with 500. FixParameters does not run on this path, so its limit of 95
                // does not apply.
                var pieces = AnalyticsController.TrimString(receipt, ReceiptPieceLength);
                for (var i = 0; i < pieces.Count; i++)
                {
                    parameters["receipt_" + i.ToString(CultureInfo.InvariantCulture)] = pieces[i];
                }
            }

            LogEvent("subscription_event", parameters);
            return;
        }

        // LogEvent reads "revenue" and "currency" by these exact keys to set the event's revenue,
        // so both places must change together.
        parameters["revenue"] = priceAmount;
        parameters["content_id"] = packageName;
        // This is the name of the enumeration member, so renaming a ProductType member changes the
        // reported text.
        parameters["content_type"] = productType.ToString();
        parameters["placement"] = placement;
        parameters["sink"] = sink.ToJson();
        parameters["source"] = source.ToJson();
        if (google is not null)
        {
            parameters["order_id"] = google.OrderId;
            parameters["receipt_id"] = google.PurchaseToken;
        }

        LogEvent("purchase", parameters);
    }

    public void SendAdImpressionEvent(ApplovinWrapper.AdType adType, AdInfo adInfo)
    {
        // A failure to report is logged and goes no further, so it does not interrupt the caller
        // handling the ad. Only OutOfMemoryException passes through.
        try
        {
            var revenue = new AttributionAdRevenue(AdRevenueSource)
            {
                Network = adInfo.NetworkName,
                AdUnit = adInfo.AdUnitIdentifier,
                Placement = adInfo.Placement,
            };
            revenue.SetRevenue(adInfo.Revenue, UsDollars);
            Service.TrackAdRevenue(revenue);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"Ad revenue not reported: {exception.Message}");
        }
    }

    /// <summary>Hands the push token to the attribution service once the push service gives it.</summary>
    public async Task UpdateFirebaseToken()
    {
        try
        {
            // ConfigureAwait(true) resumes on the captured context when there is one, so
            // SetPushToken then runs in the context Initialize was called from.
            var token = await PlatformServices.Push.GetTokenAsync().ConfigureAwait(true);
            if (!string.IsNullOrEmpty(token))
            {
                Service.SetPushToken(token);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"No push token for attribution: {exception.Message}");
        }
    }

    public void OnTokenReceived(object? sender, PushTokenEventArgs e)
    {
        // An empty token is ignored, so it does not replace one handed over earlier.
        if (!string.IsNullOrEmpty(e.Token))
        {
            Service.SetPushToken(e.Token);
        }
    }

    /// <summary>
    /// Undoes the subscription made in Initialize; it does not stop the service or reset
    /// IsInitialized.
    /// </summary>
    public void Dispose() => PlatformServices.Push.TokenReceived -= OnTokenReceived;
}
