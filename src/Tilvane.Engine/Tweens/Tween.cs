namespace Tilvane.Engine.Tweens;

/// <summary>
/// Something that plays over time: a value tween or a sequence. It is created playing and takes its first step on
/// the next frame, so the code that built it can still configure it or put it into a sequence. A routine can wait
/// for it; it is done once it has completed or was killed.
/// </summary>
public abstract partial class Tween : IOperation
{
    private Action? _onStarted;
    private Action? _onCompleted;
    private Action? _onUpdated;

    internal Tween(World world)
    {
        CreatedFrame = world.Timing.FrameCount;
        Ease = Tweening.DefaultEase;
    }

    /// <summary>The object the tween animates (a rect, a graphic); kills and completes by target look for it.</summary>
    public object? Target { get; private set; }

    /// <summary>The node the tween lives on; when it is destroyed the tween is dropped without its callbacks.</summary>
    public Node? TargetNode { get; private set; }

    /// <summary>An optional tag that kills and completes by id look for.</summary>
    public object? Id { get; internal set; }

    /// <summary>The length of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds to wait before the first loop starts.</summary>
    public float Delay { get; private set; }

    /// <summary>How many times the tween plays; -1 plays without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>True when the tween follows real seconds, whatever the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>True once the tween played to its end (or was completed).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the tween was killed before its end.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True once it has completed or was killed: what a routine waiting on it looks for.</summary>
    public bool IsDone => IsComplete || IsKilled;

    /// <summary>Still alive: neither completed nor killed.</summary>
    public bool IsActive => !IsDone;

    /// <summary>Alive and not paused. A tween is playing from the moment it is made.</summary>
    public bool IsPlaying => !IsDone && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>True once the tween has started (its delay is over and its start values are read).</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True while the tween is part of a sequence, which then drives it.</summary>
    public bool IsNested => Parent is not null;

    /// <summary>How far the whole tween has played, from 0 to 1 (endless tweens report their current loop).</summary>
    public float Progress
    {
        get
        {
            if (IsComplete)
            {
                return 1f;
            }

            var total = Loops < 0 ? Delay + Duration : TotalDuration;
            var played = Loops < 0 && Duration > 0 ? Delay + ((_time - Delay) % Duration) : _time;
            return total <= 0 ? 0f : Math.Clamp((float)(played / total), 0f, 1f);
        }
    }

    internal Sequence? Parent { get; set; }

    internal long CreatedFrame { get; }

    /// <summary>The delay and every loop; endless loops count once (as they do inside a sequence).</summary>
    internal float TotalDuration => Delay + (Duration * Math.Max(1, Loops));

    /// <summary>Stops the tween where it stands. No callback runs; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone || IsNested)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (IsDone)
            {
                return;
            }
        }

        IsKilled = true;
    }

    /// <summary>
    /// Jumps to the end of the last loop (of the current one when the loops never end) and completes.
    /// With <paramref name="withCallbacks"/> the callback steps on the way run too; the completion action always
    /// runs. Harmless on a finished tween and on one inside a sequence.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (IsDone || IsNested)
        {
            return;
        }

        if (_rendering)
        {
            // A callback of this very tween asked for it: finish once the step that runs it is over.
            _pendingComplete = withCallbacks ? PendingComplete.WithCallbacks : PendingComplete.Silent;
            return;
        }

        JumpToEnd(withCallbacks);
        Finish();
    }

    /// <summary>Holds the tween where it is until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (!IsDone)
        {
            IsPaused = true;
        }
    }

    public void Resume() => IsPaused = false;

    internal void SetTarget(object? target, Node? node)
    {
        Target = target;
        TargetNode = node;
    }

    internal void SetDelay(float seconds) => Delay = Math.Max(0f, seconds);

    internal void SetLoops(int loops, LoopMode mode)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopMode = mode;
    }

    internal void SetEase(Ease ease) => Ease = ease;

    internal void SetUnscaled(bool unscaled) => IsUnscaled = unscaled;

    internal void AddStarted(Action action) => _onStarted += action;

    internal void AddCompleted(Action action) => _onCompleted += action;

    internal void AddUpdated(Action action) => _onUpdated += action;

    /// <summary>True while settings may still change: nothing has played yet.</summary>
    internal bool IsEditable => !HasStarted && !IsDone && !IsNested;

    /// <summary>Drops a tween whose node is gone: no callback runs.</summary>
    internal void Drop() => IsKilled = true;

    /// <summary>Called once, when the tween starts: value tweens read their start values here.</summary>
    private protected abstract void OnStartup();

    /// <summary>Shows the state at one position of a loop, moving from another; sequences run the callbacks passed.</summary>
    private protected abstract void RenderSpan(float from, float to, bool callbacks);

    private static void Call(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, what);
        }
    }

    private void Finish()
    {
        IsComplete = true;
        Call(_onCompleted, "tween completion");
    }

    private enum PendingComplete
    {
        None,
        Silent,
        WithCallbacks,
    }
}

/// <summary>How a tween plays its loops after the first.</summary>
public enum LoopMode
{
    /// <summary>Each loop starts again from the start.</summary>
    Restart,

    /// <summary>Every other loop plays backwards.</summary>
    Yoyo,
}
