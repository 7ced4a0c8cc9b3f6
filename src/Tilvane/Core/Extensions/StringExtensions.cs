using System.Globalization;
using Tilvane.Core.Colors;
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Monetization;

namespace Tilvane.Core.Extensions;

/// <summary>Text helpers: translation, colours, currencies, weekdays, numbers and pair lists.</summary>
public static partial class StringExtensions
{
    /// <summary>The colour given for a text that is no colour.</summary>
    public static readonly Color WHITE_COLOR = new(1f, 1f, 1f, 1f);

    /// <summary>The translated text of a key; the key itself when no table has it (or empty, when asked).</summary>
    public static string Translate(this string? value, bool emptyIfNotFound = false) =>
        LocalizationManager.TranslateKey(value, emptyIfNotFound);

    /// <summary>A colour from HTML hex ("ff0000", "#ff0000", "#f00", "#ff000080"); white when it does not parse.</summary>
    public static Color ToColor(this string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        var hex = text.StartsWith('#') ? text[1..] : text;
        if (hex.Length is 3 or 4)
        {
            hex = string.Create(hex.Length * 2, hex, static (span, source) =>
            {
                for (var i = 0; i < source.Length; i++)
                {
                    span[i * 2] = source[i];
                    span[(i * 2) + 1] = source[i];
                }
            });
        }

        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
        {
            return WHITE_COLOR;
        }

        return Color.FromHex(hex);
    }

    public static Color32 ToColor32(this string text) => Color32.From(text.ToColor());

    /// <summary>"hint" and "coin", exactly; anything else is no currency.</summary>
    public static CurrencyType? ToCurrencyType(this string? text) => text switch
    {
        "hint" => CurrencyType.Hint,
        "coin" => CurrencyType.Coin,
        _ => null,
    };
}
