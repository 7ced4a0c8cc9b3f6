namespace Tilvane.App;

/// <summary>
/// The game's own way to close, as after erasing the player's data: the host sees the request at the end of the
/// frame and closes as the window would.
/// </summary>
public static class ApplicationQuit
{
    /// <summary>True once the game asked to close.</summary>
    public static bool IsRequested { get; private set; }

    public static void Request() => IsRequested = true;

    /// <summary>Forgets a request (tests run many games in one process).</summary>
    internal static void Reset() => IsRequested = false;
}
