namespace Tilvane.Platform.Ads;

/// <summary>
/// The ad-mediation service as the game's ad wrapper uses it: configuration, start-up, one banner, one interstitial
/// and one rewarded unit, and the events of their ads. Events may come on any thread; revenue events always come
/// off the main thread.
/// </summary>
public interface IAdService
{
    /// <summary>The service's version text.</summary>
    string Version { get; }

    /// <summary>True once start-up has answered.</summary>
    bool IsInitialized { get; }

    /// <summary>Whether the user's consent to personalised ads has been handed to the service.</summary>
    bool HasUserConsent { get; }

    void SetVerboseLogging(bool enabled);

    void SetSdkKey(string sdkKey);

    void SetUserId(string userId);

    void SetTestDeviceAdvertisingIdentifiers(IReadOnlyList<string> identifiers);

    void SetIsAgeRestrictedUser(bool restricted);

    void SetDoNotSell(bool doNotSell);

    void SetHasUserConsent(bool consent);

    /// <summary>Sets a partner network's data-processing options.</summary>
    void SetDataProcessingOptions(string network, IReadOnlyList<string> options);

    /// <summary>Starts the service; the answer comes in a later frame.</summary>
    void Initialize(Action<AdSdkConfiguration> initialized);

    void CreateBanner(string adUnitId, AdViewPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    void SetBannerPlacement(string adUnitId, string placement);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string placement);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string placement);

    event Action<AdSdkConfiguration>? SdkInitialized;

    event Action<string, AdInfo>? BannerLoaded;

    event Action<string, AdError>? BannerLoadFailed;

    event Action<string, AdInfo>? BannerClicked;

    event Action<string, AdInfo>? BannerRevenuePaid;

    event Action<string, AdInfo>? InterstitialLoaded;

    event Action<string, AdError>? InterstitialLoadFailed;

    event Action<string, AdInfo>? InterstitialDisplayed;

    event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;

    event Action<string, AdInfo>? InterstitialClicked;

    event Action<string, AdInfo>? InterstitialHidden;

    event Action<string, AdInfo>? InterstitialRevenuePaid;

    event Action<string, AdInfo>? RewardedAdLoaded;

    event Action<string, AdError>? RewardedAdLoadFailed;

    event Action<string, AdInfo>? RewardedAdDisplayed;

    event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;

    event Action<string, AdInfo>? RewardedAdClicked;

    event Action<string, AdInfo>? RewardedAdHidden;

    event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    event Action<string, AdInfo>? RewardedAdRevenuePaid;
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdViewPosition
{
    BottomCenter,
    TopCenter,
}

/// <summary>Why a load or a display failed: the service's code and its name.</summary>
public sealed record AdError(int Code, string CodeName, string Message)
{
    /// <summary>The code the service gives when the device has no network.</summary>
    public const int NoNetworkCode = -1009;

    /// <summary>The code of a load that found no ad to serve.</summary>
    public const int NoFillCode = 204;

    /// <summary>The code of an ad that could not be shown.</summary>
    public const int DisplayFailedCode = -23;

    public static AdError NoNetwork { get; } = new(NoNetworkCode, "NoNetwork", "The device is offline.");

    public static AdError NoFill { get; } = new(NoFillCode, "NoFill", "No ad to serve.");

    public static AdError DisplayFailed { get; } = new(DisplayFailedCode, "FullscreenAdDisplayFailed", "The ad could not be shown.");

    public static AdError NotReady { get; } = new(DisplayFailedCode, "FullscreenAdNotReady", "No ad is loaded.");
}

/// <summary>What a rewarded ad grants, as the service tells it.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>What start-up tells about the service.</summary>
public sealed record AdSdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode);
