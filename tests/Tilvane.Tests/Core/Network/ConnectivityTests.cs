/*
 * Checks how NetworkConnectionChecker decides that the game is online, when it announces this, and
 * how its ping mode behaves; one more test covers the pause and focus events. The checker and
 * Reachability are static, so the constructor puts them in a known state and Dispose undoes it
 * around each test. Reachability.IsOnline plays the device's network, and advancing the world's
 * time runs the once-a-second watch.
 */
using Tilvane.Core.Lifecycle;
using Tilvane.Core.Network;
using Tilvane.Engine.Net;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Network;

[Collection(WorldCollection.Name)]
public sealed class ConnectivityTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// constructor changes it.
    /// </summary>
    private readonly bool _wasOnline = Reachability.IsOnline;

    public ConnectivityTests()
    {
        // Start from a known answer: offline, as at process start.
        NetworkConnectionChecker.SetConnectionResult(false);
        // With offline recorded and the device now reachable, the next check is a change to online
        // and raises the event.
        Reachability.IsOnline = true;
        NetworkConnectionChecker.OnInternetConnected += Connected;
    }

    /// <summary>
    /// xUnit creates a new instance for each test and disposes it afterwards. Static subscriptions
    /// and settings would outlive that instance, so they are taken back here.
    /// </summary>
    public void Dispose()
    {
        NetworkConnectionChecker.OnInternetConnected -= Connected;
        NetworkConnectionChecker.SetInterCheckByPing(false);
        Reachability.IsOnline = _wasOnline;
        NetworkConnectionChecker.PingSender = null!;
        _world.Dispose();
    }

    [Fact]
    public void The_first_read_online_announces_the_connection_once()
    {
        // Reading the property is what performs the first check and raises the event. Further
        // reads and three more seconds of watching find no change and stay silent.
        Assert.True(NetworkConnectionChecker.IsConnected);
        Assert.Equal(["connected"], _events);

        Assert.True(NetworkConnectionChecker.IsConnected);
        _world.Seconds(3);
        Assert.Equal(["connected"], _events);
    }

    [Fact]
    public void The_watch_notices_going_offline_and_back_once_a_second()
    {
        Assert.True(NetworkConnectionChecker.IsConnected);
        _events.Clear();

        // Only a recorded offline answer lets the return online announce itself.
        Reachability.IsOnline = false;
        _world.Seconds(3.1);
        Assert.Empty(_events);

        Reachability.IsOnline = true;
        _world.Seconds(1.1);
        Assert.Equal(["connected"], _events);
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_runs_once()
    {
        var calls = 0;
        NetworkConnectionChecker.OnInternetConnected += Once;

        Assert.True(NetworkConnectionChecker.IsConnected);
        // This makes a second change to online. The handler removed itself during the first one,
        // so the count stays at 1.
        NetworkConnectionChecker.SetConnectionResult(false);
        NetworkConnectionChecker.SetConnectionResult(true);
        Assert.Equal(1, calls);

        void Once()
        {
            calls++;
            NetworkConnectionChecker.OnInternetConnected -= Once;
        }
    }

    [Fact]
    public void Ping_mode_starts_no_second_check_while_one_runs_and_pings_nothing_when_unreachable()
    {
        var ping = new SlowPing();
        NetworkConnectionChecker.PingSender = ping;
        NetworkConnectionChecker.SetInterCheckByPing(true);
        _world.Seconds(3.2);

        // The first echo got no reply in two seconds and a second one was sent; the watch's step at three
        // seconds found that check still running and started no other.
        Assert.Equal(2, ping.Sent);

        // Every ping returns this one task, so completing it answers the check still waiting as
        // well as later pings. The two frames give the checker time to take up the answer.
        ping.Reply.SetResult(true);
        _world.Frames(2);
        Assert.True(NetworkConnectionChecker.IsConnected);

        Reachability.IsOnline = false;
        // The reply is already true, so a ping sent now would succeed. An unchanged count and an
        // offline answer show that reachability is tested before anything is sent.
        var sent = ping.Sent;
        _world.Seconds(3.2);
        Assert.Equal(sent, ping.Sent);
        Assert.False(NetworkConnectionChecker.IsConnected);
    }

    [Fact]
    public void A_ping_without_a_reply_in_two_seconds_is_cancelled_and_counts_as_failed()
    {
        var ping = new SlowPing();
        NetworkConnectionChecker.PingSender = ping;
        NetworkConnectionChecker.SetInterCheckByPing(true);
        _world.Seconds(2.1);

        Assert.Equal(2, ping.Sent);
        // The token given to the first ping must really be cancelled at the timeout; sending a
        // second ping alone would not show that.
        Assert.True(ping.FirstCancelled);
    }

    [Fact]
    public void Pause_and_focus_reach_the_typed_events()
    {
        var seen = new List<string>();
        // Named local functions are used so that the finally block can remove the same handlers
        // from the static events.
        void Paused() => seen.Add("paused");
        void Resumed() => seen.Add("resumed");
        void Focus(bool focused) => seen.Add("focus " + focused);
        ApplicationPauseExecute.OnAppPausedEvent += Paused;
        ApplicationPauseExecute.OnAppResumedEvent += Resumed;
        ApplicationPauseExecute.OnAppFocusEvent += Focus;
        try
        {
            _world.Root().AddComponent<ApplicationPauseExecute>();
            _world.World.SetPaused(true);
            _world.World.SetPaused(false);
            _world.World.SetFocus(false);
            Assert.Equal(["paused", "resumed", "focus False"], seen);
        }
        finally
        {
            ApplicationPauseExecute.OnAppPausedEvent -= Paused;
            ApplicationPauseExecute.OnAppResumedEvent -= Resumed;
            ApplicationPauseExecute.OnAppFocusEvent -= Focus;
        }
    }

    private void Connected() => _events.Add("connected");

    private sealed class SlowPing : IPingClient
    {
        public TaskCompletionSource<bool> Reply { get; } = new();

        public int Sent { get; private set; }

        public bool FirstCancelled { get; private set; }

        /// <summary>
        /// Ignores both the timeout and the token when answering, so any time limit has to come
        /// from the caller. Cancellation is recorded for the first call alone.
        /// </summary>
        public Task<bool> SendPingAsync(string address, int timeoutMilliseconds, CancellationToken cancellationToken)
        {
            if (++Sent == 1)
            {
                cancellationToken.Register(() => FirstCancelled = true);
            }

            return Reply.Task;
        }
    }
}
