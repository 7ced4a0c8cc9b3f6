namespace Tilvane.Device.StatusBar;

/// <summary>
/// Shows or hides the device's status bar and sets its look. It remembers the last visibility and look it was
/// given, hides the bar while the game is paused and gives both back on resume.
/// </summary>
public sealed class StatusBarWrapper : Component
{
    private static StatusBarWrapper? _instance;
    private static IStatusBar? _statusBar;
    private static bool _isInitialized;
    private static bool _active = true;
    private static StatusBarTheme _theme = StatusBarTheme.Light;

    /// <summary>The visibility the bar gets back on resume.</summary>
    public static bool Active => _active;

    /// <summary>The look the bar gets back on resume.</summary>
    public static StatusBarTheme Theme => _theme;

    /// <summary>Takes the device's bar; only the first call counts.</summary>
    public static void Initialize(IStatusBar statusBar)
    {
        EnsureInstance();
        if (_isInitialized)
        {
            return;
        }

        _statusBar = statusBar;
        _isInitialized = true;
    }

    public static void SetActive(bool active, StatusBarTheme theme)
    {
        EnsureInstance();
        _active = active;
        _theme = theme;
        _statusBar?.SetActive(active, (int)theme);
    }

    public static void SetTheme(StatusBarTheme theme)
    {
        EnsureInstance();

        // Kept, so a resume gives the bar the look of the current theme and not the one start-up asked for.
        _theme = theme;
        _statusBar?.SetTheme((int)theme);
    }

    public static int BarHeight() => _statusBar?.BarHeight() ?? 0;

    /// <summary>Forgets the bar and its state (tests start each from nothing).</summary>
    internal static void Reset()
    {
        _instance = null;
        _statusBar = null;
        _isInitialized = false;
        _active = true;
        _theme = StatusBarTheme.Light;
    }

    protected override void OnApplicationPause(bool paused) => _statusBar?.SetActive(!paused && _active, (int)_theme);

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>The component that hears pause and resume, on a node that survives scene loads.</summary>
    private static void EnsureInstance()
    {
        if (Exists(_instance) || !World.HasCurrent)
        {
            return;
        }

        _instance = World.Current.Persistent.CreateRoot(nameof(StatusBarWrapper)).AddComponent<StatusBarWrapper>();
    }
}
