namespace Tilvane.Engine.Audio;

/// <summary>
/// A sound held in memory as float samples (interleaved when stereo) at its own rate; the mixer resamples it to
/// the device's rate as it plays. Clips never change once made, so the audio thread reads them without a lock.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frames a second.</summary>
    public int SampleRate { get; }

    /// <summary>The number of frames: one sample per channel each.</summary>
    public int Frames { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    internal float[] Samples { get; }

    /// <summary>A clip from samples on -1..1; the array is copied.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }

        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        }

        return new AudioClip(name, samples.ToArray(), channels, sampleRate);
    }

    /// <summary>A clip from the bytes of a 16-bit PCM WAV file, mono or stereo.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        var (samples, channels, rate) = WavReader.Read(wav);
        return new AudioClip(name, samples, channels, rate);
    }

    /// <summary>A clip from a WAV file, named after the file.</summary>
    public static AudioClip Load(string path) => FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
