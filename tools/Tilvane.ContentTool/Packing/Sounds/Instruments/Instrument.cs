namespace Tilvane.ContentTool.Packing.Sounds.Instruments;

/// <summary>A voice that renders one note into mono samples, its release and ring included.</summary>
internal abstract class Instrument
{
    /// <summary>Partials above this share of the sample rate are left out, so nothing folds back below the Nyquist limit.</summary>
    protected const double HighestPartial = 0.45;

    /// <summary>Renders a note held for <paramref name="duration"/> seconds; <paramref name="velocity"/> (0 to 1) sets loudness and brightness.</summary>
    public abstract float[] Render(double frequency, double duration, float velocity, int sampleRate);

    /// <summary>Whether a partial of this frequency can be played at this rate.</summary>
    protected static bool Fits(double frequency, int sampleRate) => frequency < sampleRate * HighestPartial;

    /// <summary>A buffer long enough for the note and its ring.</summary>
    protected static float[] Samples(double seconds, int sampleRate) => new float[Math.Max(1, (int)Math.Ceiling(seconds * sampleRate))];
}
