namespace Tilvane.Platform.Analytics;

/// <summary>The push-messaging service of the analytics vendor: the device's registration token.</summary>
public interface IPushMessaging
{
    /// <summary>Raised when the service hands out a (new) token.</summary>
    event EventHandler<PushTokenEventArgs>? TokenReceived;

    /// <summary>The current registration token.</summary>
    Task<string> GetTokenAsync();
}

/// <summary>Carries a registration token.</summary>
public sealed class PushTokenEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}
