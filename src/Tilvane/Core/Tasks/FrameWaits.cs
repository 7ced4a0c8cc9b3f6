using Tilvane.Core.Routines;
using Tilvane.Engine;

namespace Tilvane.Core.Tasks;

/// <summary>Task waits that end on a later frame of the main thread.</summary>
internal sealed class FrameWaits : IFrameUpdatable
{
    private static FrameWaits? _instance;
    private static FrameUpdater? _host;

    private List<Entry> _waiting = [];
    private List<Entry> _checking = [];

    public static bool OnMainThread => TaskHelper.IsMainThread;

    public static Task NextFrame(CancellationToken cancellationToken) => Add(Time.FrameCount + 1, double.NegativeInfinity, cancellationToken);

    public static Task RealSeconds(double seconds, CancellationToken cancellationToken) =>
        Add(Time.FrameCount + 1, Time.UnscaledSeconds + seconds, cancellationToken);

    /// <summary>Until the nearest deadline; a wait for the next frame wants it, a finished one wants nothing.</summary>
    public double IdleSeconds
    {
        get
        {
            var idle = double.PositiveInfinity;
            var now = Time.UnscaledSeconds;
            for (var i = 0; i < _waiting.Count && idle > 0d; i++)
            {
                var entry = _waiting[i];
                if (!entry.Source.Task.IsCompleted)
                {
                    // Every entry was added for a later frame than the one just run, so only its deadline can hold it back.
                    idle = Math.Min(idle, Math.Max(0d, entry.Deadline - now));
                }
            }

            return idle;
        }
    }

    public void Tick()
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        // Continuations run inline and may wait again; those waits go to the fresh list for a later frame.
        (_waiting, _checking) = (_checking, _waiting);
        var frame = Time.FrameCount;
        var now = Time.UnscaledSeconds;
        for (var i = 0; i < _checking.Count; i++)
        {
            var entry = _checking[i];
            if (entry.Source.Task.IsCompleted)
            {
                entry.Registration.Dispose();
            }
            else if (frame >= entry.Frame && now >= entry.Deadline)
            {
                entry.Registration.Dispose();
                entry.Source.TrySetResult();
            }
            else
            {
                _waiting.Add(entry);
            }
        }

        _checking.Clear();
    }

    private static Task Add(long frame, double deadline, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        var waits = Instance;
        var source = new TaskCompletionSource();
        var registration = cancellationToken.CanBeCanceled
            ? cancellationToken.Register(static state => ((TaskCompletionSource)state!).TrySetCanceled(), source)
            : default;
        waits._waiting.Add(new Entry(source, frame, deadline, registration));
        return source.Task;
    }

    private static FrameWaits Instance
    {
        get
        {
            // One updater per world: a new world (a restart, a test) gets its own.
            var host = FrameUpdater.Instance;
            if (_instance is null || _host != host)
            {
                _instance = new FrameWaits();
                _host = host;
                host.Add(_instance);
            }

            return _instance;
        }
    }

    private readonly record struct Entry(TaskCompletionSource Source, long Frame, double Deadline, CancellationTokenRegistration Registration);
}
