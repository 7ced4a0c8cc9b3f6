using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Tweens;

/// <summary>
/// A tween of one value read and written through a getter and a setter. The start value is read when the tween
/// starts (after its delay, or when its sequence reaches it), so steps before it can still move the value.
/// </summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly float _duration;
    private readonly Func<T>? _get;
    private readonly Action<T>? _set;
    private readonly object? _state;
    private readonly Func<object, T>? _getState;
    private readonly Action<object, T>? _setState;
    private T _end;
    private T? _from;
    private bool _relative;

    private protected ValueTween(World world, Func<T> getter, Action<T> setter, T end, float duration)
        : base(world)
    {
        _get = getter;
        _set = setter;
        _end = end;
        _duration = Math.Max(0f, duration);
    }

    /// <summary>For the engine's own tweens: static accessors on a state object, so making one captures nothing.</summary>
    private protected ValueTween(World world, object state, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        : base(world)
    {
        _state = state;
        _getState = getter;
        _setState = setter;
        _end = end;
        _duration = Math.Max(0f, duration);
    }

    public override float Duration => _duration;

    /// <summary>The value at the start, known once the tween has started.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value at the end; with a relative tween, known once it has started.</summary>
    public T EndValue => _end;

    /// <summary>Makes the end an offset from the start value instead of a value of its own.</summary>
    public ValueTween<T> Relative()
    {
        if (!HasStarted)
        {
            _relative = true;
        }

        return this;
    }

    /// <summary>Starts from this value instead of the one the getter reads at the start.</summary>
    public ValueTween<T> From(T start)
    {
        SetFrom(start);
        return this;
    }

    internal void SetFrom(T value)
    {
        if (!HasStarted)
        {
            _from = value;
        }
    }

    private protected abstract T Lerp(T from, T to, float t);

    private protected abstract T Add(T value, T offset);

    /// <summary>A last word on the end value once the start is known (a turn takes the shortest way).</summary>
    private protected virtual T AdjustEnd(T start, T end) => end;

    private protected override void OnStartup()
    {
        var start = _from ?? Read();
        StartValue = start;
        if (_relative)
        {
            _end = Add(start, _end);
        }

        _end = AdjustEnd(start, _end);
    }

    private protected override void RenderSpan(float from, float to, bool callbacks)
    {
        if (TargetNode is { IsDestroyed: true })
        {
            return;
        }

        var progress = _duration <= 0f ? 1f : Math.Clamp(to / _duration, 0f, 1f);
        Write(Lerp(StartValue, _end, Easing.Evaluate(Ease, progress)));
    }

    private T Read() => _getState is not null ? _getState(_state!) : _get!();

    private void Write(T value)
    {
        if (_setState is not null)
        {
            _setState(_state!, value);
        }
        else
        {
            _set!(value);
        }
    }
}

/// <summary>A tween of a number.</summary>
public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(World world, Func<float> getter, Action<float> setter, float end, float duration)
        : base(world, getter, setter, end, duration)
    {
    }

    internal FloatTween(World world, object state, Func<object, float> getter, Action<object, float> setter, float end, float duration)
        : base(world, state, getter, setter, end, duration)
    {
    }

    /// <summary>Set for angles in degrees that should turn the shortest way to their end.</summary>
    internal bool ShortestTurn { get; set; }

    private protected override float Lerp(float from, float to, float t) => from + ((to - from) * t);

    private protected override float Add(float value, float offset) => value + offset;

    private protected override float AdjustEnd(float start, float end)
    {
        if (!ShortestTurn)
        {
            return end;
        }

        // The end angle nearest the start: at most half a turn either way.
        var delta = (end - start) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return start + delta;
    }
}

/// <summary>A tween of a point or size.</summary>
public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(World world, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(world, getter, setter, end, duration)
    {
    }

    internal Vector2Tween(World world, object state, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 end, float duration)
        : base(world, state, getter, setter, end, duration)
    {
    }

    private protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    private protected override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
}

/// <summary>A tween of a colour, alpha included.</summary>
public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(World world, Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(world, getter, setter, end, duration)
    {
    }

    internal ColorTween(World world, object state, Func<object, Color> getter, Action<object, Color> setter, Color end, float duration)
        : base(world, state, getter, setter, end, duration)
    {
    }

    private protected override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    private protected override Color Add(Color value, Color offset) =>
        new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);
}
