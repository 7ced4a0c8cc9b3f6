using Tilvane.Data.Serialization;
using Tilvane.Engine;
using Tilvane.Engine.Net;
using Tilvane.Engine.Routines;

namespace Tilvane.Data.Providers;

/// <summary>The loads and the request routines, polled every 0.1 s on the main thread.</summary>
public sealed partial class ServerProvider
{
    private const float PollSeconds = 0.1f;

    // One wait object serves every poll of every request, so polling allocates nothing.
    private static readonly WaitRealSeconds PollWait = Wait.RealSeconds(PollSeconds);

    public void LoadStringAsync(string path, Action<string>? onLoaded) =>
        LoadStringAsync(new ServerRequestParams(path, ServerPathType.Clear), null, onLoaded);

    /// <summary>The response text; the empty text on failure.</summary>
    public void LoadStringAsync(ServerRequestParams requestParams, ServerRequestControl? requestControl, Action<string>? onLoaded) =>
        SendRequest(requestParams, true, requestControl, result => Deliver(onLoaded, result.ResultString));

    public void LoadBytesAsync(string path, Action<byte[]?>? onLoaded) =>
        LoadBytesAsync(new ServerRequestParams(path, ServerPathType.Clear), null, onLoaded);

    /// <summary>The response bytes; none on failure.</summary>
    public void LoadBytesAsync(ServerRequestParams requestParams, ServerRequestControl? requestControl, Action<byte[]?>? onLoaded) =>
        SendRequest(requestParams, false, requestControl, result => Deliver(onLoaded, result.ResultBytes));

    public void LoadJsonAsync<T>(string path, Action<T?>? onLoaded) =>
        LoadJsonAsync(new ServerRequestParams(path, ServerPathType.Clear), null, onLoaded);

    /// <summary>The response read from JSON; the type's default on failure or for text that is not a <typeparamref name="T"/>.</summary>
    public void LoadJsonAsync<T>(ServerRequestParams requestParams, ServerRequestControl? requestControl, Action<T?>? onLoaded) =>
        SendRequest(requestParams, true, requestControl, result =>
        {
            if (onLoaded is not null)
            {
                Deliver(onLoaded, DataJson.Read<T>(result.ResultString));
            }
        });

    /// <summary>Starts the routine that fits the path type; a cancelled control or an empty server list ends it at once.</summary>
    internal void SendRequest(ServerRequestParams requestParams, bool isTextResponse, ServerRequestControl? requestControl,
        Action<ServerRequestResult> endCallback)
    {
        var routine = requestParams.UrlType switch
        {
            ServerPathType.AllHosts => SendRequestForAllHostsRoutine(requestParams, isTextResponse, requestControl, endCallback),
            ServerPathType.MainHost => SendRequestForMainHostRoutine(requestParams, isTextResponse, requestControl, endCallback),
            _ => SendRequestRoutine(requestParams.Url, requestParams.Timeout, isTextResponse, requestParams.WaitStartDownload,
                requestControl, endCallback),
        };
        DataRoutines.Start(routine);
    }

    /// <summary>One request: polled until done, cancelled, or not started within the start wait.</summary>
    internal static IEnumerator SendRequestRoutine(string url, int timeout, bool isTextResponse, float waitStartDownload,
        ServerRequestControl? requestControl, Action<ServerRequestResult> endCallback)
    {
        var result = new ServerRequestResult();
        if (requestControl is { ShouldCancel: true })
        {
            endCallback(result);
            yield break;
        }

        var fetch = DataEnvironment.Current.Requests.Get(url, timeout);
        try
        {
            var lastProgress = 0f;
            var started = false;
            var startDeadline = waitStartDownload > 0 ? Time.UnscaledSeconds + waitStartDownload : -1.0;
            while (!fetch.IsDone)
            {
                yield return PollWait;
                var progress = fetch.Progress;
                if (progress > lastProgress)
                {
                    started = true;
                }

                if (requestControl is { ShouldCancel: true } ||
                    (!started && startDeadline > 0 && Time.UnscaledSeconds > startDeadline))
                {
                    fetch.Abort();
                    endCallback(result);
                    yield break;
                }

                lastProgress = progress;
                if (requestControl is not null)
                {
                    requestControl.Progress = progress;
                }
            }

            if (Accept(fetch, requestControl))
            {
                result.IsSuccess = true;
                if (isTextResponse)
                {
                    result.ResultString = fetch.Text ?? string.Empty;
                }
                else
                {
                    result.ResultBytes = fetch.Bytes;
                }
            }

            endCallback(result);
        }
        finally
        {
            // A routine stopped from outside still lets go of its request.
            fetch.Abort();
        }
    }

