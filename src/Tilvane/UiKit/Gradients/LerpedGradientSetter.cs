using Tilvane.Engine.Graphics;

namespace Tilvane.UiKit.Gradients;

/// <summary>
/// Gives a shorter gradient the colours of its part of a taller one, so stacked pieces read as one gradient; the
/// target's image takes the new colours at once.
/// </summary>
public sealed class LerpedGradientSetter : Component
{
    /// <summary>True when the target is the upper part of the source; false, the lower part.</summary>
    public bool up { get; set; }

    public VerticalGradientEffect? GradientEffect { get; set; }

    public VerticalGradientEffect? GradientEffectSource { get; set; }

    protected override void Start()
    {
        if (GradientEffect is not { } target || GradientEffectSource is not { } source || source.Rect.Height == 0f)
        {
            return;
        }

        var t = Math.Clamp(1f - (target.Rect.Height / source.Rect.Height), 0f, 1f);
        if (up)
        {
            target.BottomColor = Color.Lerp(source.BottomColor, source.TopColor, t);
            target.TopColor = source.TopColor;
        }
        else
        {
            target.TopColor = Color.Lerp(source.TopColor, source.BottomColor, t);
            target.BottomColor = source.BottomColor;
        }

        target.Refresh();
    }
}
