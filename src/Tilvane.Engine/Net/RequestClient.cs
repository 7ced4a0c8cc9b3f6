namespace Tilvane.Engine.Net;

/// <summary>
/// Makes the game's server requests. It owns the one <see cref="HttpClient"/>; the handler under it is
/// replaceable, so the built-in content service can answer in-process and tests can answer from anywhere.
/// </summary>
public sealed class RequestClient : IDisposable
{
    /// <summary>How long a request may take when its caller names no time-out.</summary>
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(100);

    private HttpClient _client;

    /// <summary>A client over the given handler; null means the machine's own network stack.</summary>
    public RequestClient(HttpMessageHandler? handler = null) => _client = CreateClient(handler);

    /// <summary>The time-out of requests that name none (0 or less).</summary>
    public TimeSpan DefaultTimeout { get; set; } = StandardTimeout;

    /// <summary>Sends later requests through another handler; requests under way finish on the old one.</summary>
    public void UseHandler(HttpMessageHandler? handler) => _client = CreateClient(handler);

    /// <summary>
    /// Starts a GET request for an http or https URL. Anything else is refused, and while the device is offline
    /// the request fails; both end at once, before this returns.
    /// </summary>
    public HttpFetch Get(string url, double timeoutSeconds = 0)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return HttpFetch.Failed(url ?? string.Empty, FetchOutcome.Refused,
                $"Only http and https addresses can be requested, not '{url}'.");
        }

        if (!Reachability.IsOnline)
        {
            return HttpFetch.Failed(url, FetchOutcome.NetworkError, "The device is offline.");
        }

        var timeout = timeoutSeconds > 0 ? TimeSpan.FromSeconds(timeoutSeconds) : DefaultTimeout;
        return HttpFetch.Start(_client, uri, timeout);
    }

    public void Dispose() => _client.Dispose();

    private static HttpClient CreateClient(HttpMessageHandler? handler)
    {
        // Each request carries its own time-out, so the client's is switched off.
        var client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        client.Timeout = Timeout.InfiniteTimeSpan;
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Tilvane/1.0");
        return client;
    }
}
