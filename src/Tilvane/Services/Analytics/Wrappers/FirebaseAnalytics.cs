/*
 * Turns purchases, ad impressions and plain events into calls on the platform's analytics service.
 * The purchase and impression methods gather their values in a dictionary and pass it to LogEvent,
 * which converts it through ConvertDictionary and hands the result to the service. Conversion
 * skips nulls and unsupported types, so the builders can store a missing value without checking it
 * first. Store tokens and creative ids over the length limit are cut by
 * AnalyticsController.TrimString on the way in. The object holds no state of its own, and
 * Initialize only calls back.
 */
using System.Globalization;
using Tilvane.Monetization.Ads;
using Tilvane.Platform;
using Tilvane.Platform.Ads;
using Tilvane.Platform.Analytics;
using Tilvane.Platform.Store;
using Tilvane.Services.Sessions;

namespace Tilvane.Services.Analytics.Wrappers;

/// <summary>The wrapper of the analytics service: converts the facade's dictionaries and builds its purchase and impression events.</summary>
public sealed class FirebaseAnalytics : IAnalytics
{
    public const int MAX_PARAMETERS_COUNT = 25;
    /// <summary>
    /// The longest text kept whole: 100 characters pass uncut, 101 go through
    /// AnalyticsController.TrimString. The check is made where a value is built, not in
    /// ConvertDictionary, so a new long text needs its own cut.
    /// </summary>
    public const int MAX_PARAMETER_LENGHT = 100;

    private const string AdPlatform = "AppLovin";
    private const string UsDollars = "USD";

    public bool IsInitialized => true;

    /// <summary>
    /// Looked up on every use rather than kept, so a service replaced in PlatformServices is picked
    /// up by the next event.
    /// </summary>
    private static IAnalyticsService Service => PlatformServices.Analytics;

    /// <summary>
    /// The callback runs before this method returns, so the caller must be ready for it when it
    /// makes the call.
    /// </summary>
    public void Initialize(Action onInitCallback) => onInitCallback();

    /// <summary>The service's parameters: numbers, texts and switches; values of other types are left out.</summary>
    public static List<AnalyticsParameter> ConvertDictionary(Dictionary<string, object?>? dictionary)
    {
        var result = new List<AnalyticsParameter>(dictionary?.Count ?? 0);
        if (dictionary is null)
        {
            return result;
        }

        foreach (var (key, value) in dictionary)
        {
            switch (value)
            {
                // The service is given only long, double and text values, so the narrower number
                // types are widened first.
                case int number:
                    result.Add(AnalyticsParameter.Of(key, (long)number));
                    break;
                case long number:
                    result.Add(AnalyticsParameter.Of(key, number));
                    break;
                case float number:
                    result.Add(AnalyticsParameter.Of(key, (double)number));
                    break;
                case double number:
                    result.Add(AnalyticsParameter.Of(key, number));
                    break;
                case string text:
                    result.Add(AnalyticsParameter.Of(key, text));
                    break;
                case bool flag:
                    // A switch travels as a number: true becomes 1 and false becomes 0.
                    result.Add(AnalyticsParameter.Of(key, flag ? 1L : 0L));
                    break;
                // Null lands here too, because a type pattern does not match null; its key is then
                // missing from the event rather than sent empty.
                default:
                    break;
            }
        }

        return result;
    }

    public void LogEvent(string eventKey, Dictionary<string, object?>? parameters)
    {
        var converted = ConvertDictionary(parameters);
        // Null stands for "no parameters", whether the dictionary was null, empty or held only
        // values that conversion left out.
        Service.LogEvent(eventKey, converted.Count > 0 ? converted : null);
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
        var facade = AnalyticsController.Instance;
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);

        // A purchase without its store record still reaches the service, without the record's values.
        if (productType == ProductType.Subscription)
        {
            parameters["currency"] = priceCurrency;
            // Sent as text here, while the purchase event below sends a number. The invariant
            // culture keeps 4.99 as "4.99" on devices that write a decimal comma.
            parameters["revenue"] = priceAmount.ToString(CultureInfo.InvariantCulture);
            parameters["product_id"] = packageName;
            parameters["placement"] = placement;
            if (google is not null)
            {
                parameters["transaction_id"] = google.OrderId;
                parameters["purchase_date"] = google.PurchaseDate.ToString(CultureInfo.InvariantCulture);
                AddToken(parameters, google.PurchaseToken, "purchase_token", "purchase_token_");
            }

            // Works on the same dictionary, after the event's own values are in it, so whatever it
            // adds goes through the same conversion. Without a facade the event goes out without
            // this step.
            facade?.AddUserProperties(parameters);
            LogEvent("subscription_event", parameters);
            // Leaving here keeps a subscription from being logged a second time as "purchase".
            return;
        }

