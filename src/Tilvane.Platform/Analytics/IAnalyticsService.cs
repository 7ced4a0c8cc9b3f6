namespace Tilvane.Platform.Analytics;

/// <summary>The analytics service: named events with typed parameters, and user properties.</summary>
public interface IAnalyticsService
{
    /// <summary>Switches collection on or off; events logged while it is off are not collected.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Logs an event, with parameters or bare.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null);

    /// <summary>Sets a property that describes the user from now on.</summary>
    void SetUserProperty(string name, string? value);
}

/// <summary>One event parameter of the analytics service: a name with a whole number, a real number or a text.</summary>
public readonly struct AnalyticsParameter
{
    private AnalyticsParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="long"/>, a <see cref="double"/> or a <see cref="string"/>.</summary>
    public object Value { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, value);

    public static AnalyticsParameter Of(string name, double value) => new(name, value);

    public static AnalyticsParameter Of(string name, string value) => new(name, value);
}
