using System.Numerics;
using Tilvane.Game.Tutorial;
using Tilvane.Monetization;

namespace Tilvane.Game.Boosters;

/// <summary>
/// The game screen's booster buttons as the tutorial level uses them. The tutorial hides the counters because its
/// boosters are free; for as long, the buttons are in their tutorial modes, so a press charges nothing and comes
/// to the tutorial instead of the wallet.
/// </summary>
public sealed class TutorialBoostersLink : ITutorialBoosters
{
    private readonly BoosterView _hint;
    private readonly BoosterEyeView _preview;

    public TutorialBoostersLink(BoosterView hint, BoosterEyeView preview)
    {
        _hint = hint;
        _preview = preview;
        _hint.OnClickTutorial += () => OnBoosterClicked?.Invoke(CurrencyType.Hint);
        _preview.OnPointerDownEvent += () => OnPreviewPressed?.Invoke();
        _preview.OnPointerUpEvent += () => OnPreviewReleased?.Invoke();
    }

    public event Action? OnPreviewPressed;

    public event Action? OnPreviewReleased;

    public event Action<CurrencyType>? OnBoosterClicked;

    public Vector2 PreviewHandAnchor => _preview.TutorialHandRect.WorldPosition;

    public Vector2 HintHandAnchor => _hint.TutorialHandRect.WorldPosition;

    public void SetPreviewInput(bool active) => _preview.SetActiveInput(active);

    public void SetCountersAlpha(float alpha)
    {
        _hint.SetActiveCounters(alpha > 0f);
        _preview.SetActiveCounters(alpha > 0f);
        var isFree = alpha <= 0f;
        _hint.IsTutorial = isFree;
        _preview.IsShowTutorial = isFree;
    }
}
