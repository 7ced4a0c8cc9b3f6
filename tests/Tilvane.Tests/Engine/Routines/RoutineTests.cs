/*
 * Pins down when a routine resumes after each kind of value it can yield. A test starts an
 * iterator on a Host component, steps a TestWorld by frames or seconds, and checks what the
 * iterator has recorded so far. The first step runs inside StartRoutine, and later ones run only
 * while the world steps, so the asserts between steps show the exact moment of each resume. Time
 * is static and shared, and the common collection keeps these tests from running in parallel with
 * others in it.
 */
namespace Tilvane.Tests.Engine.Routines;

[Collection(WorldCollection.Name)]
public sealed class RoutineTests
{
    /// <summary>
    /// An empty component, there only because a routine needs an owner to start it and to end with.
    /// </summary>
    private sealed class Host : Component;

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_frame_wait_lasts_one_frame()
    {
        using var world = new TestWorld();
        var host = world.Root().AddComponent<Host>();
        var steps = new List<long>();

        // The body runs up to its first yield before this call returns, so the step is logged at
        // frame 0 with no frame stepped.
        host.StartRoutine(Steps(steps));
        Assert.Equal([0L], steps);

        world.Frames(3);
        Assert.Equal([0L, 1L, 2L], steps);

        static IEnumerator Steps(List<long> steps)
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
            // A yielded value that is no known kind of wait counts as a wait of one frame, the
            // same as null.
            yield return "anything else";
            steps.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_shared_seconds_wait_and_scaled_time()
    {
        using var world = new TestWorld();
        var host = world.Root().AddComponent<Host>();
        // One wait object is yielded by two routines, twice each, so the time passed must be kept
        // per routine and not in the object. Two waits of 0.5 s end at 1 s: not by 0.9, but by
        // 1.1.
        var shared = Wait.Seconds(0.5f);
        var done = 0;
        host.StartRoutine(Twice(shared, () => done++));
        host.StartRoutine(Twice(shared, () => done++));

        world.Seconds(0.9);
        Assert.Equal(0, done);
        world.Seconds(0.2);
        Assert.Equal(2, done);

        static IEnumerator Twice(WaitSeconds wait, Action then)
        {
            yield return wait;
            yield return wait;
            then();
        }
    }

    [Fact]
    public void Until_waits_at_least_one_frame_even_when_already_true()
    {
        using var world = new TestWorld();
        var host = world.Root().AddComponent<Host>();
        var passed = false;
        host.StartRoutine(Body());
        Assert.False(passed);
        world.Frames();
        Assert.True(passed);

        IEnumerator Body()
        {
            // The condition is already true at the first step, yet the routine must still yield
            // until the next frame.
            yield return Wait.Until(() => true);
            passed = true;
        }
    }

    [Fact]
    public void Nested_routines_handles_and_finished_handles()
    {
        using var world = new TestWorld();
        var host = world.Root().AddComponent<Host>();
        var log = new List<string>();
        // This body ends within its first step, so the handle is done before StartRoutine returns.
        var finished = host.StartRoutine(Empty());
        Assert.True(finished.IsDone);

        host.StartRoutine(Outer());
        world.Frames(5);

        Assert.Equal(["outer", "inner", "inner done", "after handle", "after finished"], log);

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        IEnumerator Outer()
        {
            log.Add("outer");
            // A bare iterator runs as a nested routine, and the outer one goes on only after it
            // ends, so "inner done" comes before "after handle".
            yield return Inner();
            var handle = host.StartRoutine(Empty());
            yield return handle;
            log.Add("after handle");
            // Waiting on a handle that finished long ago must let the routine go on, not hang it.
            yield return finished;
            log.Add("after finished");
        }

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    [Fact]
    public void Stopping_runs_finally_and_destroying_the_host_stops_its_routines()
    {
        using var world = new TestWorld();
        var node = world.Root();
        var host = node.AddComponent<Host>();
        var cleaned = 0;
        var a = host.StartRoutine(Forever(() => cleaned++));
        host.StartRoutine(Forever(() => cleaned++));

        // Stopping disposes the iterator within the call, which runs its finally block; no frame
        // is needed before the count.
        host.StopRoutine(a);
        Assert.Equal(1, cleaned);

        Node.Destroy(node);
        world.Frames();
        // The count rises by one only: the routine stopped earlier must not clean up a second
        // time.
        Assert.Equal(2, cleaned);

        static IEnumerator Forever(Action onStop)
        {
            try
            {
                // The loop has no way out of its own, so the finally block can run only when the
                // iterator is disposed.
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                onStop();
            }
        }
    }

    [Fact]
    public void End_of_frame_runs_after_updates_in_the_same_frame()
    {
        using var world = new TestWorld();
        var host = world.Root().AddComponent<Host>();
        // Neither the starting frame 0 nor the expected 1, so a routine that never resumed would
        // show.
        long frame = -1;
        host.StartRoutine(Body());
        world.Frames();
        Assert.Equal(1, frame);

        IEnumerator Body()
        {
            // The routine starts before any frame is stepped, so the end it waits for is that of
            // frame 1, and it must resume within that frame and not in frame 2.
            yield return Wait.EndOfFrame;
            frame = Time.FrameCount;
        }
    }

    private sealed class Operation : IOperation
    {
        public bool IsDone { get; set; }

        public float Progress => IsDone ? 1f : 0f;
    }

    [Fact]
    public void While_real_seconds_tasks_and_operations_each_hold_a_routine_until_they_end()
    {
        using var world = new TestWorld();
        var host = world.Root().AddComponent<Host>();
        var holding = true;
        var operation = new Operation();
        var task = new TaskCompletionSource();
        var passed = new List<string>();
        // Frames still step at a time scale of zero, so the waits on conditions, operations and
        // tasks go on working.
        Time.TimeScale = 0f;
        host.StartRoutine(Body());

        world.Frames(3);
        Assert.Empty(passed);
        holding = false;
        // Each change below is given two frames to be noticed. The routine then stops at its next
        // wait, so the list grows by one name at a time.
        world.Frames(2);
        Assert.Equal(["while"], passed);

        // Just over the 0.25 s real-time wait, which started when "while" was passed.
        world.Seconds(0.3);
        Assert.Equal(["while", "real seconds"], passed);

        world.Frames(3);
        operation.IsDone = true;
        world.Frames(2);
        Assert.Equal(["while", "real seconds", "operation"], passed);

        task.SetResult();
        world.Frames(2);
        Assert.Equal(["while", "real seconds", "operation", "task"], passed);

        IEnumerator Body()
        {
            yield return Wait.While(() => holding);
            passed.Add("while");

            // Scaled time stands still, so only a real-seconds wait can end here.
            yield return Wait.RealSeconds(0.25f);
            passed.Add("real seconds");
            yield return operation;
            passed.Add("operation");
            yield return task.Task;
            passed.Add("task");
        }
    }
}
