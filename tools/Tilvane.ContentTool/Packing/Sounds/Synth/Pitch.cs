namespace Tilvane.ContentTool.Packing.Sounds.Synth;

/// <summary>Equal-tempered pitch, tuned to A4 = 440 Hz, with notes as MIDI numbers (60 is middle C).</summary>
internal static class Pitch
{
    private const double ConcertA = 440.0;
    private const int ConcertAMidi = 69;
    private const double SemitonesPerOctave = 12.0;

    /// <summary>The frequency in hertz of a MIDI note, fractional for detuning.</summary>
    public static double Frequency(double midi) => ConcertA * Math.Pow(2, (midi - ConcertAMidi) / SemitonesPerOctave);

    /// <summary>A frequency moved by a number of cents.</summary>
    public static double Detune(double frequency, double cents) => frequency * Math.Pow(2, cents / 1200.0);
}
