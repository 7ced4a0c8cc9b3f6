namespace Tilvane.Platform.Attribution;

/// <summary>The attribution service: started once with the app token, then tracks events and ad revenue.</summary>
public interface IAttributionService
{
    void Start(AttributionConfig config);

    /// <summary>Hands over the device's push token.</summary>
    void SetPushToken(string token);

    void TrackEvent(AttributionEvent trackedEvent);

    void TrackAdRevenue(AttributionAdRevenue revenue);
}

/// <summary>The environment the attribution service reports to.</summary>
public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

/// <summary>How much the attribution service writes to its own log.</summary>
public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
    Suppress,
}

/// <summary>How the attribution service is started.</summary>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
{
    public string AppToken { get; } = appToken;

    public AttributionEnvironment Environment { get; } = environment;

    public bool AllowSuppressLogLevel { get; } = allowSuppressLogLevel;

    /// <summary>Which of the service's regional endpoints it talks to.</summary>
    public string? UrlStrategy { get; set; }

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
}

/// <summary>One event for the attribution service, known there by its event token.</summary>
public sealed class AttributionEvent(string eventToken)
{
    public string EventToken { get; } = eventToken;

    /// <summary>The game's own name of the event, for our record only; the service knows only the token.</summary>
    public string? Label { get; set; }

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public Dictionary<string, string> PartnerParameters { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> CallbackParameters { get; } = new(StringComparer.Ordinal);

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }

    public void AddPartnerParameter(string key, string value) => PartnerParameters[key] = value;

    public void AddCallbackParameter(string key, string value) => CallbackParameters[key] = value;
}

/// <summary>One ad impression's revenue for the attribution service.</summary>
public sealed class AttributionAdRevenue(string source)
{
    public string Source { get; } = source;

    public double Revenue { get; private set; }

    public string? Currency { get; private set; }

    public string? Network { get; set; }

    public string? AdUnit { get; set; }

    public string? Placement { get; set; }

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}
