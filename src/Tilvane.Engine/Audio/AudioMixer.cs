namespace Tilvane.Engine.Audio;

/// <summary>
/// Mixes every playing source into one stereo stream when the audio device asks for it. <see cref="Mix"/> runs on
/// the device's thread and allocates nothing; the main thread's changes take the same short lock. With no device
/// nobody calls <see cref="Mix"/>, and the game simply runs silent.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Starts, stops and volume steps glide over this long, so they never click.</summary>
    public const float RampSeconds = 0.005f;

    private const int InitialVoices = 16;

    private readonly object _gate = new();
    private Voice[] _voices = new Voice[InitialVoices];
    private int _count;
    private float _masterVolume = 1f;
    private float _masterGain = 1f;

    /// <summary>The mixer the game's sources play on unless told otherwise.</summary>
    public static AudioMixer Shared { get; } = new();

    /// <summary>The level of the whole mix, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            lock (_gate)
            {
                _masterVolume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>The number of voices in the mix: one per enabled source, plus released ones still fading.</summary>
    public int VoiceCount
    {
        get
        {
            lock (_gate)
            {
                return _count;
            }
        }
    }

    /// <summary>
    /// Fills an interleaved stereo buffer (left, right, …) with the mix at the given rate, clamped to -1..1.
    /// Called from the audio device's thread.
    /// </summary>
    public void Mix(Span<float> interleaved, int sampleRate)
    {
        interleaved.Clear();
        if (sampleRate <= 0 || interleaved.Length < 2)
        {
            return;
        }

        var rampStep = 1f / (RampSeconds * sampleRate);
        var frames = interleaved.Length / 2;
        var stereo = interleaved[..(frames * 2)];
        lock (_gate)
        {
            for (var i = 0; i < _count; i++)
            {
                _voices[i].Render(stereo, sampleRate, rampStep);
            }

            var gain = _masterGain;
            var target = _masterVolume;
            for (var f = 0; f < frames; f++)
            {
                if (gain < target)
                {
                    gain = MathF.Min(target, gain + rampStep);
                }
                else if (gain > target)
                {
                    gain = MathF.Max(target, gain - rampStep);
                }

                var l = f * 2;
                stereo[l] = Math.Clamp(stereo[l] * gain, -1f, 1f);
                stereo[l + 1] = Math.Clamp(stereo[l + 1] * gain, -1f, 1f);
            }

            _masterGain = gain;
            RemoveSilentReleased();
        }
    }

    internal void Attach(Voice voice)
    {
        lock (_gate)
        {
            voice.Released = false;
            if (Array.IndexOf(_voices, voice, 0, _count) >= 0)
            {
                return;
            }

            if (_count == _voices.Length)
            {
                // Grown on the main thread only, under the lock, so the device's thread never allocates.
                Array.Resize(ref _voices, _voices.Length * 2);
            }

            _voices[_count++] = voice;
        }
    }

    /// <summary>
    /// Lets a voice go: it fades out if it was sounding and leaves the mix once silent, so a source destroyed
    /// mid-sound does not click.
    /// </summary>
    internal void Release(Voice voice)
    {
        lock (_gate)
        {
            voice.CutOff();
            voice.State = VoiceState.Stopped;
            voice.Released = true;

            // Without a device nothing ever sounds, so released voices must not wait for a mix to leave.
            RemoveSilentReleased();
        }
    }

    /// <summary>The lock that guards every voice of this mixer.</summary>
    internal object Gate => _gate;

    private void RemoveSilentReleased()
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            if (_voices[i].Released && _voices[i].IsSilent)
            {
                _count--;
                _voices[i] = _voices[_count];
                _voices[_count] = null!;
            }
        }
    }
}
