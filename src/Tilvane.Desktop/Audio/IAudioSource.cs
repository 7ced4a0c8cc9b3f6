namespace Tilvane.Desktop.Audio;

/// <summary>Whatever makes the game's sound: asked for the next stretch of samples as the speakers need them.</summary>
/// <remarks>Called on the audio thread, never the game's; it must not block, allocate or throw.</remarks>
internal interface IAudioSource
{
    /// <summary>Writes interleaved samples in -1..1 for every channel; the span holds whole frames.</summary>
    void Mix(Span<float> interleaved, int channels, int sampleRate);
}
