using System.Collections;
using Tilvane.App.Installers;
using Tilvane.Catalogue.Content;
using Tilvane.Core.Network;
using Tilvane.Core.Routines;
using Tilvane.Data;
using Tilvane.Device.Audio;
using Tilvane.Device.Localization;
using Tilvane.Device.Vibration;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Game.Onboarding;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Services.Analytics;
using Tilvane.Services.Links;
using Tilvane.Services.Remote;
using Tilvane.Services.Sessions;
using Tilvane.Services.Startup;
using Tilvane.UiKit;
using Tilvane.UiKit.Previews;

namespace Tilvane.App;

/// <summary>The stages of start-up after the first: the data layer, consent, the outside services and the main scene.</summary>
public sealed partial class MainManager
{
    /// <summary>The name the main scene is loaded under.</summary>
    public const string MainSceneName = "MainScene";

    private const float SplashHideDelay = 0.3f;

    /// <summary>The texts of the kit and the previews of the lists come from the string tables and the content facade.</summary>
    private void UseDataLayer()
    {
        DM.Initialize(new DataEnvironment(_services.DataFolder, _services.Requests, _services.Packaged));
        var dataManager = new DataManager(AnalyticsController.Instance!.SendDataLoadInfo, _gameConfig);
        DataManager = dataManager;
        AImageView.Source = dataManager;
        _ = dataManager.UpdateServers(CancellationToken.None);
    }

    private void LoadCatalogue()
    {
        var dataManager = DataManager!;
        dataManager.GetUserData();
        InitLibraryManager(dataManager);
        dataManager.LoadLocalCategories();
        RemoteConfigManager.OnSetDefaultValues += OnSetDefaultRemoteConfig;
        RemoteConfigManager.OnFetchComplete += OnRemoteConfigFetched;
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
    }

    /// <summary>
    /// Creates the consent gate; it raises one of its two events at once, so the request below runs exactly once
    /// whatever the stored answer is.
    /// </summary>
    private void AskConsent()
    {
        Stage = StartStage.Consent;
        _gdprController = new VantrelGdprController(GdprAcceptKey);
        _gdprController.OnGdprShouldShow += RequestGoogleConsent;
        _gdprController.OnGdprSuccessAccepted += _ => RequestGoogleConsent();
        _gdprController.Initialize();
    }

    private void RequestGoogleConsent()
    {
        if (_gdprController is not null)
        {
            _gdprController.OnGdprShouldShow -= RequestGoogleConsent;
        }

        if (_consentRequested)
        {
            return;
        }

        _consentRequested = true;
        RoutineManager.StartRoutineStatic(AfterGdprAccepted(), nameof(AfterGdprAccepted));
        VantrelGoogleConsent.Instance.Initialize(null, autoShow: false);
    }

    /// <summary>
    /// The outside services, the remote values (at most five seconds), the collections, then the project scope and
    /// the services that need it.
    /// </summary>
    private IEnumerator AfterGdprAccepted()
    {
        FirebaseManager.Initialize();
        yield return BoundedWait(static () => FirebaseManager.IsStartFinished && RemoteConfigManager.IsInitialized,
            _services.ServicesWaitSeconds, "the outside services");

        // The main thread now waits for the remote values, a quarter second at least unless they are active already;
        // a worker readies the code of the main scene meanwhile. Started any sooner, it would slow the library's
        // first build, which lands in the frame that hears the services' check.
        if (_services.PrepareCodeAhead)
        {
            CodeReady = CodeAhead.Start(CodeAhead.GameAssemblies, _codeAhead.Token);
        }

        yield return WaitingRemoteConfig();

        BooksManager!.LoadLocalInfo(BooksManager.SetBooks);
        yield return BoundedWait(() => LibraryManager!.Ready && BooksManager.Ready, _services.CatalogueWaitSeconds, "the packaged library");
        yield return null;

        Log.Info("start-up: services and catalogue ready");
        Container = new Scope().Install(new GameConfigInstaller(_gameConfig)).Install(new ProjectInstaller());
        Container.Build();
        Container.Inject(this);
        yield return null;

        OnboardingController.Prepare();
        AnalyticsController.Instance!.InitializeAfterGdpr();
        AdsManager.Initialize();
        if (SessionManager.SessionNumber > 1 && Core.AppState.ApplicationData.IsShowFirstGoogleConcept)
        {
            ReloadGoogleConsent(null, force: false);
        }

        DeepLinksManager.Instance.OnReceiveDynamicLinkHandle += OnReceiveDynamicLinkHandle;
        DeepLinksManager.Instance.CheckStartApplication();
        RoutineManager.StartRoutineStatic(AfterInitedRoutine(), nameof(AfterInitedRoutine));
    }

