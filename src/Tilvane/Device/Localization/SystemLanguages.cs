/*
 * Turns a locale name into a language value, working from the name's parts and holding no state.
 * FromLocale splits the name and picks the language by its first part, ignoring the region.
 * Chinese is the exception: there the parts are handed on, and the later ones decide between the
 * traditional and simplified script.
 */
namespace Tilvane.Device.Localization;

/// <summary>Reads a system locale name ("uk-UA", "zh_Hant_TW", "pt-BR") as a <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguages
{
    public static SystemLanguage FromLocale(string? locale)
    {
        // Null, empty and blank names stop here, before anything is split.
        if (string.IsNullOrWhiteSpace(locale))
        {
            return SystemLanguage.Unknown;
        }

        // Both separators become one and empty pieces are dropped, so "zh_Hant_TW" gives "zh",
        // "Hant", "TW".
        var parts = locale.Trim().Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        // Invariant casing matters: under a Turkish culture "IT" would lower to a dotless i and
        // miss "it".
        var language = parts[0].ToLowerInvariant();
        // Some languages match under several codes, such as "he" and "iw"; a code not listed gives
        // Unknown.
        return language switch
        {
            "en" => SystemLanguage.English,
            "ru" => SystemLanguage.Russian,
            "be" => SystemLanguage.Belarusian,
            "uk" => SystemLanguage.Ukrainian,
            "fr" => SystemLanguage.French,
            "tr" => SystemLanguage.Turkish,
            "de" => SystemLanguage.German,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "pt" => SystemLanguage.Portuguese,
            "es" => SystemLanguage.Spanish,
            "zh" => Chinese(parts),
            "hi" => SystemLanguage.Hindi,
            "ar" => SystemLanguage.Arabic,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "et" => SystemLanguage.Estonian,
            "fi" => SystemLanguage.Finnish,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "ro" => SystemLanguage.Romanian,
            "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    // Script tags say it best; without one, the region tells the traditional script's places from the rest.
    private static SystemLanguage Chinese(string[] parts)
    {
        // Starts after the language and stops at the first part it knows, so in "zh-Hans-HK" the
        // script wins over the region and the result is simplified.
        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANT":
                case "TW":
                case "HK":
                case "MO":
                    return SystemLanguage.ChineseTraditional;
                case "HANS":
                case "CN":
                case "SG":
                    return SystemLanguage.ChineseSimplified;
            }
        }

        // Reached by a bare "zh" or by parts not listed above, which leave the script open.
        return SystemLanguage.Chinese;
    }
}
