/*
 * Sums up to twelve harmonics on each of two strings, tracking the total level of those that
 * sounded so the result can be scaled to a similar loudness at different pitches. The buffer
 * outlasts the note by the release time, and the closing Envelope call damps the strings from the
 * note's end.
 */
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Instruments;

/// <summary>A gentle piano: two barely detuned strings of slightly stretched harmonics, the upper ones fading first, damped on release.</summary>
internal sealed class SoftPiano : Instrument
{
    private const double Attack = 0.003;
    private const double Release = 0.3;
    private const int MaxHarmonics = 12;
    /// <summary>
    /// Sharpens harmonic n by sqrt(1 + Stretch * n * n): the twelfth lands about 0.86% high, the
    /// first almost true.
    /// </summary>
    private const double Stretch = 0.00012;
    private const double StringDetuneCents = 0.9;
    private const double ReferencePitch = 261.63;

    public override float[] Render(double frequency, double duration, float velocity, int sampleRate)
    {
        float[] samples = Samples(duration + Release, sampleRate);
        double sustain = Math.Clamp(3.4 * Math.Pow(ReferencePitch / frequency, 0.45), 0.8, 7);
        // Goes from 2.1 at velocity 0 to 1.5 at velocity 1; the smaller exponent leaves stronger
        // upper harmonics.
        double rolloff = 2.1 - (0.6 * velocity);
        double total = 0;
        for (int n = 1; n <= MaxHarmonics; n++)
        {
            double level = 1 / Math.Pow(n, rolloff);
            double tau = sustain / (1 + (0.4 * (n - 1)));
            double prompt = tau * 0.2;
            for (int string_ = -1; string_ <= 1; string_ += 2)
            {
                double pitch = Pitch.Detune(frequency, string_ * StringDetuneCents) * n * Math.Sqrt(1 + (Stretch * n * n));
                // Tested per string, since near the limit the flatter one may fit when the sharper
                // does not.
                if (!Fits(pitch, sampleRate))
                {
                    continue;
                }

                total += level;
                double step = pitch / sampleRate;
                var fast = new Decay(prompt, sampleRate);
                var slow = new Decay(tau, sampleRate);
                for (int i = 0; i < samples.Length; i++)
                {
                    // The weights add up to 1. The larger share falls five times faster, giving a
                    // quick drop and then a long tail.
                    double envelope = (0.55 * fast.Next()) + (0.45 * slow.Next());
                    samples[i] += (float)(level * envelope * SineTable.Sin(step * i));
                }
            }
        }

        // Only harmonics that sounded count in the total; the floor avoids dividing by zero when
        // none did.
        float gain = (float)(velocity * 1.6 / Math.Max(total, 1e-9));
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        Envelope.Shape(samples, sampleRate, Attack, duration, Release);
        return samples;
    }
}
