/*
 * Synthesises a wind note from up to three sine partials that follow one vibrato-bent phase, adds
 * low-passed noise as breath, and lets Envelope shape the whole.
 */
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Instruments;

/// <summary>A breathy wind voice: a nearly pure tone that blooms a little vibrato as it is held, with a puff of air at the start.</summary>
internal sealed class Flute : Instrument
{
    private const double Attack = 0.09;
    private const double Release = 0.28;
    private const double VibratoRate = 4.8;
    private const double VibratoCents = 11;
    private const double VibratoDelay = 0.25;
    private const double VibratoBloom = 0.5;
    private const double BreathLevel = 0.035;
    private const double BreathCutoff = 1800;

    private readonly ulong _seed;

    /// <param name="seed">Seeds the breath noise, so the same note always sounds the same.</param>
    public Flute(ulong seed = 7) => _seed = seed;

    public override float[] Render(double frequency, double duration, float velocity, int sampleRate)
    {
        float[] samples = Samples(duration + Release, sampleRate);
        // Mixing in the pitch in thousandths of a hertz (440 Hz gives 440000) varies the noise
        // between notes, while a repeated note gets the same seed.
        var noise = new Noise(_seed ^ (ulong)(frequency * 1000));
        // Coefficient of a one-pole low-pass: at 44100 Hz it is about 0.23, the share of the gap
        // to the new noise value closed per sample.
        double breathCoefficient = 1 - Math.Exp(-2 * Math.PI * BreathCutoff / sampleRate);
        double breath = 0;
        double phase = 0;
        bool second = Fits(frequency * 2, sampleRate);
        bool third = Fits(frequency * 3, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / sampleRate;
            // The ramp's argument passes 0 at 0.25 s and reaches 1 at 0.75 s.
            double depth = VibratoCents * Envelope.Ramp((t - VibratoDelay) / VibratoBloom);
            // 1200 cents make an octave, so 11 cents moves 440 Hz to about 442.8 Hz.
            double pitch = frequency * Math.Pow(2, depth * SineTable.Sin(VibratoRate * t) / 1200);
            // Accumulated because the pitch changes from sample to sample; multiplying the current
            // pitch by the elapsed time would make the phase jump.
            phase += pitch / sampleRate;
            double value = SineTable.Sin(phase);
            if (second)
            {
                value += 0.2 * SineTable.Sin(phase * 2);
            }

            if (third)
            {
                value += 0.06 * SineTable.Sin(phase * 3);
            }

            breath += breathCoefficient * (noise.NextSigned() - breath);
            // The breath starts at four times its resting level and falls back with a time
            // constant of 0.07 s.
            value += breath * BreathLevel * (1 + (3 * Math.Exp(-t / 0.07)));
            double swell = 0.9 + (0.1 * Envelope.Ramp(t / 0.6));
            samples[i] = (float)(value * swell * velocity * 0.8);
        }

        Envelope.Shape(samples, sampleRate, Attack, duration, Release);
        return samples;
    }
}
