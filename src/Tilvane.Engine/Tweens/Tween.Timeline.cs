namespace Tilvane.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>How many loops one step may play out in full before it skips straight to the last.</summary>
    private const int MaxLoopsPerStep = 3;

    /// <summary>Seconds since the start, delay included.</summary>
    private double _time;

    /// <summary>The loop being played.</summary>
    private long _cycle;

    /// <summary>Where the current loop stands, in loop time; below zero before anything was shown.</summary>
    private float _position = float.NegativeInfinity;

    private bool _rendering;
    private PendingComplete _pendingComplete;

    /// <summary>Set while a nested tween sits at its end, so its completion action runs once per pass.</summary>
    private bool _nestedAtEnd;

    /// <summary>True when the loops end; endless loops of nothing would never move, so they end too.</summary>
    private bool IsFinite => Loops >= 0 || Duration <= 0f;

    /// <summary>One frame of a tween that is not inside a sequence.</summary>
    internal void Advance(float delta)
    {
        if (IsDone || IsPaused)
        {
            return;
        }

        var time = _time + delta;
        var finite = IsFinite;
        var end = (double)TotalDuration;
        if (finite && time >= end)
        {
            RenderTo(end, callbacks: true);
            if (!IsDone)
            {
                FinishPending();
                if (!IsDone)
                {
                    Finish();
                }
            }

            return;
        }

        RenderTo(time, callbacks: true);
        if (!IsDone)
        {
            Call(_onUpdated, "tween update");
        }

        FinishPending();
    }

    /// <summary>Puts the tween at a time since its start, delay included: the parent sequence drives nested tweens so.</summary>
    internal void RenderTo(double time, bool callbacks)
    {
        var previous = _time;
        _time = time;
        var local = time - Delay;
        if (HasStarted && local <= 0 && time < previous)
        {
            // Rewound to its start (a parent sequence restarting): show the start state, and play the steps at
            // zero again on the next pass.
            MoveTo(0, 0f, callbacks: false);
            _cycle = 0;
            _position = float.NegativeInfinity;
            _nestedAtEnd = false;
            return;
        }

        if (local < 0)
        {
            return;
        }

        if (!HasStarted)
        {
            Start(callbacks);
            if (IsDone)
            {
                return;
            }
        }

        var duration = Duration;
        long cycle;
        float position;
        if (duration <= 0f)
        {
            cycle = Math.Max(1, Loops) - 1;
            position = duration;
        }
        else
        {
            cycle = (long)Math.Floor(local / duration);
            if (IsFinite && cycle >= Loops)
            {
                cycle = Loops - 1;
                position = duration;
            }
            else
            {
                position = (float)(local - (cycle * (double)duration));
            }
        }

        MoveTo(cycle, IsBackward(cycle) ? duration - position : position, callbacks);
        if (Parent is null)
        {
            return;
        }

        var atEnd = time >= TotalDuration;
        if (atEnd && !_nestedAtEnd)
        {
            _nestedAtEnd = true;
            if (callbacks)
            {
                Call(_onCompleted, "tween completion");
            }
        }
        else if (!atEnd)
        {
            _nestedAtEnd = false;
        }

        if (callbacks)
        {
            Call(_onUpdated, "tween update");
        }
    }

    private void Start(bool callbacks)
    {
        HasStarted = true;
        try
        {
            OnStartup();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "tween start");
            IsKilled = true;
            return;
        }

        // A top-level tween always reports its start; inside a sequence it is one of the sequence's callbacks.
        if (callbacks || Parent is null)
        {
            Call(_onStarted, "tween start");
        }
    }

    private bool IsBackward(long cycle) => LoopMode == LoopMode.Yoyo && (cycle & 1) == 1;

    private float EndOf(long cycle) => IsBackward(cycle) ? 0f : Duration;

    /// <summary>Moves to a position of a loop, playing out the loops in between (a few in full, the rest skipped).</summary>
    private void MoveTo(long cycle, float position, bool callbacks)
    {
        _rendering = true;
        try
        {
            if (cycle <= _cycle)
            {
                // Inside the loop, or rewound by a parent: a plain move without the loops in between.
                Span(_position, position, callbacks && cycle == _cycle);
                _cycle = cycle;
                _position = position;
                return;
            }

            Span(_position, EndOf(_cycle), callbacks);
            if (cycle - _cycle > MaxLoopsPerStep)
            {
                var skipTo = cycle - 1;
                Span(EndOf(_cycle), EndOf(skipTo), callbacks: false);
                _cycle = skipTo;
                _position = EndOf(skipTo);
            }

            while (_cycle < cycle && !IsDone)
            {
                _cycle++;
                if (LoopMode == LoopMode.Restart)
                {
                    // Back to the start without callbacks, then play the new loop from before its first step.
                    Span(Duration, 0f, callbacks: false);
                    _position = float.NegativeInfinity;
                }
                else
                {
                    _position = IsBackward(_cycle) ? Duration : 0f;
                }

                var target = _cycle == cycle ? position : EndOf(_cycle);
                Span(_position, target, callbacks);
                _position = target;
            }
        }
        finally
        {
            _rendering = false;
        }
    }

    private void Span(float from, float to, bool callbacks)
    {
        if (IsDone)
        {
            return;
        }

        try
        {
            RenderSpan(from, to, callbacks);
        }
        catch (Exception exception)
        {
            // A setter that throws would throw every frame: the tween ends here.
            Log.Exception(exception, "tween step");
            IsKilled = true;
        }
    }

    /// <summary>The end of a completion: the rest of this loop (with its callbacks if asked), then the last loop's end.</summary>
    private void JumpToEnd(bool withCallbacks)
    {
        if (!HasStarted)
        {
            _time = Delay;
            Start(withCallbacks || Parent is null);
            if (IsDone)
            {
                return;
            }
        }

        var current = Math.Max(0, _cycle);
        var last = IsFinite ? Math.Max(1, Loops) - 1 : current;
        _rendering = true;
        try
        {
            Span(_position, EndOf(current), withCallbacks);
            Span(EndOf(current), EndOf(last), callbacks: false);
        }
        finally
        {
            _rendering = false;
        }

        _cycle = last;
        _position = EndOf(last);
        _time = IsFinite ? TotalDuration : Delay + ((current + 1) * (double)Duration);
    }

    private void FinishPending()
    {
        if (_pendingComplete == PendingComplete.None || IsDone)
        {
            return;
        }

        var withCallbacks = _pendingComplete == PendingComplete.WithCallbacks;
        _pendingComplete = PendingComplete.None;
        JumpToEnd(withCallbacks);
        Finish();
    }
}
