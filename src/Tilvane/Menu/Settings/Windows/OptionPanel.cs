using Tilvane.Device.Theme;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>
/// One choice of a chooser window (a track, an appearance): a toggle of the window's group whose look follows it,
/// and the action run when it is chosen.
/// </summary>
public sealed class OptionPanel
{
    private readonly Toggle _toggle;
    private readonly ASwitcher[] _switchers;
    private Action<int>? _onSelect;
    private int _id;
    private bool _listening;

    public OptionPanel(Toggle toggle, params ASwitcher[] switchers)
    {
        _toggle = toggle;
        _switchers = switchers;
    }

    public int Id => _id;

    public bool IsOn => _toggle.IsOn;

    public Toggle Toggle => _toggle;

    public void Initialize(int id, Action<int> onSelect)
    {
        _id = id;
        _onSelect = onSelect;
        if (!_listening)
        {
            _listening = true;
            _toggle.ValueChanged += OnValueChanged;
        }
    }

    /// <summary>Makes this the chosen one and runs its action.</summary>
    public void Activate()
    {
        _toggle.SetIsOnWithoutNotify(true);
        if (_toggle.Group is { } group)
        {
            foreach (var other in group.Toggles)
            {
                if (other != _toggle)
                {
                    other.SetIsOnWithoutNotify(false);
                }
            }
        }

        OnValueChanged(true);
    }

    /// <summary>Redraws the look without running the action (a toggle turned off by its group).</summary>
    public void ShowState() => SetLook(_toggle.IsOn);

    private void OnValueChanged(bool state)
    {
        SetLook(state);
        if (state)
        {
            _onSelect?.Invoke(_id);
        }
    }

    private void SetLook(bool state)
    {
        foreach (var switcher in _switchers)
        {
            switcher.SetState(state);
        }
    }
}
