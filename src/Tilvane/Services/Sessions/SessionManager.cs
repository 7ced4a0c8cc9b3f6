using Tilvane.Core.Containers;
using Tilvane.Core.Stored;
using Tilvane.Engine;
using Tilvane.Engine.Scenes;
using Tilvane.Monetization.Ads;

namespace Tilvane.Services.Sessions;

/// <summary>
/// Counts the player's visits: a session starts on the process's first use of this service and again on every
/// return after more than a minute away. Each session has a stored number and an id that carries it.
/// </summary>
public sealed class SessionManager : Component
{
    /// <summary>The stored number of sessions started on this installation.</summary>
    public const string SESSION_ID_KEY = "session_id_key";

    /// <summary>Seconds away after which a return starts a new session.</summary>
    public const double NewSessionAfterSeconds = 60.0;

    private const int GuidBytes = 16;
    private const int GuidVersionByte = 7;
    private const int GuidVariantByte = 8;
    private const int ByteBits = 8;

    private static SessionManager? _instance;
    private static int? _cachedSessionNumber;
    private static string? _sessionId;
    private static bool _sessionStarted;
    private static PrefsDateTime _thisSessionStartTime = new("start_session_date", DateTime.MinValue);
    private static PrefsDateTime _prevStartDateTime = new("prev_session_date", DateTime.MinValue);

    private DateTime _hideTime;

    /// <summary>Raised at the end of every session start.</summary>
    public static event Action? OnNewSession;

    /// <summary>The current session's id; the first read starts the first session.</summary>
    public static string SessionID
    {
        get
        {
            Initialize();
            return _sessionId ?? string.Empty;
        }

        private set => Volatile.Write(ref _sessionId, value);
    }

    /// <summary>
    /// The current session's id without starting one: safe to read from any thread (the ad service's revenue
    /// callbacks come off the main thread); empty before the first session.
    /// </summary>
    public static string CurrentSessionId => Volatile.Read(ref _sessionId) ?? string.Empty;

    /// <summary>The current session's number, counting from 1 over the installation's life.</summary>
    public static int SessionNumber
    {
        get
        {
            Initialize();
            return CachedSessionNumber;
        }
    }

    /// <summary>True once a session has started (the first use itself starts one).</summary>
    public static bool SessionStarted
    {
        get
        {
            Initialize();
            return _sessionStarted;
        }
    }

    public static bool IsThisFirstSession => SessionNumber == 1;

    /// <summary>Whether the current session is the first of its calendar day.</summary>
    public static bool IsThisFirstSessionToday { get; private set; }

    public static PrefsDateTime ThisSessionStartTime => _thisSessionStartTime;

    public static PrefsDateTime PrevStartDateTime => _prevStartDateTime;

    /// <summary>When the app last went to the background, or last came back without an ad.</summary>
    public DateTime HideTime => _hideTime;

    /// <summary>Asks the ad policy for the background interstitial; replaceable so tests can watch.</summary>
    internal static Action AskBackgroundInterstitial { get; set; } = DefaultAskBackgroundInterstitial;

    // Read straight from the store the first time, then from the cache; the reads inside a start must not recurse.
    private static int CachedSessionNumber => _cachedSessionNumber ??= Engine.Storage.KeyValueStore.Current.GetInt(SESSION_ID_KEY, 0);

    /// <summary>Creates the service, and with it the first session, when there is none.</summary>
    public static void Initialize()
    {
        if (PersistentObjects.IsAlive(_instance))
        {
            return;
        }

        _instance = PersistentObjects.Create<SessionManager>(nameof(SessionManager));
        _instance.StartSession();
        _instance._hideTime = Clock.Now;
    }

    /// <summary>The id of a session: a random GUID whose first four hex digits are the session number.</summary>
    public static string GenerateSessionID(int sessionIndex)
    {
        Span<byte> bytes = stackalloc byte[GuidBytes];
        GameRandom.NextBytes(bytes);

        // A random (version 4) GUID, as the system would draw one.
        bytes[GuidVersionByte] = (byte)((bytes[GuidVersionByte] & 0x0F) | 0x40);
        bytes[GuidVariantByte] = (byte)((bytes[GuidVariantByte] & 0x3F) | 0x80);

        bytes[2] = unchecked((byte)sessionIndex);
        bytes[3] = unchecked((byte)(sessionIndex / 256));
        return new Guid(bytes).ToString("D");
    }

    /// <summary>Starts a new session at once.</summary>
    public void StartSession()
    {
        var number = CachedSessionNumber + 1;
        _cachedSessionNumber = number;
        Engine.Storage.KeyValueStore.Current.SetInt(SESSION_ID_KEY, number);
        SessionID = GenerateSessionID(number);
        _sessionStarted = true;

        var previous = _thisSessionStartTime.Value;
        _prevStartDateTime.Set(previous);
        var now = Clock.Now;
        IsThisFirstSessionToday = previous == DateTime.MinValue || (now.Date - previous.Date).TotalDays >= 1;
        _thisSessionStartTime.Set(now);
        OnNewSession?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        var now = Clock.Now;
        if (paused)
        {
            _hideTime = now;
            return;
        }

        if ((now - _hideTime).TotalSeconds > NewSessionAfterSeconds)
        {
            StartSession();
        }

        // An absence an ad caused counts as time away, but never asks for the background interstitial.
        if (AdsManager.IsHideApplicationByAds)
        {
            return;
        }

        _hideTime = now;
        AskBackgroundInterstitial();
    }

    private static void DefaultAskBackgroundInterstitial() =>
        AdsManager.Instance?.ShowInterIfAvailable(InterstitialPlacement.background, null);

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        _instance = null;
        _cachedSessionNumber = null;
        _sessionId = null;
        _sessionStarted = false;
        IsThisFirstSessionToday = false;
        OnNewSession = null;
        _thisSessionStartTime = new PrefsDateTime("start_session_date", DateTime.MinValue);
        _prevStartDateTime = new PrefsDateTime("prev_session_date", DateTime.MinValue);
        AskBackgroundInterstitial = DefaultAskBackgroundInterstitial;
    }
}
