/*
 * Ties one control's event to the shared sound-effect source from Start until OnDestroy, so a new
 * use cuts off the effect still sounding.
 */
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Device.Audio;

/// <summary>Makes the button (or, without one, the toggle) on its node play a sound when used.</summary>
public sealed class AudioPlayer : Component
{
    private Button? _button;
    private Toggle? _toggle;

    public SoundClip Clip { get; set; } = SoundClip.Click;

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            _button.Clicked += Play;
            // Leaves _toggle null, so a node with both controls sounds only for its button.
            return;
        }

        _toggle = GetComponent<Toggle>();
        if (_toggle is not null)
        {
            _toggle.ValueChanged += OnToggle;
        }
    }

    protected override void OnDestroy()
    {
        // Both fields are still null if Start never ran, and nothing is detached.
        if (_button is not null)
        {
            _button.Clicked -= Play;
        }
        else if (_toggle is not null)
        {
            _toggle.ValueChanged -= OnToggle;
        }
    }

    /// <summary>
    /// The new value is ignored, so switching off sounds too.
    /// </summary>
    private void OnToggle(bool _) => Play();

    private void Play() => AudioManager.Play(Clip, Volume, Pitch);
}
