namespace Tilvane.Device.Theme;

/// <summary>A themed component with an on/off state of its own, for icons and toggles that look different when on.</summary>
public abstract class ASwitcher : AThemeSwitcher
{
    private bool _isActive;

    /// <summary>The on/off state; set it through <see cref="SetState"/> once the component runs.</summary>
    public bool IsActive
    {
        get => _isActive;
        init => _isActive = value;
    }

    public void SetState(bool active)
    {
        _isActive = active;
        OnSwitched();
    }

    public void Switch()
    {
        _isActive = !_isActive;
        OnSwitched();
    }
}
