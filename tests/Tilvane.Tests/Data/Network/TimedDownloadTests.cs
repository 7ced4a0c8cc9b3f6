/*
 * Runs the download helpers against a loopback server and checks what comes back for silent, slow,
 * failing, empty and cancelled requests, and for reads from the persistent folder. DataHarness
 * steps frames on real time, so the limits tested are real seconds and are asserted as ranges.
 * Most network tests go through Run, which starts a request on the world's context, pumps frames
 * until its task ends and returns both the value and the result given to the callback. StampRecord
 * at the end is the record that the parsing test downloads.
 */
using System.Text;
using Tilvane.Catalogue.Records;
using Tilvane.Data;
using Tilvane.Data.Loaders;
using Tilvane.Data.Network;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Engine.Net;

namespace Tilvane.Tests.Data.Network;

[Collection(WorldCollection.Name)]
public sealed class TimedDownloadTests : IDisposable
{
    private readonly DataHarness _data = new();
    private readonly ScriptedHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// The host's address has its trailing slash trimmed, so the path must begin with one.
    /// </summary>
    private Uri Url(string path) => new(_host.Address + path);

    /// <summary>
    /// Starts a request, runs frames until its task completes and pairs the task's value with the
    /// result its callback received. Result stays null if the callback was never called, so the
    /// tests that read it also prove the call.
    /// </summary>
    private async Task<(T? Value, NetworkManager.DownloadResult? Result)> Run<T>(Func<Action<NetworkManager.DownloadResult>, Task<T?>> start)
    {
        // Must come before the start, since xUnit installs its own context and the request's
        // continuations would otherwise not return to the world's frames.
        _data.OnMainThread();
        NetworkManager.DownloadResult? seen = null;
        var task = start(result => seen = result);
        // The 30 seconds exceed the longest request limit used here, 15, so a request can end by
        // its own rules before the harness fails the test.
        _data.RunUntil(() => task.IsCompleted, 30);
        return (await task, seen);
    }

    [Fact]
    public async Task A_server_that_sends_no_byte_is_left_after_the_start_wait()
    {
        _host.On("/silent", async (_, _) => await Task.Delay(10_000));

        var (bytes, result) = await Run(done => NetworkManager.GetFileRequestTask(Url("/silent"), default, 15, null, done));

        Assert.Null(bytes);
        Assert.Equal(NetworkManager.NotStartedError, result!.Error);
        Assert.Equal(RequestOutcome.InProgress, result.RequestResult);
        // Well below the limit of 15 passed in, so it is the separate wait for a first byte that
        // ended the request. The outcome stays InProgress because no answer arrived.
        Assert.InRange(result.DownloadingTime, 2f, 4f);
    }

    [Fact]
    public async Task A_slow_body_that_keeps_coming_is_cut_at_the_time_limit()
    {
        _host.On("/trickle", async (stream, _) =>
        {
            await LoopbackServer.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\nConnection: close\r\n\r\n");
            // One byte every 100 ms would take about ten seconds and still fall short of the 1000
            // promised, so the 3 second limit strikes while data is flowing.
            for (var i = 0; i < 100; i++)
            {
                await stream.WriteAsync(new byte[] { 1 });
                await stream.FlushAsync();
                await Task.Delay(100);
            }
        });
        var progress = new List<float>();

        var (bytes, result) = await Run(done => NetworkManager.GetFileRequestTask(Url("/trickle"), default, 3, progress.Add, done));

        Assert.Null(bytes);
        Assert.Equal(NetworkManager.TimeLimitError, result!.Error);
        Assert.InRange(result.DownloadingTime, 3f, 5f);
        Assert.NotEmpty(progress);
        // Bytes had arrived, yet the value is null: a partial body is reported in the result but
        // not handed over.
        Assert.True(result.DownloadedBytes > 0);
    }

