using System.Globalization;
using System.Text;

namespace Tilvane.Core.Extensions;

public static partial class StringExtensions
{
    private const string FloatCharacters = "1234567890.";
    private const char PairSeparator = ',';
    private const char KeyValueSeparator = '-';

    private static readonly string[] DayNames = ["sunday", "monday", "tuesday", "wednesday", "thursday", "friday", "saturday"];

    /// <summary>The weekday of an English day name, blanks and case ignored; an unknown name is an index error.</summary>
    public static DayOfWeek ParseDayOfWeek(this string text)
    {
        var name = text.Trim().ToLowerInvariant();
        var index = Array.IndexOf(DayNames, name);
        if (index < 0)
        {
            throw new IndexOutOfRangeException($"'{text}' is not a day of the week.");
        }

        return (DayOfWeek)index;
    }

    /// <summary>The weekday of a day name, or none.</summary>
    public static DayOfWeek? TryParseDayOfWeek(this string? text)
    {
        if (text is null)
        {
            return null;
        }

        var index = Array.IndexOf(DayNames, text.Trim().ToLowerInvariant());
        return index < 0 ? null : (DayOfWeek)index;
    }

    /// <summary>Only the digits and points of the text, in order.</summary>
    public static string CutFloatString(this string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var character in text)
        {
            if (FloatCharacters.Contains(character))
            {
                builder.Append(character);
            }
        }

        return builder.ToString();
    }

    /// <summary>The number the digits and points of the text make; 0 when they make none.</summary>
    public static float CutFloat(this string text) =>
        float.TryParse(text.CutFloatString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0f;

    /// <summary>Pairs "key-value" joined by ","; malformed pairs are skipped, a repeated key is an argument error.</summary>
    public static Dictionary<int, int> ToIntDictionary(this string text) =>
        ToDictionary(text, static (string value, out int number) =>
            int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out number));

    /// <summary>Pairs "key-value" with number values (invariant, exponent and group separators allowed).</summary>
    public static Dictionary<int, float> ToFloatDictionary(this string text) =>
        ToDictionary(text, static (string value, out float number) =>
            float.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out number));

    private delegate bool ValueParser<TValue>(string text, out TValue value);

    private static Dictionary<int, TValue> ToDictionary<TValue>(string text, ValueParser<TValue> parse)
    {
        var result = new Dictionary<int, TValue>();
        foreach (var piece in text.Split(PairSeparator))
        {
            var parts = piece.Split(KeyValueSeparator);
            if (parts.Length != 2 ||
                !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var key) ||
                !parse(parts[1], out var value))
            {
                continue;
            }

            result.Add(key, value);
        }

        return result;
    }
}
