using Tilvane.App;
using Tilvane.Core.Instantiation;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Settings;

/// <summary>A button anywhere in the game that opens the settings in a window of their own.</summary>
public sealed class SettingsButton : Component, IAutoInjectable
{
    [Inject(Optional = true)]
    private WindowsManager? _windowsManager = null;

    private Button? _button;

    /// <summary>Raised on a tap, before the window opens.</summary>
    public event Action? OnClick;

    protected override void Start()
    {
        _button = Node.GetComponent<Button>();
        if (_button is not null)
        {
            _button.Clicked += Open;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.Clicked -= Open;
        }
    }

    private void Open()
    {
        OnClick?.Invoke();
        (_windowsManager ?? MainManager.WindowsManager)?.OpenWindow<SettingsWindowPopup>();
    }
}
