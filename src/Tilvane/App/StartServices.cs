using Tilvane.Device.StatusBar;
using Tilvane.Device.Vibration;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Net;
using Tilvane.Engine.Scenes;

namespace Tilvane.App;

/// <summary>
/// What the host hands start-up beyond the settings: the device's status bar and vibrator, the content's request
/// client and packaged files, how the main scene is made, and how long start-up waits for each service.
/// </summary>
public sealed class StartServices
{
    /// <summary>The default bound of each wait for a service, in seconds of the game's clock.</summary>
    public const float DefaultWaitSeconds = 10f;

    public required IStatusBar StatusBar { get; init; }

    public required IVibrator Vibrator { get; init; }

    /// <summary>The persistent data folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The client every content request goes through.</summary>
    public required RequestClient Requests { get; init; }

    /// <summary>The files packaged with the game.</summary>
    public required PackagedFiles Packaged { get; init; }

    /// <summary>Makes the main scene's roots and its scope under the project scope, in the scene given.</summary>
    public required Func<Scope, Scene, Scope> MainScene { get; init; }

    /// <summary>
    /// Whether the game's code is readied on a worker while start-up waits for the remote values (see
    /// <see cref="CodeAhead"/>): the window and the benches that measure it, not the tests, whose many short games
    /// would each spend a worker on it.
    /// </summary>
    public bool PrepareCodeAhead { get; init; }

    /// <summary>The bound of the wait for the player's record.</summary>
    public float UserDataWaitSeconds { get; init; } = DefaultWaitSeconds;

    /// <summary>The bound of the wait for the outside services' check and the remote service's start.</summary>
    public float ServicesWaitSeconds { get; init; } = DefaultWaitSeconds;

    /// <summary>The bound of the wait for the library's packaged index and the collections.</summary>
    public float CatalogueWaitSeconds { get; init; } = DefaultWaitSeconds;
}