    /// <summary>Looks for activated remote values every quarter second, twenty times at most.</summary>
    private static IEnumerator WaitingRemoteConfig()
    {
        var period = Engine.Routines.Wait.RealSeconds(REMOTE_CONFIG_WAITING_TIME_PERIOD);
        var polls = (int)(REMOTE_CONFIG_WAITING_MAX_TIME / REMOTE_CONFIG_WAITING_TIME_PERIOD);
        for (var i = 0; i < polls; i++)
        {
            if (RemoteConfigManager.FetchedAndActivated)
            {
                yield break;
            }

            yield return period;
        }
    }

    /// <summary>The main scene: loaded with its scope, late initialisation, the splash gone, sound on, content refreshed.</summary>
    private IEnumerator AfterInitedRoutine()
    {
        var world = World.Current;
        if (world.FindScene(MainSceneName) is not null)
        {
            yield break;
        }

        Stage = StartStage.MainScene;
        if (!NetworkConnectionChecker.IsConnected)
        {
            NetworkConnectionChecker.OnInternetConnected += UpdateDataFromServer;
        }

        var scene = world.LoadScene(MainSceneName, makeActive: true);
        MainSceneScope = _services.MainScene(Container!, scene);
        yield return null;

        RoutineManager.StartRoutineStatic(GlobalInstallerInitialize.InitializeAllAsync());
        yield return null;

        Log.Info("start-up: the main scene is loaded");
        _splashScreen.Hide(SplashHideDelay);
        Stage = StartStage.Running;
        yield return null;

        AudioManager.Create(AudioPack.FromAssets(AssetStore.Shared));
        AudioManager.Initialize();
        AudioManager.PlayMusic();
        VibrationManager.Vibrator = _services.Vibrator;
        VibrationManager.Initialize(static () => RemoteConfigManager.GetBool(RemoteKey.vibration));
        yield return DataManager!.UpdateDataFromServer(null);

        if (world.FindScene(Boot.BootScene.SceneName) is { } boot)
        {
            world.UnloadScene(boot);
        }
    }

    /// <summary>The readying of the game's code started as the remote values are awaited; null when not asked for.</summary>
    public Task<int>? CodeReady { get; private set; }

    /// <summary>Stops readying the game's code: a game that quits does not wait for it.</summary>
    public void StopReadyingCode() => _codeAhead.Cancel();

    /// <summary>The main scene's own scope; null until the main scene is loaded.</summary>
    public Scope? MainSceneScope { get; private set; }

    /// <summary>The first reconnection after an offline start refreshes the content once more.</summary>
    public void UpdateDataFromServer() => RoutineManager.StartRoutineStatic(UpdateDataFromServerRoutine());

    private IEnumerator UpdateDataFromServerRoutine()
    {
        NetworkConnectionChecker.OnInternetConnected -= UpdateDataFromServer;
        if (DataManager is { } dataManager)
        {
            yield return dataManager.UpdateDataFromServer(null);
        }
    }

    /// <summary>The remote defaults are in place; nothing waits for that.</summary>
    public void OnSetDefaultRemoteConfig(bool isSet)
    {
    }

    public void OnRemoteConfigFetched(bool isFetched) => RemoteInfo.CheckAb(isFetched);

    /// <summary>A link that opened the game: only the notification it came from is reported.</summary>
    public static void OnReceiveDynamicLinkHandle(string link, Dictionary<string, string> query)
    {
        ArgumentNullException.ThrowIfNull(query);
        query.TryGetValue("key", out var key);
        query.TryGetValue("notification_time", out var time);
        AnalyticsController.Instance?.OpenedByNotification(key, time);
    }

    /// <summary>Asks for ad consent; see <see cref="ConsentEntry.ShowGoogleConsent"/>.</summary>
    public static void ShowGoogleConsent(Action<bool>? onSuccess = null, bool action = false, bool force = false) =>
        ConsentEntry.ShowGoogleConsent(onSuccess, action, force);

    /// <summary>Asks for consent now when online, else once on the next connection; see <see cref="ConsentEntry.ReloadGoogleConsent"/>.</summary>
    public static void ReloadGoogleConsent(Action<bool>? onSuccess, bool force) => ConsentEntry.ReloadGoogleConsent(onSuccess, force);

    /// <summary>Shows the consent form; see <see cref="ConsentEntry.ShowGoogleConsentInner"/>.</summary>
    public static void ShowGoogleConsentInner(Action<bool>? onSuccess, bool force = false) =>
        ConsentEntry.ShowGoogleConsentInner(onSuccess, force);

    /// <summary>Acts on the player's consent answer; see <see cref="ConsentEntry.AnswerConsent"/>.</summary>
    public static void AnswerConsent(bool answer, Action<bool>? onSuccess) => ConsentEntry.AnswerConsent(answer, onSuccess);
}