        // Null when there is no facade, in which case conversion drops the key.
        parameters["session_id"] = facade?.SessionID;
        parameters["content_id"] = packageName;
        // The detour through float rounds the price to single precision before widening it again:
        // 4.99 is sent as about 4.98999977.
        parameters["revenue"] = (double)(float)priceAmount;
        parameters["currency"] = priceCurrency;
        parameters["content_type"] = productType.ToString();
        parameters["placement"] = placement;
        parameters["sink"] = sink.ToJson();
        parameters["source"] = FirstPiece(source.ToJson());
        if (google is not null)
        {
            parameters["order_id"] = google.OrderId;
            AddToken(parameters, google.PurchaseToken, "receipt_id", "receipt_id_");
        }

        LogEvent("purchase", parameters);
    }

    public void SendAdImpressionEvent(ApplovinWrapper.AdType adType, AdInfo adInfo)
    {
        // Other ad types return before anything is built, so neither of the two events below is
        // logged for them.
        if (adType is not (ApplovinWrapper.AdType.Banner or ApplovinWrapper.AdType.Interstitial or ApplovinWrapper.AdType.Rewarded))
        {
            return;
        }

        // Both events share this block, so an exception while building or logging the first also
        // skips "ad_impression".
        try
        {
            var parameters = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["session_id"] = SessionManager.CurrentSessionId,
                ["networkName"] = adInfo.NetworkName,
                ["networkPlacement"] = adInfo.NetworkPlacement,
                ["revenue"] = adInfo.Revenue,
            };
            if (adType != ApplovinWrapper.AdType.Banner)
            {
                parameters["placement"] = adInfo.Placement;
            }

            // An impression without a creative id is still an impression.
            if (adInfo.CreativeIdentifier is { } creative)
            {
                if (creative.Length <= MAX_PARAMETER_LENGHT)
                {
                    parameters["creativeId"] = creative;
                }
                else
                {
                    var pieces = AnalyticsController.TrimString(creative, MAX_PARAMETER_LENGHT);
                    // Pieces are numbered from zero: an id cut in two becomes creativeId_0 and
                    // creativeId_1, and the plain creativeId key is absent.
                    for (var i = 0; i < pieces.Count; i++)
                    {
                        parameters[string.Format(CultureInfo.InvariantCulture, "creativeId_{0}", i)] = pieces[i];
                    }
                }
            }

            parameters["mode"] = Menu.Menu.GameModeStaticValue.ToAnalyticsString();
            // The event name is the name of the AdImpressionType member whose value is one above
            // the ad type's. The two enums must keep that offset, since renumbering either changes
            // the names reported.
            LogEvent(((IAnalytics.AdImpressionType)((int)adType + 1)).ToString(), parameters);
            // A second event for the same impression, with its own keys; the revenue appears here
            // as "value", with its currency beside it.
            LogEvent("ad_impression", new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["ad_platform"] = AdPlatform,
                ["ad_source"] = adInfo.NetworkName,
                ["ad_unit_name"] = adInfo.AdUnitIdentifier,
                ["ad_format"] = adInfo.AdFormat,
                ["value"] = adInfo.Revenue,
                ["currency"] = UsDollars,
            });
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // An impression that cannot be reported is dropped; the ad itself is not affected.
            Engine.Log.Warning($"Ad impression not reported: {exception.Message}");
        }
    }

    /// <summary>
    /// Unlike a token, a long text keeps only its first piece, so it takes up exactly one
    /// parameter.
    /// </summary>
    private static string FirstPiece(string text) =>
        text.Length <= MAX_PARAMETER_LENGHT ? text : AnalyticsController.TrimString(text, MAX_PARAMETER_LENGHT)[0];

    // A long token is cut into pieces, as many as still fit under the parameter limit.
    private static void AddToken(Dictionary<string, object?> parameters, string? token, string plainKey, string piecePrefix)
    {
        // A missing or short token goes whole under its plain key. A null one is dropped later by
        // conversion, so an event has either the plain key or numbered pieces, not both.
        if (string.IsNullOrEmpty(token) || token.Length <= MAX_PARAMETER_LENGHT)
        {
            parameters[plainKey] = token;
            return;
        }

        var pieces = AnalyticsController.TrimString(token, MAX_PARAMETER_LENGHT);
        var added = 0;
        // The entries already in the dictionary count against the limit, so the caller's earlier
        // values decide how many pieces get in; later pieces are left out.
        while (added < pieces.Count && added < MAX_PARAMETERS_COUNT - parameters.Count)
        {
            parameters[piecePrefix + added.ToString(CultureInfo.InvariantCulture)] = pieces[added];
            added++;
        }
    }
}
