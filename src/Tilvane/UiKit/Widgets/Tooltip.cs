using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;

namespace Tilvane.UiKit.Widgets;

/// <summary>A short message with an arrow that points at what it is about; it shows for three seconds and fades away.</summary>
public sealed partial class Tooltip : Component
{
    private const float FadeSeconds = 0.15f;
    private const float ShowSeconds = 3f;

    private Sequence? _sequence;

    public CanvasGroup? CanvasGroup { get; set; }

    public TextLabel? MessageTMP { get; set; }

    public RectTransform? ArrowRectTransform { get; set; }

    /// <summary>Shows <paramref name="text"/> with the arrow at surface x <paramref name="arrowPosX"/>; a fade under way goes on from where it is.</summary>
    public void Show(string text, float arrowPosX)
    {
        if (MessageTMP is not null)
        {
            MessageTMP.Text = text;
        }

        _sequence?.Kill();
        var group = CanvasGroup!;
        _sequence = Tweening.Sequence()
            .AppendCallback(() =>
            {
                if (ArrowRectTransform is not null)
                {
                    ArrowRectTransform.WorldPosition = ArrowRectTransform.WorldPosition with { X = arrowPosX };
                }

                group.Node.SetActive(true);
            })
            .Append(group.FadeTo(1f, FadeSeconds))
            .AppendInterval(ShowSeconds)
            .Append(group.FadeTo(0f, FadeSeconds))
            .AppendCallback(Hidden)
            .WithTarget(this);
    }

    /// <summary>Fades the tooltip out now; does nothing unless a show or hide is under way.</summary>
    public void Hide()
    {
        if (_sequence is null)
        {
            return;
        }

        _sequence.Kill();
        _sequence = Tweening.Sequence()
            .Append(CanvasGroup!.FadeTo(0f, FadeSeconds))
            .AppendCallback(Hidden)
            .WithTarget(this);
    }

    private void Hidden()
    {
        CanvasGroup!.Node.SetActive(false);
        _sequence = null;
    }
}
