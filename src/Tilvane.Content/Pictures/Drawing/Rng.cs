namespace Tilvane.Content.Pictures.Drawing;

/// <summary>A small seeded generator, so a picture depends on nothing but its key.</summary>
/// <remarks>SplitMix64: tiny state, good spread, and the same numbers on every machine and run.</remarks>
public sealed class Rng
{
    private const ulong FnvOffset = 14695981039346656037UL;
    private const ulong FnvPrime = 1099511628211UL;
    private const ulong Golden = 0x9E3779B97F4A7C15UL;
    private const double UnitScale = 1.0 / (1UL << 53);

    private ulong _state;

    public Rng(ulong seed)
    {
        _state = seed;
    }

    /// <summary>A stream for <paramref name="key"/>, told apart from other streams of the same key by <paramref name="salt"/>.</summary>
    public static Rng From(string key, string salt = "")
    {
        return new Rng(Hash(key, salt));
    }

    /// <summary>FNV-1a over the UTF-16 units: independent of culture and of the runtime's string hashing.</summary>
    public static ulong Hash(string key, string salt = "")
    {
        var hash = FnvOffset;
        foreach (var ch in key)
        {
            hash = (hash ^ ch) * FnvPrime;
        }

        hash = (hash ^ '|') * FnvPrime;
        foreach (var ch in salt)
        {
            hash = (hash ^ ch) * FnvPrime;
        }

        return Mix(hash);
    }

    public ulong NextU64()
    {
        _state += Golden;
        return Mix(_state);
    }

    /// <summary>A uniform number in [0, 1).</summary>
    public float Float()
    {
        return (float)((NextU64() >> 11) * UnitScale);
    }

    public float Range(float min, float max)
    {
        return min + (max - min) * Float();
    }

    /// <summary>A whole number in [0, count).</summary>
    public int Int(int count)
    {
        return count <= 1 ? 0 : (int)(NextU64() % (ulong)count);
    }

    /// <summary>A whole number in [min, max], both included.</summary>
    public int Int(int min, int max)
    {
        return min + Int(max - min + 1);
    }

    public bool Chance(float probability)
    {
        return Float() < probability;
    }

    public float Sign()
    {
        return Chance(0.5f) ? 1f : -1f;
    }

    public T Pick<T>(IReadOnlyList<T> items)
    {
        return items[Int(items.Count)];
    }

    /// <summary>Shuffles in place (Fisher-Yates).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Int(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>An independent stream, so adding draws in one part of a picture leaves the others as they were.</summary>
    public Rng Fork(string salt)
    {
        var hash = _state;
        foreach (var ch in salt)
        {
            hash = (hash ^ ch) * FnvPrime;
        }

        return new Rng(Mix(hash));
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
