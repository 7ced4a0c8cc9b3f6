using Tilvane.Core.Routines;
using Tilvane.Engine.Scenes;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics.Wrappers;
using Tilvane.Services.Sessions;

namespace Tilvane.Services.Analytics;

/// <summary>
/// The one way the game reports analytics. Events wait in a queue until the services are started, long texts are
/// cut into numbered pieces, the user properties are added, and each event goes to the services its flags name.
/// </summary>
public sealed partial class AnalyticsController
{
    /// <summary>The longest text a parameter carries in one piece.</summary>
    public const int PARAMETER_MAX_LENGTH = 95;

    private const int WrapperCount = 3;

    private static volatile bool _isInited;

    private readonly Queue<EventParams> _eventsPool = new();
    private readonly Queue<Dictionary<string, object?>> _dataLoadInfoEventsPool = new();
    private volatile IAnalytics[]? _analytics;

    private AnalyticsController()
    {
    }

    /// <summary>Raised once, when every service has reported its start.</summary>
    public static event Action? OnInitialized;

    /// <summary>The facade, created by <see cref="PreInitialize"/>.</summary>
    public static AnalyticsController? Instance { get; private set; }

    /// <summary>True once every service has reported its start; never reset.</summary>
    public static bool IsInited => _isInited;

    /// <summary>The placement of the interstitial asked for last; written by the ad policy.</summary>
    public InterstitialPlacement InterstitialPlacement { get; set; }

    /// <summary>The placement of the rewarded ad asked for last; written by the ad policy.</summary>
    public RewardedPlacement RewardedPlacement { get; set; }

    public string SessionID => SessionManager.SessionID;

    public static int SessionNumber => SessionManager.SessionNumber;

    /// <summary>The number of events waiting for the services.</summary>
    public int QueuedCount => _eventsPool.Count;

    /// <summary>Creates the facade once; events are queued from now on.</summary>
    public static void PreInitialize() => Instance ??= new AnalyticsController();

    /// <summary>Creates and starts the service wrappers, once consent has been asked.</summary>
    public void InitializeAfterGdpr()
    {
        AnalyticsTools.InstallDateTime = Core.Stored.PrefsExtensions.GetDate(VersionManager.FIRST_OPEN_TIME_PREFS_KEY, Engine.Clock.Now);
        IAnalytics[] wrappers = [new AdjustAnalytics(), new FacebookAnalytics(), new FirebaseAnalytics()];
        _analytics = wrappers;

        // The counter only counts callbacks, whether or not a service really started.
        var waiting = WrapperCount;
        foreach (var wrapper in wrappers)
        {
            wrapper.Initialize(() =>
            {
                if (--waiting != 0)
                {
                    return;
                }

                _isInited = true;
                SendFromQueue();
                var handlers = Interlocked.Exchange(ref OnInitialized, null);
                handlers?.Invoke();
            });
        }
    }

    /// <summary>Runs work on the main thread in its next drain, whatever thread asks.</summary>
    private static void PostToMainThread(Action action)
    {
        if (MainThreadDispatcher.Exists())
        {
            MainThreadDispatcher.Instance().Enqueue(action);
        }
        else
        {
            World.Current.Context.Post(static state => ((Action)state!)(), action);
        }
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        Instance = null;
        _isInited = false;
        OnInitialized = null;
    }
}
