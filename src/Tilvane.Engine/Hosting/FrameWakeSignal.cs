using Tilvane.Engine.Threading;

namespace Tilvane.Engine.Hosting;

/// <summary>
/// The sleep of a host that has no window events to wait on (the benchmarks): it ends at the deadline or at the
/// first <see cref="FrameWake"/>, as a window's wait on its event queue does.
/// </summary>
public sealed class FrameWakeSignal : IDisposable
{
    private readonly AutoResetEvent _woken = new(initialState: false);

    public FrameWakeSignal() => FrameWake.Requested += Wake;

    /// <summary>Sleeps until the stopwatch time given or a wake; true when a wake ended it.</summary>
    public bool Sleep(long until)
    {
        var milliseconds = FramePacing.MillisecondsUntil(until);
        return milliseconds > 0 && _woken.WaitOne(milliseconds);
    }

    /// <summary>
    /// Forgets the wakes that came while the host was stepping; called before the game is asked how long it can wait,
    /// whose answer counts their work, so a wake after it still ends the sleep.
    /// </summary>
    public void Clear() => _woken.Reset();

    public void Dispose()
    {
        FrameWake.Requested -= Wake;
        _woken.Dispose();
    }

    private void Wake() => _woken.Set();
}
