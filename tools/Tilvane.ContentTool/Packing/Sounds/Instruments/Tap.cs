using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Instruments;

/// <summary>A short, soft tap on wood, for button clicks: a brief tone with a body an octave down, gone in a few hundredths of a second.</summary>
internal sealed class Tap : Instrument
{
    private const double Attack = 0.003;
    private const double Length = 0.07;
    private const double Release = 0.02;
    private const double ToneDecay = 0.012;
    private const double BodyDecay = 0.02;

    public override float[] Render(double frequency, double duration, float velocity, int sampleRate)
    {
        float[] samples = Samples(Length, sampleRate);
        double step = frequency / sampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / sampleRate;
            double value = (SineTable.Sin(step * i) * Math.Exp(-t / ToneDecay))
                + (0.6 * SineTable.Sin(step * 0.5 * i) * Math.Exp(-t / BodyDecay))
                + (0.15 * SineTable.Sin(step * 2 * i) * Math.Exp(-t / (ToneDecay * 0.5)));
            samples[i] = (float)(value * velocity);
        }

        Envelope.Shape(samples, sampleRate, Attack, Length - Release, Release);
        return samples;
    }
}
