/*
 * Drives DM.Server against scripted local hosts to pin down how a request walks the host list,
 * when it gives up, and how failure reaches the callback. A test scripts its hosts' answers, hands
 * their addresses to ServerProvider, starts a load and runs harness frames until it answers. The
 * requests each host recorded then show who was asked and how often.
 */
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Tests.Data.Network;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Engine.Net;

namespace Tilvane.Tests.Data.Providers;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which matters here because the host list
/// and OnSuccessHost are static and shared.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ServerProviderTests : IDisposable
{
    private readonly DataHarness _data = new();
    private readonly ScriptedHost _a = new();
    private readonly ScriptedHost _b = new();
    private readonly ScriptedHost _c = new();

    public void Dispose()
    {
        _a.Dispose();
        _b.Dispose();
        _c.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Asks all hosts for the path unless a request is given, in which case path is ignored. Null
    /// marks "no answer yet", so a failed load must answer with an empty string for the wait to
    /// end.
    /// </summary>
    private string? LoadAll(string path, ServerRequestParams? request = null, ServerRequestControl? control = null)
    {
        string? answer = null;
        DM.Server.LoadStringAsync(request ?? new ServerRequestParams(path, ServerPathType.AllHosts), control, text => answer = text);
        _data.RunUntil(() => answer is not null);
        return answer;
    }

    [Fact]
    public void The_server_that_answers_moves_to_the_front_and_later_servers_are_not_asked()
    {
        _a.Answer("/db/page", 500, "down");
        _b.Answer("/db/page", 200, "from b");
        _c.Answer("/db/page", 200, "from c");
        ServerProvider.SetDatabaseHosts([_a.Address, _b.Address, _c.Address]);
        var told = new List<string>();
        ServerProvider.OnSuccessHost += told.Add;

        var answer = LoadAll("page");
        // The event is static, so a handler left on it would outlive this test. Both uses of
        // told.Add make equal delegates, so this removes the one added above.
        ServerProvider.OnSuccessHost -= told.Add;

        Assert.Equal("from b", answer);
        Assert.Equal([_b.Address, _a.Address, _c.Address], ServerProvider.Hosts);
        Assert.Equal([_b.Address], told);
        Assert.Empty(_c.Requests);
        Assert.Equal("from b", LoadAll("page"));
        // The second load began with the promoted server, so the failing one still has just the
        // request from the first load.
        Assert.Single(_a.Requests);
    }

    [Fact]
    public void When_every_server_fails_each_is_tried_once_in_order_and_the_order_stays()
    {
        _a.Answer("/db/page", 404, "missing");
        _b.Answer("/db/page", 503, "busy");
        ServerProvider.SetDatabaseHosts([_a.Address, _b.Address]);

        Assert.Equal(string.Empty, LoadAll("page"));

        Assert.Single(_a.Requests);
        Assert.Single(_b.Requests);
        Assert.Equal([_a.Address, _b.Address], ServerProvider.Hosts);
    }

    [Fact]
    public void Concurrent_requests_each_try_every_server_once_though_another_reorders_the_list()
    {
        // The dead server fails the first request at once and the second only after a while, by which time the
        // first request has moved the live server to the front.
        _a.On("/db/page", async (stream, number) =>
        {
            if (number > 1)
            {
                await Task.Delay(800);
            }

            await LoopbackServer.Reply(stream, 500, "down");
        });
        _b.Answer("/db/page", 200, "live");
        ServerProvider.SetDatabaseHosts([_a.Address, _b.Address]);
        string? first = null;
        string? second = null;

        DM.Server.LoadStringAsync(new ServerRequestParams("page", ServerPathType.AllHosts), null, text => first = text);
        // Gives the first load a head start. The second must still begin while the dead server is
        // first in the list, or that server would see one request and the count below would fail.
        _data.RunFor(0.05);
        DM.Server.LoadStringAsync(new ServerRequestParams("page", ServerPathType.AllHosts), null, text => second = text);
        _data.RunUntil(() => first is not null && second is not null);

        Assert.Equal(("live", "live"), (first, second));
        // A walk by index over the shared list would fail here: after trying index 0, the reorder
        // puts the dead server at index 1, so it would be asked again, giving 3 and 1 instead of 2
        // and 2.
        Assert.Equal(2, _a.Requests.Count);
        Assert.Equal(2, _b.Requests.Count);
    }

    [Fact]
    public void A_server_that_sends_nothing_is_left_after_the_start_wait()
    {
        // Silent for 8 seconds, well past the 4 allowed below, so an answer in time must come from
        // the 1 second start wait.
        _a.On("/db/slow", async (_, _) => await Task.Delay(8000));
        ServerProvider.SetDatabaseHosts([_a.Address]);
        var started = DateTime.UtcNow;

        var answer = LoadAll("slow", new ServerRequestParams("slow", ServerPathType.MainHost).SetWaitStartDownload(1f));

        Assert.Equal(string.Empty, answer);
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.9, 4);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void An_answer_older_than_the_saved_date_is_refused(int savedHoursLater, bool accepted)
    {
        var modified = new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
        // The "R" format keeps whole seconds in GMT, so this UTC date survives the header exactly
        // and the equal-date case really compares equal.
        _a.Answer("/db/meta", 200, "{}", "Last-Modified: " + modified.ToString("R"));
        ServerProvider.SetDatabaseHosts([_a.Address]);
        // With 0 the saved date equals the served 08:00 and the answer is accepted; with 1 it is
        // 09:00, so the answer is older and comes back empty.
        var control = new ServerRequestControl { LastModifiedSaved = modified.AddHours(savedHoursLater) };

        var answer = LoadAll("meta", control: control);

        Assert.Equal(accepted ? "{}" : string.Empty, answer);
    }

    [Fact]
    public void Failures_arrive_as_empty_answers_and_a_cancelled_request_answers_before_the_call_returns()
    {
        _a.Answer("/empty", 200, string.Empty);
        _a.Answer("/text", 200, "not json");
        // The non-null starting values of bytes and json let a null be told apart from a callback
        // that never ran.
        byte[]? bytes = [1];
        var loaded = false;
        object? json = new();

        DM.Server.LoadBytesAsync(_a.Address + "/empty", b => (bytes, loaded) = (b, true));
        DM.Server.LoadJsonAsync<Dictionary<string, int>>(_a.Address + "/text", j => json = j);
        _data.RunUntil(() => loaded && json is null);

        var cancelled = false;
        DM.Server.LoadStringAsync(new ServerRequestParams(_a.Address + "/text", ServerPathType.Clear),
            new ServerRequestControl { ShouldCancel = true }, _ => cancelled = true);
        // No frame has run since the order, so the cancelled request must have called back within
        // the call.
        Assert.True(cancelled);
        Assert.Null(bytes);
    }

    [Fact]
    public void Server_lists_keep_only_web_addresses_and_text_requests_carry_the_postfix()
    {
        ServerProvider.InitializeDatabases(["https://one.example", "file:///etc", "ftp://two.example", "javascript:alert(1)", "http://three.example/"],
            "db", "v2");

        Assert.Equal(["https://one.example", "http://three.example/"], ServerProvider.Hosts);
        // A text request joins folder and postfix into "dbv2", a binary one keeps plain "db". The
        // host's trailing slash in the next case must not be doubled.
        Assert.Equal("https://one.example/dbv2/pages", ServerProvider.BuildUrl("https://one.example", "pages", isTextResponse: true));
        Assert.Equal("http://three.example/db/pic.bytes", ServerProvider.BuildUrl("http://three.example/", "pic.bytes", isTextResponse: false));
    }
}
