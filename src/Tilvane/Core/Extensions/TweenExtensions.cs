using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;

namespace Tilvane.Core.Extensions;

/// <summary>Ready-made tween sequences for views.</summary>
public static class TweenExtensions
{
    private const float Opaque = 1f;
    private const float Invisible = 0f;

    /// <summary>
    /// Swaps a label's text with a vertical slide: the old text slides down and fades out over half the time, the
    /// new one comes from above and slides into place; the label ends opaque at <paramref name="resetYPosition"/>.
    /// </summary>
    public static Sequence ChangeTextVertical(this TextLabel thiz, string text, float distance, float time, float resetYPosition)
    {
        ArgumentNullException.ThrowIfNull(thiz);
        var half = time / 2f;
        var rect = thiz.Rect;
        void Reset()
        {
            thiz.Color = thiz.Color.WithAlpha(Opaque);
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = resetYPosition };
        }

        var sequence = Tweening.Sequence();
        sequence.AppendCallback(Reset);
        sequence.Append(rect.AnchorPosYTo(-distance, half).Relative().WithEase(Ease.InQuart));
        sequence.Join(thiz.FadeTo(Invisible, half).WithEase(Ease.InQuart));
        sequence.AppendCallback(() =>
        {
            thiz.Text = text;
            rect.AnchoredPosition += new Vector2(0f, 2f * distance);
        });
        sequence.Append(rect.AnchorPosYTo(-distance, half).Relative().WithEase(Ease.OutQuart));
        sequence.Join(thiz.FadeTo(Opaque, half).WithEase(Ease.OutQuart));
        sequence.AppendCallback(Reset);
        return sequence;
    }
}
