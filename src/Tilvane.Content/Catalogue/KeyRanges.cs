using System.Globalization;

namespace Tilvane.Content.Catalogue;

/// <summary>
/// Where the catalogue's own picture keys come from. Every key is 13 digits, and the ranges never meet: library,
/// collection and reward keys start with different digits, and daily keys spell their date after a "19".
/// </summary>
public static class KeyRanges
{
    /// <summary>The length of every picture key.</summary>
    public const int KeyLength = 13;

    private const long LibraryBase = 1_731_000_000_000;
    private const long LibraryStep = 10_007;
    private const long CollectionBase = 1_741_000_000_000;
    private const long CollectionStride = 1_000_000;
    private const long CollectionStep = 1_009;
    private const long RewardBase = 1_751_000_000_000;
    private const long RewardStep = 1_013;
    private const string DailyPrefix = "19";
    private const string DailySuffix = "001";

    /// <summary>The key of the library's generated picture number <paramref name="index"/>.</summary>
    public static string Library(int index) => Format(LibraryBase + index * LibraryStep);

    /// <summary>The key of picture <paramref name="picture"/> of the collection defined at <paramref name="collection"/>.</summary>
    public static string Collection(int collection, int picture) =>
        Format(CollectionBase + collection * CollectionStride + picture * CollectionStep);

    /// <summary>The reward key of the collection defined at <paramref name="collection"/>, when no poll names one.</summary>
    public static string Reward(int collection) => Format(RewardBase + collection * RewardStep);

    /// <summary>The key of a day's daily picture.</summary>
    public static string Daily(DateOnly date) =>
        DailyPrefix + date.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + DailySuffix;

    /// <summary>True for a text of exactly 13 digits.</summary>
    public static bool IsPictureKey(string? key)
    {
        if (key is not { Length: KeyLength })
        {
            return false;
        }

        foreach (var c in key)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }

    private static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);
}
