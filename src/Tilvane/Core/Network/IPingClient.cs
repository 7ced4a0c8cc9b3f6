namespace Tilvane.Core.Network;

/// <summary>An echo request with a time-out, for the ping mode of the connectivity watch.</summary>
public interface IPingClient
{
    /// <summary>Sends one echo request; the task ends with whether a reply came back in time.</summary>
    Task<bool> SendPingAsync(string address, int timeoutMilliseconds, CancellationToken cancellationToken);
}

/// <summary>
/// The desktop's echo client: nothing leaves the machine, so a reply comes back exactly when the device counts
/// as online.
/// </summary>
public sealed class LocalPingClient : IPingClient
{
    public Task<bool> SendPingAsync(string address, int timeoutMilliseconds, CancellationToken cancellationToken) =>
        cancellationToken.IsCancellationRequested
            ? Task.FromCanceled<bool>(cancellationToken)
            : Task.FromResult(NetworkConnectionChecker.ReadReachability());
}
