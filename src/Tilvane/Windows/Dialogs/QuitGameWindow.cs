/*
 * Routes the three buttons of the leave-level question to the actions given at each opening.
 * Buttons are wired once in Awake, while Initialize swaps the actions behind them.
 */
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit.Motion;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

/// <summary>Asks whether to leave the level: continue stays, quit leaves; either closes the window first.</summary>
public sealed partial class QuitGameWindow : BaseWindowAnimatedPos
{
    private const float TimerFadeSeconds = 0.3f;

    private CanvasGroup? _timerCanvasGroup;
    private Button? _closeButton;
    private Button? _continueButton;
    private Button? _quitButton;
    private Action? _onContinue;
    private Action? _onQuit;
    private Action? _onHidden;

    public void Initialize(Action? onContinue, Action? onQuit, Action? onHidden)
    {
        _timerCanvasGroup?.FadeTo(1f, TimerFadeSeconds);
        _onContinue = onContinue;
        _onQuit = onQuit;
        _onHidden = onHidden;
    }

    public void OnContinue()
    {
        // The action runs before the close is asked for, because OnStartHide clears it.
        _onContinue?.Invoke();
        OnBack();
    }

    public void OnQuit()
    {
        _onQuit?.Invoke();
        OnBack();
    }

    public override void ShowFast()
    {
        if (_timerCanvasGroup is not null)
        {
            // Skips the fade, as the window itself appears at once.
            _timerCanvasGroup.Alpha = 1f;
        }

        base.ShowFast();
    }

    public override void OnStartHide()
    {
        _timerCanvasGroup?.FadeTo(0f, TimerFadeSeconds);
        // A second tap during the hide finds no action to run. The hidden action stays, since
        // OnHidden still has to call it.
        _onContinue = null;
        _onQuit = null;
    }

    public override void OnHidden()
    {
        _onHidden?.Invoke();
        base.OnHidden();
    }

    protected override void Awake()
    {
        if (_closeButton is not null)
        {
            // The corner close counts as staying in the level.
            _closeButton.Clicked += OnContinue;
        }

        if (_continueButton is not null)
        {
            _continueButton.Clicked += OnContinue;
        }

        if (_quitButton is not null)
        {
            _quitButton.Clicked += OnQuit;
        }
    }
}
