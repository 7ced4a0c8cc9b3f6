/*
 * Builds a struck note from two sine waves, one at the pitch and one at four times the pitch, each
 * multiplied by its own decay. Both are summed sample by sample and scaled by velocity, and
 * Envelope then shapes the start and end of the finished buffer. Render keeps its working state in
 * locals.
 */
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Instruments;

/// <summary>A soft mallet on a wooden bar: the fundamental and its double octave, which dies much sooner.</summary>
internal sealed class Marimba : Instrument
{
    private const double Attack = 0.003;
    private const double Ring = 1.4;
    private const double Release = 0.15;
    private const double OvertoneLevel = 0.28;
    private const double OvertoneDecay = 0.06;
    private const double ReferencePitch = 440;

    public override float[] Render(double frequency, double duration, float velocity, int sampleRate)
    {
        // A struck bar rings on its own time, not the note's.
        double length = Math.Min(duration + Ring, Ring);
        float[] samples = Samples(length, sampleRate);
        // Higher bars fade sooner, by the square root of pitch: 0.45 at 440 Hz and 0.225 at 1760
        // Hz. The clamp takes over below 110 Hz and above 3960 Hz.
        double decay = Math.Clamp(0.45 * Math.Sqrt(ReferencePitch / frequency), 0.15, 0.9);
        double step = frequency / sampleRate;
        bool overtone = Fits(frequency * 4, sampleRate);
        // Runs from 0.14 at velocity 0 to 0.42 at velocity 1. Velocity also scales the sum below,
        // so harder strikes are brighter as well as louder.
        double bright = OvertoneLevel * (0.5 + velocity);
        var body = new Decay(decay, sampleRate);
        var shimmer = new Decay(OvertoneDecay, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            double value = SineTable.Sin(step * i) * body.Next();
            double overtoneLevel = shimmer.Next();
            if (overtone)
            {
                value += bright * SineTable.Sin(step * 4 * i) * overtoneLevel;
            }

            samples[i] = (float)(value * velocity);
        }

        Envelope.Shape(samples, sampleRate, Attack, length - Release, Release);
        return samples;
    }
}
