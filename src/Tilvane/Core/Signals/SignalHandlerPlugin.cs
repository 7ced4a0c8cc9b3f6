using Tilvane.Engine;

namespace Tilvane.Core.Signals;

/// <summary>
/// The bridge that puts listeners on the four fatal signals. Traps, aborts and bus errors go to the operating
/// system; a segmentation fault is the runtime's own (it turns bad memory reads into exceptions), so its listener
/// stays here and runs only when this layer delivers that signal itself.
/// </summary>
public static class SignalHandlerPlugin
{
    public const int SignalTrap = 5;
    public const int SignalAbort = 6;
    public const int SignalBus = 7;
    public const int SignalSegmentation = 11;

    private static Action? _callback;
    private static Action? _segmentationListener;
    private static IProcessSignals _system = new PosixProcessSignals();

    /// <summary>The operating-system side; replaced where the process must not really be signalled.</summary>
    public static IProcessSignals System
    {
        get => _system;
        set => _system = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Makes <paramref name="callback"/> the one pending callback, replacing any other, and listens for
    /// <paramref name="signal"/>; a signal of none of the four is refused with a warning.
    /// </summary>
    public static void Handle(int signal, Action callback)
    {
        switch (signal)
        {
            case SignalTrap:
                _callback = callback;
                AddListener5(CallbackMethod);
                break;
            case SignalAbort:
                _callback = callback;
                AddListener6(CallbackMethod);
                break;
            case SignalBus:
                _callback = callback;
                AddListener7(CallbackMethod);
                break;
            case SignalSegmentation:
                _callback = callback;
                AddListener11(CallbackMethod);
                break;
            default:
                Log.Warning(string.Format(global::System.Globalization.CultureInfo.InvariantCulture, "NoHandler for signal {0}", signal));
                break;
        }
    }

    /// <summary>Runs the pending callback once: it is cleared before it runs, so a second delivery finds nothing.</summary>
    public static void CallbackMethod() => Interlocked.Exchange(ref _callback, null)?.Invoke();

    public static void AddListener5(Action handler) => System.Listen(SignalTrap, handler);

    public static void AddListener6(Action handler) => System.Listen(SignalAbort, handler);

    public static void AddListener7(Action handler) => System.Listen(SignalBus, handler);

    public static void AddListener11(Action handler) => _segmentationListener = handler;

    /// <summary>Delivers a signal that this layer keeps for itself; false for a signal that belongs to the system.</summary>
    internal static bool TryDeliverOwn(int signal)
    {
        if (signal != SignalSegmentation)
        {
            return false;
        }

        _segmentationListener?.Invoke();
        return true;
    }

    /// <summary>Forgets the pending callback and the kept listener.</summary>
    internal static void Reset()
    {
        _callback = null;
        _segmentationListener = null;
    }
}
