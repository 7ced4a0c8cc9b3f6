using Tilvane.Core.AppState;
using Tilvane.Engine.Input;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.Board.Components;

/// <summary>The tutorial hand: it fades in and goes away, marking the tutorial seen, at the first touch.</summary>
public sealed class TutorHand : Component
{
    public const float FadeSeconds = 0.3f;

    public CanvasGroup? CanvasGroup { get; set; }

    public void SetActive(bool value)
    {
        Tweening.KillTweensOf(this);
        if (!value)
        {
            Node.SetActive(false);
            return;
        }

        Node.SetActive(true);
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
            CanvasGroup.FadeTo(1f, FadeSeconds).WithTarget(this);
        }
    }

    /// <summary>The hand waits for a press, which comes as input.</summary>
    protected override double IdleSeconds => EventSystem.Current?.CurrentPress is null ? double.PositiveInfinity : 0d;

    protected override void Update()
    {
        if (EventSystem.Current?.CurrentPress is null)
        {
            return;
        }

        ApplicationData.TutorShown = true;
        SetActive(false);
    }
}
