/*
 * Checks the curves of Easing.Evaluate at both ends, in between and at half time, and then the
 * ease a tween uses when none is set. The first test takes its cases from the enum, so a newly
 * added ease is covered without a change here.
 */
using Tilvane.Engine.Tweens;

namespace Tilvane.Tests.Engine.Tweens;

[Collection(WorldCollection.Name)]
public sealed class EaseTests
{
    public static TheoryData<Ease> All() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(All))]
    public void Every_ease_runs_from_zero_to_one_and_stays_finite(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        for (var t = 0.01f; t < 1f; t += 0.01f)
        {
            var value = Easing.Evaluate(ease, t);
            // The bounds are wider than 0 to 1 because a curve may overshoot on its way.
            Assert.True(float.IsFinite(value) && value > -1f && value < 2f, $"{ease} at {t}: {value}");
        }

        var name = ease.ToString();
        if (name.StartsWith("InOut", StringComparison.Ordinal))
        {
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 3);
        }
    }

    /// <summary>
    /// At half time the quadratic in-curve gives 0.5 squared, 0.25, and its out-curve 1 - 0.25; the
    /// cubic pair gives 0.125 and 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.Linear, 0.5f)]
    public void Eases_have_their_shape_at_half_time(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void A_tween_without_an_ease_of_its_own_eases_out_quadratically()
    {
        using var w = new TestWorld();
        var box = new Box();
        Tweening.To(() => box.Value, v => box.Value = v, 1f, 1f);
        w.Seconds(0.5);
        // Out-quadratic gives 0.75 at half time where linear would give 0.5; the margin allows for
        // frame steps.
        Assert.InRange(box.Value, 0.74f, 0.76f);
    }
}
