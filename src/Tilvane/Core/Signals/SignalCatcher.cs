using System.Globalization;
using Tilvane.Engine;

namespace Tilvane.Core.Signals;

/// <summary>
/// Ends the app's own process at once when a fatal signal arrives, rather than leaving a crashed process behind,
/// and raises such a signal on request for testing. Nothing is listened for until a caller adds a handler.
/// </summary>
public static class SignalCatcher
{
    private static bool _activated;

    /// <summary>Whether the catcher was switched on.</summary>
    public static bool IsActivated => _activated;

    /// <summary>Switches the catcher on; the signals are chosen by <see cref="AddSignalHandler"/>, not here.</summary>
    public static void Activate(bool activate, IReadOnlyList<string>? signals = null)
    {
        _ = signals;
        if (activate)
        {
            _activated = true;
        }
    }

    /// <summary>Listens for the signal given as a decimal number; a text that is no number is ignored.</summary>
    public static void AddSignalHandler(string signal)
    {
        if (!int.TryParse(signal, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return;
        }

        Log.Info("SignalCatcher -> Handle " + number.ToString(CultureInfo.InvariantCulture));
        SignalHandlerPlugin.Handle(number, () => Handler(signal));
    }

    /// <summary>Logs the signal and ends the process.</summary>
    public static void Handler(string signal)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SignalCatcher -> SIGNAL {0} STARTED", signal));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SignalCatcher -> SIGNAL {0} FORCE KILL", signal));
        SignalHandlerPlugin.System.Kill();
    }

    /// <summary>Raises <paramref name="signal"/> in this process, through this layer for a signal it keeps itself.</summary>
    public static void SimulateSignal(int signal)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SignalCatcher -> SIGNAL {0} SIMULATE START", signal));
        if (!SignalHandlerPlugin.TryDeliverOwn(signal))
        {
            SignalHandlerPlugin.System.Send(signal);
        }
    }
}
