/*
 * Shows the stored sound and vibration settings on two switches and passes the player's changes on
 * to AudioManager and VibrationManager. The controls are handed in through the properties before
 * Start, which attaches the listeners once; OnDestroy takes them off again. Any control may be
 * left null, and its part is then skipped. Show reads the settings afresh each time it opens the
 * panel.
 */
using Tilvane.Device.Audio;
using Tilvane.Device.Theme;
using Tilvane.Device.Vibration;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Services.Remote;

namespace Tilvane.Menu.Settings;

/// <summary>A compact panel with the sound and vibration switches, opened by one button and closed by another.</summary>
public sealed class SettingsPanel : Component
{
    /// <summary>
    /// True between Start and OnDestroy; keeps listeners from being added twice, which would run
    /// every handler twice for one tap.
    /// </summary>
    private bool _bound;

    public Button? ShowButton { get; set; }

    /// <summary>The panel itself, shown and hidden.</summary>
    public Node? PanelWrapper { get; set; }

    public Button? CloseButton { get; set; }

    public ASwitcher? SoundIconSwitcher { get; set; }

    public Toggle? SoundToggle { get; set; }

    public ASwitcher? VibrationIconSwitcher { get; set; }

    public Toggle? VibrationToggle { get; set; }

    /// <summary>Shows the panel with both switches and their icons as the stored settings are.</summary>
    public void Show()
    {
        PanelWrapper?.SetActive(true);
        if (SoundToggle is { } sound)
        {
            // Set silently, because this only displays the stored value: a notification would run
            // OnSoundChanged and send the value back to AudioManager. The icon therefore has to be
            // set by hand on the next line.
            sound.SetIsOnWithoutNotify(RemoteConfigManager.GetLocalBool(RemoteKey.sounds));
            SoundIconSwitcher?.SetState(sound.IsOn);
        }

        if (VibrationToggle is { } vibration)
        {
            vibration.SetIsOnWithoutNotify(RemoteConfigManager.GetLocalBool(RemoteKey.vibration));
            VibrationIconSwitcher?.SetState(vibration.IsOn);
        }
    }

    public void Hide() => PanelWrapper?.SetActive(false);

    /// <summary>
    /// Only hides the panel; the listeners stay until OnDestroy, so ShowButton can open it again.
    /// </summary>
    public void Dispose() => Hide();

    protected override void Start()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        if (CloseButton is not null)
        {
            CloseButton.Clicked += Hide;
        }

        if (ShowButton is not null)
        {
            ShowButton.Clicked += Show;
        }

        if (SoundToggle is not null)
        {
            SoundToggle.ValueChanged += OnSoundChanged;
        }

        if (VibrationToggle is not null)
        {
            VibrationToggle.ValueChanged += OnVibrationChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (!_bound)
        {
            return;
        }

        // Listeners are removed from whatever the properties hold now, so they must still be the
        // controls that Start saw.
        _bound = false;
        if (CloseButton is not null)
        {
            CloseButton.Clicked -= Hide;
        }

        if (ShowButton is not null)
        {
            ShowButton.Clicked -= Show;
        }

        if (SoundToggle is not null)
        {
            SoundToggle.ValueChanged -= OnSoundChanged;
        }

        if (VibrationToggle is not null)
        {
            VibrationToggle.ValueChanged -= OnVibrationChanged;
        }
    }

    /// <summary>
    /// Runs for changes made on the switch, not for those made by Show.
    /// </summary>
    private void OnSoundChanged(bool on)
    {
        SoundIconSwitcher?.SetState(on);
        AudioManager.SetSoundsEnabled(on);
    }

    private void OnVibrationChanged(bool on)
    {
        VibrationIconSwitcher?.SetState(on);
        VibrationManager.SetEnabledSettings(on);
    }
}
