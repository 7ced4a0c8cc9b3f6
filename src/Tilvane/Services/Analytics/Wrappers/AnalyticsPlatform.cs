using System.Text;

namespace Tilvane.Services.Analytics.Wrappers;

/// <summary>The shape of a minimal analytics back end.</summary>
public abstract class AnalyticsPlatform
{
    public abstract void Init();

    public abstract void SendEvent(string name);

    public abstract void SendEvent(string name, Dictionary<string, object?> parameters);
}

/// <summary>An inert back end that only composes what it would report.</summary>
public sealed class TestAnalyticsPlatform : AnalyticsPlatform
{
    /// <summary>The text the last event composed.</summary>
    public string LastText { get; private set; } = string.Empty;

    public override void Init() => LastText = string.Empty;

    public override void SendEvent(string name) => LastText = "[AnalyticsManager] " + name;

    public override void SendEvent(string name, Dictionary<string, object?> parameters)
    {
        var text = new StringBuilder("[AnalyticsManager] ").Append(name);
        foreach (var (key, value) in parameters)
        {
            text.Append('\n').Append('\t').Append('[').Append(key).Append("] = ").Append(value);
        }

        LastText = text.ToString();
    }
}
