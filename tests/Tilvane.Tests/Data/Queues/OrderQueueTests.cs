/*
 * Pins down the scheduling rules of the DM order queues: what starts at once, what waits, what is
 * replaced, and that a slot is freed however a task ends. Tests place several orders without
 * running a frame, read the running and pending counts, then run the harness until the queues are
 * idle and check which callbacks came in what order. File orders use the harness's files, and
 * server orders use one scripted host.
 */
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Data.Queues;
using Tilvane.Tests.Data.Network;
using Tilvane.Tests.Data.Serialization.Nrbf;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Engine.Net;

namespace Tilvane.Tests.Data.Queues;

[Collection(WorldCollection.Name)]
public sealed class OrderQueueTests : IDisposable
{
    private readonly DataHarness _data = new();
    private readonly ScriptedHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Counts cannot be negative, so a zero sum means nothing runs or waits in either queue. The
    /// Server provider is not counted, so this cannot be used to wait for it.
    /// </summary>
    private bool Idle() => DM.RunningCount(OrderTaskProvider.Files) + DM.PendingCount(OrderTaskProvider.Files) +
        DM.RunningCount(OrderTaskProvider.ServersAll) + DM.PendingCount(OrderTaskProvider.ServersAll) == 0;

    [Fact]
    public void Repeated_saves_of_one_file_run_one_at_a_time_with_only_the_latest_waiting()
    {
        _data.OnMainThread();
        var path = _data.File("user.bytes");
        var answered = new List<int>();

        for (var wins = 1; wins <= 4; wins++)
        {
            // A for loop has one variable shared by its lambdas; without this copy, callbacks run
            // after the loop would record 5.
            var saved = wins;
            DM.OrderSaveTask(OrderTaskProvider.Files, OrderTaskResultDataType.Binary, path, new Counter { Wins = wins }, _ => answered.Add(saved));
        }

        // The first save starts at once and the second waits; the third then replaces the second,
        // and the fourth the third.
        Assert.Equal((1, 1), (DM.RunningCount(OrderTaskProvider.Files), DM.PendingCount(OrderTaskProvider.Files)));
        _data.RunUntil(Idle);

        // Replaced saves 2 and 3 never call back, so a caller cannot count on an answer for each
        // save it orders.
        Assert.Equal([1, 4], answered);
        Counter? stored = null;
        DM.OrderLoadTask<Counter>(OrderTaskProvider.Files, OrderTaskResultDataType.Binary, path, c => stored = c);
        _data.RunUntil(() => stored is not null);
        Assert.Equal(4, stored!.Wins);
    }

    [Fact]
    public void A_batch_of_page_downloads_runs_three_at_a_time()
    {
        _data.OnMainThread();
        ServerProvider.SetDatabaseHosts([_host.Address]);
        for (var page = 0; page < 5; page++)
        {
            _host.On($"/db/page{page}", async (stream, _) =>
            {
                // Holds each request open long enough for the downloads to overlap, so that
                // MostAtOnce can see them together.
                await Task.Delay(300);
                await LoopbackServer.Reply(stream, 200, "page");
            });
        }

        var pages = new List<string>();
        for (var page = 0; page < 5; page++)
        {
            DM.OrderLoadTask<string>(OrderTaskProvider.ServersAll, OrderTaskResultDataType.String, $"page{page}", text => pages.Add(text!));
        }

        Assert.Equal((3, 2), (DM.RunningCount(OrderTaskProvider.ServersAll), DM.PendingCount(OrderTaskProvider.ServersAll)));
        _data.RunUntil(Idle);

        Assert.Equal(5, pages.Count);
        Assert.All(pages, text => Assert.Equal("page", text));
        // Measured at the host, so it checks the requests really sent and not only the queue's own
        // counts.
        Assert.Equal(3, _host.MostAtOnce);
    }

    [Fact]
    public void A_load_waits_for_a_running_save_of_its_file_and_holds_back_later_orders()
    {
        _data.OnMainThread();
        var path = _data.File("a.bytes");
        var order = new List<string>();

        DM.OrderSaveTask(OrderTaskProvider.Files, OrderTaskResultDataType.Binary, path, new Counter { Wins = 2 }, _ => order.Add("save a"));
        DM.OrderLoadTask<Counter>(OrderTaskProvider.Files, OrderTaskResultDataType.Binary, path, c => order.Add("load a " + c?.Wins));
        // This save touches another file, yet it stays behind the waiting load. That gives one
        // running and two pending, and keeps the orders in sequence.
        DM.OrderSaveTask(OrderTaskProvider.Files, OrderTaskResultDataType.Binary, _data.File("b.bytes"), new Counter(), _ => order.Add("save b"));

        Assert.Equal((1, 2), (DM.RunningCount(OrderTaskProvider.Files), DM.PendingCount(OrderTaskProvider.Files)));
        _data.RunUntil(Idle);

        // The 2 in the load's answer shows that it read the file after the save had finished.
        Assert.Equal(["save a", "load a 2", "save b"], order);
    }

    [Fact]
    public void A_callback_that_throws_still_ends_its_task()
    {
        _data.OnMainThread();
        var path = _data.File("missing.bytes");
        var later = false;
        using (new CapturedLog())
        {
            DM.OrderLoadTask<Counter>(OrderTaskProvider.Files, OrderTaskResultDataType.Binary, path, _ => throw new InvalidOperationException("boom"));
        }

        // No frame runs before the asserts, so the load of a missing file must answer within the
        // call, and the task whose callback threw must no longer hold its slot.
        DM.OrderLoadTask<Counter>(OrderTaskProvider.Files, OrderTaskResultDataType.Binary, path, _ => later = true);

        Assert.True(later);
        Assert.True(Idle());
    }

    [Fact]
    public void Orders_that_make_no_task_are_refused_before_anything_is_queued()
    {
        _data.OnMainThread();
        Assert.Throws<ArgumentException>(() => DM.OrderLoadTask<string>(OrderTaskProvider.Server, OrderTaskResultDataType.Json, "", null));
        var badType = Assert.Throws<ArgumentOutOfRangeException>(() =>
            DM.OrderLoadTask<string>(OrderTaskProvider.ServersAll, (OrderTaskResultDataType)3, "x", null));
        var badProvider = Assert.Throws<ArgumentOutOfRangeException>(() =>
            DM.OrderLoadTask<string>((OrderTaskProvider)3, OrderTaskResultDataType.Json, "x", null));

        // The whole sentence is expected in ParamName, which is the property that the exception's
        // one-string constructor fills.
        Assert.Equal("Cant create task, check fill parameters", badType.ParamName);
        Assert.Equal("_provider", badProvider.ParamName);
        Assert.True(Idle());
    }

    [Fact]
    public void A_file_task_that_cannot_start_answers_and_frees_its_slot()
    {
        _data.OnMainThread();
        string? text = "unset";
        using (new CapturedLog())
        {
            DM.OrderLoadTask<string>(OrderTaskProvider.Files, OrderTaskResultDataType.String, _data.File("x.txt"), t => text = t);
        }

        // No frame has run, so the null was delivered inside the order call itself; a task that
        // cannot start must still answer.
        Assert.Null(text);
        Assert.True(Idle());
    }
}
