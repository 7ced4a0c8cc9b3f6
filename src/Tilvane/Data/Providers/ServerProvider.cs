using Tilvane.Engine;

namespace Tilvane.Data.Providers;

/// <summary>
/// Sends GET requests to complete URLs or to paths on the content servers, and hands back text, bytes or an object
/// read from JSON. Relative requests go to the first server, or to each server once until one answers; the server
/// that answered becomes the first for later requests.
/// </summary>
public sealed partial class ServerProvider
{
    private const int HostsCapacity = 8;

    private static readonly List<string> _hosts = new(HostsCapacity);
    private static string? _dbPrefix;
    private static string? _dbPostfix;

    /// <summary>Raised with the server that answered an all-hosts request.</summary>
    public static event Action<string>? OnSuccessHost;

    /// <summary>The content servers in the order they are tried.</summary>
    public static IReadOnlyList<string> Hosts => _hosts;

    /// <summary>Stores the server list (only http and https addresses are kept) and both path texts.</summary>
    public static void InitializeDatabases(IEnumerable<string> hosts, string? dbPrefix, string? dbPostfix)
    {
        SetDatabaseHosts(hosts);
        _dbPrefix = dbPrefix;
        _dbPostfix = dbPostfix;
    }

    /// <summary>
    /// Replaces the server list, order kept. A server list may come from a server, so anything that is not a plain
    /// http or https address is dropped, and so is a repeat.
    /// </summary>
    public static void SetDatabaseHosts(IEnumerable<string> hosts)
    {
        ArgumentNullException.ThrowIfNull(hosts);
        var accepted = new List<string>(HostsCapacity);
        foreach (var host in hosts)
        {
            if (IsServerAddress(host) && !accepted.Contains(host))
            {
                accepted.Add(host);
            }
            else
            {
                Log.Warning($"Content server ignored: '{host}'.");
            }
        }

        _hosts.Clear();
        _hosts.AddRange(accepted);
    }

    public static void SetDatabasePrefix(string? dbPrefix) => _dbPrefix = dbPrefix;

    public static void SetDatabasePostfix(string? dbPostfix) => _dbPostfix = dbPostfix;

    /// <summary>Moves a server to the front; the others keep their order. Nothing happens for an unknown or empty one.</summary>
    public static void SetMainHost(string? mainHost)
    {
        if (string.IsNullOrEmpty(mainHost) || (_hosts.Count > 0 && _hosts[0] == mainHost) || !_hosts.Remove(mainHost))
        {
            return;
        }

        _hosts.Insert(0, mainHost);
    }

    /// <summary>True for an absolute http or https address with a host and no user information.</summary>
    public static bool IsServerAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        !string.IsNullOrEmpty(uri.Host) && string.IsNullOrEmpty(uri.UserInfo);

    /// <summary>
    /// The URL of a relative request on one server: server, prefix (and, for text, postfix), then the request's URL,
    /// joined with "/" where the left part does not already end with one; an empty part is skipped and a part that
    /// begins with "/" starts the URL afresh.
    /// </summary>
    public static string BuildUrl(string host, string url, bool isTextResponse) =>
        Join(Join(host, (_dbPrefix ?? string.Empty) + (isTextResponse ? _dbPostfix ?? string.Empty : string.Empty)), url);

    private static string Join(string left, string right)
    {
        if (string.IsNullOrEmpty(right))
        {
            return left;
        }

        if (string.IsNullOrEmpty(left) || right.StartsWith('/'))
        {
            return right;
        }

        return left.EndsWith('/') ? left + right : left + "/" + right;
    }

    private static void RaiseSuccessHost(string host)
    {
        try
        {
            OnSuccessHost?.Invoke(host);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "server answered");
        }
    }
}
