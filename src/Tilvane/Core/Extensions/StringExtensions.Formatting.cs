/*
 * Turns dictionaries, text and counts into strings. The public methods work independently and
 * share no state; the dictionary one passes both key and value through one private helper, so both
 * follow the same quoting rule. Counts follow the current culture, so their separators vary with
 * it.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Tilvane.Core.Extensions;

public static partial class StringExtensions
{
    private const long Million = 1_000_000;
    private const long Thousand = 1_000;

    /// <summary>The entries on one line, "{ "key": value, … }"; texts in quotes, nothing escaped.</summary>
    public static string DictionaryToJsonString<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary)
    {
        // A null dictionary gives the same "{ }" as an empty one, since the opening already
        // carries the space.
        var builder = new StringBuilder("{ ");
        if (dictionary is not null)
        {
            var first = true;
            foreach (var (key, value) in dictionary)
            {
                if (!first)
                {
                    builder.Append(", ");
                }

                first = false;
                AppendJsonPart(builder, key);
                builder.Append(": ");
                AppendJsonPart(builder, value);
            }
        }

        return builder.Append('}').ToString();
    }

    /// <summary>The text URL-escaped, with spaces as "%20".</summary>
    public static string UrlEscape(this string text) =>
        WebUtility.UrlEncode(text).Replace("+", " ", StringComparison.Ordinal).Replace(" ", "%20", StringComparison.Ordinal);

    /// <summary>A short text of a count: 999, 1.5k, 1000k, 1.2M.</summary>
    public static string FormatNumber(this long number)
    {
        // The unit is picked before rounding, so 999,999 stays in thousands and gives "1000k", not
        // "1M".
        if (number >= Million)
        {
            return (number / (double)Million).ToString("0.#M", CultureInfo.CurrentCulture);
        }

        if (number >= Thousand)
        {
            return (number / (double)Thousand).ToString("0.#k", CultureInfo.CurrentCulture);
        }

        // Negative counts of any size land here unshortened, so -1500 keeps all its digits and
        // gets a group separator.
        return number.ToString("#,0", CultureInfo.CurrentCulture);
    }

    private static void AppendJsonPart(StringBuilder builder, object? part)
    {
        if (part is string text)
        {
            builder.Append('"').Append(text).Append('"');
            return;
        }

        // Null, or a ToString that returns null, is written as a pair of quotes, just like an
        // empty string.
        var form = part?.ToString();
        builder.Append(form ?? "\"\"");
    }
}
