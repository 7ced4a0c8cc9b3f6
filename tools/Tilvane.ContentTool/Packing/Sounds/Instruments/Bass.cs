/*
 * Synthesises one bass note by summing three sine partials under a falling level, then letting
 * Envelope shape its start and end.
 */
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Instruments;

/// <summary>A round, low plucked bass: the fundamental with a touch of its second and third harmonics.</summary>
internal sealed class Bass : Instrument
{
    private const double Attack = 0.012;
    private const double Release = 0.3;
    private const double DecaySeconds = 2.2;

    public override float[] Render(double frequency, double duration, float velocity, int sampleRate)
    {
        float[] samples = Samples(duration + Release, sampleRate);
        double step = frequency / sampleRate;
        var fall = new Decay(DecaySeconds, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            // Phase counts cycles, not radians: 110 Hz at a rate of 44000 advances 0.0025 per
            // sample, one cycle in 400.
            double phase = step * i;
            double value = SineTable.Sin(phase) + (0.28 * SineTable.Sin(phase * 2)) + (0.08 * SineTable.Sin(phase * 3));
            // The constant 0.3 stays under the decaying part, so a long note still sounds when its
            // release begins.
            double envelope = (0.7 * fall.Next()) + 0.3;
            samples[i] = (float)(value * envelope * velocity * 0.75);
        }

        Envelope.Shape(samples, sampleRate, Attack, duration, Release);
        return samples;
    }
}
