using Tilvane.Engine.Routines;
using Tilvane.Engine.Threading;

namespace Tilvane.Engine.Scenes;

public sealed partial class World
{
    /// <summary>
    /// How many seconds the world can go without a frame, asked after one: 0 when the next frame has work (a
    /// redraw, posted work, starts, updates that want every frame, routines waiting on frames or conditions, tweens
    /// that play); the time to the nearest timed wait otherwise, or infinity when only input or work ending off the
    /// main thread (<see cref="FrameWake"/>) can change anything.
    /// </summary>
    public double IdleSeconds()
    {
        if (NeedsRedraw || Context.PendingCount > 0 || _pendingStarts.Count > 0 || _destroyQueue.Count > 0 || _rectChecks.Count > 0)
        {
            return 0d;
        }

        var idle = Math.Min(Idle(_updates), Idle(_lateUpdates));
        idle = Math.Min(idle, Routines.IdleSeconds(Timing));
        for (var i = 0; i < _systems.Count && idle > 0d; i++)
        {
            idle = Math.Min(idle, Asked(_systems[i]));
        }

        return Math.Max(0d, idle);
    }

    private static double Idle(List<Component?> list)
    {
        var idle = double.PositiveInfinity;
        for (var i = 0; i < list.Count && idle > 0d; i++)
        {
            if (list[i] is { } component)
            {
                // A component not yet started runs its start next frame.
                idle = component.Started ? Math.Min(idle, Asked(component)) : 0d;
            }
        }

        return idle;
    }

    private static double Asked(Component component)
    {
        try
        {
            return component.IdleSeconds;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, component.GetType().Name + ".IdleSeconds");
            return 0d;
        }
    }

    private static double Asked(IWorldSystem system)
    {
        try
        {
            return system.IdleSeconds;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, system.GetType().Name + ".IdleSeconds");
            return 0d;
        }
    }
}
