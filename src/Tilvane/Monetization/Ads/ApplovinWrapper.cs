/*
 * Loads ads through IAdService. The static Init builds one persistent component and reads its
 * keys; the instance Init then passes keys and consent flags to the service. ChangeAdsPermissions
 * stores what is allowed and goes through UpdateAdsState to RequestAds, which does nothing until
 * IsInitialized is true. Interstitial and rewarded requests share two maps keyed by ad unit id,
 * requested and loaded, and skip a unit marked in either. While offline they reschedule themselves
 * with growing delays.
 */
using System.Globalization;
using Tilvane.Core.Containers;
using Tilvane.Core.Network;
using Tilvane.Core.Routines;
using Tilvane.Platform;
using Tilvane.Platform.Ads;

namespace Tilvane.Monetization.Ads;

/// <summary>
/// The game's only contact with the ad-mediation service: it configures and starts it, requests one banner, one
/// interstitial and one rewarded unit, retries failed loads, keeps the interstitial clocks, shows ads with one-shot
/// callbacks and hands the service's events to the main thread.
/// </summary>
public sealed partial class ApplovinWrapper : Component
{
    /// <summary>The partner network whose data-processing options are set before the first request.</summary>
    private const string PartnerNetwork = "FACEBOOK";

    /// <summary>
    /// Keyed by ad unit id. An entry turns true just before the service is asked for the unit,
    /// which blocks a second request.
    /// </summary>
    private readonly Dictionary<string, bool> m_adUnitToRequestedMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> m_adUnitToLoadedMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CallbacksData?> m_adUnitCallbacksMapping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTime> m_lastInterstitialTime = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_customInterstitialIntervalsByPlacement = new(StringComparer.Ordinal);
    /// <summary>
    /// Retry delays in seconds. The index is capped at the last entry, so counters 0, 1, 2 and 3
    /// give 5, 15, 45 and 45.
    /// </summary>
    private readonly List<int> _timeouts = [5, 15, 45];

    /// <summary>
    /// Filled by the object initializer in the static Init; an instance built any other way would
    /// hold null here.
    /// </summary>
    private IAdService _sdk = null!;
    private MainThreadDispatcher _dispatcher = null!;
    private ApplovinKeys? m_applovinKeys;
    private bool _isSetAdditionalBeforeRequestAds;
    private bool m_enableBanners = true;
    private bool m_enableInterstitials = true;
    private bool m_enableRewardedVideos = true;
    private bool m_firstBanner;
    private bool m_firstBannerShown;
    /// <summary>
    /// Set when banners are allowed but the banner is hidden, in place of creating it.
    /// </summary>
    private bool m_waitForFirstBannerShowCall;
    private DateTime m_requestAdsTime = DateTime.MinValue;
    private float m_startInterstitialDelay;
    private float m_interstitialInterval = 30f;
    private string m_currentInterPlacement = string.Empty;
    private Func<DateTime>? _thisSessionStartTimeFunc;
    private string m_interstitialState = nameof(AdState.unknown);
    /// <summary>
    /// Counts the delays handed out, not the loads: reading InterstitialRequestDelay advances it,
    /// so read that property once per retry.
    /// </summary>
    private int _interstitialRequestAttempts;
    private int _rewardRequestAttempts;
    private Routine? _interstitialRetry;
    private Routine? _rewardRetry;

    /// <summary>The three kinds of ad.</summary>
    public enum AdType
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    /// <summary>The wrapper; null until the ad policy creates it.</summary>
    public static ApplovinWrapper? Instance { get; private set; }

    /// <summary>Whether the device reports a network connection.</summary>
    public static bool IsConnected => NetworkConnectionChecker.IsConnected;

    /// <summary>True once the service has reported that it started.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True while the banner is meant to be hidden.</summary>
    public bool IsBannerHidden { get; private set; }

    /// <summary>The state text of the rewarded unit.</summary>
    public string RewardedState { get; private set; } = nameof(AdState.unknown);

    public ApplovinKeys? ApplovinKeys => m_applovinKeys;

    /// <summary>
    /// Negative values are stored as 0, so -5 reads back as 0.
    /// </summary>
    public float StartInterstitialDelay
    {
        get => m_startInterstitialDelay;
        set => m_startInterstitialDelay = Math.Max(0f, value);
    }

    public float InterstitialInterval
    {
        get => m_interstitialInterval;
        set => m_interstitialInterval = Math.Max(0f, value);
    }

    /// <summary>The next retry delay of interstitial loads: 5, 15, then 45 seconds.</summary>
    public float InterstitialRequestDelay => _timeouts[Math.Min(_timeouts.Count - 1, _interstitialRequestAttempts++)];

