/*
 * Turns analytics calls into lines of the shared CallLog, with one flag that gates events but
 * neither user properties nor the switch itself.
 */
namespace Tilvane.Platform.Analytics;

/// <summary>The analytics service on this machine: every collected event and user property is a line in the call log.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string Service = "analytics";

    private readonly CallLog _calls;
    /// <summary>
    /// Volatile, so a switch made on one thread is seen by events logged on another.
    /// </summary>
    private volatile bool _collecting = true;

    public LocalAnalytics(CallLog calls) => _calls = calls;

    public void SetCollectionEnabled(bool enabled)
    {
        _collecting = enabled;
        _calls.Write(Service, "collection", data: [new("enabled", enabled)]);
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        // Dropped events are not queued for later.
        if (!_collecting)
        {
            return;
        }

        // A bare event passes an empty list, so its line still has an empty data object.
        var data = new List<KeyValuePair<string, object?>>(parameters?.Count ?? 0);
        if (parameters is not null)
        {
            foreach (var parameter in parameters)
            {
                data.Add(new(parameter.Name, parameter.Value));
            }
        }

        _calls.Write(Service, "event", name, data);
    }

    public void SetUserProperty(string name, string? value) =>
        _calls.Write(Service, "user_property", name, [new("value", value)]);
}
