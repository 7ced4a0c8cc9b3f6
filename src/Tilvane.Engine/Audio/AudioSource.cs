namespace Tilvane.Engine.Audio;

/// <summary>
/// Plays one clip at a time into a mixer, with volume, pitch, mute, loop and pause. Putting on the clip that is
/// already there changes nothing, so a playing track goes on; a different clip stops the source until it is
/// played. A source sounds only while it is enabled on an active node.
/// </summary>
public sealed class AudioSource : Component
{
    private const float MaxPitch = 4f;

    private AudioMixer _mixer = AudioMixer.Shared;
    private Voice _voice = new();
    private bool _attached;

    /// <summary>The mixer this source plays into; changing it stops the source.</summary>
    public AudioMixer Mixer
    {
        get => _mixer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _mixer)
            {
                return;
            }

            var old = _voice;
            if (_attached)
            {
                _mixer.Release(old);
            }

            // A voice belongs to one mixer's lock, so the new mixer gets a fresh one with the same settings.
            _mixer = value;
            lock (_mixer.Gate)
            {
                _voice = new Voice { Clip = old.Clip, Volume = old.Volume, Pitch = old.Pitch, Mute = old.Mute, Loop = old.Loop };
            }

            if (_attached)
            {
                _mixer.Attach(_voice);
            }
        }
    }

    public AudioClip? Clip
    {
        get => _voice.Clip;
        set
        {
            lock (_mixer.Gate)
            {
                if (_voice.Clip == value)
                {
                    return;
                }

                _voice.CutOff();
                _voice.Clip = value;
                _voice.Position = 0;
                _voice.State = VoiceState.Stopped;
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _voice.Volume;
        set
        {
            lock (_mixer.Gate)
            {
                _voice.Volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Speed and pitch together: 1 is as recorded, 2 an octave up; 0 to 4.</summary>
    public float Pitch
    {
        get => _voice.Pitch;
        set
        {
            lock (_mixer.Gate)
            {
                _voice.Pitch = Math.Clamp(value, 0f, MaxPitch);
            }
        }
    }

    /// <summary>Silences the source while it goes on playing.</summary>
    public bool Mute
    {
        get => _voice.Mute;
        set
        {
            lock (_mixer.Gate)
            {
                _voice.Mute = value;
            }
        }
    }

    public bool Loop
    {
        get => _voice.Loop;
        set
        {
            lock (_mixer.Gate)
            {
                _voice.Loop = value;
            }
        }
    }

    /// <summary>True while the clip plays (not paused, not stopped, not run out).</summary>
    public bool IsPlaying
    {
        get
        {
            lock (_mixer.Gate)
            {
                return _voice.State == VoiceState.Playing;
            }
        }
    }

    public bool IsPaused
    {
        get
        {
            lock (_mixer.Gate)
            {
                return _voice.State == VoiceState.Paused;
            }
        }
    }

    /// <summary>The play head in seconds of the clip; setting it jumps there (smoothly).</summary>
    public float Time
    {
        get
        {
            lock (_mixer.Gate)
            {
                return _voice.Clip is { } clip ? (float)(_voice.Position / clip.SampleRate) : 0f;
            }
        }
        set
        {
            lock (_mixer.Gate)
            {
                if (_voice.Clip is not { } clip)
                {
                    return;
                }

                _voice.CutOff();
                _voice.Position = Math.Clamp(value * (double)clip.SampleRate, 0, Math.Max(0, clip.Frames - 1));
            }
        }
    }

    /// <summary>Plays the clip from its start; a paused source resumes where it was instead.</summary>
    public void Play()
    {
        lock (_mixer.Gate)
        {
            if (_voice.State != VoiceState.Paused)
            {
                _voice.CutOff();
                _voice.Position = 0;
            }

            _voice.State = VoiceState.Playing;
        }
    }

    /// <summary>Holds the play head; <see cref="Resume"/> or <see cref="Play"/> goes on from there.</summary>
    public void Pause()
    {
        lock (_mixer.Gate)
        {
            if (_voice.State == VoiceState.Playing)
            {
                _voice.CutOff();
                _voice.State = VoiceState.Paused;
            }
        }
    }

    /// <summary>Goes on after a pause; does nothing otherwise.</summary>
    public void Resume()
    {
        lock (_mixer.Gate)
        {
            if (_voice.State == VoiceState.Paused)
            {
                _voice.State = VoiceState.Playing;
            }
        }
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        lock (_mixer.Gate)
        {
            _voice.CutOff();
            _voice.State = VoiceState.Stopped;
            _voice.Position = 0;
        }
    }

    protected internal override void OnEnable()
    {
        _mixer.Attach(_voice);
        _attached = true;
    }

    protected internal override void OnDisable()
    {
        // Switching a source off silences it for good, as stopping would; its settings stay.
        Stop();
        _mixer.Release(_voice);
        _attached = false;
    }

    protected internal override void OnDestroy()
    {
        if (_attached)
        {
            _mixer.Release(_voice);
            _attached = false;
        }
    }
}
