namespace Tilvane.ContentTool.Packing.Sounds.Music;

/// <summary>A seven-note key: a tonic and a mode, with notes counted in scale steps from the tonic (7 steps to the octave).</summary>
internal sealed class Scale
{
    /// <summary>The steps of the major mode in semitones.</summary>
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>The steps of the natural minor mode in semitones.</summary>
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    public const int StepsPerOctave = 7;
    private const int SemitonesPerOctave = 12;

    private readonly int[] _mode;

    public Scale(int tonicMidi, int[] mode)
    {
        TonicMidi = tonicMidi;
        _mode = mode;
    }

    public int TonicMidi { get; }

    /// <summary>The MIDI note of a scale step (0 is the tonic, 7 the tonic an octave up, -1 the leading note below).</summary>
    public int Midi(int step)
    {
        int octave = (int)Math.Floor(step / (double)StepsPerOctave);
        int degree = step - (octave * StepsPerOctave);
        return TonicMidi + (octave * SemitonesPerOctave) + _mode[degree];
    }

    /// <summary>Whether a step is a tone of the chord built on <paramref name="root"/> (root, third, fifth and, if asked, seventh).</summary>
    public static bool InChord(int step, int root, bool seventh = false)
    {
        int interval = Mod(step - root, StepsPerOctave);
        return interval is 0 or 2 or 4 || (seventh && interval == 6);
    }

    /// <summary>The pitch classes (0 to 11, from the tonic's C-based class) of the chord on a root.</summary>
    public int[] ChordSemitones(int root, bool seventh)
    {
        int[] steps = seventh ? [root, root + 2, root + 4, root + 6] : [root, root + 2, root + 4];
        return [.. steps.Select(s => Mod(Midi(s), SemitonesPerOctave))];
    }

    public static int Mod(int value, int modulus) => ((value % modulus) + modulus) % modulus;
}
