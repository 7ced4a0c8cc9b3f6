namespace Tilvane.Engine.Routines;

/// <summary>Steps every running routine of a world once a frame, after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _stepping = [];

    internal RoutineRunner(World world) => _world = world;

    /// <summary>The number of routines running.</summary>
    public int Count => _routines.Count;

    /// <summary>Starts a routine on a host; its first step runs before this returns.</summary>
    public Routine Start(Component host, IEnumerator body, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(host, body, name);
        if (host.IsDestroyed || host.Node is null || !host.Node.ActiveInHierarchy)
        {
            // A routine cannot run on a host that is gone or switched off; it ends at once.
            Log.Warning($"Routine not started: {host.GetType().Name} is inactive.");
            routine.Stop();
            return routine;
        }

        routine.Advance(_world.Timing);
        if (!routine.IsDone)
        {
            _routines.Add(routine);
        }

        return routine;
    }

    internal void Stop(Component host, IEnumerator? body)
    {
        if (body is null)
        {
            return;
        }

        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Host == host && _routines[i].Body == body)
            {
                _routines[i].Stop();
            }
        }
    }

    internal void Stop(Component host, string name)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Host == host && _routines[i].Name == name)
            {
                _routines[i].Stop();
            }
        }
    }

    internal void StopAll(Component host)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Host == host)
            {
                _routines[i].Stop();
            }
        }
    }

    internal void StopAllOnNode(Node node)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Host.Node == node)
            {
                _routines[i].Stop();
            }
        }
    }

    internal void StopEverything()
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            _routines[i].Stop();
        }

        _routines.Clear();
    }

    /// <summary>How many seconds the routines can go without a frame (see <see cref="World.IdleSeconds"/>).</summary>
    internal double IdleSeconds(FrameTiming timing)
    {
        var idle = double.PositiveInfinity;
        for (var i = 0; i < _routines.Count && idle > 0d; i++)
        {
            if (!_routines[i].IsDone)
            {
                idle = Math.Min(idle, _routines[i].IdleSeconds(timing));
            }
        }

        return idle;
    }

    internal void StepFrame() => Step(endOfFrame: false);

    internal void StepEndOfFrame() => Step(endOfFrame: true);

    private void Step(bool endOfFrame)
    {
        // Routines started during this pass wait for the next frame: their first step has already run.
        _stepping.AddRange(_routines);
        for (var i = 0; i < _stepping.Count; i++)
        {
            var routine = _stepping[i];
            if (routine.IsDone || (routine.Waiting == WaitKind.EndOfFrame) != endOfFrame)
            {
                continue;
            }

            if (routine.Ready(_world.Timing))
            {
                routine.Advance(_world.Timing);
            }
        }

        _stepping.Clear();
        _routines.RemoveAll(static r => r.IsDone);
    }
}
