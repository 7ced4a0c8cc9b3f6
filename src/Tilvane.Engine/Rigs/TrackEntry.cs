namespace Tilvane.Engine.Rigs;

/// <summary>
/// One animation playing (or waiting to play) on a track. Its track time counts from its start; a queued entry
/// starts once the entry before it has played for <see cref="Delay"/> seconds of its own track time.
/// </summary>
public sealed class TrackEntry
{
    private readonly AnimationState _state;
    private float _trackTime;
    private float _timeScale = 1f;
    private bool _loop;

    internal TrackEntry(AnimationState state, int trackIndex, RigAnimation animation, bool loop, float delay)
    {
        _state = state;
        TrackIndex = trackIndex;
        Animation = animation;
        _loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public RigAnimation Animation { get; }

    public float Duration => Animation.Duration;

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _state.Touch();
        }
    }

    /// <summary>
    /// While queued: how far into the previous entry's track time this one starts. As the current entry of a track:
    /// seconds still to wait before it plays.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds since the entry started, times its speed; settable to jump.</summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            _trackTime = Math.Max(0f, value);
            CompletionReported = !_loop && _trackTime >= Duration && Duration > 0f;
            _state.Touch();
        }
    }

    /// <summary>The entry's speed: 1 as authored, 0 holds it, 2 twice as fast.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = Math.Max(0f, value);
            _state.Touch();
        }
    }

    /// <summary>Where in the animation the entry stands: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Duration;
            if (duration <= 0f)
            {
                return 0f;
            }

            return _loop ? _trackTime % duration : Math.Min(_trackTime, duration);
        }
    }

    /// <summary>True once a plain (not looping) entry has played to its end; it then holds its last pose.</summary>
    public bool IsComplete => !_loop && _trackTime >= Duration;

    /// <summary>The entry queued after this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>True while the entry is the one its track plays.</summary>
    public bool IsCurrent { get; internal set; }

    /// <summary>True once the entry left its track (replaced, cleared, or followed by its queued next).</summary>
    public bool HasEnded { get; internal set; }

    /// <summary>Raised when the entry starts playing.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>Raised when a plain entry reaches its end, and each time a looping one comes round.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>Raised when the entry leaves its track.</summary>
    public event Action<TrackEntry>? Ended;

    internal bool CompletionReported;

    /// <summary>Moves the track time on, reporting completions crossed on the way.</summary>
    internal void Advance(float delta)
    {
        var before = _trackTime;
        _trackTime += delta;
        var duration = Duration;
        if (_loop)
        {
            if (duration <= 0f ? delta > 0f : MathF.Floor(_trackTime / duration) > MathF.Floor(before / duration))
            {
                _state.Queue(this, TrackEvent.Completed);
            }
        }
        else if (!CompletionReported && _trackTime >= duration)
        {
            CompletionReported = true;
            _state.Queue(this, TrackEvent.Completed);
        }
    }

    internal void Raise(TrackEvent kind)
    {
        var handler = kind switch
        {
            TrackEvent.Started => Started,
            TrackEvent.Completed => Completed,
            _ => Ended,
        };
        handler?.Invoke(this);
    }

    public override string ToString() => $"{TrackIndex}: {Animation.Name}{(_loop ? " (loop)" : string.Empty)} at {_trackTime:0.###}";
}

/// <summary>What happened to a track entry.</summary>
public enum TrackEvent
{
    Started,
    Completed,
    Ended,
}
