using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Gradients;

/// <summary>
/// Colours the image on its node with a two-colour gradient across its rect, in place of the image's own colour.
/// The colour at a point runs straight from one edge's colour to the other's, alpha included.
/// </summary>
public abstract class GradientEffect : Component
{
    private protected abstract GradientDirection Direction { get; }

    private protected abstract Color From { get; }

    private protected abstract Color To { get; }

    /// <summary>The colour at a fraction of the way from the first edge to the second, 8 bits a channel.</summary>
    public Color ColorAt(float t)
    {
        var clamped = Math.Clamp(t, 0f, 1f);
        var from = From;
        var to = To;
        return Color.FromBytes(
            ToByte(from.R + ((to.R - from.R) * clamped)),
            ToByte(from.G + ((to.G - from.G) * clamped)),
            ToByte(from.B + ((to.B - from.B) * clamped)),
            ToByte(from.A + ((to.A - from.A) * clamped)));
    }

    /// <summary>Puts the current colours on the image.</summary>
    public void Refresh()
    {
        if (IsActiveAndEnabled && GetComponent<ImageGraphic>() is { } image)
        {
            image.SetGradient(Direction, ColorAt(0f), ColorAt(1f));
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (GetComponent<ImageGraphic>() is { } image)
        {
            image.Gradient = GradientDirection.None;
        }
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}

/// <summary>From the left colour on the left edge to the right colour on the right edge.</summary>
public sealed class HorizontalGradientEffect : GradientEffect
{
    public Color RightColor { get; set; } = Color.White;

    public Color LeftColor { get; set; } = Color.White;

    private protected override GradientDirection Direction => GradientDirection.Horizontal;

    private protected override Color From => LeftColor;

    private protected override Color To => RightColor;
}

/// <summary>From the bottom colour on the bottom edge to the top colour on the top edge.</summary>
public sealed class VerticalGradientEffect : GradientEffect
{
    public Color TopColor { get; set; } = Color.White;

    public Color BottomColor { get; set; } = Color.White;

    private protected override GradientDirection Direction => GradientDirection.Vertical;

    private protected override Color From => BottomColor;

    private protected override Color To => TopColor;
}
