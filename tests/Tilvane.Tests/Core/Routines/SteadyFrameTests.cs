/*
 * Measures how much memory the shared timer, dispatcher, frame updater and connection checker
 * allocate per frame once they are all running. The services are started first, then a warm-up
 * passes, and only the following 120 frames are measured.
 */
using Tilvane.Core.Network;
using Tilvane.Core.Routines;
using Tilvane.Core.Timers;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Routines;

[Collection(WorldCollection.Name)]
public sealed class SteadyFrameTests
{
    /// <summary>
    /// Upper limit for the average number of bytes allocated per frame.
    /// </summary>
    private const long FrameBudgetBytes = 1024;

    [Fact]
    public void The_shared_services_cost_a_steady_frame_next_to_nothing()
    {
        using var w = new TestWorld();
        var ticks = 0;
        void Tick() => ticks++;
        MainTimer.OnEverySecond += Tick;
        try
        {
            MainTimer.Exists();
            MainThreadDispatcher.Instance();
            FrameUpdater.Instance.Add(new Idle());
            _ = NetworkConnectionChecker.IsConnected;
            // This waiter and the subscription below lie an hour ahead, so they stay pending and
            // are checked during the measurement without firing.
            MainTimer.WaitAndCall("far", 3600f, Tick);
            MainTimer.Subscribe("later", Tick, Tilvane.Engine.Clock.Now.AddHours(1));
            // One-time costs such as first calls and growing buffers fall into these frames and
            // stay out of the measurement.
            w.Frames(120);

            const int frames = 120;
            var before = GC.GetAllocatedBytesForCurrentThread();
            w.Frames(frames);
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;

            Assert.InRange(perFrame, 0, FrameBudgetBytes);
            // Makes sure the timer really ran; an idle timer would pass the memory check too
            // easily.
            Assert.True(ticks >= 3);
        }
        finally
        {
            MainTimer.OnEverySecond -= Tick;
            MainTimer.RemoveWaiter("far");
            MainTimer.Unsubscribe("later");
        }
    }

    private sealed class Idle : IFrameUpdatable
    {
        public void Tick()
        {
        }
    }
}
