namespace Tilvane.Desktop.Audio;

/// <summary>The sound of a game that makes none: the output stays open and plays nothing.</summary>
internal sealed class Silence : IAudioSource
{
    public void Mix(Span<float> interleaved, int channels, int sampleRate) => interleaved.Clear();
}
