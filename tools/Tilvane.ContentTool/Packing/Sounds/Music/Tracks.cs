using Tilvane.ContentTool.Packing.Sounds.Instruments;

namespace Tilvane.ContentTool.Packing.Sounds.Music;

/// <summary>The game's four music tracks, in track-id order: each in its own key, pace and set of voices.</summary>
internal static class Tracks
{
    private const int FMajor = 65;
    private const int DMajor = 62;
    private const int AMinor = 57;
    private const int EFlatMajor = 63;

    public static IReadOnlyList<TrackStyle> All { get; } =
    [
        // A bright morning: electric piano over a pad, a music box rippling in eighths.
        new TrackStyle
        {
            Name = "Meadow",
            Scale = new Scale(FMajor, Scale.Major),
            BeatsPerMinute = 76,
            BeatsPerBar = 4,
            Verse = [0, 5, 3, 4],
            Bridge = [3, 4, 2, 5],
            MelodyRange = (2, 11),
            Lead = new ElectricPiano(),
            Harmony = new ElectricPiano(),
            Pad = new Pad(harmonics: 6, rolloff: 1.8),
            Bass = new Bass(),
            Accompaniment = new MusicBox(ring: 0.6),
            Figure = [(0, [0]), (0.5, [1]), (1, [2]), (1.5, [1]), (2, [3]), (2.5, [2]), (3, [1]), (3.5, [2])],
            BassLine = [(0, 0, 2), (2, 4, 2)],
            FigureLow = 65,
            FigureLevel = 0.2f,
            Seed = 11,
        },

        // A lullaby in three: a music box sings over warm strings, the piano answering on the second and third beats.
        new TrackStyle
        {
            Name = "Lullaby",
            Scale = new Scale(DMajor, Scale.Major),
            BeatsPerMinute = 60,
            BeatsPerBar = 3,
            Verse = [0, 2, 3, 4],
            Bridge = [5, 3, 0, 4],
            MelodyRange = (4, 12),
            Lead = new MusicBox(ring: 1.4),
            Harmony = new MusicBox(ring: 1.0),
            Pad = new Pad(harmonics: 5, rolloff: 2.0, attack: 0.9, release: 1.8),
            Bass = new Bass(),
            Accompaniment = new SoftPiano(),
            Figure = [(1, [0, 1, 2]), (2, [0, 1, 2])],
            BassLine = [(0, 0, 3)],
            PadLow = 50,
            FigureLow = 57,
            FigureLevel = 0.22f,
            LeadLevel = 0.8f,
            Seed = 23,
        },

        // A breeze in a minor key: a flute, and a second flute under it later, over a marimba and a dark pad.
        new TrackStyle
        {
            Name = "Breeze",
            Scale = new Scale(AMinor, Scale.Minor),
            BeatsPerMinute = 80,
            BeatsPerBar = 4,
            Verse = [0, 5, 2, 6],
            Bridge = [3, 0, 5, 4],
            MelodyRange = (5, 14),
            Lead = new Flute(seed: 5),
            Harmony = new Flute(seed: 9),
            Pad = new Pad(harmonics: 4, rolloff: 2.0),
            Bass = new Bass(),
            Accompaniment = new Marimba(),
            Figure = [(0, [0]), (0.5, [2]), (1, [1]), (1.5, [2]), (2, [3]), (2.5, [2]), (3, [1]), (3.5, [2])],
            BassLine = [(0, 0, 2.5), (2.5, 4, 1.5)],
            FigureLow = 57,
            FigureLevel = 0.28f,
            LeadLevel = 0.75f,
            HarmonyLevel = 0.38f,
            Legato = true,
            Seed = 37,
        },

        // An evening: a soft piano with seventh chords, its left hand flowing in broken chords.
        new TrackStyle
        {
            Name = "Evening",
            Scale = new Scale(EFlatMajor, Scale.Major),
            BeatsPerMinute = 66,
            BeatsPerBar = 4,
            Verse = [0, 5, 1, 4],
            Bridge = [3, 4, 2, 5],
            Sevenths = true,
            MelodyRange = (2, 10),
            Lead = new SoftPiano(),
            Harmony = new SoftPiano(),
            Pad = new Pad(harmonics: 6, rolloff: 1.7),
            Bass = new Bass(),
            Accompaniment = new SoftPiano(),
            Figure = [(0, [0]), (0.5, [1]), (1, [2]), (1.5, [3]), (2, [2]), (2.5, [1]), (3, [2]), (3.5, [1])],
            BassLine = [(0, 0, 3), (3, 4, 1)],
            PadLow = 51,
            FigureLow = 51,
            PadLevel = 0.22f,
            FigureLevel = 0.3f,
            Seed = 41,
        },
    ];
}
