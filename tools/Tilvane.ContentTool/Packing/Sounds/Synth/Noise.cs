namespace Tilvane.ContentTool.Packing.Sounds.Synth;

/// <summary>A small seeded generator (xorshift) for breath noise and gentle humanising: the same seed gives the same sound.</summary>
internal sealed class Noise
{
    private ulong _state;

    public Noise(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A uniform value in [0, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public float NextSigned() => (float)((Next() * 2) - 1);

    /// <summary>An integer in [0, count).</summary>
    public int Next(int count) => (int)(Next() * count);
}
