namespace Tilvane.Desktop.Audio;

/// <summary>The sound of a game that has none yet, such as the splash.</summary>
internal sealed class Silence : IAudioSource
{
    public void Mix(Span<float> interleaved, int channels, int sampleRate) => interleaved.Clear();
}
