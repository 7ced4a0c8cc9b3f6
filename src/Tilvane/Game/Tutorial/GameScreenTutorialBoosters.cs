using Tilvane.Game.Boosters;
using Tilvane.Monetization;

namespace Tilvane.Game.Tutorial;

/// <summary>The game screen's hint and preview buttons as the tutorial points at them and hears their presses.</summary>
public sealed class GameScreenTutorialBoosters(BoosterView hint, BoosterEyeView preview) : ITutorialBoosters
{
    private Action<CurrencyType>? _clicked;

    public event Action? OnPreviewPressed
    {
        add => preview.OnPointerDownEvent += value;
        remove => preview.OnPointerDownEvent -= value;
    }

    public event Action? OnPreviewReleased
    {
        add => preview.OnPointerUpEvent += value;
        remove => preview.OnPointerUpEvent -= value;
    }

    /// <summary>Both the paid press of any level and the free press of tutorial mode.</summary>
    public event Action<CurrencyType>? OnBoosterClicked
    {
        add
        {
            if (_clicked is null)
            {
                BoostersManager.Instance.OnClickedBooster += OnClicked;
                hint.OnClickTutorial += OnHintTutorialClick;
            }

            _clicked += value;
        }

        remove
        {
            _clicked -= value;
            if (_clicked is null)
            {
                BoostersManager.Instance.OnClickedBooster -= OnClicked;
                hint.OnClickTutorial -= OnHintTutorialClick;
            }
        }
    }

    public Vector2 PreviewHandAnchor => preview.TutorialHandRect.WorldPosition;

    public Vector2 HintHandAnchor => hint.TutorialHandRect.WorldPosition;

    public void SetPreviewInput(bool active) => preview.SetActiveInput(active);

    /// <summary>
    /// The hint presses free and is heard as the tutorial's own; the preview stays a plain one, so its use is
    /// counted like any level's (the tutorial's game screen charges no booster, so it costs the player nothing).
    /// </summary>
    public void SetTutorialMode(bool active)
    {
        hint.IsTutorial = active;
        hint.SetActiveCounters(!active);
        preview.SetActiveCounters(!active);
    }

    private void OnClicked(CurrencyType type) => _clicked?.Invoke(type);

    private void OnHintTutorialClick() => _clicked?.Invoke(CurrencyType.Hint);
}
