namespace Tilvane.ContentTool.Packing.Sounds.Synth;

/// <summary>Shapes a note's onset and ending with raised-cosine ramps, so that no note starts or stops with a step.</summary>
internal static class Envelope
{
    /// <summary>Fades the first <paramref name="attack"/> seconds in and, from <paramref name="releaseAt"/> seconds, fades out over <paramref name="release"/> seconds; the rest is silenced.</summary>
    public static void Shape(float[] samples, int sampleRate, double attack, double releaseAt, double release)
    {
        int attackEnd = Math.Min(samples.Length, Math.Max(1, (int)(attack * sampleRate)));
        for (int i = 0; i < attackEnd; i++)
        {
            samples[i] *= Ramp((double)i / attackEnd);
        }

        int releaseStart = Math.Clamp((int)(releaseAt * sampleRate), 0, samples.Length);
        int releaseLength = Math.Max(1, (int)(release * sampleRate));
        for (int i = releaseStart; i < samples.Length; i++)
        {
            int into = i - releaseStart;
            samples[i] = into >= releaseLength ? 0f : samples[i] * Ramp(1.0 - ((double)into / releaseLength));
        }
    }

    /// <summary>Fades the end of a buffer out over <paramref name="seconds"/> so its last sample is silent.</summary>
    public static void FadeTail(float[] samples, int sampleRate, double seconds)
    {
        int length = Math.Min(samples.Length, Math.Max(1, (int)(seconds * sampleRate)));
        int start = samples.Length - length;
        for (int i = 0; i < length; i++)
        {
            samples[start + i] *= Ramp(1.0 - ((double)(i + 1) / length));
        }
    }

    /// <summary>A smooth 0 to 1 ramp with zero slope at both ends.</summary>
    public static float Ramp(double x) => (float)(0.5 - (0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1))));
}
