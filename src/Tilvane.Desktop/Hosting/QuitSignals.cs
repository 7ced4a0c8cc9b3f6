using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tilvane.Desktop.Hosting;

/// <summary>Turns a polite request to stop from outside (SIGTERM, Ctrl+C) into a quit the frame loop handles like a close.</summary>
internal sealed unsafe class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration _terminate;
    private readonly PosixSignalRegistration _interrupt;
    private int _requested;

    public QuitSignals()
    {
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    }

    /// <summary>Whether a signal has come, even one that arrived before the window could hear about it.</summary>
    public bool Requested => Volatile.Read(ref _requested) != 0;

    public void Dispose()
    {
        _terminate.Dispose();
        _interrupt.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Keep the process alive: the loop saves and closes, then exits with 0.
        context.Cancel = true;
        Volatile.Write(ref _requested, 1);

        // Wakes a loop that is waiting for events; SDL's event queue may be used from any thread.
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }
}
