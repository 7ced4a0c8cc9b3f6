using System.Globalization;

namespace Tilvane.Platform.Ads;

/// <summary>
/// Ads on this machine: calm cards labelled "Sample ad" in place of an ad network's. Start-up answers in a later
/// frame, loads a little later still (loads asked for before start-up are answered after it), and
/// <c>platform.json</c> decides whether there is an ad to load (<c>"noFill"</c>) and whether showing it works
/// (<c>"displayFails"</c>). A full-screen ad pauses the app as a real one does: pause, displayed, revenue (off the
/// main thread), reward, resume, hidden; every show ends in exactly one hidden or display-failed.
/// </summary>
public sealed partial class LocalAds : IAdService
{
    public const string Service = "ads";

    /// <summary>An interstitial's close button answers after this long.</summary>
    public static readonly TimeSpan InterstitialCloseDelay = TimeSpan.FromSeconds(1);

    /// <summary>A rewarded ad earns its reward once it has been watched this long.</summary>
    public static readonly TimeSpan RewardDelay = TimeSpan.FromSeconds(3);

    /// <summary>How long a load takes to answer.</summary>
    public static readonly TimeSpan LoadDelay = TimeSpan.FromSeconds(0.5);

    /// <summary>A banner that found nothing tries again after this long, as banners refresh on their own.</summary>
    public static readonly TimeSpan BannerRetryDelay = TimeSpan.FromSeconds(10);

    private const string NetworkName = "Local";
    private const double BannerRevenue = 0.0004;
    private const double InterstitialRevenue = 0.012;
    private const double RewardedRevenue = 0.021;
    private static readonly TimeSpan RevenueWait = TimeSpan.FromSeconds(2);

    private readonly PlatformSettings _settings;
    private readonly CallLog _calls;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly List<(string Unit, AdFormat Format)> _loadsBeforeStart = [];
    private bool _initializing;
    private int _creatives;
    private Task? _revenue;
    private bool _pausedApp;

    public LocalAds(PlatformSettings settings, CallLog calls)
    {
        _settings = settings;
        _calls = calls;
    }

    private enum AdFormat
    {
        Banner,
        Interstitial,
        Rewarded,
    }

