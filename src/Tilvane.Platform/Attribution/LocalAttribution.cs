/*
 * Writes each attribution call as one CallLog line. Masking happens in CallLog by member name, so
 * the names chosen here decide what is hidden: a value whose name contains "token" is reduced to
 * its length.
 */
namespace Tilvane.Platform.Attribution;

/// <summary>The attribution service on this machine: every call is a line in the call log, tokens masked.</summary>
public sealed class LocalAttribution : IAttributionService
{
    public const string Service = "attribution";

    private readonly CallLog _calls;

    public LocalAttribution(CallLog calls) => _calls = calls;

    /// <summary>True once the service was started.</summary>
    public bool IsStarted { get; private set; }

    public void Start(AttributionConfig config)
    {
        IsStarted = true;
        _calls.Write(Service, "start", data:
        [
            new("app_token", config.AppToken),
            new("environment", config.Environment),
            new("url_strategy", config.UrlStrategy),
            new("log_level", config.LogLevel),
        ]);
    }

    public void SetPushToken(string token) => _calls.Write(Service, "push_token", data: [new("token", token)]);

    public void TrackEvent(AttributionEvent trackedEvent)
    {
        // The token is masked, so a 6-character one shows as "[masked 6]" and the label is what
        // tells events apart.
        var data = new List<KeyValuePair<string, object?>> { new("event_token", trackedEvent.EventToken) };
        // Null until SetRevenue is called, so a revenue of 0 is still logged.
        if (trackedEvent.Revenue is { } revenue)
        {
            data.Add(new("revenue", revenue));
            data.Add(new("currency", trackedEvent.Currency));
        }

        // Left out when empty; otherwise CallLog nests the pairs as an object and masks secret
        // names among them too.
        if (trackedEvent.PartnerParameters.Count > 0)
        {
            data.Add(new("partner", trackedEvent.PartnerParameters));
        }

        if (trackedEvent.CallbackParameters.Count > 0)
        {
            data.Add(new("callback", trackedEvent.CallbackParameters));
        }

        _calls.Write(Service, "event", trackedEvent.Label, data);
    }

    /// <summary>
    /// Members left unset still appear: the texts as JSON null, the revenue as 0.
    /// </summary>
    public void TrackAdRevenue(AttributionAdRevenue revenue) => _calls.Write(Service, "ad_revenue", revenue.Source,
    [
        new("revenue", revenue.Revenue),
        new("currency", revenue.Currency),
        new("network", revenue.Network),
        new("ad_unit", revenue.AdUnit),
        new("placement", revenue.Placement),
    ]);
}
