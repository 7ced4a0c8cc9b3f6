/*
 * Checks signal handling without touching the test process. The constructor puts a FakeSignals
 * behind the static SignalHandlerPlugin.System and a recording sink behind Log, and Dispose puts
 * the earlier state back. Listen in the fake stores the callback it is given, and Deliver runs it
 * as the system would, so a test can follow a signal from registration to log lines and kill
 * count. One test uses the real PosixProcessSignals instead. The plugin and the log are static,
 * which is why the class belongs to the world collection.
 */
using Tilvane.Core.Signals;
using Tilvane.Engine;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Signals;

[Collection(WorldCollection.Name)]
public sealed class SignalCatcherTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the implementation that
    /// was in place before the fake replaced it.
    /// </summary>
    private readonly IProcessSignals _previous = SignalHandlerPlugin.System;
    private readonly FakeSignals _system = new();
    private readonly Lines _log = new();

    public SignalCatcherTests()
    {
        SignalHandlerPlugin.System = _system;
        Log.SetSink(_log);
    }

    [Fact]
    public void A_caught_signal_logs_and_kills_the_process_once()
    {
        SignalCatcher.AddSignalHandler("6");

        Assert.Equal([6], _system.Listened);
        _system.Deliver(6);
        // The repeated delivery must add neither a second kill nor more log lines.
        _system.Deliver(6);

        Assert.Equal(1, _system.Kills);
        Assert.Equal(
            ["SignalCatcher -> Handle 6", "SignalCatcher -> SIGNAL 6 STARTED", "SignalCatcher -> SIGNAL 6 FORCE KILL"],
            _log.Messages());
    }

    /// <summary>
    /// The text "trap" stops at parsing and logs nothing, while 9 parses, logs its Handle line and
    /// only then finds no handler.
    /// </summary>
    [Theory]
    [InlineData("trap", new string[0])]
    [InlineData("9", new[] { "SignalCatcher -> Handle 9", "NoHandler for signal 9" })]
    public void A_signal_that_is_no_number_or_not_one_of_the_four_registers_nothing(string signal, string[] logged)
    {
        SignalCatcher.AddSignalHandler(signal);

        Assert.Empty(_system.Listened);
        Assert.Equal(logged, _log.Messages());
        // Assert.All passes on an empty list, so the "trap" row needs no branch of its own.
        Assert.All(_log.Written.FindAll(line => line.Message.StartsWith("NoHandler", StringComparison.Ordinal)), line => Assert.Equal(LogLevel.Warning, line.Level));
    }

    [Fact]
    public void Traps_and_segmentation_faults_stay_with_the_runtime_and_are_delivered_by_this_layer_alone()
    {
        SignalCatcher.AddSignalHandler("11");
        SignalCatcher.AddSignalHandler("5");
        Assert.Empty(_system.Listened);

        // Nothing listens for 11, yet simulating it runs the callback inside this layer: no Send,
        // one kill.
        SignalCatcher.SimulateSignal(11);
        Assert.Empty(_system.Sent);
        Assert.Equal(1, _system.Kills);

        // Signal 6 takes the other path and goes out through Send, which the fake only records.
        SignalCatcher.SimulateSignal(6);
        Assert.Equal([6], _system.Sent);
        Assert.Contains("SignalCatcher -> SIGNAL 6 SIMULATE START", _log.Messages());
    }

    private const int WindowChanged = 28;

    [Fact]
    public void The_system_delivers_a_signal_sent_to_this_process_to_the_listener()
    {
        // On Windows the test passes here with nothing checked.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var system = new PosixProcessSignals();
        using var heard = new ManualResetEventSlim();

        // A window-size change is harmless if it ever went unheard, so the test process is never at risk.
        Assert.True(system.Listen(WindowChanged, heard.Set));
        system.Send(WindowChanged);

        // The limit turns an undelivered signal into a failure after five seconds instead of a
        // hang.
        Assert.True(heard.Wait(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void A_later_registration_replaces_the_callback_for_every_signal()
    {
        var runs = new List<string>();
        SignalHandlerPlugin.Handle(6, () => runs.Add("first"));
        // The callback is shared between signals, so this call also changes what signal 6 runs.
        SignalHandlerPlugin.Handle(7, () => runs.Add("second"));

        _system.Deliver(6);

        // A bus error stays in our own layer, like a segmentation fault: the runtime needs the real one.
        Assert.True(SignalHandlerPlugin.TryDeliverOwn(7));

        // Two deliveries leave one entry: the callback registered last ran once, and "first" did
        // not run.
        Assert.Equal(["second"], runs);
        Assert.Equal([6], _system.Listened);
    }

    [Fact]
    public void Switching_on_registers_nothing()
    {
        // The "6" passed here is not listened for; AddSignalHandler is the call that registers.
        SignalCatcher.Activate(true, ["6"]);

        Assert.True(SignalCatcher.IsActivated);
        Assert.Empty(_system.Listened);
    }

    /// <summary>
    /// xUnit builds an instance per test and disposes it afterwards, so the static state is
    /// restored between tests.
    /// </summary>
    public void Dispose()
    {
        SignalHandlerPlugin.Reset();
        SignalHandlerPlugin.System = _previous;
        Log.SetSink(null);
    }

    private sealed class FakeSignals : IProcessSignals
    {
        private readonly Dictionary<int, Action> _handlers = [];

        public List<int> Listened { get; } = [];

        public List<int> Sent { get; } = [];

        public int Kills { get; private set; }

        public bool Listen(int signal, Action handler)
        {
            Listened.Add(signal);
            // The indexer replaces an earlier handler for the same signal, where Add would throw.
            _handlers[signal] = handler;
            return true;
        }

        public void Send(int signal) => Sent.Add(signal);

        public void Kill() => Kills++;

        /// <summary>
        /// A signal that was not listened for throws KeyNotFoundException, which fails the test.
        /// </summary>
        public void Deliver(int signal) => _handlers[signal]();
    }

    private sealed class Lines : ILogSink
    {
        public List<(LogLevel Level, string Message)> Written { get; } = [];

        public void Write(LogLevel level, string message) => Written.Add((level, message));

        public List<string> Messages() => Written.ConvertAll(line => line.Message);
    }
}