    public string Version => "1.0.0-local";

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; private set; }

    /// <summary>True while a full-screen sample ad is on screen.</summary>
    public bool IsShowingFullscreen => _fullscreen is { IsOpen: true };

    public void SetVerboseLogging(bool enabled) => Record("set_verbose_logging", "enabled", enabled);

    // The key is a secret of the account: the log keeps only its length.
    public void SetSdkKey(string sdkKey) => Record("set_sdk_key", "sdk_key", sdkKey);

    public void SetUserId(string userId) => Record("set_user_id", "user_id", userId);

    public void SetTestDeviceAdvertisingIdentifiers(IReadOnlyList<string> identifiers) =>
        Record("set_test_devices", "count", identifiers.Count);

    public void SetIsAgeRestrictedUser(bool restricted) => Record("set_age_restricted", "value", restricted);

    public void SetDoNotSell(bool doNotSell) => Record("set_do_not_sell", "value", doNotSell);

    public void SetHasUserConsent(bool consent)
    {
        HasUserConsent = consent;
        Record("set_has_user_consent", "value", consent);
    }

    public void SetDataProcessingOptions(string network, IReadOnlyList<string> options) =>
        _calls.Write(Service, "set_data_processing_options", network, [new("options", options.Count)]);

    public void Initialize(Action<AdSdkConfiguration> initialized)
    {
        _calls.Write(Service, "initialize");
        if (IsInitialized || _initializing)
        {
            // A second start answers as the first did, once it has.
            PlatformScheduler.Current.NextFrame(() => AnswerStart(initialized, raise: false));
            return;
        }

        _initializing = true;
        PlatformScheduler.Current.NextFrame(() => AnswerStart(initialized, raise: true));
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdFormat.Interstitial);

    public bool IsInterstitialReady(string adUnitId) => IsInitialized && _loaded.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId, string placement) => ShowFullscreen(adUnitId, placement, AdFormat.Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdFormat.Rewarded);

    public bool IsRewardedAdReady(string adUnitId) => IsInitialized && _loaded.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId, string placement) => ShowFullscreen(adUnitId, placement, AdFormat.Rewarded);

    public event Action<AdSdkConfiguration>? SdkInitialized;

    public event Action<string, AdInfo>? BannerLoaded;

    public event Action<string, AdError>? BannerLoadFailed;

    public event Action<string, AdInfo>? BannerClicked;

    public event Action<string, AdInfo>? BannerRevenuePaid;

    public event Action<string, AdInfo>? InterstitialLoaded;

    public event Action<string, AdError>? InterstitialLoadFailed;

    public event Action<string, AdInfo>? InterstitialDisplayed;

    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;

    public event Action<string, AdInfo>? InterstitialClicked;

    public event Action<string, AdInfo>? InterstitialHidden;

    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    public event Action<string, AdInfo>? RewardedAdLoaded;

    public event Action<string, AdError>? RewardedAdLoadFailed;

    public event Action<string, AdInfo>? RewardedAdDisplayed;

    public event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;

    public event Action<string, AdInfo>? RewardedAdClicked;

    public event Action<string, AdInfo>? RewardedAdHidden;

    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    private void AnswerStart(Action<AdSdkConfiguration> initialized, bool raise)
    {
        var configuration = new AdSdkConfiguration(true, CultureInfo.CurrentCulture.Name.Length >= 2 ? CultureInfo.CurrentCulture.Name[^2..] : "US");
        if (raise)
        {
            IsInitialized = true;
            _initializing = false;
            _calls.Write(Service, "initialized");
        }

        initialized?.Invoke(configuration);
        if (!raise)
        {
            return;
        }

        SdkInitialized?.Invoke(configuration);

        // Loads asked for while the service was starting are answered now, in the order they were asked.
        foreach (var (unit, format) in _loadsBeforeStart)
        {
            PlatformScheduler.Current.After(LoadDelay, () => AnswerLoad(unit, format));
        }

        _loadsBeforeStart.Clear();
    }

    private void Load(string adUnitId, AdFormat format)
    {
        _calls.Write(Service, "load", format.ToString().ToLowerInvariant(), [new("unit", adUnitId)]);
        if (!IsInitialized)
        {
            _loadsBeforeStart.Add((adUnitId, format));
            return;
        }

        PlatformScheduler.Current.After(LoadDelay, () => AnswerLoad(adUnitId, format));
    }

    private void AnswerLoad(string unit, AdFormat format)
    {
        var error = !IsOnline ? AdError.NoNetwork : _settings.Ads == AdsAnswer.NoFill ? AdError.NoFill : null;
        if (error is not null)
        {
            _loaded.Remove(unit);
            _calls.Write(Service, "load_failed", format.ToString().ToLowerInvariant(), [new("unit", unit), new("code", error.Code)]);
            switch (format)
            {
                case AdFormat.Banner:
                    OnBannerAnswered(unit, loaded: false);
                    BannerLoadFailed?.Invoke(unit, error);
                    break;
                case AdFormat.Interstitial:
                    InterstitialLoadFailed?.Invoke(unit, error);
                    break;
                default:
                    RewardedAdLoadFailed?.Invoke(unit, error);
                    break;
            }

            return;
        }

        if (format != AdFormat.Banner)
        {
            _loaded.Add(unit);
        }

        var info = Info(unit, format, placement: string.Empty);
        _calls.Write(Service, "loaded", format.ToString().ToLowerInvariant(), [new("unit", unit)]);
        switch (format)
        {
            case AdFormat.Banner:
                OnBannerAnswered(unit, loaded: true);
                BannerLoaded?.Invoke(unit, info);
                break;
            case AdFormat.Interstitial:
                InterstitialLoaded?.Invoke(unit, info);
                break;
            default:
                RewardedAdLoaded?.Invoke(unit, info);
                break;
        }
    }

    private AdInfo Info(string unit, AdFormat format, string placement)
    {
        var revenue = format switch
        {
            AdFormat.Banner => BannerRevenue,
            AdFormat.Interstitial => InterstitialRevenue,
            _ => RewardedRevenue,
        };
        var name = format.ToString().ToUpperInvariant();
        var creative = "sample-" + (++_creatives).ToString(CultureInfo.InvariantCulture);
        return new AdInfo(unit, name, NetworkName, "local_" + format.ToString().ToLowerInvariant(), placement, creative, revenue);
    }

    private void Record(string call, string key, object? value) => _calls.Write(Service, call, data: [new(key, value)]);

    private bool Dark => _settings.DarkMode ?? false;

    // Offline when the file says so or the host reports no connection (the driver's "online off").
    private bool IsOnline => _settings.Online && Engine.Net.Reachability.IsOnline;

}
