/*
 * Synthesises a keyboard note in which one sine shifts the phase of another at the same frequency.
 * Separate decays govern the brightness, a brief high partial and the overall level, and Envelope
 * shapes the result last.
 */
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Instruments;

/// <summary>A warm, round keyboard: a sine carrier lightly frequency-modulated at its own pitch, the modulation fading after the strike.</summary>
internal sealed class ElectricPiano : Instrument
{
    private const double Attack = 0.004;
    private const double Release = 0.4;
    private const double StrikeIndex = 1.1;
    private const double RestingIndex = 0.12;
    private const double IndexDecay = 0.4;
    private const double TineLevel = 0.05;
    private const double TineDecay = 0.05;
    private const double ReferencePitch = 220;

    public override float[] Render(double frequency, double duration, float velocity, int sampleRate)
    {
        float[] samples = Samples(duration + Release, sampleRate);
        // Higher notes die away sooner: 220 Hz gets 2.4 s, 880 Hz about 1.58 s.
        double decay = 2.4 * Math.Pow(ReferencePitch / frequency, 0.3);
        double step = frequency / sampleRate;
        bool tine = Fits(frequency * 4, sampleRate);
        var strike = new Decay(IndexDecay, sampleRate);
        var tineFall = new Decay(TineDecay, sampleRate);
        var fall = new Decay(decay, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            double phase = step * i;
            // Velocity scales just the fading part, so a soft strike starts rounder while hard and
            // soft notes settle towards the same tone.
            double index = (StrikeIndex * velocity * strike.Next()) + RestingIndex;
            double tineLevel = tineFall.Next();
            // The index is in radians but phase is in cycles, hence the division.
            double modulator = SineTable.Sin(phase) * index / (2 * Math.PI);
            double value = SineTable.Sin(phase + modulator);
            if (tine)
            {
                value += TineLevel * velocity * tineLevel * SineTable.Sin(phase * 4);
            }

            samples[i] = (float)(value * velocity * fall.Next());
        }

        Envelope.Shape(samples, sampleRate, Attack, duration, Release);
        return samples;
    }
}
