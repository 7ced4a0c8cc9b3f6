using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;

namespace Tilvane.UiKit.Widgets;

/// <summary>An item (a coin, a life) that flies from one surface point to another and vanishes there.</summary>
public abstract class AItemMover : Component
{
    private const float FadeInSeconds = 0.15f;
    private const float QuickFadeInSeconds = 0.1f;
    private const float GrowScale = 3f;
    private const float LandScale = 1.5f;
    private const float LandSeconds = 0.1f;

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The amount the item stands for.</summary>
    public int Value { get; set; }

    public Sequence Move(Vector2 from, Vector2 to, float duration) => Begin(from)
        .Append(Rect.MoveTo(to, duration))
        .Join(Group.FadeTo(1f, FadeInSeconds))
        .AppendCallback(End);

    /// <summary>Flies growing to three times its size and back, and lands a little large.</summary>
    public Sequence MoveScale(Vector2 from, Vector2 to, float duration)
    {
        var half = duration / 2f;
        var sequence = Begin(from).Append(Group.FadeTo(1f, QuickFadeInSeconds));
        sequence.Append(Rect.MoveTo(to, duration));
        sequence.Join(Rect.ScaleTo(GrowScale, half));
        sequence.Join(Rect.ScaleTo(1f, half).WithDelay(half));
        return sequence.Append(Rect.ScaleTo(LandScale, LandSeconds)).AppendCallback(End);
    }

    private CanvasGroup Group => CanvasGroup ?? throw new InvalidOperationException($"{GetType().Name} needs a canvas group.");

    private Sequence Begin(Vector2 from) => Tweening.Sequence().AppendCallback(() =>
    {
        Node.SetActive(true);
        Group.Alpha = 0f;
        Rect.WorldPosition = from;
        Rect.LocalScale = Vector2.One;
    }).WithTarget(this);

    private void End() => Node.SetActive(false);
}
