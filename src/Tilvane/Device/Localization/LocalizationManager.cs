namespace Tilvane.Device.Localization;

/// <summary>
/// The game's texts by key: the string table of the current language, then that of the default language, then
/// the key itself. The tables are loaded at start-up; a table that is not loaded counts as not having the key.
/// </summary>
public static partial class LocalizationManager
{
    private const string TitleSuffix = "_title";
    private const string BodySuffix = "_body";

    private static Dictionary<string, string> _currentTexts = new(StringComparer.Ordinal);
    private static Dictionary<string, string> _defaultTexts = new(StringComparer.Ordinal);

    /// <summary>
    /// The text of a key; never fails. An absent or empty key gives the empty text; with
    /// <paramref name="emptyIfNotFound"/> a result equal to its key (not found, or translated as itself) gives the
    /// empty text too.
    /// </summary>
    public static string TranslateKey(string? key, bool emptyIfNotFound = false)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        if (!_currentTexts.TryGetValue(key, out var text) && !_defaultTexts.TryGetValue(key, out text))
        {
            text = key;
        }

        return emptyIfNotFound && string.Equals(text, key, StringComparison.Ordinal) ? string.Empty : text;
    }

    /// <summary>The title and body of a notification key ("_title" and "_body" appended).</summary>
    public static NotificationLocalize GetNotification(string key) =>
        new(TranslateKey(key + TitleSuffix), TranslateKey(key + BodySuffix), key);

    /// <summary>Puts the loaded string tables in place: the current language's and the default language's.</summary>
    public static void SetTables(Dictionary<string, string> currentTexts, Dictionary<string, string> defaultTexts)
    {
        ArgumentNullException.ThrowIfNull(currentTexts);
        ArgumentNullException.ThrowIfNull(defaultTexts);
        _currentTexts = currentTexts;
        _defaultTexts = defaultTexts;
    }
}
