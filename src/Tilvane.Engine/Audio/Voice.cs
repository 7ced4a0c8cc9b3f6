namespace Tilvane.Engine.Audio;

/// <summary>
/// The mixer's side of one source: what to play and where its play head is. Every field is read and written
/// under the mixer's lock. A voice that is cut off while sounding (a stop, a pause, a restart, a new clip) hands
/// its sound to a short tail that fades out, so nothing clicks.
/// </summary>
internal sealed class Voice
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Mute;
    public bool Loop;
    public VoiceState State;

    /// <summary>The play head, in frames of the clip.</summary>
    public double Position;

    /// <summary>The gain the head is sounding at now; it ramps towards the wanted one.</summary>
    public float Gain;

    /// <summary>Its source is gone; the mixer drops it once it is silent.</summary>
    public bool Released;

    private AudioClip? _tailClip;
    private double _tailPosition;
    private float _tailGain;
    private float _tailPitch;
    private bool _tailLoop;

    /// <summary>True when nothing of this voice sounds any more.</summary>
    public bool IsSilent => _tailClip is null && State != VoiceState.Playing;

    /// <summary>Lets the sound at the head fade out on its own; the head starts again from silence.</summary>
    public void CutOff()
    {
        if (Clip is not null && Gain > 0f)
        {
            _tailClip = Clip;
            _tailPosition = Position;
            _tailGain = Gain;
            _tailPitch = Pitch;
            _tailLoop = Loop;
        }

        Gain = 0f;
    }

    /// <summary>Adds this voice into an interleaved stereo buffer.</summary>
    public void Render(Span<float> output, int sampleRate, float rampStep)
    {
        if (_tailClip is not null)
        {
            var playing = true;
            RenderHead(output, sampleRate, rampStep, _tailClip, ref _tailPosition, ref _tailGain, 0f, _tailPitch, _tailLoop,
                ref playing, fadeOnly: true);
            if (_tailGain <= 0f || !playing)
            {
                _tailClip = null;
            }
        }

        if (State != VoiceState.Playing || Clip is null)
        {
            return;
        }

        var wanted = Mute ? 0f : Volume;
        var stillPlaying = true;
        RenderHead(output, sampleRate, rampStep, Clip, ref Position, ref Gain, wanted, Pitch, Loop, ref stillPlaying, fadeOnly: false);
        if (!stillPlaying)
        {
            // A clip that ran to its end stops and rewinds.
            State = VoiceState.Stopped;
            Position = 0;
            Gain = 0f;
        }
    }

    private static void RenderHead(Span<float> output, int sampleRate, float rampStep, AudioClip clip, ref double position,
        ref float gain, float target, float pitch, bool loop, ref bool playing, bool fadeOnly)
    {
        var samples = clip.Samples;
        var frames = clip.Frames;
        if (frames == 0)
        {
            playing = false;
            return;
        }

        var step = (double)clip.SampleRate / sampleRate * pitch;
        var stereo = clip.Channels == 2;
        var outFrames = output.Length / 2;
        var pos = position;
        var g = gain;
        for (var i = 0; i < outFrames; i++)
        {
            if (g < target)
            {
                g = MathF.Min(target, g + rampStep);
            }
            else if (g > target)
            {
                g = MathF.Max(target, g - rampStep);
            }

            if (fadeOnly && g <= 0f)
            {
                break;
            }

            var index = (int)pos;
            var fraction = (float)(pos - index);
            var next = index + 1;
            if (next >= frames)
            {
                // Across a loop's seam the next frame is the first one; at a plain end the last one holds.
                next = loop ? 0 : frames - 1;
            }

            float left;
            float right;
            if (stereo)
            {
                var a = index * 2;
                var b = next * 2;
                left = samples[a] + ((samples[b] - samples[a]) * fraction);
                right = samples[a + 1] + ((samples[b + 1] - samples[a + 1]) * fraction);
            }
            else
            {
                left = samples[index] + ((samples[next] - samples[index]) * fraction);
                right = left;
            }

            output[i * 2] += left * g;
            output[(i * 2) + 1] += right * g;

            pos += step;
            if (pos >= frames)
            {
                if (loop)
                {
                    pos %= frames;
                }
                else
                {
                    playing = false;
                    pos = 0;
                    break;
                }
            }
        }

        position = pos;
        gain = g;
    }
}

/// <summary>Whether a voice sounds.</summary>
internal enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
