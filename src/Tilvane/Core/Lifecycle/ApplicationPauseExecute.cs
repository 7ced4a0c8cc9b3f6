using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Lifecycle;

/// <summary>Turns the engine's pause and focus callbacks into typed events for the rest of the game.</summary>
public sealed class ApplicationPauseExecute : Component
{
    /// <summary>The app went to the background.</summary>
    public static event Action? OnAppPausedEvent;

    /// <summary>The app came back from the background.</summary>
    public static event Action? OnAppResumedEvent;

    /// <summary>The app gained (true) or lost (false) focus.</summary>
    public static event Action<bool>? OnAppFocusEvent;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            OnAppPausedEvent?.Invoke();
        }
        else
        {
            OnAppResumedEvent?.Invoke();
        }
    }

    protected override void OnApplicationFocus(bool focused) => OnAppFocusEvent?.Invoke(focused);
}
