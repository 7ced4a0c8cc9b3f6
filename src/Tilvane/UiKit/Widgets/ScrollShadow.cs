using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Widgets;

/// <summary>The shadow under a list's top edge: it fades out over the last tenth of the scroll towards the top.</summary>
public sealed class ScrollShadow : Component
{
    private const float FadeStart = 0.9f;
    private const float FadeScale = 10f;

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Follows the scroll view's normalised position (y is 1 at the top).</summary>
    public void OnValueChanged(Vector2 position)
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = position.Y < FadeStart ? 1f : (1f - position.Y) * FadeScale;
        }
    }

    public void OnValueChanged(bool active)
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = active ? 1f : 0f;
        }
    }
}
