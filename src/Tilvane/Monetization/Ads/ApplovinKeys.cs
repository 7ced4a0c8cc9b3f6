using Newtonsoft.Json;

namespace Tilvane.Monetization.Ads;

/// <summary>
/// The ad-mediation account's settings: the SDK key, the three ad unit ids, verbose logging and the test devices.
/// They are deployment settings kept in <c>Assets/Settings/ads.json</c> beside the game, never in code or logs.
/// </summary>
public sealed class ApplovinKeys
{
    /// <summary>Where the settings file lives, under the game's folder.</summary>
    public const string RelativePath = "Assets/Settings/ads.json";

    private static ApplovinKeys? _override;

    [JsonProperty("sdkKey")]
    private string _applovinSdkKey = string.Empty;

    [JsonProperty("verboseLogging")]
    private bool _enableVerboseLogging;

    [JsonProperty("android")]
    private Config _androidConfig = new();

    [JsonProperty("ios")]
    private Config _iosConfig = new();

    [JsonProperty("testDevices")]
    private string[] _testDevices = [];

    public Config config => _androidConfig;

    public string ApplovinSdkKey => _applovinSdkKey;

    public bool EnableVerboseLogging => _enableVerboseLogging;

    public string BannerKey => _androidConfig.Banner;

    public string InterstitialKey => _androidConfig.Inter;

    public string RewardedKey => _androidConfig.Rewarded;

    public IReadOnlyList<string> TestDevices => _testDevices;

    /// <summary>The other platform's ids; kept with the settings, not read here.</summary>
    internal Config IosConfig => _iosConfig;

    /// <summary>Settings that tests put in place of the file; null reads the file again.</summary>
    internal static ApplovinKeys? Override
    {
        get => _override;
        set => _override = value;
    }

    /// <summary>Settings made in code (tests).</summary>
    internal static ApplovinKeys Make(string sdkKey, string banner, string inter, string rewarded, bool verbose = false) => new()
    {
        _applovinSdkKey = sdkKey,
        _enableVerboseLogging = verbose,
        _androidConfig = new Config { Banner = banner, Inter = inter, Rewarded = rewarded },
    };

    /// <summary>The deployment's settings; null when the file is missing or unreadable.</summary>
    public static ApplovinKeys? Load()
    {
        if (_override is not null)
        {
            return _override;
        }

        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        try
        {
            return File.Exists(path) ? JsonConvert.DeserializeObject<ApplovinKeys>(File.ReadAllText(path)) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>The ad unit ids of one platform.</summary>
    public sealed class Config
    {
        [JsonProperty("banner")]
        public string Banner { get; set; } = string.Empty;

        [JsonProperty("inter")]
        public string Inter { get; set; } = string.Empty;

        [JsonProperty("rewarded")]
        public string Rewarded { get; set; } = string.Empty;
    }
}
