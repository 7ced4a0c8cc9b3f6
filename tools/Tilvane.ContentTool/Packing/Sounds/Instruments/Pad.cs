using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Instruments;

/// <summary>A slow, soft chord voice: three slightly detuned voices of steeply falling harmonics that swell in and fade out.</summary>
internal sealed class Pad : Instrument
{
    private static readonly double[] DetuneCents = [-7, 0, 7];
    private static readonly double[] VoiceLevels = [0.8, 1, 0.8];

    private readonly int _harmonics;
    private readonly double _rolloff;
    private readonly double _attack;
    private readonly double _release;

    /// <param name="harmonics">How many harmonics each voice has: fewer is darker.</param>
    /// <param name="rolloff">How steeply the harmonics fall (amplitude 1/n^rolloff).</param>
    /// <param name="attack">Seconds to swell in.</param>
    /// <param name="release">Seconds to fade out after the chord changes.</param>
    public Pad(int harmonics = 6, double rolloff = 1.7, double attack = 0.7, double release = 1.6)
    {
        _harmonics = harmonics;
        _rolloff = rolloff;
        _attack = attack;
        _release = release;
    }

    public override float[] Render(double frequency, double duration, float velocity, int sampleRate)
    {
        float[] samples = Samples(duration + _release, sampleRate);
        double total = 0;
        for (int voice = 0; voice < DetuneCents.Length; voice++)
        {
            double pitch = Pitch.Detune(frequency, DetuneCents[voice]);
            double step = pitch / sampleRate;

            // Each voice starts part-way round, so the three do not line up in a buzz at the onset.
            double offset = voice / 3.0;
            for (int n = 1; n <= _harmonics && Fits(pitch * n, sampleRate); n++)
            {
                double level = VoiceLevels[voice] / Math.Pow(n, _rolloff);
                total += level;
                double harmonicStep = step * n;
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] += (float)(level * SineTable.Sin((harmonicStep * i) + (offset * n)));
                }
            }
        }

        float gain = (float)(velocity / Math.Max(total, 1e-9) * 1.6);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / sampleRate;
            samples[i] *= gain * (float)(1 + (0.06 * SineTable.Sin(0.21 * t)));
        }

        Envelope.Shape(samples, sampleRate, _attack, duration, _release);
        return samples;
    }
}
