using Tilvane.Engine.Threading;
using Tilvane.Engine.Tweens;

namespace Tilvane.Engine.Routines;

/// <summary>
/// A running multi-frame routine: a stack of enumerators (nested routines run inside their parent) and what it
/// waits for. It is also a handle another routine can wait on.
/// </summary>
public sealed class Routine : IOperation
{
    private readonly List<IEnumerator> _stack = [];

    internal Routine(Component host, IEnumerator body, string? name)
    {
        Host = host;
        Body = body;
        Name = name;
        _stack.Add(body);
    }

    public Component Host { get; }

    /// <summary>The enumerator the routine was started with.</summary>
    public IEnumerator Body { get; }

    public string? Name { get; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    internal WaitKind Waiting;
    internal long LastFrame;
    internal double Deadline;
    internal Func<bool>? Condition;
    internal IOperation? Operation;
    internal Task? Task;

    // The task whose end already wakes the host, so a long wait adds one continuation, not one a frame.
    private Task? _wakeOnEnd;

    /// <summary>Stops the routine; <c>finally</c> blocks of its enumerators run.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        for (var i = _stack.Count - 1; i >= 0; i--)
        {
            if (_stack[i] is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, "routine stop");
                }
            }
        }

        _stack.Clear();
        Condition = null;
        Operation = null;
        Task = null;
    }

    /// <summary>Runs steps until the routine yields a wait (or ends).</summary>
    internal void Advance(FrameTiming timing)
    {
        LastFrame = timing.FrameCount;
        while (!IsDone)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "routine " + (Name ?? Host.GetType().Name));
                Stop();
                return;
            }

            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }

                continue;
            }

            if (Accept(top.Current, timing))
            {
                return;
            }
        }
    }

    /// <summary>Records what a yielded value waits for; false when it is a nested routine to run at once.</summary>
    private bool Accept(object? yielded, FrameTiming timing)
    {
        Condition = null;
        Operation = null;
        Task = null;
        switch (yielded)
        {
            case null:
            case WaitFrame:
                Waiting = WaitKind.Frame;
                return true;
            case WaitEndOfFrame:
                Waiting = WaitKind.EndOfFrame;
                return true;
            case WaitSeconds seconds:
                Waiting = WaitKind.Scaled;
                Deadline = timing.Seconds + seconds.Duration;
                return true;
            case WaitRealSeconds real:
                Waiting = WaitKind.Real;
                Deadline = timing.UnscaledSeconds + real.Duration;
                return true;
            case WaitUntil until:
                Waiting = WaitKind.Until;
                Condition = until.Condition;
                return true;
            case WaitWhile whileHolds:
                Waiting = WaitKind.While;
                Condition = whileHolds.Condition;
                return true;
            case IOperation operation:
                Waiting = WaitKind.Operation;
                Operation = operation;
                return true;
            case Task task:
                Waiting = WaitKind.Task;
                Task = task;
                return true;
            case IEnumerator nested:
                _stack.Add(nested);
                return false;
            default:
                Waiting = WaitKind.Frame;
                return true;
        }
    }

    /// <summary>True when the wait is over this frame.</summary>
    internal bool Ready(FrameTiming timing)
    {
        if (Waiting == WaitKind.EndOfFrame)
        {
            return true;
        }

        // Every wait lasts at least until the next frame.
        if (timing.FrameCount <= LastFrame)
        {
            return false;
        }

        switch (Waiting)
        {
            case WaitKind.Frame:
                return true;
            case WaitKind.Scaled:
                return timing.Seconds >= Deadline;
            case WaitKind.Real:
                return timing.UnscaledSeconds >= Deadline;
            case WaitKind.Until:
                return Check(Condition, expected: true);
            case WaitKind.While:
                return !Check(Condition, expected: true);
            case WaitKind.Operation:
                return Operation is null || Operation.IsDone;
            case WaitKind.Task:
                return Task is null || Task.IsCompleted;
            default:
                return false;
        }
    }

    /// <summary>How many seconds this routine's wait can go without a frame; 0 when it looks every frame.</summary>
    internal double IdleSeconds(FrameTiming timing)
    {
        switch (Waiting)
        {
            case WaitKind.Scaled:
                return timing.TimeScale > 0f ? (Deadline - timing.Seconds) / timing.TimeScale : double.PositiveInfinity;
            case WaitKind.Real:
                return Deadline - timing.UnscaledSeconds;
            case WaitKind.Operation:
                // Another routine or a tween is counted where it runs; other operations (requests) run off the main
                // thread, and the end of that work wakes the host.
                return Operation switch
                {
                    null or { IsDone: true } => 0d,
                    Routine or Tween => double.PositiveInfinity,
                    _ => BackgroundWork.Running > 0 ? double.PositiveInfinity : 0d,
                };
            case WaitKind.Task:
                return IdleUntilTaskEnds();
            default:
                return 0d;
        }
    }

    private double IdleUntilTaskEnds()
    {
        var task = Task;
        if (task is null || task.IsCompleted)
        {
            return 0d;
        }

        if (_wakeOnEnd != task)
        {
            _wakeOnEnd = task;
            task.ContinueWith(static _ => FrameWake.Request(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        return double.PositiveInfinity;
    }

    private bool Check(Func<bool>? condition, bool expected)
    {
        if (condition is null)
        {
            return expected;
        }

        try
        {
            return condition();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "routine condition");
            Stop();
            return expected;
        }
    }
}

/// <summary>What a routine is waiting for.</summary>
internal enum WaitKind
{
    Frame,
    EndOfFrame,
    Scaled,
    Real,
    Until,
    While,
    Operation,
    Task,
}
