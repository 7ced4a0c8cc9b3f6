namespace Tilvane.ContentTool.Packing.Sounds.Synth;

/// <summary>An exponential fall stepped one sample at a time by a multiplication, far cheaper than an exponential per sample.</summary>
internal struct Decay
{
    private readonly double _factor;
    private double _value;

    /// <param name="seconds">The time constant: the level falls to 1/e in this many seconds.</param>
    /// <param name="sampleRate">Samples per second.</param>
    public Decay(double seconds, int sampleRate)
    {
        _factor = Math.Exp(-1.0 / (seconds * sampleRate));
        _value = 1;
    }

    /// <summary>The present level, then one sample on.</summary>
    public double Next()
    {
        double value = _value;
        _value *= _factor;
        return value;
    }
}
