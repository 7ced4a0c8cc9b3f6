using Tilvane.ContentTool.Packing.Sounds.Instruments;

namespace Tilvane.ContentTool.Packing.Sounds.Music;

/// <summary>Everything that makes one music track itself: key, pace, harmony, voices and how they play.</summary>
internal sealed record TrackStyle
{
    public required string Name { get; init; }

    public required Scale Scale { get; init; }

    public required double BeatsPerMinute { get; init; }

    public required int BeatsPerBar { get; init; }

    /// <summary>The chord roots (scale steps) of the four-bar main phrase; the last leads back to the first.</summary>
    public required int[] Verse { get; init; }

    /// <summary>The chord roots of the four-bar middle phrase.</summary>
    public required int[] Bridge { get; init; }

    /// <summary>Whether chords carry their seventh.</summary>
    public bool Sevenths { get; init; }

    /// <summary>The melody's range in scale steps from the tonic.</summary>
    public required (int Low, int High) MelodyRange { get; init; }

    public required Instrument Lead { get; init; }

    public required Instrument Harmony { get; init; }

    public required Instrument Pad { get; init; }

    public required Instrument Bass { get; init; }

    public required Instrument Accompaniment { get; init; }

    /// <summary>The accompaniment's figure in one bar: on each beat, which chord tones (counted up from the lowest) sound.</summary>
    public required (double Beat, int[] Tones)[] Figure { get; init; }

    /// <summary>The bass line in one bar: on each beat, the root (0) or the fifth (4), held for some beats.</summary>
    public required (double Beat, int Interval, double Beats)[] BassLine { get; init; }

    /// <summary>Where the pad chords sit: the lowest MIDI note of their voicing.</summary>
    public int PadLow { get; init; } = 53;

    /// <summary>Where the accompaniment sits: the lowest MIDI note of its figure.</summary>
    public int FigureLow { get; init; } = 60;

    /// <summary>The bass register: the lowest MIDI note of a bass root.</summary>
    public int BassLow { get; init; } = 36;

    public float LeadLevel { get; init; } = 0.9f;

    public float HarmonyLevel { get; init; } = 0.45f;

    public float PadLevel { get; init; } = 0.3f;

    public float BassLevel { get; init; } = 0.5f;

    public float FigureLevel { get; init; } = 0.3f;

    /// <summary>Whether a held melody note is played legato (wind) or left to ring (struck voices).</summary>
    public bool Legato { get; init; }

    public required ulong Seed { get; init; }
}
