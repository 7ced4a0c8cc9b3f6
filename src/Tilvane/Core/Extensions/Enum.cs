using Tilvane.Engine;

namespace Tilvane.Core.Extensions;

/// <summary>Facts about an enumeration's declared values, and a random one of them.</summary>
public static class Enum<T>
    where T : struct, System.Enum
{
    private static readonly T[] Values = Sorted();

    /// <summary>A declared value, each equally likely.</summary>
    public static T GetRandom() => Values[GameRandom.Range(0, Values.Length)];

    /// <summary>The smallest declared value, as a whole number.</summary>
    public static int GetMin() => Values.Length == 0 ? 0 : Convert.ToInt32(Values[0], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The largest declared value, as a whole number.</summary>
    public static int GetMax() => Values.Length == 0 ? 0 : Convert.ToInt32(Values[^1], System.Globalization.CultureInfo.InvariantCulture);

    public static int GetCount() => Values.Length;

    // The runtime lists values by their unsigned bits, which puts negative ones last.
    private static T[] Sorted()
    {
        var values = System.Enum.GetValues<T>();
        Array.Sort(values, static (a, b) => Convert.ToInt64(a, System.Globalization.CultureInfo.InvariantCulture)
            .CompareTo(Convert.ToInt64(b, System.Globalization.CultureInfo.InvariantCulture)));
        return values;
    }
}
