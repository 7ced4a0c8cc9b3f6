using Tilvane.Engine.Net;

namespace Tilvane.Data.Loaders;

/// <summary>
/// One GET request for a URL: the finished request through a callback, or its body as a task that checks every
/// 10 ms on the starting thread. The task forms hand over only a successful body: what a server sends with an
/// error status is an error page, never the file that was asked for. There is no time-out here beyond the request
/// client's own.
/// </summary>
public static class LoadingRequest
{
    private const int PollMilliseconds = 10;

    /// <summary>Calls back with the finished request (null at once for no URL).</summary>
    public static void LoadWebRequest(string? url, Action<HttpFetch?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (string.IsNullOrEmpty(url))
        {
            callback(null);
            return;
        }

        _ = Watch(DataEnvironment.Current.Requests.Get(url), callback);
    }

    /// <summary>The body of a successful response; null for an error status or when nothing came.</summary>
    public static Task<byte[]?> LoadFileBytesAsync(string? url) => Load(url, static fetch => fetch.Bytes);

    /// <summary>The body of a successful response as text; null for an error status or when nothing came.</summary>
    public static Task<string?> LoadFileStringAsync(string? url) => Load(url, static fetch => fetch.Text);

    private static async Task<T?> Load<T>(string? url, Func<HttpFetch, T?> body)
        where T : class
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        T? result = null;
        var done = false;
        LoadWebRequest(url, fetch =>
        {
            result = fetch is { IsSuccess: true } ? body(fetch) : null;
            done = true;
        });
        while (!done)
        {
            await Task.Delay(PollMilliseconds);
        }

        return result;
    }

    private static async Task Watch(HttpFetch fetch, Action<HttpFetch?> callback)
    {
        while (!fetch.IsDone)
        {
            await Task.Delay(PollMilliseconds);
        }

        callback(fetch);
    }
}
