namespace Tilvane.Platform.RemoteConfig;

/// <summary>
/// The remote-configuration service: fetches values from its server, keeps the last fetch on the device across runs
/// and makes it active on request. Tasks finish later, off the caller's frame.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>The outcome of the last fetch.</summary>
    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>Asks the server for the current values; a zero age never reuses an earlier answer.</summary>
    Task FetchAsync(TimeSpan cacheAge);

    /// <summary>Makes the last fetched values the active ones; true when that changed them.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of a key; the empty text when the service holds none.</summary>
    RemoteValue GetValue(string key);
}

/// <summary>How the last fetch went.</summary>
public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
