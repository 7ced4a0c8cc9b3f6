namespace Tilvane.Engine.Rigs;

/// <summary>
/// How a keyed value travels from one key to the next: in a straight line, not at all until the next key
/// (stepped), or along a cubic ease from (0, 0) to (1, 1) through two control points.
/// </summary>
public readonly struct KeyCurve
{
    private const int BisectionSteps = 24;

    private KeyCurve(CurveKind kind, float x1, float y1, float x2, float y2)
    {
        Kind = kind;
        X1 = x1;
        Y1 = y1;
        X2 = x2;
        Y2 = y2;
    }

    public static KeyCurve Linear => default;

    public static KeyCurve Stepped => new(CurveKind.Stepped, 0f, 0f, 0f, 0f);

    /// <summary>Slow start.</summary>
    public static KeyCurve EaseIn => Bezier(0.42f, 0f, 1f, 1f);

    /// <summary>Slow end.</summary>
    public static KeyCurve EaseOut => Bezier(0f, 0f, 0.58f, 1f);

    public static KeyCurve EaseInOut => Bezier(0.42f, 0f, 0.58f, 1f);

    public CurveKind Kind { get; }

    public float X1 { get; }

    public float Y1 { get; }

    public float X2 { get; }

    public float Y2 { get; }

    /// <summary>A cubic ease; the control points' x stay within 0..1 so time only moves forward.</summary>
    public static KeyCurve Bezier(float x1, float y1, float x2, float y2) =>
        new(CurveKind.Bezier, Math.Clamp(x1, 0f, 1f), y1, Math.Clamp(x2, 0f, 1f), y2);

    /// <summary>The share of the way from this key to the next after a share <paramref name="t"/> of the time.</summary>
    public float Evaluate(float t)
    {
        switch (Kind)
        {
            case CurveKind.Stepped:
                return t >= 1f ? 1f : 0f;
            case CurveKind.Bezier:
                return EvaluateBezier(Math.Clamp(t, 0f, 1f));
            default:
                return t;
        }
    }

    private float EvaluateBezier(float x)
    {
        // x(s) rises monotonically for control x within 0..1, so bisection finds s without allocating.
        var low = 0f;
        var high = 1f;
        var s = x;
        for (var i = 0; i < BisectionSteps; i++)
        {
            var current = Cubic(s, X1, X2);
            if (MathF.Abs(current - x) < 1e-6f)
            {
                break;
            }

            if (current < x)
            {
                low = s;
            }
            else
            {
                high = s;
            }

            s = (low + high) * 0.5f;
        }

        return Cubic(s, Y1, Y2);
    }

    /// <summary>One coordinate of a cubic from 0 to 1 with inner control values a and b.</summary>
    private static float Cubic(float s, float a, float b)
    {
        var u = 1f - s;
        return (3f * u * u * s * a) + (3f * u * s * s * b) + (s * s * s);
    }
}

/// <summary>The kinds of <see cref="KeyCurve"/>.</summary>
public enum CurveKind
{
    Linear,
    Stepped,
    Bezier,
}
