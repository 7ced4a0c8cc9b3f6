using Tilvane.Engine.Scenes;

namespace Tilvane.App;

/// <summary>
/// The boot scene's start-up component, and the registry of the game's long-lived managers: start-up fills it
/// stage by stage and never clears it, every other part reads it for the life of the process.
/// </summary>
public sealed partial class MainManager : Component
{
    private static Action<bool>? _onAppPause;

    /// <summary>
    /// Kept for the components that subscribe to it; nothing raises it. The background and return events that
    /// are raised are those of the pause watcher.
    /// </summary>
    public static event Action<bool>? OnAppPause
    {
        add => _onAppPause += value;
        remove => _onAppPause -= value;
    }

    /// <summary>The game's settings, stored by the first stage of start-up.</summary>
    public static GameConfig? GameConfig { get; set; }
}
