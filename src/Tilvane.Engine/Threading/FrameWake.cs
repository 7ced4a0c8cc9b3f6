namespace Tilvane.Engine.Threading;

/// <summary>
/// Tells a host that sleeps through still moments that the game has something to do again: work was posted to the
/// main thread or work off it has ended. Raised from any thread; a host that steps without pause need not listen.
/// </summary>
public static class FrameWake
{
    /// <summary>Raised on the thread that asked; handlers must be quick and thread-safe.</summary>
    public static event Action? Requested;

    /// <summary>Asks the host for a frame soon.</summary>
    public static void Request() => Requested?.Invoke();
}
