namespace Tilvane.Engine;

/// <summary>The one source of chance in the game, seedable so a run can be repeated.</summary>
public static class GameRandom
{
    private static readonly object Gate = new();
    private static Random _random = new();

    /// <summary>Starts the sequence again from a seed.</summary>
    public static void Seed(int seed)
    {
        lock (Gate)
        {
            _random = new Random(seed);
        }
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        lock (Gate)
        {
            return _random.Next(minInclusive, maxExclusive);
        }
    }

    /// <summary>A number between the two bounds, both included.</summary>
    public static float Range(float min, float max)
    {
        lock (Gate)
        {
            return min + ((float)_random.NextDouble() * (max - min));
        }
    }

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value
    {
        get
        {
            lock (Gate)
            {
                return (float)_random.NextDouble();
            }
        }
    }

    /// <summary>Fills a buffer with random bytes (install ids and the like).</summary>
    public static void NextBytes(Span<byte> buffer)
    {
        lock (Gate)
        {
            _random.NextBytes(buffer);
        }
    }
}
