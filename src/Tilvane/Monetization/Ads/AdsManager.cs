using Tilvane.Monetization.Store;
using Tilvane.Platform.Ads;
using Tilvane.Services.Remote;

namespace Tilvane.Monetization.Ads;

/// <summary>
/// The ad policy: the one place that decides whether an ad may be shown. It owns the permissions (remote switches
/// and the no-ads purchase), the gates an interstitial must pass, the consent request around rewarded ads, the
/// banner's visibility and height, and the analytics of every ad. It never starts the ad service on its own: only
/// a consent answer that allows ads does, through <see cref="LateInitialize"/>.
/// </summary>
public sealed partial class AdsManager
{
    /// <summary>The smallest banner height in canvas units.</summary>
    public const float MinBannerHeight = 102f;

    private const int AdTypeCount = 3;

    private static bool _isBannerEnabled;
    private static bool _isInterEnabled;
    private static bool _isRewardEnabled;
    private static Dictionary<ApplovinWrapper.AdType, AdInfo> _adInfos = new(AdTypeCount);
    private static List<int> _levelShowInter = [];

    private int _interSkipCount;
    private bool _rewardByTimeoutThisSession;

    /// <summary>Raised with the new banner permission each time it changes.</summary>
    public static event Action<bool>? BannerEnableChange;

    /// <summary>The policy; null until start-up creates it.</summary>
    public static AdsManager? Instance { get; private set; }

    /// <summary>True once the ad service was started by the policy; never cleared.</summary>
    public static bool IsInited { get; private set; }

    /// <summary>Whether a screen may switch the banner on.</summary>
    public static bool IsReadyToShowBanner { get; set; }

    /// <summary>True while an interstitial or rewarded ad the policy started holds the screen.</summary>
    public static bool IsHideApplicationByAds { get; set; }

    public static bool IsBannerEnabled => IsInited && _isBannerEnabled;

    public static bool IsInterEnabled => IsInited && _isInterEnabled;

    public static bool IsRewardEnabled => IsInited && _isRewardEnabled;

    /// <summary>The banner wish of the window or screen on top.</summary>
    public static bool IsBannerActive { get; private set; }

    /// <summary>Creates the policy when there is none and forgets the ad infos; the ad service is not started here.</summary>
    public static void Initialize()
    {
        Instance ??= new AdsManager();
        _adInfos = new Dictionary<ApplovinWrapper.AdType, AdInfo>(AdTypeCount);
    }

    /// <summary>Starts the ad service; run only by a consent answer that allows ads.</summary>
    public void LateInitialize()
    {
        if (IsInited)
        {
            return;
        }

        if (StoreManager.Instance is { } store)
        {
            store.OnPurchase += AdsChanged;
        }
        else
        {
            StoreManager.OnInited += SubscribeToInitializeStoreManager;
        }

        var keys = ApplovinWrapper.Init();
        _isRewardEnabled = true;
        var wrapper = ApplovinWrapper.Instance!;
        wrapper.BannerImpressionTracked += BannerImpressionTracked;
        wrapper.InterstitialImpressionTracked += InterstitialImpressionTracked;
        wrapper.RewardedImpressionTracked += RewardedImpressionTracked;
        wrapper.BannerLoaded += OnBannerLoaded;
        wrapper.InterstitialLoaded += OnInterLoaded;
        wrapper.RewardedVideoLoaded += OnRewardLoaded;
        wrapper.InterstitialShown += OnInterstitialShown;
        wrapper.RewardedVideoShown += OnRewardedShown;
        wrapper.InterstitialExpired += OnInterstitialExpired;
        wrapper.RewardedVideoExpired += OnRewardedVideoExpired;
        wrapper.OnInitialized += OnSdkInitializedEvent;
        wrapper.Init(keys ?? wrapper.ApplovinKeys);
        IsInited = true;
    }

