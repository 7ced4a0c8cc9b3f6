namespace Tilvane.Engine.Rigs;

/// <summary>
/// Plays a rig's animations on numbered tracks, each with a queue. Higher tracks are applied after lower ones,
/// so they win where both key the same property. Events are raised after a whole update, so a handler may start
/// other animations safely.
/// </summary>
public sealed class AnimationState
{
    /// <summary>Tracks beyond this are an authoring mistake rather than a need.</summary>
    public const int MaxTracks = 32;

    private readonly List<TrackEntry?> _tracks = [];
    private readonly List<(TrackEntry Entry, TrackEvent Kind)> _events = [];
    private readonly List<(TrackEntry Entry, TrackEvent Kind)> _raising = [];
    private float _timeScale = 1f;
    private bool _isRaising;

    public AnimationState(RigData data) => Data = data;

    public RigData Data { get; }

    /// <summary>The speed of every track together; 0 freezes them all.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = Math.Max(0f, value);
            Touch();
        }
    }

    /// <summary>The current entry of each track (null for an empty one).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    /// <summary>Bumped by every change from code (a new animation, a jump in time), so the rig poses again.</summary>
    public int Version { get; private set; }

    /// <summary>Raised for every entry's completion, after the entry's own event.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>Raised for every entry that leaves its track, after the entry's own event.</summary>
    public event Action<TrackEntry>? Ended;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays an animation on a track at once, ending what played there and dropping its queue.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var animation = Find(name);
        CheckTrack(track);
        var entry = new TrackEntry(this, track, animation, loop, delay: 0f);
        EndTrack(track);
        Begin(track, entry);
        Touch();
        RaiseQueued();
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last one of a track. A delay above 0 counts from the start of the entry before
    /// it; 0 or less counts from that entry's end (for a looping one, the end of its present round). On an empty
    /// track the delay is simply a wait.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        var animation = Find(name);
        CheckTrack(track);
        var last = GetCurrent(track);
        while (last?.Next is not null)
        {
            last = last.Next;
        }

        TrackEntry entry;
        if (last is null)
        {
            entry = new TrackEntry(this, track, animation, loop, Math.Max(0f, delay));
            Begin(track, entry);
        }
        else
        {
            if (delay <= 0f)
            {
                var end = last.Duration;
                if (last.Loop && end > 0f)
                {
                    end *= MathF.Floor(last.TrackTime / end) + 1f;
                }

                delay = Math.Max(0f, end + delay);
            }

            entry = new TrackEntry(this, track, animation, loop, delay);
            last.Next = entry;
        }

        Touch();
        RaiseQueued();
        return entry;
    }

    /// <summary>Ends a track's entry and its queue; the pose keeps what the track last applied.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count)
        {
            return;
        }

        EndTrack(track);
        _tracks[track] = null;
        Touch();
        RaiseQueued();
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            EndTrack(i);
            _tracks[i] = null;
        }

        Touch();
        RaiseQueued();
    }

    /// <summary>True when no track has anything left to play: each is empty or holds a finished entry with none queued.</summary>
    public bool IsStill
    {
        get
        {
            if (_events.Count > 0)
            {
                return false;
            }

            for (var i = 0; i < _tracks.Count; i++)
            {
                if (_tracks[i] is { } entry && (!entry.IsComplete || entry.Next is not null || entry.Delay > 0f))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Moves every track on by some seconds (times the state's and each entry's speed), starting queued entries
    /// when their delay has passed. True when any animation time moved, so the pose needs applying.
    /// </summary>
    public bool Update(float seconds)
    {
        var delta = Math.Max(0f, seconds) * _timeScale;
        var moved = false;
        for (var i = 0; i < _tracks.Count; i++)
        {
            moved |= UpdateTrack(i, delta);
        }

        RaiseQueued();
        return moved;
    }

    /// <summary>Poses the skeleton from every playing track, lowest first.</summary>
    public void Apply(Skeleton skeleton)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is not null && entry.Delay <= 0f)
            {
                entry.Animation.Apply(skeleton, entry.AnimationTime);
            }
        }
    }

    internal void Touch() => Version++;

    internal void Queue(TrackEntry entry, TrackEvent kind) => _events.Add((entry, kind));

    private bool UpdateTrack(int track, float delta)
    {
        var entry = _tracks[track];
        if (entry is null)
        {
            return false;
        }

        var own = delta * entry.TimeScale;
        var started = false;
        if (entry.Delay > 0f)
        {
            entry.Delay -= own;
            if (entry.Delay > 0f)
            {
                return false;
            }

            own = -entry.Delay;
            entry.Delay = 0f;
            Queue(entry, TrackEvent.Started);
            started = true;
        }

        var before = entry.AnimationTime;
        var switched = started;
        while (entry.Next is { } next)
        {
            // The next entry starts once this one's track time reaches its delay; the time left over goes on to it.
            var untilNext = next.Delay - entry.TrackTime;
            if (own < untilNext)
            {
                break;
            }

            var used = Math.Max(0f, untilNext);
            entry.Advance(used);
            var leftover = entry.TimeScale > 0f ? (own - used) / entry.TimeScale : 0f;
            next.Delay = 0f;
            EndEntry(entry);
            entry.Next = null;
            Begin(track, next);
            entry = next;
            own = leftover * entry.TimeScale;
            switched = true;
        }

        entry.Advance(own);
        return switched || entry.AnimationTime != before || (own > 0f && entry.Loop);
    }

    private void Begin(int track, TrackEntry entry)
    {
        _tracks[track] = entry;
        entry.IsCurrent = true;
        if (entry.Delay <= 0f)
        {
            Queue(entry, TrackEvent.Started);
        }
    }

    private void EndTrack(int track)
    {
        var entry = _tracks[track];
        if (entry is null)
        {
            return;
        }

        EndEntry(entry);
        for (var queued = entry.Next; queued is not null; queued = queued.Next)
        {
            queued.HasEnded = true;
        }

        entry.Next = null;
    }

    private void EndEntry(TrackEntry entry)
    {
        entry.IsCurrent = false;
        entry.HasEnded = true;
        Queue(entry, TrackEvent.Ended);
    }

    private void RaiseQueued()
    {
        // A handler that starts an animation lands here again; the loop already running raises what it queues.
        if (_events.Count == 0 || _isRaising)
        {
            return;
        }

        _isRaising = true;
        try
        {
            RaiseAll();
        }
        finally
        {
            _isRaising = false;
        }
    }

    private void RaiseAll()
    {
        // Handlers may queue more events; those are raised in the next round of this loop.
        while (_events.Count > 0)
        {
            _raising.AddRange(_events);
            _events.Clear();
            for (var i = 0; i < _raising.Count; i++)
            {
                var (entry, kind) = _raising[i];
                try
                {
                    entry.Raise(kind);
                    if (kind == TrackEvent.Completed)
                    {
                        Completed?.Invoke(entry);
                    }
                    else if (kind == TrackEvent.Ended)
                    {
                        Ended?.Invoke(entry);
                    }
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, "rig animation event");
                }
            }

            _raising.Clear();
        }
    }

    private RigAnimation Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"Rig '{Data.Name}' has no animation '{name}'.", nameof(name));

    private void CheckTrack(int track)
    {
        if (track is < 0 or >= MaxTracks)
        {
            throw new ArgumentOutOfRangeException(nameof(track), track, $"Tracks run from 0 to {MaxTracks - 1}.");
        }

        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
        }
    }
}
