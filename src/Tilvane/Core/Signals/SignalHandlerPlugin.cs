using Tilvane.Core.Extensions;
using Tilvane.Engine;

namespace Tilvane.Core.Signals;

/// <summary>
/// The bridge that puts listeners on the four fatal signals. Aborts and bus errors are listened for at the operating
/// system. Traps and segmentation faults are the runtime's own (breakpoints, and bad memory reads it turns into
/// exceptions); taking them over would break the runtime, so their listeners stay here and run only when this layer
/// delivers the signal itself.
/// </summary>
public static class SignalHandlerPlugin
{
    public const int SignalTrap = 5;
    public const int SignalAbort = 6;
    public const int SignalBus = 7;
    public const int SignalSegmentation = 11;

    private static Action? _callback;
    private static Action? _trapListener;
    private static Action? _busListener;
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
    [AdvancedMethods.NativeCallback(typeof(Action))]
    public static void CallbackMethod() => Interlocked.Exchange(ref _callback, null)?.Invoke();

    public static void AddListener5(Action handler) => _trapListener = handler;

    public static void AddListener6(Action handler) => System.Listen(SignalAbort, handler);

    // The runtime turns bus errors, like segmentation faults, into exceptions of its own; the listener stays here.
    public static void AddListener7(Action handler) => _busListener = handler;

    public static void AddListener11(Action handler) => _segmentationListener = handler;

    /// <summary>Delivers a signal that this layer keeps for itself; false for a signal that belongs to the system.</summary>
    internal static bool TryDeliverOwn(int signal)
    {
        switch (signal)
        {
            case SignalTrap:
                _trapListener?.Invoke();
                return true;
            case SignalBus:
                _busListener?.Invoke();
                return true;
            case SignalSegmentation:
                _segmentationListener?.Invoke();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Forgets the pending callback and the kept listener.</summary>
    internal static void Reset()
    {
        _callback = null;
        _trapListener = null;
        _busListener = null;
        _segmentationListener = null;
    }
}
