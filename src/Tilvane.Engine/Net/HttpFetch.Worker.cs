namespace Tilvane.Engine.Net;

/// <summary>The worker side of a request: sending, reading the body in chunks, and sorting out how it ended.</summary>
public sealed partial class HttpFetch
{
    private const int ChunkBytes = 16 * 1024;

    /// <summary>A larger announced length is not trusted for the first buffer; the buffer grows as bytes come.</summary>
    private const int MaxPresizeBytes = 32 * 1024 * 1024;

    private async Task RunAsync(HttpClient client, Uri url, TimeSpan timeout)
    {
        using var timer = new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, timer.Token);
        try
        {
            if (timeout > TimeSpan.Zero && timeout != Timeout.InfiniteTimeSpan)
            {
                timer.CancelAfter(timeout);
            }

            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = await client
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token)
                .ConfigureAwait(false);
            var headers = CollectHeaders(response);
            var length = response.Content.Headers.ContentLength ?? -1;
            Interlocked.Exchange(ref _contentLength, length);

            var body = await ReadBodyAsync(response.Content, length, linked.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var failed = status >= 400;
            Finish(new FetchResult(failed ? FetchOutcome.HttpError : FetchOutcome.Success, status,
                failed ? $"HTTP {status} {response.ReasonPhrase}" : null)
            {
                Headers = headers,
                Body = body,
                Charset = response.Content.Headers.ContentType?.CharSet,
            });
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested && !_abort.IsCancellationRequested)
        {
            Finish(new FetchResult(FetchOutcome.Timeout, 0, $"No complete answer within {timeout.TotalSeconds:0.###} s."));
        }
        catch (OperationCanceledException) when (_abort.IsCancellationRequested)
        {
            // Abort has already published its result.
        }
        catch (Exception exception)
        {
            // Whatever the handler throws (a refused connection, a broken body, a fault in an in-process answer)
            // is the network's failure to the caller.
            Finish(new FetchResult(FetchOutcome.NetworkError, 0, exception.GetBaseException().Message));
        }
        finally
        {
            // The abort source is not disposed: an Abort racing the end of the worker may still cancel it.
            Interlocked.Decrement(ref _underWay);
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, long length, CancellationToken token)
    {
        var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var capacity = length is > 0 and <= MaxPresizeBytes ? (int)length : ChunkBytes;
            var buffer = new byte[capacity];
            var filled = 0;
            while (true)
            {
                if (filled == buffer.Length)
                {
                    // A body that filled its announced length usually ends here; probe before doubling the buffer.
                    var probe = new byte[1];
                    if (await stream.ReadAsync(probe, token).ConfigureAwait(false) == 0)
                    {
                        break;
                    }

                    Array.Resize(ref buffer, Math.Max(buffer.Length * 2, ChunkBytes));
                    buffer[filled++] = probe[0];
                    Interlocked.Exchange(ref _bytesReceived, filled);
                }

                var read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }

                filled += read;
                Interlocked.Exchange(ref _bytesReceived, filled);
            }

            if (filled != buffer.Length)
            {
                Array.Resize(ref buffer, filled);
            }

            return buffer;
        }
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in response.Headers)
        {
            headers[header.Key] = string.Join(", ", header.Value);
        }

        foreach (var header in response.Content.Headers)
        {
            headers[header.Key] = string.Join(", ", header.Value);
        }

        return headers;
    }
}
