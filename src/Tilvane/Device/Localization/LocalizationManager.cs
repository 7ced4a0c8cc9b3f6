namespace Tilvane.Device.Localization;

/// <summary>
/// The game's texts by key: the string table of the current language, then that of English, then the key itself.
/// The tables are loaded at start-up; a language whose table is not loaded counts as not having the key.
/// </summary>
public static partial class LocalizationManager
{
    private const string TitleSuffix = "_title";
    private const string BodySuffix = "_body";

    /// <summary>The language every text falls back to.</summary>
    public const string DefaultLanguageKey = "en";

    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Tables = new(StringComparer.Ordinal);

    /// <summary>The code of the language shown ("en", "de", …).</summary>
    public static string CurrentLanguageKey { get; set; } = DefaultLanguageKey;

    /// <summary>Keeps a loaded string table for its language, replacing an earlier one.</summary>
    public static void SetTable(string languageKey, IReadOnlyDictionary<string, string> table)
    {
        ArgumentNullException.ThrowIfNull(languageKey);
        ArgumentNullException.ThrowIfNull(table);
        Tables[languageKey] = table;
    }

    /// <summary>
    /// The text of a key; never fails. An absent or empty key gives the empty text; with
    /// <paramref name="emptyIfNotFound"/> a text equal to its key gives the empty text too.
    /// </summary>
    public static string TranslateKey(string? key, bool emptyIfNotFound = false)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        var text = Find(CurrentLanguageKey, key) ?? Find(DefaultLanguageKey, key) ?? key;
        return emptyIfNotFound && string.Equals(text, key, StringComparison.Ordinal) ? string.Empty : text;
    }

    /// <summary>The title and body of a notification key ("_title" and "_body" appended).</summary>
    public static NotificationLocalize GetNotification(string key) =>
        new(TranslateKey(key + TitleSuffix), TranslateKey(key + BodySuffix), key);

    private static string? Find(string language, string key) =>
        Tables.TryGetValue(language, out var table) && table.TryGetValue(key, out var text) ? text : null;
}
