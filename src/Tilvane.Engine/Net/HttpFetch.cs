using System.Globalization;
using System.Text;
using Tilvane.Engine.Threading;

namespace Tilvane.Engine.Net;

/// <summary>
/// One GET request, polled from the main thread: a worker does the network work and only fills this object's
/// own fields, so nothing of the game's runs off the main thread. Routines can wait for it.
/// </summary>
public sealed partial class HttpFetch : IOperation
{
    /// <summary>
    /// Without a content length the progress climbs towards 1 as bytes arrive; this many bytes make it one half.
    /// </summary>
    private const float UnknownLengthHalfBytes = 64 * 1024;

    /// <summary>Progress below this until the request is done, so only a finished request reads 1.</summary>
    private const float MaxPendingProgress = 0.99f;

    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private static int _underWay;

    private readonly CancellationTokenSource _abort = new();
    private FetchResult? _result;
    private long _bytesReceived;
    private long _contentLength = -1;
    private string? _text;
    private bool _textDecoded;

    private HttpFetch(string url) => Url = url;

    /// <summary>The number of requests whose worker is still running, in the whole process.</summary>
    public static int UnderWayCount => Volatile.Read(ref _underWay);

    public string Url { get; }

    public bool IsDone => Volatile.Read(ref _result) is not null;

    public FetchOutcome Outcome => Volatile.Read(ref _result)?.Outcome ?? FetchOutcome.Pending;

    public bool IsSuccess => Outcome == FetchOutcome.Success;

    /// <summary>The response's status code; 0 when no response came.</summary>
    public int StatusCode => Volatile.Read(ref _result)?.StatusCode ?? 0;

    /// <summary>Why it failed, in words; null on success and while pending.</summary>
    public string? Error => Volatile.Read(ref _result)?.Error;

    /// <summary>Body bytes received so far.</summary>
    public long BytesReceived => Interlocked.Read(ref _bytesReceived);

    /// <summary>The announced body length; -1 when the server gave none (or has not answered yet).</summary>
    public long ContentLength => Interlocked.Read(ref _contentLength);

    /// <summary>
    /// 0 until the first body byte, then rising (by the announced length, or towards 1 without one), 1 when done.
    /// </summary>
    public float Progress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }

            var received = BytesReceived;
            if (received <= 0)
            {
                return 0f;
            }

            var length = ContentLength;
            var fraction = length > 0 ? (float)received / length : received / (received + UnknownLengthHalfBytes);
            return Math.Clamp(fraction, float.Epsilon, MaxPendingProgress);
        }
    }

    /// <summary>The response headers (content headers included), by case-insensitive name; empty until done.</summary>
    public IReadOnlyDictionary<string, string> Headers => Volatile.Read(ref _result)?.Headers ?? NoHeaders;

    /// <summary>The response's Last-Modified date, when it sent one that parses.</summary>
    public DateTimeOffset? LastModified =>
        Headers.TryGetValue("Last-Modified", out var text) && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : null;

    /// <summary>The body once done: for a success and for an HTTP error status; null otherwise.</summary>
    public byte[]? Bytes => Volatile.Read(ref _result)?.Body;

    /// <summary>The body as text, in the charset the server named (UTF-8 otherwise); null when there is no body.</summary>
    public string? Text
    {
        get
        {
            var result = Volatile.Read(ref _result);
            if (result is null)
            {
                return null;
            }

            if (!_textDecoded)
            {
                _text = result.Body is null ? null : Decode(result.Body, result.Charset);
                _textDecoded = true;
            }

            return _text;
        }
    }

    /// <summary>Stops the request; it is done (aborted) when this returns. Harmless once done.</summary>
    public void Abort()
    {
        if (Finish(new FetchResult(FetchOutcome.Aborted, 0, "The request was aborted.")))
        {
            _abort.Cancel();
        }
    }

    public override string ToString() => $"{Url} {Outcome} {StatusCode}";

    /// <summary>A request that ends at once, without being sent.</summary>
    internal static HttpFetch Failed(string url, FetchOutcome outcome, string error)
    {
        var fetch = new HttpFetch(url);
        fetch.Finish(new FetchResult(outcome, 0, error));
        return fetch;
    }

    /// <summary>Sends the request on a worker; the result is published into this object only.</summary>
    internal static HttpFetch Start(HttpClient client, Uri url, TimeSpan timeout)
    {
        var fetch = new HttpFetch(url.OriginalString);
        Interlocked.Increment(ref _underWay);

        // A worker keeps even the handler's first synchronous part (an in-process answer) off the main thread.
        _ = BackgroundWork.Run(() => fetch.RunAsync(client, url, timeout));
        return fetch;
    }

    /// <summary>Publishes the first result; later ones (a worker finishing after an abort) are dropped.</summary>
    private bool Finish(FetchResult result) => Interlocked.CompareExchange(ref _result, result, null) is null;

    private static string Decode(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                // An unknown charset is read as UTF-8, which is what our servers send.
            }
        }

        var preamble = encoding.Preamble;
        var skip = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(body, skip, body.Length - skip);
    }

    /// <summary>The end of a request, published as one object so readers never see half of it.</summary>
    private sealed class FetchResult(FetchOutcome outcome, int statusCode, string? error)
    {
        public FetchOutcome Outcome { get; } = outcome;

        public int StatusCode { get; } = statusCode;

        public string? Error { get; } = error;

        public IReadOnlyDictionary<string, string> Headers { get; init; } = NoHeaders;

        public byte[]? Body { get; init; }

        public string? Charset { get; init; }
    }
}
