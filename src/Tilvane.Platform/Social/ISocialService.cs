namespace Tilvane.Platform.Social;

/// <summary>The social network's SDK, which the game only starts and activates.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; the callback runs once it has started.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Tells the network the app was opened.</summary>
    void ActivateApp();
}
