using Tilvane.Catalogue.Records;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Net;
using Tilvane.Engine.Threading;

namespace Tilvane.Data.Network;

/// <summary>
/// Downloads one URL as a task, watching the request itself: it gives up when no byte has come within a start
/// wait, when an overall time limit has passed, or when the caller cancels, and reports every outcome.
/// </summary>
public static partial class NetworkManager
{
    public const string CancelledError = "Cancellation Requested";
    public const string NotStartedError = "Timeout exceeded. Didn't start downloading!";
    public const string TimeLimitError = "Timeout exceeded.";

    private const float StartWaitSeconds = 2f;
    private const int FallbackTimeLimitSeconds = 20;
    private const int IdlePollMilliseconds = 16;
    private const int RequestGraceSeconds = 1;

    /// <summary>The body's bytes; none on any failure or when cancelled.</summary>
    public static async Task<byte[]?> GetFileRequestTask(Uri url, CancellationToken cancellationToken, int timeout,
        Action<float>? onUpdatedProgress, Action<DownloadResult>? onComplete)
    {
        var result = await SendRequestAsync(url, DownloadResult.Type.Bytes, cancellationToken, StartWaitSeconds, timeout, onUpdatedProgress);
        onComplete?.Invoke(result);
        return cancellationToken.IsCancellationRequested || result.RequestResult != RequestOutcome.Success ? null : result.Data;
    }

    /// <summary>The body parsed into a new record on a worker; none on any failure, when cancelled, or when the record refuses the text.</summary>
    public static async Task<T?> GetRequestTask<T>(Uri url, CancellationToken cancellationToken, int timeout, Action<DownloadResult>? onComplete)
        where T : class, IVersionedData, new()
    {
        var record = new T();
        var result = await SendRequestAsync(url, DownloadResult.Type.Text, cancellationToken, StartWaitSeconds, timeout, null);
        onComplete?.Invoke(result);
        if (cancellationToken.IsCancellationRequested || result.RequestResult != RequestOutcome.Success || string.IsNullOrEmpty(result.Text))
        {
            return null;
        }

        try
        {
            var text = result.Text;
            return await BackgroundWork.Run(() => record.Parse(text), cancellationToken) ? record : null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A record whose parse fails, or a parse cancelled on the way, is no record.
            return null;
        }
    }

    private static async Task<DownloadResult> SendRequestAsync(Uri url, DownloadResult.Type downloadType, CancellationToken cancellationToken,
        float waitStartDownload, int timeout, Action<float>? onUpdatedProgress)
    {
        var startTime = RealTime.Seconds;
        var result = new DownloadResult { Url = url.OriginalString, Timeout = timeout };
        // The request's own time-out stands a little behind the time limit watched here, so a slow download ends
        // with this limit's word rather than the client's.
        var limitSeconds = timeout > 0 ? timeout : FallbackTimeLimitSeconds;
        var request = DataEnvironment.Current.Requests.Get(url.OriginalString, limitSeconds + RequestGraceSeconds);
        try
        {
            var lastProgress = 0f;
            var started = false;
            var startEnd = waitStartDownload > 0 ? RealTime.Seconds + waitStartDownload : -1.0;
            var limitEnd = RealTime.Seconds + limitSeconds;
            while (!request.IsDone)
            {
                if (cancellationToken.IsCancellationRequested)
                {
                    return Finish(result, request, CancelledError, startTime);
                }

                await NextPoll();
                if (request.IsDone)
                {
                    break;
                }

                var progress = request.Progress;
                if (progress > lastProgress)
                {
                    started = true;
                    lastProgress = progress;
                    onUpdatedProgress?.Invoke(progress);
                }

                if (!started && startEnd > 0 && RealTime.Seconds > startEnd)
                {
                    return Finish(result, request, NotStartedError, startTime);
                }

                if (RealTime.Seconds > limitEnd)
                {
                    return Finish(result, request, TimeLimitError, startTime);
                }
            }

            if (request.IsSuccess && request.Bytes is { Length: > 0 } body)
            {
                Finish(result, request, null, startTime);
                Keep(result, downloadType, request, body);
            }
            else
            {
                Finish(result, request, request.Error, startTime);
            }

            return result;
        }
        finally
        {
            request.Abort();
        }
    }

    /// <summary>Once a frame on the main thread; without a frame loop, a short sleep instead of a spin.</summary>
    private static Task NextPoll() =>
        SynchronizationContext.Current is null ? Task.Delay(IdlePollMilliseconds) : YieldOnce();

    private static async Task YieldOnce() => await Task.Yield();

    private static DownloadResult Finish(DownloadResult result, HttpFetch request, string? error, double startTime)
    {
        result.RequestResult = Outcome(request.Outcome);
        result.DownloadedBytes = (ulong)Math.Max(0, request.BytesReceived);
        result.Error = error;
        result.DownloadingTime = (float)(RealTime.Seconds - startTime);
        return result;
    }

    private static void Keep(DownloadResult result, DownloadResult.Type downloadType, HttpFetch request, byte[] body)
    {
        switch (downloadType)
        {
            case DownloadResult.Type.Bytes:
                result.Data = body;
                break;
            case DownloadResult.Type.Text:
                result.Text = request.Text;
                break;
            case DownloadResult.Type.Both:
                result.Data = body;
                result.Text = request.Text;
                break;
            case DownloadResult.Type.Texture:
                result.Texture = Texture.FromEncoded(body, result.Url);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(downloadType));
        }
    }

    private static RequestOutcome Outcome(FetchOutcome outcome) => outcome switch
    {
        FetchOutcome.Success => RequestOutcome.Success,
        FetchOutcome.HttpError => RequestOutcome.ProtocolError,
        FetchOutcome.NetworkError or FetchOutcome.Timeout or FetchOutcome.Refused => RequestOutcome.ConnectionError,
        _ => RequestOutcome.InProgress,
    };
}
