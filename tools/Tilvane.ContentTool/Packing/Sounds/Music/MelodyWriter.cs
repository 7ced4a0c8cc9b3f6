using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Music;

/// <summary>One note of a line, in beats from the start of the track and in scale steps from the tonic.</summary>
internal readonly record struct LineNote(double Beat, double Beats, int Step);

/// <summary>
/// Writes a track's melody and the second voice under it, over a sixteen-bar form: the main phrase, its answer (same
/// opening, new close), the middle phrase a little higher, and the main phrase again. Notes move mostly by step, land on
/// chord tones on strong beats and follow an arch over each phrase; the seeded generator picks among near-equal choices.
/// </summary>
internal static class MelodyWriter
{
    public const int BarsPerPhrase = 4;
    public const int Phrases = 4;
    private const int BridgeLift = 2;
    private const double LeapFreeRepeat = 1.2;

    private static readonly double[][] CommonBars4 =
    [
        [2, 1, 1], [1, 1, 2], [1.5, 0.5, 2], [1, 1, 1, 1], [3, 1], [1, 0.5, 0.5, 2], [2, 2], [-1, 1, 1, 1], [0.5, 0.5, 1, 2],
    ];

    private static readonly double[][] ClosingBars4 = [[4], [1, 3], [-1, 3]];
    private static readonly double[][] CommonBars3 = [[2, 1], [1, 1, 1], [1.5, 0.5, 1], [1, 2], [-1, 1, 1]];
    private static readonly double[][] ClosingBars3 = [[3], [1, 2], [-1, 2]];

    /// <summary>The chord root of each bar of the form.</summary>
    public static int[] Chords(TrackStyle style) => [.. style.Verse, .. style.Verse, .. style.Bridge, .. style.Verse];

    /// <summary>Writes the melody, and the second voice that joins it in the last two phrases.</summary>
    public static (List<LineNote> Melody, List<LineNote> Harmony) Write(TrackStyle style, Noise noise)
    {
        int bar = style.BeatsPerBar;
        double[][] main = Rhythm(style, noise, BarsPerPhrase);
        double[][] answerClose = Rhythm(style, noise, 2);
        double[][] middle = Rhythm(style, noise, BarsPerPhrase);
        var (low, high) = style.MelodyRange;

        var writer = new PhraseWriter(style, noise);
        List<LineNote> first = writer.Phrase(style.Verse, main, 0, low + ((high - low) / 2), low, high, closeOnRoot: false, 0, 1);

        // The answer opens like the main phrase and closes on the root.
        List<LineNote> answer = [.. first.Where(n => n.Beat < 2 * bar).Select(n => n with { Beat = n.Beat + (BarsPerPhrase * bar) })];
        int answerFrom = answer.Count > 0 ? answer[^1].Step : first[^1].Step;
        answer.AddRange(writer.Phrase(style.Verse[2..], answerClose, 6 * bar, answerFrom, low, high, closeOnRoot: true, 0.5, 1));

        List<LineNote> bridge = writer.Phrase(style.Bridge, middle, 8 * bar, answer[^1].Step, low + BridgeLift, high + BridgeLift, closeOnRoot: false, 0, 1);
        List<LineNote> last = [.. first.Select(n => n with { Beat = n.Beat + (12 * bar) })];

        List<LineNote> melody = [.. first, .. answer, .. bridge, .. last];
        int[] chords = Chords(style);
        List<LineNote> harmony = [.. bridge.Concat(last).Select(n => Under(n, chords, style))];
        return (melody, harmony);
    }

    private static double[][] Rhythm(TrackStyle style, Noise noise, int bars)
    {
        bool waltz = style.BeatsPerBar == 3;
        double[][] common = waltz ? CommonBars3 : CommonBars4;
        double[][] closing = waltz ? ClosingBars3 : ClosingBars4;
        var rhythm = new double[bars][];
        for (int i = 0; i < bars; i++)
        {
            rhythm[i] = i == bars - 1 ? closing[noise.Next(closing.Length)] : common[noise.Next(common.Length)];
        }

        // A phrase never opens on a rest: the listener needs the downbeat.
        if (rhythm[0][0] < 0)
        {
            rhythm[0] = common[0];
        }

        return rhythm;
    }

