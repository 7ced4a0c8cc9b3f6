namespace Tilvane.Device.Localization;

public static partial class LocalizationManager
{
    private const string TitleSuffix = "_title";
    private const string BodySuffix = "_body";

    /// <summary>
    /// The text of a key: the current language's, else English's, else the key. An empty key gives the empty text;
    /// with <paramref name="emptyIfNotFound"/> a result equal to the key gives the empty text too.
    /// </summary>
    public static string TranslateKey(string? key, bool emptyIfNotFound = false)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        var text = Find(CurrentLanguage, key) ?? Find(DefaultLanguage, key) ?? key;
        return emptyIfNotFound && string.Equals(text, key, StringComparison.Ordinal) ? string.Empty : text;
    }

    public static string TranslateKey(LockitKey key, bool emptyIfNotFound = false) => TranslateKey(key.ToString(), emptyIfNotFound);

    /// <summary>
    /// For texts that carry their own translations (language code to key to text): the current language's, else
    /// English's, else <paramref name="defaultVal"/>.
    /// </summary>
    public static string? TranslateKey(Dictionary<string, Dictionary<string, string>>? localization, string key, string? defaultVal)
    {
        if (TryGetTranslateFromDict(localization, CurrentLanguage, key, out var text) ||
            TryGetTranslateFromDict(localization, DefaultLanguage, key, out text))
        {
            return text;
        }

        return defaultVal;
    }

    public static bool TryGetTranslateFromDict(
        Dictionary<string, Dictionary<string, string>>? localization, string language, string key, out string? text)
    {
        if (localization is not null && localization.TryGetValue(language, out var texts) && texts is not null &&
            texts.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }

        text = null;
        return false;
    }

    public static NotificationLocalize GetNotification(string key) => GetNotification(key, -1);

    /// <summary>
    /// The title and body of a local notification. With more than one variant a variant from 1 to
    /// <paramref name="randomCount"/> is drawn and its number joins the key ("_2").
    /// </summary>
    public static NotificationLocalize GetNotification(string key, int randomCount)
    {
        if (randomCount > 1)
        {
            key = key + "_" + GameRandom.Range(1, randomCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return new NotificationLocalize(TranslateKey(key + TitleSuffix, false), TranslateKey(key + BodySuffix, false), key);
    }

    private static string? Find(string language, string key) =>
        Lockit.TryGetValue(language, out var table) && table.TryGetValue(key, out var text) ? text : null;
}