    /// <summary>Removes what <see cref="LateInitialize"/> subscribed, the start event excepted.</summary>
    public void Dispose()
    {
        StoreManager.OnInited -= SubscribeToInitializeStoreManager;
        if (ApplovinWrapper.Instance is not { } wrapper || !IsInited)
        {
            return;
        }

        wrapper.BannerImpressionTracked -= BannerImpressionTracked;
        wrapper.InterstitialImpressionTracked -= InterstitialImpressionTracked;
        wrapper.RewardedImpressionTracked -= RewardedImpressionTracked;
        wrapper.BannerLoaded -= OnBannerLoaded;
        wrapper.InterstitialLoaded -= OnInterLoaded;
        wrapper.RewardedVideoLoaded -= OnRewardLoaded;
        wrapper.InterstitialShown -= OnInterstitialShown;
        wrapper.RewardedVideoShown -= OnRewardedShown;
        wrapper.InterstitialExpired -= OnInterstitialExpired;
        wrapper.RewardedVideoExpired -= OnRewardedVideoExpired;
    }

    /// <summary>The interstitial level list: the remote one, moved on by the onboarding levels when onboarding is on.</summary>
    public static List<int> LevelShowInter
    {
        get
        {
            if (_levelShowInter.Count == 0)
            {
                var list = RemoteConfigManager.GetClass<List<int>>(RemoteKey.ads_inter_level) ?? [];
                if (RemoteConfigManager.GetBool(RemoteKey.onboarding_enable))
                {
                    var shift = RemoteConfigManager.GetInt(RemoteKey.onboarding_levels_count);
                    for (var i = 0; i < list.Count; i++)
                    {
                        list[i] += shift;
                    }
                }

                _levelShowInter = list;
            }

            return _levelShowInter;
        }
    }

    /// <summary>Recomputes the permissions from the remote switches and whether ads are allowed at all.</summary>
    public void AdsChanged(bool enabled)
    {
        var inter = RemoteConfigManager.GetBool(RemoteKey.ads_on_inter);
        var banners = RemoteConfigManager.GetBool(RemoteKey.ads_on_banners);
        _isInterEnabled = enabled && inter;
        var banner = enabled && banners;
        if (banner != IsBannerEnabled)
        {
            _isBannerEnabled = banner;
            BannerEnableChange?.Invoke(banner);
            UpdateBanner();
        }

        if (IsInited)
        {
            // Rewarded ads stay permitted whatever the switches and purchases say.
            ApplovinWrapper.Instance?.ChangeAdsPermissions(_isBannerEnabled, _isInterEnabled, true);
        }
    }

    /// <summary>The store's purchase handler: only the no-ads product changes the permissions.</summary>
    public void AdsChanged(PurchaseType type)
    {
        if (type == PurchaseType.ads)
        {
            AdsChanged(!StoreManager.NoAds);
        }
    }

    public void RemoteConfigUpdated(bool success)
    {
        if (ApplovinWrapper.Instance is { } wrapper)
        {
            wrapper.InterstitialInterval = RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay);
        }

        _interSkipCount = RemoteConfigManager.GetInt(RemoteKey.ad_inter_start);
        AdsChanged(!StoreManager.NoAds);
    }

    public void OnSdkInitializedEvent()
    {
        RemoteConfigManager.OnFetchComplete += RemoteConfigUpdated;
        RemoteConfigUpdated(false);
    }

    public void SubscribeToInitializeStoreManager()
    {
        StoreManager.OnInited -= SubscribeToInitializeStoreManager;
        if (StoreManager.Instance is { } store)
        {
            store.OnPurchase += AdsChanged;
        }
    }

    public void ResetSession()
    {
        if (IsInited)
        {
            ApplovinWrapper.Instance?.ResetSession();
        }
    }

    /// <summary>The info of the last loaded ad of a type, or null.</summary>
    public AdInfo? GetAdInfo(ApplovinWrapper.AdType type) => _adInfos.TryGetValue(type, out var info) ? info : null;

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        if (Instance is { } instance)
        {
            RemoteConfigManager.OnFetchComplete -= instance.RemoteConfigUpdated;
            StoreManager.OnInited -= instance.SubscribeToInitializeStoreManager;
        }

        Instance = null;
        IsInited = false;
        IsReadyToShowBanner = false;
        IsBannerActive = false;
        IsHideApplicationByAds = false;
        _isBannerEnabled = false;
        _isInterEnabled = false;
        _isRewardEnabled = false;
        _adInfos = new Dictionary<ApplovinWrapper.AdType, AdInfo>(AdTypeCount);
        _levelShowInter = [];
        BannerEnableChange = null;
        ApplovinWrapper.Reset();
    }
}
