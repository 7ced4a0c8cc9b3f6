using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

/// <summary>Asks whether to start the level again; the restart closes the window and then runs its action.</summary>
public sealed partial class RestartWindow : BaseWindowAnimatedScaleAlpha
{
    private readonly List<Action> _restartActions = [];

    private Button? _restartButton;

    /// <summary>Adds this opening's restart action to the button; each call adds one more until the window hides.</summary>
    public void Initialize(Action? onRestart)
    {
        if (_restartButton is null)
        {
            return;
        }

        Action action = () => CloseNative().OnCompleted(() => onRestart?.Invoke());
        _restartActions.Add(action);
        _restartButton.Clicked += action;
    }

    public override void OnHidden()
    {
        if (_restartButton is not null)
        {
            foreach (var action in _restartActions)
            {
                _restartButton.Clicked -= action;
            }
        }

        _restartActions.Clear();
    }
}
