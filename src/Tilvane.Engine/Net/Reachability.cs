namespace Tilvane.Engine.Net;

/// <summary>
/// Whether the device can reach the internet, as the host reports it: the platform layer on start, the driver's
/// "online on/off" later. Server requests fail at once while it is off.
/// </summary>
public static class Reachability
{
    private static volatile bool _isOnline = true;

    public static bool IsOnline
    {
        get => _isOnline;
        set => _isOnline = value;
    }
}
