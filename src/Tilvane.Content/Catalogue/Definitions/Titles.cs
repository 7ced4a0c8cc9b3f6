namespace Tilvane.Content.Catalogue.Definitions;

/// <summary>The languages the catalogue's own texts are written in, and the shape records carry them in.</summary>
public static class Titles
{
    /// <summary>The eleven language codes, in the order every title table below lists them.</summary>
    public static IReadOnlyList<string> Languages { get; } = ["en", "ru", "fr", "tr", "de", "it", "ja", "ko", "pt", "es", "zh"];

    /// <summary>The text key a record's name is stored under.</summary>
    public const string TitleKey = "title";

    /// <summary>A record's texts: language code to text key to text, with the name under "title".</summary>
    public static Dictionary<string, Dictionary<string, string>> Localization(IReadOnlyList<string> titles)
    {
        if (titles.Count != Languages.Count)
        {
            throw new ArgumentException($"A title needs all {Languages.Count} languages, not {titles.Count}.", nameof(titles));
        }

        var localization = new Dictionary<string, Dictionary<string, string>>(Languages.Count, StringComparer.Ordinal);
        for (var i = 0; i < Languages.Count; i++)
        {
            localization[Languages[i]] = new Dictionary<string, string>(StringComparer.Ordinal) { [TitleKey] = titles[i] };
        }

        return localization;
    }
}