    private static IEnumerator SendRequestForMainHostRoutine(ServerRequestParams requestParams, bool isTextResponse,
        ServerRequestControl? requestControl, Action<ServerRequestResult> endCallback)
    {
        if (_hosts.Count == 0)
        {
            endCallback(new ServerRequestResult());
            yield break;
        }

        ServerRequestResult? answer = null;
        yield return SendRequestRoutine(BuildUrl(_hosts[0], requestParams.Url, isTextResponse), requestParams.Timeout, isTextResponse,
            requestParams.WaitStartDownload, requestControl, result => answer = result);
        endCallback(answer ?? new ServerRequestResult());
    }

    /// <summary>
    /// Tries the servers one after another until one answers. Each server is tried once: the list is read afresh at
    /// every step (another request may have reordered it, or a new list may have come), and the next server is the
    /// first one in it that this request has not tried yet.
    /// </summary>
    private static IEnumerator SendRequestForAllHostsRoutine(ServerRequestParams requestParams, bool isTextResponse,
        ServerRequestControl? requestControl, Action<ServerRequestResult> endCallback)
    {
        var last = new ServerRequestResult();
        var tried = new HashSet<string>(StringComparer.Ordinal);
        while (NextUntried(tried) is { } host)
        {
            tried.Add(host);
            ServerRequestResult? answer = null;
            yield return SendRequestRoutine(BuildUrl(host, requestParams.Url, isTextResponse), requestParams.Timeout, isTextResponse,
                requestParams.WaitStartDownload, requestControl, result => answer = result);
            last = answer ?? new ServerRequestResult();
            if (last.IsSuccess)
            {
                SetMainHost(host);
                RaiseSuccessHost(host);
                break;
            }
        }

        endCallback(last);
    }

    private static string? NextUntried(HashSet<string> tried)
    {
        foreach (var host in _hosts)
        {
            if (!tried.Contains(host))
            {
                return host;
            }
        }

        return null;
    }

    /// <summary>A finished request is taken when it succeeded with a body and is not older than the caller's saved date.</summary>
    private static bool Accept(HttpFetch fetch, ServerRequestControl? requestControl)
    {
        if (!fetch.IsSuccess || fetch.Bytes is not { Length: > 0 })
        {
            return false;
        }

        if (requestControl is not null && fetch.LastModified is { } modified)
        {
            var saved = requestControl.LastModifiedSaved.Kind == DateTimeKind.Local
                ? requestControl.LastModifiedSaved.ToUniversalTime()
                : requestControl.LastModifiedSaved;
            if (saved > modified.UtcDateTime)
            {
                return false;
            }

            requestControl.LastModifiedSaved = modified.UtcDateTime;
        }

        return true;
    }

    private static void Deliver<T>(Action<T>? callback, T value)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback(value);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "server request callback");
        }
    }

    /// <summary>The outcome of one request as its end callback sees it.</summary>
    public sealed class ServerRequestResult
    {
        public bool IsSuccess { get; set; }

        public string ResultString { get; set; } = string.Empty;

        public byte[]? ResultBytes { get; set; }
    }
}
