using Tilvane.Core.Routines;
using Tilvane.Device.Info;

namespace Tilvane.Device.Localization;

/// <summary>
/// Chooses the game's language, keeps one string table per language and turns keys into texts: the current
/// language first, then English, then the key itself. Start-up loads the tables of the device's language and of
/// English; everything runs on the main thread.
/// </summary>
public static partial class LocalizationManager
{
    /// <summary>The language every text falls back to.</summary>
    public const string DefaultLanguage = "en";

    /// <summary>The packaged path of a string table; the language code goes in place of {0}.</summary>
    public const string PathTemplate = "Localizations/lockit_{0}";

    /// <summary>The loaded string tables: language code to key to text. A stored table replaces the earlier one.</summary>
    internal static readonly Dictionary<string, Dictionary<string, string>> Lockit = new(StringComparer.Ordinal);

    /// <summary>The code of the language shown ("en", "de", …).</summary>
    public static string CurrentLanguage { get; private set; } = DefaultLanguage;

    /// <summary>Raised after <see cref="SetLanguage"/> switched the language.</summary>
    public static event Action? OnChangeLanguageEvent;

    /// <summary>
    /// The start-up routine: takes the device's language for <see cref="SystemLanguage.Unknown"/>, loads its table and
    /// English's, then translates every registered text and, a frame later, every localized image.
    /// </summary>
    public static IEnumerator Initialize(SystemLanguage language)
    {
        if (language == SystemLanguage.Unknown)
        {
            language = SystemLanguages.FromLocale(DeviceInfo.Current.Language);
        }

        CurrentLanguage = GetLanguageKey(language);
        var codes = CurrentLanguage == DefaultLanguage ? new[] { CurrentLanguage } : [CurrentLanguage, DefaultLanguage];
        foreach (var code in codes)
        {
            yield return LoadLanguageRoutine(code);
        }

        LocalizationText.TranslateAll();
        yield return null;
        LocalizationImage.TranslateAll();
    }

    /// <summary>Switches to a language on the persistent routine host, loading its table when needed; returns at once.</summary>
    public static void SetLanguage(SystemLanguage language) => RoutineManager.StartRoutineStatic(SetLanguageRoutine(language));

    /// <summary>Shows another app language at once; loads nothing, so a language without a table shows English texts.</summary>
    public static void ChangeLanguage(int id)
    {
        CurrentLanguage = GetLanguageKey(id);
        LocalizationText.TranslateAll();
        LocalizationImage.TranslateAll();
    }

    /// <summary>The app language after the current one, the first after the last.</summary>
    public static void NextLanguage()
    {
        var next = GetLanguageId(CurrentLanguage) + 1;
        ChangeLanguage(next >= AppLanguages.Count ? 0 : next);
    }

    /// <summary>Forgets every table and the language (tests start each from nothing).</summary>
    internal static void Reset()
    {
        Lockit.Clear();
        CurrentLanguage = DefaultLanguage;
        OnChangeLanguageEvent = null;
        Resources = DefaultResources;
    }

    private static IEnumerator SetLanguageRoutine(SystemLanguage language)
    {
        var code = GetLanguageKey(language);
        if (!Lockit.ContainsKey(code))
        {
            yield return LoadLanguageRoutine(code);
        }

        if (!Lockit.ContainsKey(code))
        {
            yield break;
        }

        CurrentLanguage = code;
        LocalizationText.TranslateAll();
        LocalizationImage.TranslateAll();
        OnChangeLanguageEvent?.Invoke();
    }
}
