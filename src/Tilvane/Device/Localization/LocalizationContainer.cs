namespace Tilvane.Device.Localization;

/// <summary>Texts a caller carries for itself: per language code, a map from key to text.</summary>
public sealed class LocalizationContainer
{
    private readonly Dictionary<string, LangInfo> _langs = new(StringComparer.Ordinal);

    /// <summary>The text of a key in a language; null when either is empty, the language is not held or the text is empty.</summary>
    public string? GetTranslate(string? lang, string? key)
    {
        if (string.IsNullOrEmpty(lang) || string.IsNullOrEmpty(key) || !_langs.TryGetValue(lang, out var info))
        {
            return null;
        }

        var text = info[key];
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public LangInfo? GetLangInfo(string lang) => _langs.GetValueOrDefault(lang);

    public void SetLangInfo(string lang, LangInfo info) => _langs[lang] = info;

    /// <summary>One language's texts by key.</summary>
    public sealed class LangInfo
    {
        private readonly Dictionary<string, string> _translates = new(StringComparer.Ordinal);

        public string? this[string key]
        {
            get => _translates.GetValueOrDefault(key);
            set
            {
                if (value is null)
                {
                    _translates.Remove(key);
                }
                else
                {
                    _translates[key] = value;
                }
            }
        }
    }
}