    [Fact]
    public async Task Errors_empty_bodies_and_cancellation_all_reach_the_callback_and_give_nothing()
    {
        _host.Answer("/missing", 404, "not here");
        _host.Answer("/empty", 200, string.Empty);
        _host.On("/slow", async (_, _) => await Task.Delay(10_000));
        using var cancel = new CancellationTokenSource();

        var (missing, missingResult) = await Run(done => NetworkManager.GetFileRequestTask(Url("/missing"), default, 15, null, done));
        var (empty, emptyResult) = await Run(done => NetworkManager.GetFileRequestTask(Url("/empty"), default, 15, null, done));
        var (cancelled, cancelResult) = await Run(done =>
        {
            var task = NetworkManager.GetFileRequestTask(Url("/slow"), cancel.Token, 15, null, done);
            // Armed after the request has started and shorter than the wait for a first byte, so
            // cancellation is what ends it.
            cancel.CancelAfter(300);
            return task;
        });

        Assert.Equal((null, RequestOutcome.ProtocolError), (missing, missingResult!.RequestResult));
        Assert.Contains("404", missingResult.Error, StringComparison.Ordinal);
        // An empty body counts as a successful request without an error, but its value is null and
        // not an empty array.
        Assert.Equal((null, RequestOutcome.Success, null), (empty, emptyResult!.RequestResult, emptyResult.Error));
        Assert.Equal((null, NetworkManager.CancelledError), (cancelled, cancelResult!.Error));
    }

    [Fact]
    public async Task A_record_comes_back_only_when_its_parse_accepts_the_text()
    {
        _host.Answer("/meta", 200, "{\"lastupdate\":5}");
        _host.Answer("/bad", 200, "<html>");

        var (meta, metaResult) = await Run(done => NetworkManager.GetRequestTask<StampRecord>(Url("/meta"), default, 15, done));
        var (bad, badResult) = await Run(done => NetworkManager.GetRequestTask<StampRecord>(Url("/bad"), default, 15, done));

        Assert.Equal(5, meta!.Stamp);
        Assert.Equal(RequestOutcome.Success, metaResult!.RequestResult);
        // The transfer succeeded and only Parse refused the text, so the record is null while the
        // result still says Success.
        Assert.Null(bad);
        Assert.Equal(RequestOutcome.Success, badResult!.RequestResult);
        Assert.StartsWith("Url = " + Url("/bad").OriginalString + ", Error = , RequestResult = Success, Timeout = 15,", badResult.ToString(),
            StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_plain_request_gives_the_body_of_a_success_and_never_an_error_page()
    {
        _host.Answer("/file", 200, "content");
        _host.Answer("/gone", 500, "<h1>Internal error</h1>");
        _data.OnMainThread();

        var file = LoadingRequest.LoadFileBytesAsync(_host.Address + "/file");
        var gone = LoadingRequest.LoadFileStringAsync(_host.Address + "/gone");
        _data.RunUntil(() => file.IsCompleted && gone.IsCompleted);

        Assert.Equal("content", Encoding.UTF8.GetString((await file)!));
        Assert.Null(await gone);
        // No frames are run for this call, so a missing address has to be answered without them.
        Assert.Null(await LoadingRequest.LoadFileBytesAsync(null));
    }

    [Fact]
    public void Local_reads_stay_in_the_persistent_folder()
    {
        // Placed in the persistent folder's parent, so the null for "../outside.txt" comes from
        // the path leaving the folder and not from a missing file.
        File.WriteAllText(Path.Combine(_data.Folder, "outside.txt"), "outside");
        File.WriteAllText(_data.File("inside.txt"), "inside");

        Assert.Equal("inside", LoadingLocal.LoadFileString("inside.txt"));
        Assert.Null(LoadingLocal.LoadFileString("../outside.txt"));
        Assert.Null(LoadingLocal.LoadFileString(""));
        File.WriteAllBytes(_data.File("empty"), []);
        // An existing empty file reads as an empty array, unlike an empty download, which gives
        // null.
        Assert.Empty(LoadingFile.LoadFileBytes(_data.File("empty"))!);
        LoadingLocal.Setup();
        Assert.EndsWith("/Levels/", LoadingLocal.LocalLevelPath, StringComparison.Ordinal);
    }
}

/// <summary>A versioned record that accepts only a JSON object with a stamp.</summary>
public sealed class StampRecord : IVersionedData
{
    public long Version { get; set; }

    public long Stamp { get; private set; }

    /// <summary>
    /// Reads the text as a flat object whose values are whole numbers and takes "lastupdate" as the
    /// stamp, so {"lastupdate":5} gives 5. Text that reads as null or lacks the key returns false
    /// and leaves Stamp as it was; Version is not touched.
    /// </summary>
    public bool Parse(string? json)
    {
        var read = Tilvane.Data.Serialization.DataJson.Read<Dictionary<string, long>>(json);
        if (read is null || !read.TryGetValue("lastupdate", out var stamp))
        {
            return false;
        }

        Stamp = stamp;
        return true;
    }
}
