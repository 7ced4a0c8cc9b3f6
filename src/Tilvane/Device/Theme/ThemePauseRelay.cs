namespace Tilvane.Device.Theme;

/// <summary>
/// Hands the application's pause and resume to the theme service, starting one frame after the service did, so a
/// resume during start-up does not apply the choice twice. It lives on a node that survives scene loads.
/// </summary>
internal sealed class ThemePauseRelay : Component
{
    private static ThemePauseRelay? _instance;

    private bool _listening;

    /// <summary>Makes the relay when there is none; it starts listening a frame later.</summary>
    internal static void Begin()
    {
        if (Exists(_instance) && !_instance!.Node.IsDestroying)
        {
            return;
        }

        var node = World.Current.Persistent.CreateRoot(nameof(DeviceThemeWrapper));
        var relay = node.AddComponent<ThemePauseRelay>();
        _instance = relay;
        relay.StartRoutine(relay.ListenNextFrame());
    }

    internal static void Reset() => _instance = null;

    protected override void OnApplicationPause(bool paused)
    {
        if (_listening)
        {
            DeviceThemeWrapper.OnAppPause(paused);
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private IEnumerator ListenNextFrame()
    {
        yield return null;
        _listening = true;
    }
}
