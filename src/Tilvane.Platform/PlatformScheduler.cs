using Tilvane.Engine;
using Tilvane.Engine.Scenes;

namespace Tilvane.Platform;

/// <summary>
/// Lets the local services answer the way outside services do: never inside the call, but in a later frame or once
/// the replaceable clock has moved on by a short delay. Answers run on the main thread, at the start of a frame and
/// before its posted work: a service that answers through a task has its continuation run in the frame it answers
/// in, not a frame later, as with a real service whose answer came in while the game waited for its next frame.
/// </summary>
public sealed class PlatformScheduler : IWorldSystem
{
    private readonly object _gate = new();
    private readonly List<(DateTime Due, long Frame, Action Action)> _waiting = [];
    private readonly List<Action> _due = [];

    public SystemPhase Phase => SystemPhase.Outside;

    /// <summary>The scheduler of the running world, added to it on first use.</summary>
    public static PlatformScheduler Current
    {
        get
        {
            var world = World.Current;
            var scheduler = world.GetSystem<PlatformScheduler>();
            if (scheduler is null)
            {
                scheduler = new PlatformScheduler();
                world.AddSystem(scheduler);
            }

            return scheduler;
        }
    }

    /// <summary>The number of answers still to come.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
            {
                return _waiting.Count;
            }
        }
    }

    /// <summary>Runs the action in a later frame.</summary>
    public void NextFrame(Action action) => After(TimeSpan.Zero, action);

    /// <summary>Runs the action in the first frame after the clock has moved on by <paramref name="delay"/>.</summary>
    public void After(TimeSpan delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var frame = World.HasCurrent ? World.Current.Timing.FrameCount : 0;
        lock (_gate)
        {
            _waiting.Add((Clock.UtcNow + delay, frame, action));
        }
    }

    /// <summary>Until the first answer is due by the clock; an answer asked for this frame comes in the next.</summary>
    public double IdleSeconds
    {
        get
        {
            var now = Clock.UtcNow;
            var idle = double.PositiveInfinity;
            lock (_gate)
            {
                for (var i = 0; i < _waiting.Count; i++)
                {
                    idle = Math.Min(idle, Math.Max(0d, (_waiting[i].Due - now).TotalSeconds));
                }
            }

            return idle;
        }
    }

    public void Run()
    {
        var now = Clock.UtcNow;
        var frame = World.Current.Timing.FrameCount;
        lock (_gate)
        {
            if (_waiting.Count == 0)
            {
                return;
            }

            // Answers keep the order they were asked in; an answer asked for now waits for the next frame.
            for (var i = 0; i < _waiting.Count; i++)
            {
                if (_waiting[i].Due <= now && _waiting[i].Frame < frame)
                {
                    _due.Add(_waiting[i].Action);
                    _waiting.RemoveAt(i);
                    i--;
                }
            }
        }

        for (var i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i]();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "platform answer");
            }
        }

        _due.Clear();
    }
}
