using Tilvane.Engine.Audio;

namespace Tilvane.Desktop.Audio;

/// <summary>The game's own sound: the engine's mixer, pulled by the speakers.</summary>
internal sealed class MixerSource(AudioMixer mixer) : IAudioSource
{
    private const int MixerChannels = 2;

    public void Mix(Span<float> interleaved, int channels, int sampleRate)
    {
        if (channels == MixerChannels)
        {
            mixer.Mix(interleaved, sampleRate);
        }
        else
        {
            // The output is always opened in stereo; any other layout plays nothing rather than noise.
            interleaved.Clear();
        }
    }
}
