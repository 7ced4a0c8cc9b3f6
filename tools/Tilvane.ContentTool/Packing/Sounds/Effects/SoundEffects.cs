using Tilvane.ContentTool.Packing.Sounds.Instruments;
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Effects;

/// <summary>The game's short sounds, in the order the game indexes them: click, select, wrong select, hint, win, lose, coin.</summary>
internal static class SoundEffects
{
    private const double Headroom = 1.0;
    private const double SilenceBelow = 0.002;
    private const double MinimumFade = 0.03;
    private const double TailShare = 0.35;

    private static readonly MusicBox Bell = new(ring: 0.9);
    private static readonly Marimba Mallet = new();
    private static readonly ElectricPiano Keys = new();
    private static readonly Pad Warm = new(harmonics: 5, rolloff: 2.0, attack: 0.25, release: 0.8);
    private static readonly Flute Breath = new(seed: 3);
    private static readonly Tap Wood = new();

    /// <summary>One note of an effect, in seconds from its start.</summary>
    private readonly record struct Hit(Instrument Instrument, double At, int Midi, double Seconds, float Velocity, float Gain = 1, float Pan = 0);

    /// <summary>One effect: its file name (the name the game knows it by), loudness, room, longest length in seconds and notes.</summary>
    private sealed record Effect(string Name, float Peak, float Room, double Longest, Hit[] Hits);

    private static readonly Effect[] Definitions =
    [
        new("Click", 0.4f, 0.06f, 0.15, [new(Wood, 0, 91, 0.05, 0.9f)]),
        new("Select", 0.45f, 0.12f, 0.5, [new(Mallet, 0, 76, 0.1, 0.7f, 1, -0.1f), new(Mallet, 0.06, 83, 0.15, 0.75f, 1, 0.1f)]),
        new("WrongSelect", 0.45f, 0.1f, 0.6, [new(Mallet, 0, 64, 0.12, 0.7f), new(Mallet, 0.1, 58, 0.25, 0.65f), new(Warm, 0.1, 46, 0.15, 0.5f, 0.5f)]),
        new("Hint", 0.45f, 0.3f, 1.3,
        [
            new(Bell, 0, 84, 0.1, 0.6f, 1, -0.3f), new(Bell, 0.07, 88, 0.1, 0.62f, 1, -0.1f),
            new(Bell, 0.14, 91, 0.1, 0.64f, 1, 0.1f), new(Bell, 0.21, 96, 0.3, 0.66f, 1, 0.3f),
            new(Warm, 0.05, 72, 0.4, 0.5f, 0.35f), new(Warm, 0.05, 79, 0.4, 0.5f, 0.3f),
        ]),
        new("Win", 0.55f, 0.3f, 2.4,
        [
            new(Keys, 0, 72, 0.12, 0.7f, 1, -0.3f), new(Keys, 0.1, 76, 0.12, 0.72f, 1, -0.1f),
            new(Keys, 0.2, 79, 0.12, 0.74f, 1, 0.1f), new(Keys, 0.3, 84, 0.9, 0.78f, 1, 0.3f),
            new(Keys, 0.45, 76, 0.9, 0.55f, 0.6f, -0.2f), new(Keys, 0.45, 79, 0.9, 0.55f, 0.6f, 0.2f),
            new(Warm, 0.3, 60, 1.0, 0.6f, 0.5f), new(Warm, 0.3, 67, 1.0, 0.6f, 0.4f), new(Warm, 0.3, 48, 1.0, 0.6f, 0.5f),
            new(Bell, 0.5, 91, 0.2, 0.45f, 0.6f, 0.4f), new(Bell, 0.62, 96, 0.3, 0.45f, 0.6f, -0.4f),
        ]),
        new("Loose", 0.45f, 0.25f, 2.0,
        [
            new(Breath, 0, 67, 0.22, 0.6f), new(Breath, 0.24, 63, 0.22, 0.58f), new(Breath, 0.48, 60, 0.7, 0.56f),
            new(Warm, 0.45, 48, 0.8, 0.5f, 0.5f), new(Warm, 0.45, 55, 0.8, 0.5f, 0.35f),
        ]),
        new("Coin", 0.45f, 0.12f, 0.7, [new(Bell, 0, 83, 0.07, 0.7f), new(Bell, 0.07, 88, 0.3, 0.75f)]),
    ];

    /// <summary>The effects' names, in the order the game indexes them.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Definitions.Select(d => d.Name)];

    /// <summary>Renders the effect at <paramref name="index"/>: it starts and ends on silence and has no dead tail.</summary>
    public static StereoBuffer Render(int index, int sampleRate)
    {
        Effect effect = Definitions[index];
        var rendered = effect.Hits.Select(h => (Hit: h, Sound: h.Instrument.Render(Pitch.Frequency(h.Midi), h.Seconds, h.Velocity, sampleRate))).ToList();
        int end = rendered.Max(r => (int)Math.Round(r.Hit.At * sampleRate) + r.Sound.Length);
        var mix = new StereoBuffer(end + (int)(Headroom * sampleRate), sampleRate, loops: false);
        foreach (var (hit, sound) in rendered)
        {
            mix.Add(sound, (int)Math.Round(hit.At * sampleRate), hit.Gain, hit.Pan);
        }

        mix.Process(new Reverb(sampleRate, room: 0.6f, damping: 0.5f, wet: effect.Room));
        mix.Normalize(effect.Peak);
        // The tail is faded rather than cut, over a share of the length, so the room dies away instead of stopping.
        int length = Math.Min(AudibleLength(mix), (int)(effect.Longest * sampleRate));
        double fade = Math.Max(MinimumFade, length * TailShare / sampleRate);
        StereoBuffer cut = mix.Cut(length);
        Envelope.FadeTail(cut.Left, sampleRate, fade);
        Envelope.FadeTail(cut.Right, sampleRate, fade);
        return cut;
    }

    private static int AudibleLength(StereoBuffer mix)
    {
        for (int i = mix.Length - 1; i >= 0; i--)
        {
            if (Math.Abs(mix.Left[i]) > SilenceBelow || Math.Abs(mix.Right[i]) > SilenceBelow)
            {
                return i + 1;
            }
        }

        return 1;
    }
}
