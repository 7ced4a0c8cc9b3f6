/*
 * Layers the partials one after another into a single buffer, each with its own pitch, level and
 * decay, then scales the sum by velocity and shapes its edges. The constructor fixes how long the
 * buffer runs past the note, so two instances can differ only in ring.
 */
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Instruments;

/// <summary>A small bell of harmonic partials, the higher ones shorter: clear and in tune, for melodies and sparkles.</summary>
internal sealed class MusicBox : Instrument
{
    private const double Attack = 0.003;
    private const double Release = 0.2;
    private static readonly (double Ratio, double Level, double Decay)[] Partials =
    [
        (1, 1.0, 1.5),
        (2, 0.32, 0.45),
        (3, 0.1, 0.22),
        (5, 0.04, 0.09),
    ];

    private readonly double _ring;

    /// <param name="ring">Seconds the bell rings on after the note ends.</param>
    public MusicBox(double ring = 1.2) => _ring = ring;

    public override float[] Render(double frequency, double duration, float velocity, int sampleRate)
    {
        double length = duration + _ring;
        float[] samples = Samples(length, sampleRate);
        // 1 at 523.25 Hz and 0.5 two octaves higher. The limits are reached near 204 Hz (1.6) and
        // 3270 Hz (0.4).
        double decayScale = Math.Clamp(Math.Pow(523.25 / frequency, 0.5), 0.4, 1.6);
        foreach (var (ratio, level, decay) in Partials)
        {
            double pitch = frequency * ratio;
            if (!Fits(pitch, sampleRate))
            {
                continue;
            }

            double step = pitch / sampleRate;
            double tau = decay * decayScale;
            // The fundamental ignores velocity here, while the others go from 0.6 to 1.2 times
            // their level, so a harder note gains brightness.
            double amount = level * (ratio == 1 ? 1 : 0.6 + (0.6 * velocity));
            var fall = new Decay(tau, sampleRate);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] += (float)(amount * SineTable.Sin(step * i) * fall.Next());
            }
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= velocity * 0.8f;
        }

        // The final fade is tied to the end of the buffer, not of the note: with a ring of 1.2 it
        // begins one second after the note ends.
        Envelope.Shape(samples, sampleRate, Attack, length - Release, Release);
        return samples;
    }
}