    /// <summary>The next retry delay of rewarded loads: 5, 15, then 45 seconds.</summary>
    public float RewardRequestDelay => _timeouts[Math.Min(_timeouts.Count - 1, _rewardRequestAttempts++)];

    /// <summary>
    /// Never null, even before keys are set, because a null key would make the dictionary lookups
    /// throw.
    /// </summary>
    private string BannerUnit => m_applovinKeys?.BannerKey ?? string.Empty;

    private string InterstitialUnit => m_applovinKeys?.InterstitialKey ?? string.Empty;

    private string RewardedUnit => m_applovinKeys?.RewardedKey ?? string.Empty;

    /// <summary>Creates the wrapper and reads the ad settings; null when the wrapper exists already.</summary>
    public static ApplovinKeys? Init()
    {
        // A wrapper that was destroyed still sits in Instance, so the reference alone is not
        // enough; a dead one is replaced.
        if (Instance is not null && PersistentObjects.IsAlive(Instance))
        {
            return null;
        }

        var dispatcher = MainThreadDispatcher.Instance();
        var node = World.Current.Persistent.CreateRoot(nameof(ApplovinWrapper));
        var wrapper = new ApplovinWrapper { _sdk = PlatformServices.Ads, _dispatcher = dispatcher };
        // Set before the keys are read, so the wrapper stays registered even when loading them
        // gives null. A null result therefore does not prove that a wrapper existed before.
        Instance = wrapper;
        var keys = ApplovinKeys.Load();
        if (keys is null)
        {
            Logger.LogError("ApplovinKeys not found");
        }

        // Assigned before the component joins its node, so code that runs on attachment already
        // finds the keys.
        wrapper.m_applovinKeys = keys;
        node.AddComponent(wrapper);
        return keys;
    }

    /// <summary>Configures and starts the service.</summary>
    public void Init(ApplovinKeys? keys)
    {
        if (keys is null)
        {
            Logger.LogError("ApplovinKeys not found");
            return;
        }

        m_applovinKeys = keys;
        // The log switch comes first, so the messages that follow obey the new settings.
        Logger.EnableVerboseLogging = keys.EnableVerboseLogging;
        _sdk.SetVerboseLogging(keys.EnableVerboseLogging);
        _sdk.SetSdkKey(keys.ApplovinSdkKey);
        _sdk.SetUserId(PlatformServices.Device.DeviceId);
        _sdk.SetTestDeviceAdvertisingIdentifiers(keys.TestDevices);

        // The wrapper is started only after a consent answer that allows ads.
        _sdk.SetIsAgeRestrictedUser(false);
        _sdk.SetDoNotSell(false);
        _sdk.SetHasUserConsent(true);
        // The key, user id, test devices and consent flags are all set before this call. The
        // callback does nothing, and requests still wait for IsInitialized.
        _sdk.Initialize(_ => { });

        // Gives each unit a clean start: not requested, not loaded, no callbacks held. Running
        // Init again clears these marks too, so the next request reaches the service again.
        m_adUnitToRequestedMapping[BannerUnit] = false;
        m_adUnitToRequestedMapping[InterstitialUnit] = false;
        m_adUnitToRequestedMapping[RewardedUnit] = false;
        m_adUnitToLoadedMapping[BannerUnit] = false;
        m_adUnitToLoadedMapping[InterstitialUnit] = false;
        m_adUnitToLoadedMapping[RewardedUnit] = false;
        m_adUnitCallbacksMapping[InterstitialUnit] = null;
        m_adUnitCallbacksMapping[RewardedUnit] = null;
    }

    /// <summary>Takes the policy's permissions and requests what they allow.</summary>
    public void ChangeAdsPermissions(bool banners, bool interstitials, bool rewardedVideos)
    {
        m_enableBanners = banners;
        m_enableInterstitials = interstitials;
        m_enableRewardedVideos = rewardedVideos;
        UpdateAdsState();
    }

    /// <summary>
    /// Once started, requests whatever is allowed and returns if banners are among it. Otherwise,
    /// whether banners are off or the service has not started, it falls through and removes the
    /// banner.
    /// </summary>
    public void UpdateAdsState()
    {
        if (IsInitialized)
        {
            RequestAds();
            if (m_enableBanners)
            {
                return;
            }
        }

        _sdk.DestroyBanner(BannerUnit);
        // Cleared along with the banner, or RequestAds would take it as still requested and not
        // create it when banners are allowed again.
        m_adUnitToRequestedMapping[BannerUnit] = false;
    }

