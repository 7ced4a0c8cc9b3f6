namespace Tilvane.Platform.Device;

/// <summary>Links of the app's own scheme: the one the app was started with, and those that reach it while it runs.</summary>
public interface IAppLinks
{
    /// <summary>The link the app was started with; empty when none.</summary>
    string LaunchUrl { get; }

    /// <summary>Raised on the main thread when a link reaches the running app.</summary>
    event Action<string>? LinkActivated;
}
