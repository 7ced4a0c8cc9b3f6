using System.Collections;
using Tilvane.Core.Containers;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Threading;

namespace Tilvane.Core.Routines;

/// <summary>
/// A queue into which any thread puts work for the main thread; it is emptied once a frame. Each piece of work
/// runs as a routine on <see cref="RoutineManager"/>, so its first step runs inside the drain.
/// </summary>
public sealed class MainThreadDispatcher : Component, IDisposable
{
    private static readonly Queue<Action> _executionQueue = new();
    private static MainThreadDispatcher? _instance;

    /// <summary>True while the dispatcher's component is alive; creates nothing.</summary>
    public static bool Exists() => PersistentObjects.IsAlive(_instance);

    /// <summary>The dispatcher, made on first use; the first call must come from the main thread.</summary>
    public static MainThreadDispatcher Instance()
    {
        if (!Exists())
        {
            _instance = PersistentObjects.Create<MainThreadDispatcher>(nameof(MainThreadDispatcher));
        }

        return _instance!;
    }

    /// <summary>Queues a routine to start on the main thread in the next drain.</summary>
    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        lock (_executionQueue)
        {
            _executionQueue.Enqueue(() => RoutineManager.StartRoutineStatic(routine));
        }

        FrameWake.Request();
    }

    /// <summary>Queues an action; it runs in the next drain, in queue order.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(RunOnce(action));
    }

    /// <summary>Queues an action and gives a task that ends with true after it ran, or with what it threw.</summary>
    public Task<bool> EnqueueAsync(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(() =>
        {
            try
            {
                action();
                source.TrySetResult(true);
            }
            catch (Exception exception)
            {
                source.TrySetException(exception);
            }
        });
        return source.Task;
    }

    /// <summary>Runs the queued work now; the same drain the frame runs.</summary>
    public void Tick() => Drain();

    /// <summary>Forgets the dispatcher, so the next <see cref="Instance"/> makes a new one.</summary>
    public void Dispose() => _instance = null;

    protected override double IdleSeconds
    {
        get
        {
            lock (_executionQueue)
            {
                return _executionQueue.Count > 0 ? 0d : double.PositiveInfinity;
            }
        }
    }

    protected override void Update() => Drain();

    private static void Drain()
    {
        // The lock is held for the whole drain: work the main thread queues meanwhile runs in this drain (the
        // lock is re-entrant), other threads wait until it ends. An action that throws ends the drain; the
        // rest waits for the next frame.
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0)
            {
                _executionQueue.Dequeue().Invoke();
            }
        }
    }

    private static IEnumerator RunOnce(Action action)
    {
        action();
        yield return null;
    }
}
