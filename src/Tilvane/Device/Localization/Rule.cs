using System.Globalization;

namespace Tilvane.Device.Localization;

/// <summary>How one displayed text is made from a key: what goes before and after it, what fills it, its case.</summary>
public sealed record Rule
{
    // Turkish upper-cases "i" to a dotted capital; the game's font and texts expect the plain "I".
    private static readonly CultureInfo UpperCaseForTurkish = CultureInfo.GetCultureInfo(1033);

    /// <summary>Text put before the translation.</summary>
    public string? prefix { get; init; }

    /// <summary>The string key.</summary>
    public string? key { get; init; }

    /// <summary>Text put after the translation.</summary>
    public string? postfix { get; init; }

    /// <summary>Texts filled into the translated format ({0}, {1} …); null or empty means no formatting.</summary>
    public string[]? formats { get; init; }

    public bool Upcase { get; init; }

    /// <summary>Leave the component's text as it is when the result is empty.</summary>
    public bool SkipChangeVisibleIfnNotTranslated { get; init; }

    /// <summary>Ask for the empty text instead of the key when nothing is found (without formats only).</summary>
    public bool EmptyIfNotTranslate { get; init; }

    public static Rule Create(string key, params object?[] values) => new() { key = key, formats = ToTexts(values) };

    public static Rule Create(LockitKey key, params object?[] values) => Create(key.ToString(), values);

    public static Rule CreateP(string key, string? prefix, string? postfix, params object?[] values) =>
        new() { key = key, prefix = prefix, postfix = postfix, formats = ToTexts(values) };

    /// <summary>The text to display.</summary>
    public string GetText()
    {
        string body;
        if (formats is { Length: > 0 })
        {
            // A key without a text is itself the format, so its placeholders still show the values.
            var format = LocalizationManager.TranslateKey(key, false);
            body = FormatSafely(format, formats);
        }
        else
        {
            body = LocalizationManager.TranslateKey(key, EmptyIfNotTranslate);
        }

        var text = (prefix ?? string.Empty) + body + (postfix ?? string.Empty);
        if (Upcase)
        {
            text = text.ToUpper(LocalizationManager.CurrentLanguage == "tr" ? UpperCaseForTurkish : CultureInfo.CurrentCulture);
        }

        return text;
    }

    private static string FormatSafely(string format, string[] values)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, values);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder shows as written rather than taking the screen down.
            return format;
        }
    }

    private static string[] ToTexts(object?[] values)
    {
        var texts = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            texts[i] = Convert.ToString(values[i], CultureInfo.CurrentCulture) ?? string.Empty;
        }

        return texts;
    }
}
