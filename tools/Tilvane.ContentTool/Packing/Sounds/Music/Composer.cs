/*
 * Turns a style into a finished stereo loop. Arrange collects the notes as events timed in beats,
 * taking the melody lines from MelodyWriter and adding pad, bass and figure from the same chord
 * list. Render then synthesises the events in parallel batches, mixes them in list order and
 * applies the room, filter and level. One seeded Noise is drawn from throughout the arranging, so
 * adding, removing or reordering a draw changes the random choices that follow it.
 */
using Tilvane.ContentTool.Packing.Sounds.Instruments;
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds.Music;

/// <summary>
/// Arranges a track from its style (melody, second voice, pad chords, bass and an accompanying figure) and renders it
/// as one seamless loop: sound that rings past the end wraps round to the start, and the room reverb enters the loop
/// already settled.
/// </summary>
internal static class Composer
{
    /// <summary>
    /// Limits how many rendered notes are held at once, as each batch reuses the same slots.
    /// </summary>
    private const int RenderBatch = 48;
    private const double MasterCutoff = 6500;
    private const float MasterPeak = 0.8f;
    private const float RoomSize = 0.82f;
    private const float RoomDamping = 0.45f;
    private const float RoomLevel = 0.3f;
    private static readonly float[] PadPans = [-0.35f, 0.2f, -0.1f, 0.35f];

    /// <summary>One note for one instrument, placed in beats.</summary>
    private readonly record struct Event(Instrument Instrument, double Beat, double Beats, int Midi, float Velocity, float Gain, float Pan);

    /// <summary>The number of bars in every track.</summary>
    public static int Bars => MelodyWriter.BarsPerPhrase * MelodyWriter.Phrases;

    /// <summary>Samples per beat, whole so that the loop is an exact number of beats.</summary>
    public static int SamplesPerBeat(TrackStyle style, int sampleRate) => (int)Math.Round(sampleRate * 60 / style.BeatsPerMinute);

    public static StereoBuffer Render(TrackStyle style, int sampleRate)
    {
        int samplesPerBeat = SamplesPerBeat(style, sampleRate);
        // At 44,100 Hz and 76 beats per minute a beat is 34,816 samples, so sixteen bars of four
        // beats give 2,228,224.
        var mix = new StereoBuffer(samplesPerBeat * style.BeatsPerBar * Bars, sampleRate, loops: true);
        List<Event> events = Arrange(style);
        var sounds = new float[RenderBatch][];
        for (int first = 0; first < events.Count; first += RenderBatch)
        {
            int count = Math.Min(RenderBatch, events.Count - first);
            // Each task writes only its own slot, so no lock is needed. Notes sharing an
            // instrument may render at the same time, so an instrument must not keep per-note
            // state in its fields.
            Parallel.For(0, count, i =>
            {
                Event e = events[first + i];
                // Uses the rounded beat length, which keeps note lengths on the same grid as their
                // start positions.
                double seconds = e.Beats * samplesPerBeat / sampleRate;
                sounds[i] = e.Instrument.Render(Pitch.Frequency(e.Midi), seconds, e.Velocity, sampleRate);
            });

            // Added in a fixed order, so the same style always gives the same bytes.
            for (int i = 0; i < count; i++)
            {
                Event e = events[first + i];
                mix.Add(sounds[i], (int)Math.Round(e.Beat * samplesPerBeat), e.Gain, e.Pan);
            }
        }

        // The filter follows the reverb so that it also darkens the room sound, and the level is
        // set last because both steps before it can change the peak.
        mix.Process(new Reverb(sampleRate, RoomSize, RoomDamping, RoomLevel));
        mix.Process(new LowPass(sampleRate, MasterCutoff));
        mix.Normalize(MasterPeak);
        return mix;
    }

    private static List<Event> Arrange(TrackStyle style)
    {
        var noise = new Noise(style.Seed);
        var (melody, harmony) = MelodyWriter.Write(style, noise);
        int[] chords = MelodyWriter.Chords(style);
        int bar = style.BeatsPerBar;
        var events = new List<Event>();

        foreach (LineNote note in melody)
        {
            bool strong = MelodyWriter.IsStrong(note.Beat, bar);
            float velocity = 0.7f + (strong ? 0.08f : 0) + (0.06f * noise.NextSigned());
            double hold = style.Legato ? note.Beats : note.Beats * 0.92;
            events.Add(new Event(style.Lead, note.Beat, hold, style.Scale.Midi(note.Step), velocity, style.LeadLevel, 0.08f));
        }

        foreach (LineNote note in harmony)
        {
            float velocity = 0.6f + (0.05f * noise.NextSigned());
            double hold = style.Legato ? note.Beats : note.Beats * 0.92;
            events.Add(new Event(style.Harmony, note.Beat, hold, style.Scale.Midi(note.Step), velocity, style.HarmonyLevel, -0.25f));
        }

        // Pad panning depends on how many events are already in the list, so moving this call
        // changes the stereo placement.
        AddPad(style, chords, events);
        for (int b = 0; b < chords.Length; b++)
        {
            AddBass(style, chords[b], b * bar, events);

            // The figure joins from the second phrase, so each pass of the loop opens a little barer.
            if (b >= MelodyWriter.BarsPerPhrase)
            {
                AddFigure(style, chords[b], b * bar, noise, events);
            }
        }

        return events;
    }

