using Tilvane.Engine.Input;

namespace Tilvane.Engine.Ui.Controls;

/// <summary>An on/off control: a tap flips it, and in a group turning one on turns the others off.</summary>
public class Toggle : Selectable, IClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Node? _checkmark;

    /// <summary>Raised with the new value whenever it changes, by a tap or from code.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The node shown while the toggle is on.</summary>
    public Node? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            _checkmark?.SetActive(_isOn);
        }
    }

    /// <summary>The group this toggle belongs to, if any.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    /// <summary>Changes the value without raising <see cref="ValueChanged"/> (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        // In a group that must keep one on, tapping the one that is on changes nothing.
        if (_isOn && _group is not null && !_group.AllowSwitchOff)
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        _checkmark?.SetActive(value);
        if (value)
        {
            _group?.NotifyOn(this, notify);
        }

        if (notify)
        {
            try
            {
                ValueChanged?.Invoke(value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Toggle " + Node.Name);
            }
        }
    }
}