    public void RequestAds()
    {
        if (!IsInitialized)
        {
            return;
        }

        // Sent once per wrapper and ahead of the first load, however many times RequestAds runs.
        if (!_isSetAdditionalBeforeRequestAds)
        {
            _sdk.SetDataProcessingOptions(PartnerNetwork, []);
            _isSetAdditionalBeforeRequestAds = true;
        }

        Logger.Log(string.Format(CultureInfo.InvariantCulture, "RequestAds enableInters: {0}; enableVideos: {1}; enableBanners: {2}", m_enableInterstitials, m_enableRewardedVideos, m_enableBanners));
        // Restamped on each pass that gets this far, even if no kind of ad is allowed.
        m_requestAdsTime = Clock.Now;
        if (m_enableInterstitials)
        {
            RequestInterstitial();
        }

        if (m_enableRewardedVideos)
        {
            RequestReward();
        }

        if (!m_enableBanners)
        {
            return;
        }

        // A hidden banner is not created here; only the flag is raised. A visible one is created
        // once, until UpdateAdsState clears its requested mark.
        if (IsBannerHidden)
        {
            m_waitForFirstBannerShowCall = true;
        }
        else if (!Flag(m_adUnitToRequestedMapping, BannerUnit))
        {
            Logger.Log("RequestBanner");
            _sdk.CreateBanner(BannerUnit, AdViewPosition.BottomCenter);
            m_adUnitToRequestedMapping[BannerUnit] = true;
        }
    }

    public void RequestInterstitial()
    {
        var connected = IsConnected;
        Logger.Log("RequestInterstitial IsConnected: " + connected);
        if (!connected)
        {
            // Retries by scheduling itself, so connection and marks are checked afresh each time.
            // With fresh counters, a device that stays offline waits 5, 15, 45 and then 45 seconds
            // again.
            DelayedCall(InterstitialRequestDelay, RequestInterstitial);
            return;
        }

        if (Flag(m_adUnitToRequestedMapping, InterstitialUnit) || Flag(m_adUnitToLoadedMapping, InterstitialUnit))
        {
            Logger.LogWarning("Interstitial " + InterstitialUnit + " has already requested.");
            return;
        }

        // Copied now because the callback runs later from the dispatcher's queue; it then reports
        // the state as it was at the time of the request.
        var state = m_interstitialState;
        Post(() => InterstitialRequestCallback?.Invoke(state));
        m_adUnitToRequestedMapping[InterstitialUnit] = true;
        _sdk.LoadInterstitial(InterstitialUnit);
    }

    public void RequestReward()
    {
        var connected = IsConnected;
        Logger.Log("RequestRewardedVideo IsConnected: " + connected);
        if (!connected)
        {
            // Uses its own counter, so failed rewarded attempts do not lengthen the interstitial
            // delays.
            DelayedCall(RewardRequestDelay, RequestReward);
            return;
        }

        if (Flag(m_adUnitToRequestedMapping, RewardedUnit) || Flag(m_adUnitToLoadedMapping, RewardedUnit))
        {
            Logger.LogWarning("Rewarded video " + RewardedUnit + " has already requested.");
            return;
        }

        // Marked before the load call, so a further request made while loading stops at the check
        // above.
        m_adUnitToRequestedMapping[RewardedUnit] = true;
        _sdk.LoadRewardedAd(RewardedUnit);
    }

    /// <summary>
    /// Restarts both delay sequences at 5 seconds. Load marks and retries already scheduled are
    /// left as they are.
    /// </summary>
    public void ResetSession()
    {
        Logger.Log("ResetSession");
        _interstitialRequestAttempts = 0;
        _rewardRequestAttempts = 0;
    }

    public void ResetRewardRequestAttempts() => _rewardRequestAttempts = 0;

    public void ResetInterstitialRequestAttempts() => _interstitialRequestAttempts = 0;

    /// <summary>Forgets the wrapper (tests start each from nothing).</summary>
    internal static void Reset() => Instance = null;

    /// <summary>
    /// A unit missing from the map counts as false, so lookups made before Init do not throw.
    /// </summary>
    private static bool Flag(Dictionary<string, bool> map, string unit) => map.TryGetValue(unit, out var value) && value;

    private void Post(Action action) => _dispatcher.Enqueue(action);

    private void DelayedCall(float seconds, Action action) => StartRoutine(Delayed(seconds, action));

    /// <summary>
    /// The action runs only after the wait has passed, inside the routine that DelayedCall starts
    /// on this component.
    /// </summary>
    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
