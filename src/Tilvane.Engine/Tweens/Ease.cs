/*
 * Maps a tween's linear progress to a curved one with pure arithmetic that keeps no state, so
 * calls may come in any order and from any thread. Evaluate pins both ends of the range first,
 * then picks one formula by the enum value. The in-out power shapes share InOutPower, and the
 * three bounce shapes are built from OutBounce by flipping and halving it. Back and elastic shapes
 * leave the 0 to 1 range on the way, so code that blends with the result must accept values
 * outside it.
 */
namespace Tilvane.Engine.Tweens;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    /// <summary>
    /// Each Out shape is its In shape turned round, 1 - In(1 - t), and each InOut shape passes
    /// through 0.5 at half time.
    /// </summary>
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>Turns a linear progress from 0 to 1 into an eased one.</summary>
public static class Easing
{
    /// <summary>How far back and out the "back" eases swing.</summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The larger swing of the in-out "back" ease, so its two halves overshoot alike.</summary>
    private const float InOutOvershoot = Overshoot * 1.525f;

    /// <summary>The share of the duration one elastic wobble takes.</summary>
    private const float ElasticPeriod = 0.3f;

    /// <summary>The in-out elastic stretches its wobble over both halves.</summary>
    private const float InOutElasticPeriod = ElasticPeriod * 1.5f;

    /// <summary>
    /// This is the span squared (2.75 * 2.75), which makes the first arc of OutBounce reach exactly
    /// 1 at t = 1 / 2.75; change the two together.
    /// </summary>
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned exactly because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001, rather than 0.
        if (t <= 0f)
        {
            return 0f;
        }

        // Stopping here also keeps the circular shapes from taking the root of a negative number
        // when progress runs past 1.
        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.InOutQuad:
                return InOutPower(t, 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic:
                return InOutPower(t, 3);
            case Ease.InQuart:
                return MathF.Pow(t, 4f);
            case Ease.OutQuart:
                return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart:
                return InOutPower(t, 4);
            case Ease.InQuint:
                return MathF.Pow(t, 5f);
            case Ease.OutQuint:
                return 1f - MathF.Pow(1f - t, 5f);
            case Ease.InOutQuint:
                return InOutPower(t, 5);
            case Ease.InExpo:
                return MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc:
                return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                    : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f;
            case Ease.InBack:
                // Negative until t passes about 0.63; at t = 0.5 it gives 0.25 * (1.35079 -
                // 1.70158), about -0.088.
                return t * t * (((Overshoot + 1f) * t) - Overshoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
                }

            case Ease.InOutBack:
                {
                    var u = 2f * t;
                    return t < 0.5f
                        ? u * u * (((InOutOvershoot + 1f) * u) - InOutOvershoot) / 2f
                        : (((u - 2f) * (u - 2f) * (((InOutOvershoot + 1f) * (u - 2f)) + InOutOvershoot)) + 2f) / 2f;
                }

            case Ease.InElastic:
                // The 10.75 is 10 plus a quarter of the wobble (3 / 4), so the sine is -1 at t = 1
                // and the curve lands on 1; a new ElasticPeriod needs new offsets here and in
                // OutElastic.
                return -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * (2f * MathF.PI / (ElasticPeriod * 10f)));
            case Ease.OutElastic:
                return (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * (2f * MathF.PI / (ElasticPeriod * 10f)))) + 1f;
            case Ease.InOutElastic:
                {
                    // Here the quarter wobble is 4.5 / 4 = 1.125, added to 10, so the sine is -1
                    // at t = 0.5 and both halves meet at 0.5.
                    var wave = MathF.Sin(((20f * t) - 11.125f) * (2f * MathF.PI / (InOutElasticPeriod * 10f)));
                    return t < 0.5f
                        ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
                        : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
                }

            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                // Each half runs the bounce at double speed and half height: t = 0.25 gives (1 -
                // OutBounce(0.5)) / 2 = (1 - 0.765625) / 2, about 0.117.
                return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;
            // A value outside the enum plays as linear instead of throwing.
            default:
                return t;
        }
    }

    /// <summary>
    /// The factor 2^(power - 1) makes the first half end at 0.5 for any power, where the second
    /// begins; with power 3, t = 0.25 gives 0.0625 and t = 0.75 gives 0.9375.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - (MathF.Pow((-2f * t) + 2f, power) / 2f);

    /// <summary>
    /// Four parabolas that meet at 1, each later one shorter and shallower; the tests must stay in
    /// rising order.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceScale * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            // Centres t on the arc's low point, so the edges lie 0.5 / 2.75 away and give 0.25 +
            // 0.75 = 1.
            t -= 1.5f / BounceSpan;
            return (BounceScale * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return (BounceScale * t * t) + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return (BounceScale * t * t) + 0.984375f;
    }
}
