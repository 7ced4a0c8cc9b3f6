using Newtonsoft.Json;
using Tilvane.Engine;

namespace Tilvane.Services.Analytics.Wrappers;

/// <summary>
/// The attribution service's app token and event tokens: deployment settings kept in <c>Assets/Settings/attribution.json</c>
/// beside the game, never in code, and masked wherever a call is recorded.
/// </summary>
public sealed class AttributionSettings
{
    /// <summary>Where the settings file lives, under the game's folder.</summary>
    public const string RelativePath = "Assets/Settings/attribution.json";

    private static AttributionSettings? _current;

    [JsonProperty("appToken")]
    public string AppToken { get; set; } = string.Empty;

    [JsonProperty("eventTokens")]
    public Dictionary<string, string> EventTokens { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The settings of this deployment, read once.</summary>
    public static AttributionSettings Current
    {
        get => _current ??= Load(Path.Combine(AppContext.BaseDirectory, RelativePath));
        set => _current = value;
    }

    /// <summary>Reads a settings file; empty settings (every event without a token) when it cannot be read.</summary>
    public static AttributionSettings Load(string path)
    {
        try
        {
            var settings = JsonConvert.DeserializeObject<AttributionSettings>(File.ReadAllText(path));
            if (settings is not null)
            {
                return settings;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The attribution settings could not be read: {exception.Message}");
        }

        return new AttributionSettings();
    }
}
