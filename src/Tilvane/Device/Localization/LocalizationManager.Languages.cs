namespace Tilvane.Device.Localization;

public static partial class LocalizationManager
{
    /// <summary>The eleven app languages; a language's id is its place here.</summary>
    public static readonly IReadOnlyList<string> AppLanguages = ["en", "ru", "fr", "tr", "de", "it", "ja", "ko", "pt", "es", "zh"];

    /// <summary>The place of a code among the app languages; 0 (English) for any other text.</summary>
    public static int GetLanguageId(string? code)
    {
        for (var i = 0; i < AppLanguages.Count; i++)
        {
            if (string.Equals(AppLanguages[i], code, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The code of app language <paramref name="id"/>.</summary>
    public static string GetLanguageKey(int id) => AppLanguages[id];

    /// <summary>
    /// The app language a system language is shown in. Belarusian and Ukrainian players read Russian more readily
    /// than English; every language the game has no table for gets English.
    /// </summary>
    public static string GetLanguageKey(SystemLanguage language) => language switch
    {
        SystemLanguage.English => "en",
        SystemLanguage.Russian or SystemLanguage.Belarusian or SystemLanguage.Ukrainian => "ru",
        SystemLanguage.French => "fr",
        SystemLanguage.Turkish => "tr",
        SystemLanguage.German => "de",
        SystemLanguage.Italian => "it",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "zh",
        _ => "en",
    };

    /// <summary>The system language of an app language code (exact, case-sensitive); English for anything else.</summary>
    public static SystemLanguage GetSystemLanguage(string? code) => code switch
    {
        "ko" => SystemLanguage.Korean,
        "zh" => SystemLanguage.Chinese,
        "es" => SystemLanguage.Spanish,
        "it" => SystemLanguage.Italian,
        "tr" => SystemLanguage.Turkish,
        "ru" => SystemLanguage.Russian,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "pt" => SystemLanguage.Portuguese,
        "ja" => SystemLanguage.Japanese,
        _ => SystemLanguage.English,
    };
}
