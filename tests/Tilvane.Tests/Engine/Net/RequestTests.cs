/*
 * Runs RequestClient against a loopback server, and once against in-process handlers, to pin down
 * how each kind of ending shows on the HttpFetch it returns. Get hands the fetch back before the
 * answer is in, so a test polls it through WaitDone or WaitUntil and only then reads its outcome,
 * status and body. Refused, offline and aborted fetches are already done when the call returns,
 * and those tests assert without waiting. Each test case gets its own server and client, but the
 * online flag is static and must be put back.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tilvane.Engine.Net;

namespace Tilvane.Tests.Engine.Net;

public sealed class RequestTests : IDisposable
{
    /// <summary>
    /// Longer than the time-outs the tests pass to Get, so a fetch should end by its own rules
    /// before the polling gives up on it.
    /// </summary>
    private static readonly TimeSpan PollLimit = TimeSpan.FromSeconds(10);

    private readonly LoopbackServer _server = new();
    private readonly RequestClient _client = new();

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_plain_answer_brings_its_body_text_and_headers()
    {
        _server.On("/hello", s => LoopbackServer.Reply(s, 200, "grüße",
            "Content-Type: text/plain; charset=utf-8", "Last-Modified: Wed, 21 Oct 2026 07:28:00 GMT", "X-Extra: 7"));

        var fetch = _client.Get(_server.Url("/hello"), timeoutSeconds: 5);
        WaitDone(fetch);

        Assert.Equal(FetchOutcome.Success, fetch.Outcome);
        Assert.Equal(200, fetch.StatusCode);
        Assert.Equal("grüße", fetch.Text);
        // Five characters make seven bytes, since "ü" and "ß" take two each in UTF-8; a count of
        // characters would fail here.
        Assert.Equal(Encoding.UTF8.GetByteCount("grüße"), fetch.Bytes!.Length);
        Assert.Equal(fetch.Bytes.Length, fetch.BytesReceived);
        Assert.Equal(1f, fetch.Progress);
        Assert.Equal("7", fetch.Headers["x-extra"]);
        Assert.Equal(new DateTimeOffset(2026, 10, 21, 7, 28, 0, TimeSpan.Zero), fetch.LastModified);
        Assert.Null(fetch.Error);
    }

    [Fact]
    public void Progress_rises_with_the_first_bytes_even_without_a_length()
    {
        // Holds the server after the first ten bytes, so the half-done state can be looked at
        // without a race.
        var release = new SemaphoreSlim(0);
        _server.On("/slow", async s =>
        {
            // With no Content-Length header the body ends when the connection closes, which is why
            // the fetch reports a length of -1.
            await LoopbackServer.Write(s, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n");
            await LoopbackServer.Write(s, "0123456789");
            await s.FlushAsync();
            await release.WaitAsync();
            await LoopbackServer.Write(s, new string('x', 90));
        });

        var fetch = _client.Get(_server.Url("/slow"), timeoutSeconds: 5);
        Assert.Equal(0f, fetch.Progress);
        WaitUntil(() => fetch.BytesReceived == 10);

        Assert.False(fetch.IsDone);
        Assert.Equal(-1, fetch.ContentLength);
        // The total is unknown, so progress has no exact value to compare: it must only be above
        // zero and short of 1 while the body is open.
        Assert.InRange(fetch.Progress, float.Epsilon, 0.99f);
        // Headers stay empty while the body is still arriving, even though the server sent its
        // header block first.
        Assert.Empty(fetch.Headers);

        release.Release();
        WaitDone(fetch);
        Assert.Equal(FetchOutcome.Success, fetch.Outcome);
        // Ten bytes before the release and ninety after it.
        Assert.Equal(100, fetch.Bytes!.Length);
        Assert.Equal(1f, fetch.Progress);
    }

    [Fact]
    public void An_error_status_fails_but_keeps_the_body_it_sent()
    {
        _server.On("/gone", s => LoopbackServer.Reply(s, 404, "not here"));

        var fetch = _client.Get(_server.Url("/gone"));
        WaitDone(fetch);

        Assert.Equal(FetchOutcome.HttpError, fetch.Outcome);
        Assert.False(fetch.IsSuccess);
        Assert.Equal(404, fetch.StatusCode);
        Assert.Equal("not here", fetch.Text);
        Assert.NotNull(fetch.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_and_one_that_is_aborted_ends_at_once()
    {
        var hold = new TaskCompletionSource();
        // The handler's task stays open until the end of the test, so neither fetch can get an
        // answer.
        _server.On("/silent", _ => hold.Task);

        var clock = Stopwatch.StartNew();
        var timed = _client.Get(_server.Url("/silent"), timeoutSeconds: 0.3);
        WaitDone(timed);
        Assert.Equal(FetchOutcome.Timeout, timed.Outcome);
        // The lower bound sits a little under the 0.3 s asked for to allow for timer slack; the
        // upper one leaves room for a busy machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 5);
        Assert.Null(timed.Bytes);

        var aborted = _client.Get(_server.Url("/silent"), timeoutSeconds: 0.3);
        // Abort settles the fetch before it returns, so the next lines need no wait.
        aborted.Abort();
        Assert.True(aborted.IsDone);
        Assert.Equal(FetchOutcome.Aborted, aborted.Outcome);

        // The worker's own end (its cancellation, or the time-out after it) never overwrites the abort.
        Thread.Sleep(500);
        Assert.Equal(FetchOutcome.Aborted, aborted.Outcome);
        // A second abort on a finished fetch must not throw.
        aborted.Abort();
        // Lets the held server handlers finish before Dispose takes the server down.
        hold.SetResult();
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Anything_but_http_and_https_is_refused_at_once(string url)
    {
        var fetch = _client.Get(url);

        Assert.True(fetch.IsDone);
        Assert.Equal(FetchOutcome.Refused, fetch.Outcome);
        Assert.Contains("http", fetch.Error);
        Assert.Null(fetch.Bytes);
    }

    [Fact]
    public void Offline_and_unreachable_servers_are_network_errors()
    {
        // This flag is static, so without the finally a failed assertion would leave later
        // requests in the same process offline.
        Reachability.IsOnline = false;
        try
        {
            var offline = _client.Get(_server.Url("/anything"));
            Assert.True(offline.IsDone);
            Assert.Equal(FetchOutcome.NetworkError, offline.Outcome);
        }
        finally
        {
            Reachability.IsOnline = true;
        }

        // Port 0 asks the system for a free port; once the listener stops, nothing should be
        // listening there and the connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var refused = _client.Get($"http://127.0.0.1:{port}/x", timeoutSeconds: 5);
        WaitDone(refused);
        Assert.Equal(FetchOutcome.NetworkError, refused.Outcome);
        // No response came, so there is no status and the code stays 0.
        Assert.Equal(0, refused.StatusCode);
    }

    [Fact]
    public void A_replaced_handler_answers_in_process()
    {
        using var client = new RequestClient(new AnswerHandler("in process"));
        var fetch = client.Get("http://content.local/list", timeoutSeconds: 5);
        WaitDone(fetch);
        Assert.Equal("in process", fetch.Text);

        // Swaps the handler on a client that has already served a request; the next Get must use
        // the new one. Neither handler opens a socket, so the host name is never looked up.
        client.UseHandler(new AnswerHandler("second"));
        var again = client.Get("https://content.local/list");
        WaitDone(again);
        Assert.Equal("second", again.Text);
    }

    private static void WaitDone(HttpFetch fetch) => WaitUntil(() => fetch.IsDone);

    /// <summary>
    /// Polls every 5 ms on the test's thread and fails the test once PollLimit has passed, so a
    /// fetch that never ends can't hang the run.
    /// </summary>
    private static void WaitUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < PollLimit, "timed out waiting");
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Completes at once with a 200 and the given text, building a new response for each request.
    /// </summary>
    private sealed class AnswerHandler(string text) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text) });
    }
}