    /// <summary>The second voice: a third under the melody, or the nearest chord tone under it on a strong beat.</summary>
    private static LineNote Under(LineNote note, int[] chords, TrackStyle style)
    {
        int root = chords[(int)(note.Beat / style.BeatsPerBar) % chords.Length];
        bool strong = IsStrong(note.Beat, style.BeatsPerBar);
        int third = note.Step - 2;
        if (!strong || Scale.InChord(third, root, style.Sevenths))
        {
            return note with { Step = third };
        }

        for (int step = note.Step - 2; step >= note.Step - 5; step--)
        {
            if (Scale.InChord(step, root))
            {
                return note with { Step = step };
            }
        }

        return note with { Step = third };
    }

    public static bool IsStrong(double beat, int beatsPerBar)
    {
        double inBar = beat % beatsPerBar;
        return inBar == 0 || (beatsPerBar == 4 && inBar == 2);
    }

    /// <summary>Picks the pitches of one phrase, note by note.</summary>
    private sealed class PhraseWriter(TrackStyle style, Noise noise)
    {
        private static readonly double[] MoveCost = [1.1, 0, 0.55, 1.3, 1.9, 2.6, 3.2, 2.5];

        public List<LineNote> Phrase(
            int[] chords, double[][] rhythm, double startBeat, int from, int low, int high, bool closeOnRoot, double arcFrom, double arcTo)
        {
            int bar = style.BeatsPerBar;
            var notes = new List<LineNote>();
            int total = rhythm.Sum(r => r.Count(d => d > 0));
            int current = from;
            int repeats = 0;
            int index = 0;
            for (int b = 0; b < rhythm.Length; b++)
            {
                double position = 0;
                foreach (double length in rhythm[b])
                {
                    if (length < 0)
                    {
                        position -= length;
                        continue;
                    }

                    double beat = startBeat + (b * bar) + position;
                    bool closing = index == total - 1;
                    double progress = arcFrom + ((arcTo - arcFrom) * index / Math.Max(1, total - 1));
                    int step = Choose(chords[b], current, repeats, IsStrong(beat, bar), closing, closeOnRoot, progress, low, high);
                    repeats = step == current ? repeats + 1 : 0;
                    current = step;
                    notes.Add(new LineNote(beat, length, step));
                    position += length;
                    index++;
                }
            }

            return notes;
        }

        private int Choose(int root, int current, int repeats, bool strong, bool closing, bool closeOnRoot, double progress, int low, int high)
        {
            // An arch: the line rises towards the middle of the phrase and settles at its end.
            double target = low + ((high - low) * (0.3 + (0.5 * Math.Sin(Math.PI * progress))));
            int best = current;
            double bestCost = double.MaxValue;
            for (int step = low; step <= high; step++)
            {
                int move = Math.Abs(step - current);
                double cost = MoveCost[Math.Min(move, MoveCost.Length - 1)] + (move > MoveCost.Length - 1 ? 3 : 0);
                bool chordTone = Scale.InChord(step, root);
                if (strong && !chordTone)
                {
                    cost += 2.5;
                }
                else if (!strong && chordTone)
                {
                    cost -= 0.2;
                }

                if (move == 0 && repeats > 0)
                {
                    cost += LeapFreeRepeat * 2;
                }

                if (closing)
                {
                    bool isRoot = Scale.Mod(step - root, Scale.StepsPerOctave) == 0;
                    cost += !chordTone ? 10 : closeOnRoot ? (isRoot ? -1.5 : 0) : (isRoot ? 0 : -0.8);
                }

                cost += 0.3 * Math.Abs(step - target);
                cost += noise.Next() * 0.8;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = step;
                }
            }

            return best;
        }
    }
}
