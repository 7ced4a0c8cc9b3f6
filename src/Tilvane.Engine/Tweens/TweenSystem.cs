namespace Tilvane.Engine.Tweens;

/// <summary>
/// Plays every tween of a world once a frame, after the updates and routines, in the order they were made.
/// A tween made during a frame takes its first step on the next one.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    /// <summary>Empty slots tolerated before the list is packed again.</summary>
    private const int CompactThreshold = 16;

    private static World? _cachedWorld;
    private static TweenSystem? _cachedSystem;

    private readonly World _world;
    private readonly List<Tween?> _tweens = [];
    private int _holes;

    public TweenSystem(World world) => _world = world;

    public SystemPhase Phase => SystemPhase.AfterUpdate;

    /// <summary>A tween that plays wants every frame; paused and finished ones want none.</summary>
    public double IdleSeconds
    {
        get
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i] is { IsPlaying: true, IsNested: false })
                {
                    return 0d;
                }
            }

            return double.PositiveInfinity;
        }
    }

    /// <summary>The number of tweens alive at the top level (those inside sequences are not counted).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i] is { IsDone: false, IsNested: false })
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The tween system of a world, added to it the first time it is asked for.</summary>
    public static TweenSystem For(World world)
    {
        if (_cachedWorld == world && _cachedSystem is not null)
        {
            return _cachedSystem;
        }

        var system = world.GetSystem<TweenSystem>();
        if (system is null)
        {
            system = new TweenSystem(world);
            world.AddSystem(system);
        }

        _cachedWorld = world;
        _cachedSystem = system;
        return system;
    }

    public void Run()
    {
        var timing = _world.Timing;
        var frame = timing.FrameCount;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween is null)
            {
                continue;
            }

            if (tween.IsDone || tween.IsNested)
            {
                Free(i);
                continue;
            }

            if (tween.CreatedFrame >= frame)
            {
                continue;
            }

            if (tween.TargetNode is { IsDestroyed: true })
            {
                tween.Drop();
                Free(i);
                continue;
            }

            tween.Advance(tween.IsUnscaled ? timing.UnscaledDeltaTime : timing.DeltaTime);
            if (tween.IsDone)
            {
                Free(i);
            }
        }

        if (_holes > CompactThreshold && _holes * 2 > _tweens.Count)
        {
            _tweens.RemoveAll(static t => t is null);
            _holes = 0;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Kills (or completes) the top-level tweens whose target or id matches; returns how many.</summary>
    internal int KillWhere(object key, bool byId, bool complete)
    {
        var count = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween is null || tween.IsDone || tween.IsNested || !Matches(tween, key, byId))
            {
                continue;
            }

            tween.Kill(complete);
            count++;
        }

        return count;
    }

    /// <summary>Completes the top-level tweens whose target or id matches; returns how many.</summary>
    internal int CompleteWhere(object key, bool byId, bool withCallbacks)
    {
        var count = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween is null || tween.IsDone || tween.IsNested || !Matches(tween, key, byId))
            {
                continue;
            }

            tween.Complete(withCallbacks);
            count++;
        }

        return count;
    }

    private static bool Matches(Tween tween, object key, bool byId) =>
        byId ? Equals(tween.Id, key) : ReferenceEquals(tween.Target, key);

    private void Free(int index)
    {
        _tweens[index] = null;
        _holes++;
    }
}
