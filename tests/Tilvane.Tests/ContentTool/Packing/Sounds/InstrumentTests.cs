/*
 * Checks the synthesised instruments by measuring their output, and the effects by rendering one
 * twice. Each voice plays a 440 Hz note, whose pitch StrongestFrequency finds from a spectrum
 * computed in place by Fourier.
 */
using System.Numerics;
using Tilvane.ContentTool.Packing.Sounds.Effects;
using Tilvane.ContentTool.Packing.Sounds.Instruments;
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.Tests.ContentTool.Packing.Sounds;

public sealed class InstrumentTests
{
    private const int Rate = 22050;
    private const double ConcertA = 440;
    private const float Silence = 1e-4f;

    public static TheoryData<string> Voices => [.. Instruments().Keys];

    [Theory]
    [MemberData(nameof(Voices))]
    public void A_voice_sounds_the_pitch_it_is_asked_for_and_ends_in_silence(string voice)
    {
        float[] note = Instruments()[voice].Render(ConcertA, 0.5, 0.8f, Rate);
        Assert.InRange(StrongestFrequency(note), ConcertA - 2, ConcertA + 2);
        Assert.True(Math.Abs(note[0]) < Silence && Math.Abs(note[^1]) < Silence, $"{voice} runs from {note[0]} to {note[^1]}");
    }

    [Fact]
    public void The_same_effect_renders_to_the_same_samples()
    {
        // Any noise or variation in an effect must repeat exactly from one render to the next,
        // because the samples are compared for equality.
        StereoBuffer first = SoundEffects.Render(4, Rate);
        StereoBuffer second = SoundEffects.Render(4, Rate);
        Assert.Equal(first.Left, second.Left);
        Assert.Equal(first.Right, second.Right);
    }

    private static Dictionary<string, Instrument> Instruments() => new()
    {
        ["electric piano"] = new ElectricPiano(),
        ["pad"] = new Pad(),
        ["marimba"] = new Marimba(),
        ["music box"] = new MusicBox(),
        ["flute"] = new Flute(),
        ["piano"] = new SoftPiano(),
        ["bass"] = new Bass(),
    };

    /// <summary>The frequency of the largest peak over the first second, to a fraction of a hertz by interpolation.</summary>
    private static double StrongestFrequency(float[] samples)
    {
        // A power of two, as Fourier requires. At 22050 samples a second the bins lie about 0.67
        // Hz apart, and a shorter note leaves the rest of the array at zero.
        const int size = 1 << 15;
        var spectrum = new Complex[size];
        for (int i = 0; i < Math.Min(size, samples.Length); i++)
        {
            double window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / samples.Length));
            spectrum[i] = samples[i] * window;
        }

        Fourier(spectrum);
        // Bin 0, the constant offset, is skipped, and the upper half only mirrors the lower for
        // real input. These limits also keep both neighbours of the peak inside the array.
        int peak = 1;
        for (int i = 1; i < size / 2; i++)
        {
            if (spectrum[i].Magnitude > spectrum[peak].Magnitude)
            {
                peak = i;
            }
        }

        double a = spectrum[peak - 1].Magnitude;
        double b = spectrum[peak].Magnitude;
        double c = spectrum[peak + 1].Magnitude;
        // Fits a parabola through the peak and its neighbours. A 440 Hz tone belongs at bin
        // 653.87, so the peak is bin 654 and the shift should come out near -0.13.
        double shift = 0.5 * (a - c) / (a - (2 * b) + c);
        return (peak + shift) * Rate / size;
    }

    /// <summary>
    /// An in-place radix-2 transform; the length must be a power of two.
    /// </summary>
    private static void Fourier(Complex[] data)
    {
        int n = data.Length;
        // Puts the data in bit-reversed order, with j counting from the top bit down: for n = 8, i
        // = 1, 2, 3 gives j = 4, 2, 6. Swapping only when i < j keeps a pair from being swapped
        // back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        // Merges neighbouring transforms of half the length into one, doubling until the whole
        // array is covered. Both halves are read before either is overwritten.
        for (int length = 2; length <= n; length <<= 1)
        {
            Complex step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int i = 0; i < n; i += length)
            {
                Complex w = 1;
                for (int k = 0; k < length / 2; k++)
                {
                    Complex even = data[i + k];
                    Complex odd = data[i + k + (length / 2)] * w;
                    data[i + k] = even + odd;
                    data[i + k + (length / 2)] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
