using System.Diagnostics;
using System.Runtime.InteropServices;
using Tilvane.Engine;

namespace Tilvane.Core.Signals;

/// <summary>Signals through the runtime's own POSIX signal registration, which shares the signals with the runtime's handlers.</summary>
public sealed class PosixProcessSignals : IProcessSignals, IDisposable
{
    // Registrations end when collected, so they are held for the life of the process.
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly object _gate = new();

    public bool Listen(int signal, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        try
        {
            // A signal number the runtime does not name is passed through as it stands.
            var registration = PosixSignalRegistration.Create((PosixSignal)signal, context =>
            {
                context.Cancel = true;
                handler();
            });
            lock (_gate)
            {
                _registrations.Add(registration);
            }

            return true;
        }
        catch (Exception exception) when (exception is PlatformNotSupportedException or IOException or ArgumentException)
        {
            Log.Warning("Signal " + signal + " cannot be listened for: " + exception.Message);
            return false;
        }
    }

    public void Send(int signal)
    {
        if (OperatingSystem.IsWindows())
        {
            Log.Warning("Signal " + signal + " cannot be sent on this system");
            return;
        }

        _ = SendSignal(Environment.ProcessId, signal);
    }

    public void Kill()
    {
        using var self = Process.GetCurrentProcess();
        self.Kill();
    }

    /// <summary>Stops listening: the signals get their usual handling again.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var registration in _registrations)
            {
                registration.Dispose();
            }

            _registrations.Clear();
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);
}
