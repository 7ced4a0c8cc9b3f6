/*
 * Checks the three services of the static MainTimer: a tick every second, calls due at a
 * wall-clock time and countdowns. Ticks and countdowns follow the time the world is stepped by,
 * while due calls follow Clock.Now, which the tests move by hand through a ManualClockSource.
 * Frames therefore never make a due call ripe by themselves; a test advances the clock and then
 * runs a frame. Timer and clock outlive a test, so Dispose takes off the tick handler and the ids
 * used and puts the system clock back.
 */
using Tilvane.Core.Timers;
using Tilvane.Engine;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Timers;

[Collection(WorldCollection.Name)]
public sealed class MainTimerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);
    private readonly ManualClockSource _clock = new(Start);
    private readonly TestWorld _world = new();
    private int _ticks;

    public MainTimerTests()
    {
        Clock.Source = _clock;
        MainTimer.OnEverySecond += CountTick;
    }

    public void Dispose()
    {
        MainTimer.OnEverySecond -= CountTick;
        // These are the ids the tests subscribe; a new id has to be added here, or its call could
        // stay in the static timer for later tests.
        foreach (var key in new[] { "a", "b", "end" })
        {
            MainTimer.Unsubscribe(key);
        }

        Clock.Source = SystemClockSource.Instance;
        _world.Dispose();
    }

    [Fact]
    public void A_long_frame_ticks_once_per_whole_second_and_keeps_the_rest()
    {
        MainTimer.Exists();
        // The steps add up to 0.8, 4.3, 4.99 and 5.01 seconds, giving 0, 4, 4 and 5 ticks. The 3.5
        // second step raises four ticks at once and carries 0.3 over.
        _world.World.Step(0.8);
        Assert.Equal(0, _ticks);

        _world.World.Step(3.5);
        Assert.Equal(4, _ticks);

        _world.World.Step(0.69);
        Assert.Equal(4, _ticks);
        _world.World.Step(0.02);
        Assert.Equal(5, _ticks);
    }

    [Fact]
    public void The_tick_runs_on_real_time_whatever_the_time_scale()
    {
        MainTimer.Exists();
        Time.TimeScale = 0f;
        // A little over two seconds, so rounding in the frame steps cannot leave the second tick
        // just short.
        _world.Seconds(2.05);
        Assert.Equal(2, _ticks);
    }

    [Fact]
    public void Due_wall_clock_calls_fire_once_in_the_order_added_and_never_at_the_exact_moment()
    {
        var fired = new List<string>();
        var now = Clock.Now;
        MainTimer.Subscribe("a", () => fired.Add("a"), now.AddSeconds(-5));
        // Due earlier than "a" but added later, so the expected order shows that calls run as
        // added and not by due time.
        MainTimer.Subscribe("b", () => fired.Add("b"), now.AddSeconds(-10));
        MainTimer.Subscribe("end", () => fired.Add("end"), now);

        _world.Frames();
        Assert.Equal(["a", "b"], fired);
        // A call is due only once the clock is past its time; at the equal moment it stays
        // subscribed, and one millisecond more lets it fire.
        Assert.True(MainTimer.ExistSubscription("end"));

        _clock.Advance(TimeSpan.FromMilliseconds(1));
        _world.Frames(2);
        Assert.Equal(["a", "b", "end"], fired);
        Assert.False(MainTimer.ExistSubscription("a"));
    }

    [Fact]
    public void Subscribing_an_existing_id_replaces_it_while_subscribe_new_keeps_it()
    {
        var fired = new List<string>();
        var now = Clock.Now;
        MainTimer.Subscribe("end", () => fired.Add("old"), now.AddHours(1));
        MainTimer.Subscribe("end", () => fired.Add("new"), now.AddSeconds(1));
        Assert.False(MainTimer.SubscribeNew("end", () => fired.Add("ignored"), now.AddSeconds(-1)));

        _world.Frames();
        Assert.Empty(fired);
        _clock.Advance(TimeSpan.FromSeconds(2));
        _world.Frames();
        Assert.Equal(["new"], fired);

        // Goes past the hour of the replaced call, which would fire now if it were still held.
        _clock.Advance(TimeSpan.FromHours(2));
        _world.Frames();
        Assert.Equal(["new"], fired);
    }

    [Fact]
    public void A_call_that_subscribes_itself_again_as_already_due_fires_again_in_the_same_frame()
    {
        var count = 0;
        var past = Clock.Now.AddSeconds(-1);
        MainTimer.Subscribe("a", Again, past);

        _world.Frames();
        Assert.Equal(2, count);

        void Again()
        {
            // The count bounds the loop: the first call makes it 1 and subscribes again, the
            // second makes it 2 and stops.
            if (++count < 2)
            {
                MainTimer.Subscribe("a", Again, past);
            }
        }
    }

    [Fact]
    public void Countdowns_fire_once_after_their_real_seconds_and_can_be_replaced_or_removed()
    {
        var fired = new List<string>();
        MainTimer.WaitAndCall(MainTimer.WAITER_PURCHASE, 0f, () => fired.Add("now"));
        MainTimer.WaitAndCall(MainTimer.WAITER_START_INTER, 1f, () => fired.Add("old"));
        // Same id as the line above, so this replaces the 1 second wait; running 1.5 seconds
        // passes both times and only "inter" may fire.
        MainTimer.WaitAndCall(MainTimer.WAITER_START_INTER, 0.5f, () => fired.Add("inter"));
        MainTimer.WaitAndCall(MainTimer.WAITER_INTERNET_CHECKER, 0.1f, () => fired.Add("removed"));
        MainTimer.RemoveWaiter(MainTimer.WAITER_INTERNET_CHECKER);

        _world.Frames();
        Assert.Equal(["now"], fired);
        _world.Seconds(1.5);
        Assert.Equal(["now", "inter"], fired);
    }

    [Fact]
    public void A_countdown_added_by_a_callback_starts_counting_on_the_next_frame()
    {
        var fired = new List<string>();
        MainTimer.WaitAndCall("outer", 0f, () =>
        {
            fired.Add("outer");
            // A zero wait would be over at once if it were counted in this frame, unlike a due
            // call subscribed from a callback, which does fire in the same frame.
            MainTimer.WaitAndCall("inner", 0f, () => fired.Add("inner"));
        });

        _world.Frames();
        Assert.Equal(["outer"], fired);
        _world.Frames();
        Assert.Equal(["outer", "inner"], fired);
    }

    private void CountTick() => _ticks++;
}
