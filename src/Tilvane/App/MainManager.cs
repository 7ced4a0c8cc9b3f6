using System.Collections;
using System.Globalization;
using Tilvane.App.Installers;
using Tilvane.Core.Routines;
using Tilvane.Core.Timers;
using Tilvane.Device.Fonts;
using Tilvane.Device.Localization;
using Tilvane.Device.StatusBar;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Monetization.Consent;
using Tilvane.Services.Analytics;
using Tilvane.Services.Sessions;
using Tilvane.UiKit.Splash;

namespace Tilvane.App;

/// <summary>
/// The boot scene's start-up component: runs the whole start of the game once, in a fixed order of stages spread
/// over frames, filling the registry of long-lived managers as it goes, and ends on the main scene.
/// </summary>
public sealed partial class MainManager
{
#pragma warning disable CA1707 // The names are the start-up's own.
    /// <summary>The longest wait for the remote values before start-up goes on with the code defaults.</summary>
    public const float REMOTE_CONFIG_WAITING_MAX_TIME = 5.0f;

    /// <summary>How often the remote values are looked at while start-up waits for them.</summary>
    public const float REMOTE_CONFIG_WAITING_TIME_PERIOD = 0.25f;
#pragma warning restore CA1707

    /// <summary>The key of the stored flag of the consent gate.</summary>
    public const string GdprAcceptKey = "gdpr_accept_value";

    /// <summary>The version this build reports to the version counter.</summary>
    private const int AppVersion = 1;

    private const int TargetFrameRate = 60;
    private const int SleepTimeoutSeconds = 90;

    private GameConfig _gameConfig = null!;
    private SplashScreen _splashScreen = null!;
    private FontsSystem _fontsSystem = null!;
    private StartServices _services = null!;
    private VantrelGdprController? _gdprController;
    private bool _consentRequested;

    // Set when the game quits, so the readying of its code ends with it.
    private readonly CancellationTokenSource _codeAhead = new();

    /// <summary>The project scope, made once the services and the catalogue are ready; null before.</summary>
    public Scope? Container { get; private set; }

    /// <summary>How far start-up has come, for those who wait on it.</summary>
    public StartStage Stage { get; private set; }

    /// <summary>The frame rate the game asks of its host.</summary>
    public static int FrameRate { get; private set; }

    /// <summary>Seconds without a touch before the device may dim; the desktop keeps the value for its host.</summary>
    public static int SleepTimeout { get; private set; }

    /// <summary>Puts the start-up component on the boot scene's root with what it starts from.</summary>
    public static MainManager Attach(Node bootRoot, GameConfig gameConfig, SplashScreen splash, FontsSystem fonts, StartServices services)
    {
        ArgumentNullException.ThrowIfNull(bootRoot);
        var manager = new MainManager
        {
            _gameConfig = gameConfig,
            _splashScreen = splash,
            _fontsSystem = fonts,
            _services = services,
        };
        return bootRoot.AddComponent(manager);
    }

    /// <summary>Before the first frame: the main-thread queue, the timer, the status bar, the frame rate.</summary>
    protected override void Awake()
    {
        MainThreadDispatcher.Instance().Enqueue(static () => { });
        MainTimer.Exists();
        StatusBarWrapper.Initialize(_services.StatusBar);
        SleepTimeout = SleepTimeoutSeconds;
        FrameRate = TargetFrameRate;
    }

    protected override IEnumerator? StartOverFrames() => StartRoutine();

    /// <summary>The start routine: language, fonts and theme; the data layer; the player's record and the library; consent.</summary>
    private IEnumerator StartRoutine()
    {
        Stage = StartStage.Services;
        World.Current.KeepAcrossScenes(Node);
        StatusBarWrapper.SetActive(true, StatusBarTheme.Light);
        VersionManager.Initialize(AppVersion, SessionManager.SessionNumber > 1);
        GameConfig = _gameConfig;
        AnalyticsController.PreInitialize();
        AnalyticsController.Instance!.AppLaunch();
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        _splashScreen.ShowFast();
        var localization = RoutineManager.StartRoutineStatic(LocalizationManager.Initialize(SystemLanguage.Unknown));
        yield return localization;

        Log.Info("start-up: language " + LocalizationManager.CurrentLanguage);
        _fontsSystem.Initialize();
        ThemeInstaller.Initialize();
        UseDataLayer();
        yield return null;

        LoadCatalogue();
        yield return BoundedWait(() => DataManager?.UserData is not null, _services.UserDataWaitSeconds, "the player's record");

        Log.Info("start-up: the player's record is read");
        LibraryManager!.LoadLocalLibrary(LibraryManager.SetLibrary);

        // The collections load once the remote values have come, for their order; the stored records of the order
        // known now are read on workers meanwhile, so that load takes them at once.
        BooksManager!.ReadLocalInfoAhead();
        AskConsent();
    }

    /// <summary>
    /// Waits frame by frame, at most the given real seconds; a wait that ends unmet is logged and start-up goes on,
    /// since each service it waits for falls back to its own defaults.
    /// </summary>
    internal static IEnumerator BoundedWait(Func<bool> condition, float seconds, string what)
    {
        var deadline = Time.UnscaledSeconds + seconds;
        while (!condition())
        {
            if (Time.UnscaledSeconds >= deadline)
            {
                Log.Warning($"start-up went on without {what} after {seconds.ToString(CultureInfo.InvariantCulture)} s");
                yield break;
            }

            yield return null;
        }
    }
}