    private static void AddPad(TrackStyle style, int[] chords, List<Event> events)
    {
        int bar = style.BeatsPerBar;
        int[]? previous = null;
        var held = new Dictionary<int, int>(); // MIDI note -> the bar it started in
        // Runs one bar past the last chord. The empty voicing there releases the notes still held,
        // which would otherwise never become events, since a note is added only once its length is
        // known.
        for (int b = 0; b <= chords.Length; b++)
        {
            int[] voicing = b < chords.Length ? Voice(style, chords[b], previous) : [];

            // A tone shared by two chords is held across the change rather than struck again.
            foreach (int midi in held.Keys.Where(m => !voicing.Contains(m)).Order().ToList())
            {
                // The keys were copied to a list, so removing entries here is allowed, and sorted,
                // so event order and panning do not depend on the dictionary's order.
                int from = held[midi];
                events.Add(new Event(style.Pad, from * bar, (b - from) * bar, midi, 0.7f, style.PadLevel, PadPans[events.Count % PadPans.Length]));
                held.Remove(midi);
            }

            foreach (int midi in voicing)
            {
                // Leaves the starting bar of a note already held untouched, so its length covers
                // every bar it spans.
                held.TryAdd(midi, b);
            }

            previous = voicing;
        }
    }

    /// <summary>The chord's tones above the pad's floor, in the inversion that moves least from the last chord.</summary>
    private static int[] Voice(TrackStyle style, int root, int[]? previous)
    {
        int[] classes = style.Scale.ChordSemitones(root, style.Sevenths);
        int[]? best = null;
        double bestMove = double.MaxValue;
        for (int inversion = 0; inversion < classes.Length; inversion++)
        {
            var notes = new int[classes.Length];
            int floor = style.PadLow;
            for (int i = 0; i < classes.Length; i++)
            {
                int pitchClass = classes[(inversion + i) % classes.Length];
                // The first note of this pitch class at or above the floor: from 53, class 0 gives
                // 53 + 7 = 60. Raising the floor past it keeps the notes strictly ascending.
                int midi = floor + Scale.Mod(pitchClass - floor, 12);
                notes[i] = midi;
                floor = midi + 1;
            }

            // With no chord before it, prefers a lowest note 4 semitones above PadLow and charges
            // 2 per inversion. Later chords add up each note's distance to the nearest note of the
            // previous voicing.
            double move = previous is null
                ? Math.Abs(notes[0] - (style.PadLow + 4)) + (inversion * 2)
                : notes.Sum(n => previous.Min(p => Math.Abs(p - n)));
            // A tie keeps the earlier inversion.
            if (move < bestMove)
            {
                bestMove = move;
                best = notes;
            }
        }

        return best!;
    }

    private static void AddBass(TrackStyle style, int root, double barBeat, List<Event> events)
    {
        // Folds the root into the twelve notes from BassLow up: with BassLow 36, a root of 65
        // becomes 41.
        int rootMidi = style.BassLow + Scale.Mod(style.Scale.Midi(root) - style.BassLow, 12);
        foreach (var (beat, interval, beats) in style.BassLine)
        {
            int midi = rootMidi;
            if (interval != 0)
            {
                int pitchClass = style.Scale.Midi(root + interval);
                // Places the other note above the bass root, less than an octave away: over 41, a
                // pitch of 72 becomes 48.
                midi = rootMidi + Scale.Mod(pitchClass - rootMidi, 12);
            }

            events.Add(new Event(style.Bass, barBeat + beat, beats * 0.95, midi, beat == 0 ? 0.8f : 0.7f, style.BassLevel, 0));
        }
    }

    private static void AddFigure(TrackStyle style, int root, double barBeat, Noise noise, List<Event> events)
    {
        int[] classes = style.Scale.ChordSemitones(root, style.Sevenths);
        var tones = new List<int>();
        // Gathers chord tones over 20 semitones, lowest first: an F major triad from 65 gives 65,
        // 69, 72, 77, 81 and 84.
        for (int midi = style.FigureLow; midi < style.FigureLow + 20; midi++)
        {
            if (classes.Contains(Scale.Mod(midi, 12)))
            {
                tones.Add(midi);
            }
        }

        for (int i = 0; i < style.Figure.Length; i++)
        {
            var (beat, indices) = style.Figure[i];
            // Each entry lasts until the next one, and the last until the bar ends, so the
            // figure's beats must be in ascending order.
            double next = i + 1 < style.Figure.Length ? style.Figure[i + 1].Beat : style.BeatsPerBar;
            float velocity = (beat == 0 ? 0.62f : 0.5f) + (0.05f * noise.NextSigned());
            foreach (int index in indices)
            {
                // Even and odd tones sit on opposite sides, and the sides swap with each entry of
                // the figure.
                float pan = (index % 2 == 0 ? -0.3f : 0.3f) * (i % 2 == 0 ? 1 : -1);
                // An index beyond the gathered tones wraps round to the lowest ones.
                events.Add(new Event(style.Accompaniment, barBeat + beat, next - beat, tones[index % tones.Count], velocity, style.FigureLevel, pan));
            }
        }
    }
}
