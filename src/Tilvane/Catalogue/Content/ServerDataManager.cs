using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Data.Network;
using Tilvane.Data.Providers;

namespace Tilvane.Catalogue.Content;

/// <summary>
/// Fetches one resource from the content servers, as bytes or as a versioned record, trying the server that answered
/// last first and then the others in list order until one answers.
/// </summary>
public sealed class ServerDataManager
{
    /// <summary>How long one server is given for one resource, in seconds.</summary>
    public const int ServerTimeoutSeconds = 15;

    private readonly GameConfig _gameConfig;
    private string? _currentServer;
    private List<string> _servers = [];

    public ServerDataManager(GameConfig gameConfig) => _gameConfig = gameConfig;

    /// <summary>The server tried first; null until a list arrives or the first request starts.</summary>
    public string? CurrentServer => _currentServer;

    /// <summary>Takes the list (not a copy) and makes its first server the current one. Addresses that are not http or https are left out.</summary>
    public void SetServers(List<string> servers)
    {
        servers.RemoveAll(server => !ServerProvider.IsServerAddress(server));
        if (servers.Count == 0)
        {
            return;
        }

        _servers = servers;
        _currentServer = servers[0];
    }

    /// <summary>The resource's bytes from the first server that sends them.</summary>
    public async Task<AsyncResult<byte[]>> GetServerBinaryFile(string networkPath, CancellationToken cancellationToken,
        Action<float>? onUpdatedProgress = null, Action<NetworkManager.DownloadResult>? onComplete = null)
    {
        foreach (var server in Candidates())
        {
            if (cancellationToken.IsCancellationRequested)
            {
                break;
            }

            if (UrlOf(server, networkPath) is not { } url)
            {
                continue;
            }

            var bytes = await NetworkManager.GetFileRequestTask(url, cancellationToken, ServerTimeoutSeconds, onUpdatedProgress, onComplete);
            if (bytes is not null)
            {
                _currentServer = server;
                return new AsyncResult<byte[]>(true, bytes);
            }
        }

        return AsyncResult<byte[]>.Failed();
    }

    /// <summary>A record parsed from the first server whose text parses; its version becomes <paramref name="version"/>.</summary>
    public async Task<AsyncResult<T>> GetServerVersion<T>(string networkPath, long version, CancellationToken cancellationToken,
        Action<NetworkManager.DownloadResult>? onComplete = null)
        where T : class, IVersionedData, new()
    {
        foreach (var server in Candidates())
        {
            if (cancellationToken.IsCancellationRequested)
            {
                break;
            }

            if (UrlOf(server, networkPath) is not { } url)
            {
                continue;
            }

            var record = await NetworkManager.GetRequestTask<T>(url, cancellationToken, ServerTimeoutSeconds, onComplete);
            if (record is not null)
            {
                record.Version = version;
                _currentServer = server;
                return new AsyncResult<T>(true, record);
            }
        }

        return AsyncResult<T>.Failed();
    }

    // One copy per call: the current server first, then the list without its first entry equal to it.
    private List<string> Candidates()
    {
        if (string.IsNullOrEmpty(_currentServer))
        {
            _currentServer = _gameConfig.DefaultServer;
        }

        var candidates = new List<string>(_servers);
        candidates.Remove(_currentServer);
        candidates.Insert(0, _currentServer);
        return candidates;
    }

    private Uri? UrlOf(string server, string networkPath)
    {
        if (!ServerProvider.IsServerAddress(server))
        {
            return null;
        }

        return Uri.TryCreate(server + "/" + _gameConfig.SubUrlByRT + "/" + networkPath, UriKind.Absolute, out var url) ? url : null;
    }
}
