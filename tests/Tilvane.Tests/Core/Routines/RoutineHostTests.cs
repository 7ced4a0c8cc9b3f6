/*
 * Checks three shared services that run work on the main thread: RoutineManager for coroutines,
 * MainThreadDispatcher for actions queued from any thread, and FrameUpdater for objects ticked
 * each frame. Each test makes a TestWorld and drives it with Frames, which is when routines step,
 * queues drain and items tick. The services create their host nodes on first use, and several
 * tests destroy a host to see what stops and what carries on.
 */
using System.Collections;
using Tilvane.Core.Routines;
using Tilvane.Engine.Scenes;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Routines;

[Collection(WorldCollection.Name)]
public sealed class RoutineHostTests
{
    [Fact]
    public void A_routine_started_before_any_host_has_run_its_first_step_and_outlives_a_scene_unload()
    {
        using var w = new TestWorld();
        var steps = 0;

        // Starting runs the body up to its first yield at once, so steps is 1 before any frame has
        // passed.
        var handle = RoutineManager.StartRoutineStatic(Count());
        Assert.Equal(1, steps);

        var scene = w.World.LoadScene("Level", makeActive: true);
        w.World.UnloadScene(scene);
        // Two frames add two steps to the first one. The host sits among the persistent roots, so
        // unloading the scene did not stop it.
        w.Frames(2);
        Assert.Equal(3, steps);
        Assert.NotNull(w.World.Persistent.Roots.FirstOrDefault(n => n.Name == nameof(RoutineManager)));

        RoutineManager.StopRoutineStatic(handle);
        w.Frames(2);
        Assert.Equal(3, steps);
        Assert.True(handle.IsDone);

        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Routines_stop_by_name_and_by_body_and_with_their_host()
    {
        using var w = new TestWorld();
        // The enumerator is kept in a variable because stopping by body needs the very object that
        // was started; another call to Forever would give a different one.
        var body = Forever();
        var byBody = RoutineManager.StartRoutineStatic(body);
        var byName = RoutineManager.StartRoutineStatic(Forever(), "loader");
        var withHost = RoutineManager.StartRoutineStatic(Forever());

        RoutineManager.StopRoutineStatic(body);
        RoutineManager.StopRoutineStatic("loader");
        // Stopping an unknown name must do nothing and not throw.
        RoutineManager.StopRoutineStatic("nothing");
        Assert.True(byBody.IsDone);
        Assert.True(byName.IsDone);
        Assert.False(withHost.IsDone);

        // Destroying the host ends the routine left on it, and the next start has to get a new
        // host.
        Node.Destroy(w.World.Persistent.Roots.First(n => n.Name == nameof(RoutineManager)));
        w.Frames();
        Assert.True(withHost.IsDone);

        var again = RoutineManager.StartRoutineStatic(Forever());
        Assert.False(again.IsDone);

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void Work_queued_from_a_worker_runs_on_the_main_thread_in_queue_order_in_the_next_drain()
    {
        using var w = new TestWorld();
        var dispatcher = MainThreadDispatcher.Instance();
        var main = Environment.CurrentManagedThreadId;
        var seen = new List<(int Order, int Thread)>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // All lambdas in a for loop share its variable, which is 3 once the loop has
                // ended. The copy gives each action its own number.
                var order = i;
                dispatcher.Enqueue(() => seen.Add((order, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // Once the worker has ended, all three actions are queued. The list is still empty, so
        // Enqueue itself ran none of them.
        worker.Join();
        Assert.Empty(seen);

        w.Frames();
        Assert.Equal([(0, main), (1, main), (2, main)], seen);
    }

    [Fact]
    public void Work_queued_during_the_drain_runs_in_it_and_a_throwing_action_is_logged_without_stopping_the_rest()
    {
        using var w = new TestWorld();
        var dispatcher = MainThreadDispatcher.Instance();
        var seen = new List<string>();

        dispatcher.Enqueue(() =>
        {
            seen.Add("first");
            dispatcher.Enqueue(() => seen.Add("queued inside"));
        });
        // A single frame must run both, so the drain goes on until it has also taken what was
        // added during it.
        w.Frames();
        Assert.Equal(["first", "queued inside"], seen);

        seen.Clear();
        dispatcher.Enqueue(() => seen.Add("before"));
        dispatcher.Enqueue(() => throw new InvalidOperationException("broken"));
        dispatcher.Enqueue(() => seen.Add("after"));
        // The counter is static and may already hold exceptions from elsewhere, so just the
        // difference is compared.
        var errors = Tilvane.Engine.Log.ExceptionCount;
        w.Frames();
        Assert.Equal(["before", "after"], seen);
        Assert.Equal(errors + 1, Tilvane.Engine.Log.ExceptionCount);
    }

    [Fact]
    public async Task An_awaited_action_ends_with_true_or_with_what_it_threw()
    {
        using var w = new TestWorld();
        var dispatcher = MainThreadDispatcher.Instance();

        // The tasks finish in the drain, so they are kept and awaited after the frame; awaiting
        // here would block the very code that advances the world. The five-second limit turns a
        // task that never ends into a failure.
        var fine = dispatcher.EnqueueAsync(() => { });
        var broken = dispatcher.EnqueueAsync(() => throw new FormatException("bad"));
        w.Frames();

        Assert.True(await fine.WaitAsync(TimeSpan.FromSeconds(5)));
        await Assert.ThrowsAsync<FormatException>(() => broken.WaitAsync(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void Work_queued_before_the_dispatcher_exists_waits_for_its_first_drain()
    {
        using var w = new TestWorld();
        var old = MainThreadDispatcher.Instance();
        old.Dispose();
        Assert.False(MainThreadDispatcher.Exists());
        var ran = false;
        Node.Destroy(old.Node);
        w.Frames();

        // The old dispatcher is disposed and its node destroyed, so two frames pass without a
        // drain. The action runs once a new instance exists, which shows that the queue does not
        // belong to one instance.
        old.Enqueue(() => ran = true);
        w.Frames(2);
        Assert.False(ran);

        MainThreadDispatcher.Instance();
        w.Frames();
        Assert.True(ran);
    }

    [Fact]
    public void The_frame_updater_ticks_in_order_and_an_item_that_removes_itself_skips_the_next_one_once()
    {
        using var w = new TestWorld();
        var updater = FrameUpdater.Instance;
        Assert.Equal("T", updater.Node.Name);
        var ticks = new List<string>();
        var a = new Item("a", ticks);
        // The item removes itself during its own tick, and b, the next in line, misses that one
        // frame. From the following frame on the order is a, b. Items that must tick every frame
        // cannot count on it when a neighbour leaves this way.
        var quitter = new Item("quitter", ticks) { OnTick = self => updater.Remove(self) };
        var b = new Item("b", ticks);
        updater.Add(a);
        updater.Add(quitter);
        updater.Add(b);

        w.Frames();
        Assert.Equal(["a", "quitter"], ticks);

        ticks.Clear();
        w.Frames();
        Assert.Equal(["a", "b"], ticks);
        Assert.Same(updater, FrameUpdater.Instance);
    }

    private sealed class Item(string name, List<string> ticks) : IFrameUpdatable
    {
        public Action<Item>? OnTick { get; init; }

        public void Tick()
        {
            ticks.Add(name);
            // The callback runs after the name is recorded, so an item that removes itself still
            // shows up for that frame.
            OnTick?.Invoke(this);
        }
    }
}
