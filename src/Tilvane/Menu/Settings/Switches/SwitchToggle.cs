/*
 * Links a toggle to an animated switch, remembering the last value the toggle reported. Listening
 * starts from Set or Awake, whichever first finds a toggle, and lasts until destruction, so values
 * are tracked while the component is disabled. Theme changes are followed only while it is
 * enabled.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit;

namespace Tilvane.Menu.Settings.Switches;

/// <summary>
/// Makes a toggle's switch follow it: the first value is shown at once, later changes slide the knob. The switch's
/// colours follow the theme.
/// </summary>
public sealed class SwitchToggle : Component
{
    private Toggle? _toggle;
    private Switcher? _switchAnimator;
    private bool _active;
    private bool _initialized;
    private bool _listening;

    public Toggle? Toggle => _toggle;

    public Switcher? Switch => _switchAnimator;

    internal void Set(Toggle toggle, Switcher switcher)
    {
        _toggle = toggle;
        _switchAnimator = switcher;
        Listen();
    }

    public void OnToggle(bool value)
    {
        _active = value;
        // The first report passes fast as true and places the knob; later ones pass false and
        // slide it, unless the switch is inactive.
        _switchAnimator?.SetState(value, fast: !_initialized);
        _initialized = true;
    }

    protected override void Awake() => Listen();

    protected override void OnEnable()
    {
        ApplyColors();
        DeviceThemeWrapper.OnChangedThemeMode += ApplyColors;
        if (_initialized)
        {
            // Replays the last value, since the switch drops changes that arrive during a slide;
            // an equal value does nothing.
            _switchAnimator?.SetState(_active, fast: true);
        }
    }

    protected override void OnDisable() => DeviceThemeWrapper.OnChangedThemeMode -= ApplyColors;

    protected override void OnDestroy()
    {
        if (_toggle is not null && _listening)
        {
            _toggle.ValueChanged -= OnToggle;
        }
    }

    private void Listen()
    {
        if (_listening || _toggle is null)
        {
            return;
        }

        _listening = true;
        _toggle.ValueChanged += OnToggle;
    }

    private void ApplyColors() => _switchAnimator?.SetColors(KitColors.Now(KitColors.Accent), KitColors.Now(SettingsLook.SwitchOff));
}
