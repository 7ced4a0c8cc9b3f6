namespace Tilvane.Device.Localization;

/// <summary>Translates keys in the current language, falling back to the default language and then to the key itself.</summary>
public static partial class LocalizationManager
{
    private const string TitleSuffix = "_title";
    private const string BodySuffix = "_body";

    private static Dictionary<string, string> _currentTexts = new(StringComparer.Ordinal);
    private static Dictionary<string, string> _defaultTexts = new(StringComparer.Ordinal);

    /// <summary>The text of a key: the current language's, else the default language's, else the key (or empty).</summary>
    public static string TranslateKey(string key, bool emptyIfNotFound = false)
    {
        if (_currentTexts.TryGetValue(key, out var text) || _defaultTexts.TryGetValue(key, out text))
        {
            return text;
        }

        return emptyIfNotFound ? string.Empty : key;
    }

    /// <summary>The title and body of a notification key ("_title" and "_body" appended).</summary>
    public static NotificationLocalize GetNotification(string key) =>
        new(TranslateKey(key + TitleSuffix), TranslateKey(key + BodySuffix), key);

    /// <summary>Puts the loaded string tables in place: the current language's and the default language's.</summary>
    public static void SetTables(Dictionary<string, string> currentTexts, Dictionary<string, string> defaultTexts)
    {
        _currentTexts = currentTexts;
        _defaultTexts = defaultTexts;
    }
}
