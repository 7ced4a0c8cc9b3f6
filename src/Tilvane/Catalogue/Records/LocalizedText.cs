namespace Tilvane.Catalogue.Records;

/// <summary>Looks up the texts a record carries for itself, per language code.</summary>
public static class LocalizedText
{
    /// <summary>The language whose texts stand in when a record has none in the player's language.</summary>
    public const string DefaultLanguage = "en";

    /// <summary>The text of <paramref name="textKey"/> in <paramref name="language"/>, else in English, else "".</summary>
    public static string Find(Dictionary<string, Dictionary<string, string>>? localization, string? language, string textKey)
    {
        if (localization is null)
        {
            return string.Empty;
        }

        if (language is not null && localization.TryGetValue(language, out var own) && own?.TryGetValue(textKey, out var text) == true &&
            text is not null)
        {
            return text;
        }

        return localization.TryGetValue(DefaultLanguage, out var fallback) && fallback?.TryGetValue(textKey, out var english) == true &&
               english is not null
            ? english
            : string.Empty;
    }
}
