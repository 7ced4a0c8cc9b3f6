namespace Tilvane.Engine.Tweens;

/// <summary>
/// A timeline of tweens, pauses and callback steps. An appended step starts when everything before it has ended;
/// a joined one starts with the step added last (a tween, a pause or a callback; the start when there is none).
/// Like every tween it starts on the next frame, so it can still be put into another sequence until then.
/// Its steps keep their own eases; the sequence itself plays its timeline straight.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = [];
    private float _duration;
    private float _lastStart;
    private bool _sorted;

    internal Sequence(World world)
        : base(world)
    {
    }

    public override float Duration => _duration;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Adds a tween that starts together with the step added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds a tween at a time of its own.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (!CanEdit() || !CanNest(tween))
        {
            return this;
        }

        tween.Parent = this;
        if (tween.Loops < 0)
        {
            // An endless tween would hold the sequence forever: inside one it plays once.
            tween.SetLoops(1, tween.LoopMode);
        }

        at = Math.Max(0f, at);
        _steps.Add(new Step(at, tween, null));
        _lastStart = at;
        _duration = Math.Max(_duration, at + tween.TotalDuration);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit())
        {
            _lastStart = _duration;
            _duration += Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Adds a pause before everything added so far.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanEdit() || seconds <= 0f)
        {
            return this;
        }

        for (var i = 0; i < _steps.Count; i++)
        {
            _steps[i] = _steps[i] with { At = _steps[i].At + seconds };
        }

        _duration += seconds;
        _lastStart = 0f;
        return this;
    }

    /// <summary>Adds a callback step after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Adds a callback step at a time of its own.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit())
        {
            return this;
        }

        at = Math.Max(0f, at);
        _steps.Add(new Step(at, null, callback));
        _lastStart = at;
        _duration = Math.Max(_duration, at);
        return this;
    }

    private protected override void OnStartup()
    {
        if (_sorted)
        {
            return;
        }

        // Steps run in time order; steps at the same time keep the order they were added in.
        _sorted = true;
        for (var i = 1; i < _steps.Count; i++)
        {
            var step = _steps[i];
            var j = i - 1;
            while (j >= 0 && _steps[j].At > step.At)
            {
                _steps[j + 1] = _steps[j];
                j--;
            }

            _steps[j + 1] = step;
        }
    }

    private protected override void RenderSpan(float from, float to, bool callbacks)
    {
        if (to >= from)
        {
            for (var i = 0; i < _steps.Count && !IsDone; i++)
            {
                RenderStep(_steps[i], from, to, callbacks, forward: true);
            }
        }
        else
        {
            for (var i = _steps.Count - 1; i >= 0 && !IsDone; i--)
            {
                RenderStep(_steps[i], from, to, callbacks, forward: false);
            }
        }
    }

    private static void RenderStep(in Step step, float from, float to, bool callbacks, bool forward)
    {
        if (step.Callback is not null)
        {
            var crossed = forward ? from < step.At && step.At <= to : to <= step.At && step.At < from;
            if (crossed && callbacks)
            {
                try
                {
                    step.Callback();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, "sequence callback");
                }
            }

            return;
        }

        var tween = step.Tween!;
        var start = step.At;
        var end = start + tween.TotalDuration;
        var touched = forward ? start <= to && end >= from : start <= from && end >= to;
        if (touched && !tween.IsKilled)
        {
            // Reaching a step's end hands it its own end exactly: the difference of two sums in float can fall a
            // hair short of it, and a callback at the very end of a nested sequence would then never run.
            var local = forward && to >= end ? tween.TotalDuration : Math.Clamp(to - start, 0f, tween.TotalDuration);
            tween.RenderTo(local, callbacks);
        }
    }

    private bool CanEdit()
    {
        if (IsEditable)
        {
            return true;
        }

        Log.Warning("A sequence that has started, ended or is nested cannot take more steps.");
        return false;
    }

    private bool CanNest(Tween tween)
    {
        if (tween != this && tween.IsEditable)
        {
            return true;
        }

        Log.Warning("A tween that has started, ended or is in a sequence cannot join another sequence.");
        return false;
    }

    private readonly record struct Step(float At, Tween? Tween, Action? Callback);
}
