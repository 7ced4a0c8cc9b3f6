using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Services.Analytics;

namespace Tilvane.Windows.Dialogs;

/// <summary>Tells the player the internet is needed; retry and close each close it and then run their own action.</summary>
public sealed partial class NotConnectionWindow : InfoWindow
{
    private Button? _continueButton;
    private Button? _closeButton;
    private Action? _onContinue;
    private Action? _onClose;
    private bool _wired;

    /// <summary>Keeps both actions and reports the opening with its reason.</summary>
    public void Initialize(string reason, Action? onContinue, Action? onClose)
    {
        _onContinue = onContinue;
        _onClose = onClose;
        AnalyticsController.Instance?.NoInterShown(reason);
    }

    public void OnContinue() => CloseThen(_onContinue);

    /// <summary>The close button: closes the window, then runs the close action.</summary>
    public void OnCloseButton() => CloseThen(_onClose);

    protected override void OnEnable()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        if (_closeButton is not null)
        {
            _closeButton.Clicked += OnCloseButton;
        }

        if (_continueButton is not null)
        {
            _continueButton.Clicked += OnContinue;
        }
    }

    private void CloseThen(Action? action)
    {
        var close = WindowsManager?.CloseLast();
        if (close is null)
        {
            action?.Invoke();
            return;
        }

        close.OnCompleted(() => action?.Invoke());
    }
}
