using System.Globalization;
using Tilvane.Device.Localization;

namespace Tilvane.Monetization.Wallet;

/// <summary>The display text of currency amounts: plain digits below a thousand, the language's grouping above.</summary>
public static class CurrencyExtensions
{
    private const int GroupedFrom = 1_000;
    private const int LongFormatFrom = 1_000_000;
    private const string LessFormatKey = "currency_format_less";
    private const string MoreFormatKey = "currency_format_more";
    private const string Placeholder = "{0}";

    public static string ToCurrencyString(this int count)
    {
        if (count < GroupedFrom)
        {
            return count.ToString(CultureInfo.InvariantCulture);
        }

        return count.ToString(GetValidFormat(count), CultureInfo.InvariantCulture);
    }

    /// <summary><paramref name="format"/> with its placeholder replaced by the amount's text.</summary>
    public static string ToCurrencyString(this int count, string format) =>
        format.Replace(Placeholder, count.ToCurrencyString(), StringComparison.Ordinal);

    /// <summary>The language's numeric pattern for an amount of this size.</summary>
    public static string GetValidFormat(int number) =>
        LocalizationManager.TranslateKey(number < LongFormatFrom ? LessFormatKey : MoreFormatKey, false);
}
