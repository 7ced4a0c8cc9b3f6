using Tilvane.Core.Stored;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Menu.Settings.Switches;

/// <summary>
/// A settings row whose switch shows one stored on/off value: a tap flips the value, and the switch follows every
/// change of it, at once when the row comes into view and animated afterwards.
/// </summary>
public sealed class SettingsWindowSwitcherElement : Component
{
    private PrefsBool? _booler;
    private GetValueFromSwitcher? _getValue;
    private bool _clickBound;

    /// <summary>Told the new value after a tap has flipped it.</summary>
    public delegate void GetValueFromSwitcher(bool value);

    public Button? Button { get; set; }

    public Switcher? Switcher { get; set; }

    /// <summary>The stored value the row shows, or none before <see cref="Init"/>.</summary>
    public PrefsBool? Booler => _booler;

    /// <summary>Shows <paramref name="prefsBool"/>; a value shown before is let go.</summary>
    public void Init(PrefsBool prefsBool, GetValueFromSwitcher? getValue)
    {
        ArgumentNullException.ThrowIfNull(prefsBool);
        if (_booler is not null)
        {
            _booler.OnChange -= OnChangeValue;
        }

        _booler = prefsBool;
        _getValue = getValue;
        _booler.OnChange += OnChangeValue;
        if (!_clickBound && Button is not null)
        {
            _clickBound = true;
            Button.Clicked += OnClick;
        }

        if (IsActiveAndEnabled)
        {
            Switcher?.SetState(_booler.Value, true);
        }
    }

    protected override void OnEnable()
    {
        if (_booler is not null)
        {
            Switcher?.SetState(_booler.Value, true);
        }
    }

    protected override void OnDestroy()
    {
        if (_booler is not null)
        {
            _booler.OnChange -= OnChangeValue;
        }

        if (_clickBound && Button is not null)
        {
            Button.Clicked -= OnClick;
        }
    }

    private void OnClick()
    {
        if (_booler is not { } booler)
        {
            return;
        }

        var value = !booler.Value;
        booler.Set(value);
        _getValue?.Invoke(value);
    }

    private void OnChangeValue()
    {
        if (_booler is not null)
        {
            Switcher?.SetState(_booler.Value, false);
        }
    }
}
