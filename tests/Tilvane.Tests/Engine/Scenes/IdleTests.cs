/*
 * Checks IdleSeconds, which tells a host how long it may sleep before the world needs a frame:
 * zero for at once, infinity for not until something wakes it. A table of states covers the answer
 * itself. The other tests cover the wake-up, where a task's end or work posted from another thread
 * raises FrameWake.Requested, and one plays the host's full round of asking, sleeping and
 * stepping. Tests clear the redraw flag before they ask, because a wanted redraw alone makes the
 * answer zero.
 */
using System.Diagnostics;
using Tilvane.Engine.Hosting;
using Tilvane.Engine.Threading;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.Tests.Engine.Scenes;

/// <summary>How long a world says it can go without a frame, which a host that sleeps through still moments trusts.</summary>
[Collection(WorldCollection.Name)]
public sealed class IdleTests
{
    /// <summary>
    /// Each name must match a case in Arrange. The half-speed row expects 2 because one second of
    /// play takes 1 / 0.5 real seconds.
    /// </summary>
    public static TheoryData<string, double> States => new()
    {
        { "nothing going on", double.PositiveInfinity },
        { "a redraw wanted", 0d },
        { "a tween playing", 0d },
        { "a tween paused", double.PositiveInfinity },
        { "a routine waiting two real seconds", 2d },
        { "a routine waiting a second of play at half speed", 2d },
        { "a routine waiting for a condition", 0d },
        { "a routine waiting a frame", 0d },
        { "work posted", 0d },
        { "a component updated every frame", 0d },
        { "a particle burst still flying", 0d },
        { "a particle burst gone", double.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_world_can_sleep_only_as_long_as_nothing_it_runs_needs_a_frame(string state, double expected)
    {
        using var world = new TestWorld();
        var host = world.Root().AddComponent<Host>();
        world.Frames();
        Arrange(world, host, state);
        // Gives the arranged state a frame to get going. Redraws it caused are then cleared so
        // they can't hide the real answer, except where the redraw is the state under test.
        world.Frames();
        if (state != "a redraw wanted")
        {
            world.World.ClearRedraw();
        }

        if (state == "work posted")
        {
            // Posted after the last frame, so that it is still queued when the world is asked.
            world.World.Context.Post(static _ => { }, null);
        }

        var idle = world.World.IdleSeconds();
        // A finite answer is checked against a range, such as 1.95 to 2 for a 2 s wait. Infinity
        // is checked apart, with the state's name in the message.
        if (double.IsPositiveInfinity(expected))
        {
            Assert.True(double.IsPositiveInfinity(idle), $"{state}: {idle} s");
        }
        else
        {
            // A timed wait has run for one frame already.
            Assert.InRange(idle, expected - 0.05, expected);
        }
    }

    [Fact]
    public void A_routine_waiting_for_a_task_sleeps_until_the_task_ends_and_its_end_wakes_the_host()
    {
        using var world = new TestWorld();
        var host = world.Root().AddComponent<Host>();
        // With this option, ending the task doesn't run its continuations inside SetResult.
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var resumed = false;
        host.StartRoutine(WaitFor(answer.Task, () => resumed = true));
        world.Frames(2);
        world.World.ClearRedraw();
        // A task wait isn't polled, so the world allows an endless sleep and relies wholly on the
        // wake when the task ends.
        Assert.True(double.IsPositiveInfinity(world.World.IdleSeconds()));

        using var woken = new ManualResetEventSlim();
        void Wake() => woken.Set();
        FrameWake.Requested += Wake;
        try
        {
            // The task ends on a pool thread while this one is blocked, as a sleeping host would
            // be.
            Task.Run(answer.SetResult);
            Assert.True(woken.Wait(TimeSpan.FromSeconds(10)), "the task's end did not wake the host");
        }
        finally
        {
            // The event is static, so a handler left on it would outlive the test.
            FrameWake.Requested -= Wake;
        }

        // The wake only makes a frame due; the routine itself resumes when that frame is stepped.
        Assert.Equal(0d, world.World.IdleSeconds());
        world.Frames();
        Assert.True(resumed);

        static IEnumerator WaitFor(Task task, Action then)
        {
            yield return task;
            then();
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_wakes_the_host()
    {
        using var world = new TestWorld();
        world.Frames();
        world.World.ClearRedraw();
        using var woken = new ManualResetEventSlim();
        void Wake() => woken.Set();
        FrameWake.Requested += Wake;
        try
        {
            var context = world.World.Context;
            var poster = new Thread(() => context.Post(static _ => { }, null));
            poster.Start();
            // Once joined, the Post call has returned, so the check below needs no wait: the wake
            // must be raised by Post itself.
            poster.Join();
            Assert.True(woken.IsSet);
        }
        finally
        {
            FrameWake.Requested -= Wake;
        }

        Assert.Equal(0d, world.World.IdleSeconds());
    }

    [Fact]
    public void A_host_paced_by_the_game_steps_once_per_timed_wait_and_a_wake_ends_its_sleep_at_once()
    {
        using var world = new TestWorld();
        var host = world.Root().AddComponent<Host>();
        var resumed = 0;
        host.StartRoutine(Resume());
        world.Frames();
        world.World.ClearRedraw();
        using var signal = new FrameWakeSignal();

        // The sleep never ends short of the wait, so the one step after it finds the routine due; a part of a
        // millisecond left is a wait of one, not a step at once.
        var stepped = Stopwatch.GetTimestamp();
        // Half a millisecond's worth of ticks rounds up to 1, while a due time already reached
        // gives 0.
        Assert.Equal(1, FramePacing.MillisecondsUntil(stepped + (Stopwatch.Frequency / 2000), stepped));
        Assert.Equal(0, FramePacing.MillisecondsUntil(stepped, stepped));
        // Drops any wake raised during the setup, which would end the sleep early.
        signal.Clear();
        // The due time is the last step plus the idle time, here about 0.05 s on.
        var due = FramePacing.NextStep(world.World.IdleSeconds(), stepped, stepped, out var sleeps);
        Assert.True(sleeps);
        // False means the sleep ran its full time; true, as further down, means a wake cut it
        // short.
        Assert.False(signal.Sleep(due));
        // The world is stepped by the real time that went by, sleep included, so the wait is over
        // in this single step.
        world.World.Step(Stopwatch.GetElapsedTime(stepped).TotalSeconds);
        Assert.Equal(1, resumed);

        signal.Clear();
        Assert.Equal(double.PositiveInfinity, world.World.IdleSeconds());
        // Even an endless idle time gives a due timestamp that can be slept towards and compared;
        // the wake has to come before it.
        var far = FramePacing.NextStep(double.PositiveInfinity, stepped, Stopwatch.GetTimestamp(), out _);
        Task.Run(FrameWake.Request);
        Assert.True(signal.Sleep(far));
        Assert.True(Stopwatch.GetTimestamp() < far);

        IEnumerator Resume()
        {
            yield return Wait.RealSeconds(0.05f);
            resumed++;
        }
    }

    /// <summary>
    /// Puts the world into the state a row of States names. A name without a case throws, so a new
    /// row can't pass untested.
    /// </summary>
    private static void Arrange(TestWorld world, Host host, string state)
    {
        switch (state)
        {
            case "nothing going on":
            // Needs nothing here, because the test posts the work itself after its last frame.
            case "work posted":
                break;
            case "a redraw wanted":
                world.World.MarkRedraw();
                break;
            case "a tween playing":
                host.Rect.RotateTo(90f, 5f);
                break;
            case "a tween paused":
                host.Rect.RotateTo(90f, 5f).Pause();
                break;
            case "a routine waiting two real seconds":
                host.StartRoutine(Waiting(Wait.RealSeconds(2f)));
                break;
            case "a routine waiting a second of play at half speed":
                Time.TimeScale = 0.5f;
                host.StartRoutine(Waiting(Wait.Seconds(1f)));
                break;
            case "a routine waiting for a condition":
                // A condition can turn true at any moment and gives no signal, so it has to be
                // asked on every frame.
                host.StartRoutine(Waiting(Wait.Until(static () => false)));
                break;
            case "a routine waiting a frame":
                host.StartRoutine(Waiting(null));
                break;
            case "a component updated every frame":
                host.Node.AddComponent<Ticking>();
                break;
            case "a particle burst still flying":
            case "a particle burst gone":
                // Equal limits fix each particle's life at 0.2 s: still alive after the one frame
                // the test steps, gone after the 0.5 s below.
                var burst = host.Node.AddComponent(new ParticleEmitter { MinLifetime = 0.2f, MaxLifetime = 0.2f });
                burst.Burst(5);
                if (state == "a particle burst gone")
                {
                    world.Seconds(0.5);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }

        static IEnumerator Waiting(object? wait)
        {
            // Waits again whenever a wait ends, so the routine is still waiting when the world is
            // asked.
            while (true)
            {
                yield return wait;
            }
        }
    }

    private sealed class Host : Component;

    private sealed class Ticking : Component
    {
        /// <summary>
        /// The body is empty on purpose: overriding Update is enough to need every frame, whatever
        /// it does, while Host, which doesn't override it, lets the world sleep.
        /// </summary>
        protected internal override void Update()
        {
        }
    }
}
