using Newtonsoft.Json.Linq;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Core.Lifecycle;
using Tilvane.Engine.Input;
using Tilvane.Engine.Net;
using Tilvane.Game.Onboarding;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Monetization.Gift;
using Tilvane.Monetization.Store;
using Tilvane.Monetization.Wallet;
using Tilvane.Platform;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;
using Tilvane.Tests.Services;
using Tilvane.Tests.Services.Analytics;
using Tilvane.UiKit.Interaction;
using Tilvane.Windows.Framework;

namespace Tilvane.Tests.Monetization;

/// <summary>
/// One run of the game's ads, store and consent over the local services: a world with its input, the wallet, the
/// progress service and analytics, and the clock that only moves with <see cref="Run"/>. A restart keeps the home
/// folder and the settings store, as a real restart keeps the disk.
/// </summary>
public sealed class MonetizationRun : IDisposable
{
    public const string SdkKey = "sdk-key-do-not-log-7f3a";
    public const string BannerUnit = "banner-unit";
    public const string InterUnit = "inter-unit";
    public const string RewardedUnit = "rewarded-unit";

    private MonetizationRun(ServicesWorld services, string? remoteJson)
    {
        Services = services;
        Reachability.IsOnline = true;
        ApplovinKeys.Override = ApplovinKeys.Make(SdkKey, BannerUnit, InterUnit, RewardedUnit);
        Events = new EventSystem(services.World.World);
        services.World.World.Persistent.CreateRoot("Pause").AddComponent<ApplicationPauseExecute>();
        if (remoteJson is not null)
        {
            services.WriteHomeFile("remote.json", remoteJson);
            RemoteConfigManager.Initialize(RemoteInfo.Defaults);
            FirebaseManager.Initialize();
            services.Run(1);
        }

        // The players here are past onboarding unless a test says otherwise.
        OnboardingController.SetOldUser(true);
        Wallet = new ShopContainer();
        Wallet.Initialize();
        MainManager.ProgressManager = new ProgressManager();
        AnalyticsRun.StartServices(services);
        AdsManager.Initialize();
    }

    public ServicesWorld Services { get; }

    public EventSystem Events { get; }

    public ShopContainer Wallet { get; }

    public StoreManager? Store { get; private set; }

    public LocalPlatform Platform => Services.Platform;

    public int Locks => OnceOnScene.LockCount;

    /// <summary>True when no lock is held and the event system takes input.</summary>
    public bool InputWorks => OnceOnScene.LockCount == 0 && Events.Enabled;

    public static MonetizationRun Start(PlatformSettings? settings = null, string? remoteJson = null)
    {
        ResetStatics();
        return new MonetizationRun(new ServicesWorld(settings), remoteJson);
    }

    /// <summary>Ends this run and starts the next over the same home and store.</summary>
    public MonetizationRun Restart(PlatformSettings? settings = null, string? remoteJson = null)
    {
        var services = Services.Restart(settings);
        ResetStatics();
        return new MonetizationRun(services, remoteJson);
    }

    public void Run(double seconds = TestWorldFrame) => Services.Run(seconds);

    private const double TestWorldFrame = 1.0 / 60.0;

    /// <summary>Answers the consent form as the player would and lets the ad service start and load.</summary>
    public void AllowAds()
    {
        ConsentEntry.ShowGoogleConsent();
        Run(0.2);
        Assert.True(Platform.Consent.PressForm(allow: true));
        Run(2);
        Assert.True(AdsManager.IsInited);
    }

    /// <summary>The window stack, made from the game's own templates.</summary>
    public WindowsManager? Windows { get; private set; }

    public WindowsManager WithWindows()
    {
        Windows = WindowsManager.Template();
        Windows.Node.SetParent(null);
        Windows.Initialize();
        Windows.UseConfig(null);
        Run(0.1);
        return Windows;
    }

    /// <summary>The windows open now, bottom first.</summary>
    public IReadOnlyList<string> OpenWindows => Windows?.OpenWindowNames() ?? [];

    /// <summary>Lets running shows and closes play out.</summary>
    public void Settle() => Run(1.5);

    /// <summary>Starts the store facade as start-up does and waits for it to connect.</summary>
    public StoreManager StartStore()
    {
        Store = new StoreManager();
        Store.Initialize();
        Store.LateInitialize();
        Run(0.5);
        return Store;
    }

    /// <summary>The recorded calls of a service, as JSON objects.</summary>
    public List<JObject> Calls(string service, string? call = null)
    {
        var calls = new List<JObject>();
        foreach (var line in Services.Calls)
        {
            var parsed = JObject.Parse(line);
            if ((string?)parsed["service"] == service && (call is null || (string?)parsed["call"] == call))
            {
                calls.Add(parsed);
            }
        }

        return calls;
    }

    public List<string> EventNames() => AnalyticsRun.EventNames(Services, "analytics");

    public void Dispose()
    {
        MainManager.WindowsManager = null;
        Services.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        StoreManager.Reset();
        VantrelGoogleConsent.Reset();
        ConsentEntry.Reset();
        GiftController.Reset();
        OnceOnScene.Reset();
        ApplovinKeys.Override = null;
        AdsManager.OpenNotReadyWindow = AdsManager.OpenNotReadyYetWindow;
        StoreManager.OpenNoConnectionWindow = StoreManager.OpenNotConnectionWindow;
        Reachability.IsOnline = true;
    }
}
