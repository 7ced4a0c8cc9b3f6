/*
 * Checks the queue behind the world's Context: Post only stores a callback, and stepping a frame
 * with Frames runs what is waiting. Callbacks may be posted from another thread but run on the one
 * that steps the frames, here the test's own.
 */
namespace Tilvane.Tests.Engine.Threading;

[Collection(WorldCollection.Name)]
public sealed class MainThreadContextTests
{
    [Fact]
    public void Work_posted_during_a_pump_waits_for_the_next_frame()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        world.World.Context.Post(_ =>
        {
            log.Add("first");
            world.World.Context.Post(_ => log.Add("second"), null);
        }, null);

        world.Frames();
        // Were the second post run in the same pump, a callback that keeps posting itself would
        // never let the frame end.
        Assert.Equal(["first"], log);
        world.Frames();
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void Work_from_another_thread_runs_on_the_main_thread_in_order()
    {
        using var world = new TestWorld();
        var main = Environment.CurrentManagedThreadId;
        var seen = new List<(int Value, int Thread)>();
        // Joining is fine here: posting never needs the main thread.
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The lambdas run after the loop is over and share one i, so without this copy
                // each would report 3.
                var value = i;
                world.World.Context.Post(_ => seen.Add((value, Environment.CurrentManagedThreadId)), null);
            }
        });
        worker.Start();
        worker.Join();

        world.Frames();
        Assert.Equal([(0, main), (1, main), (2, main)], seen);
    }

    [Fact]
    public void A_throwing_post_is_logged_and_the_rest_still_run()
    {
        using var world = new TestWorld();
        var ran = false;
        var before = Log.ExceptionCount;
        world.World.Context.Post(_ => throw new InvalidOperationException("boom"), null);
        world.World.Context.Post(_ => ran = true, null);

        world.Frames();

        Assert.True(ran);
        // The counter is shared by the whole process, so the test asks for at least one more
        // exception, not exactly one.
        Assert.True(Log.ExceptionCount >= before + 1);
    }
}
