using System.Text;
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;

namespace Tilvane.Device.Fonts;

/// <summary>
/// Gives the game's fonts an installed system font as a fallback for the current language, so Japanese, Korean
/// and Chinese texts draw with a face made for that language. Start-up calls <see cref="Initialize"/> once the
/// language is known.
/// </summary>
public sealed partial class FontsSystem : Component
{
    private readonly List<FontFamily> _fontAssets = [];
    private readonly Dictionary<SystemLanguage, FontsList> _fontsForLanguages = DefaultFonts();
    private bool _initialized;

    /// <summary>The game's own text fonts; each gets the system font as its last fallback. Empty means the game's default font.</summary>
    public IList<FontFamily> FontAssets => _fontAssets;

    /// <summary>Per language, the fragments of installed font paths to look for, in order.</summary>
    public IDictionary<SystemLanguage, FontsList> FontsForLanguages => _fontsForLanguages;

    /// <summary>The system font added by the last run, if any.</summary>
    public FontFamily? AddedFont { get; private set; }

    /// <summary>The installed font files, in the platform's order (replaced by tests).</summary>
    internal Func<IReadOnlyList<string>> InstalledFonts { get; set; } = FontLibrary.InstalledFontFiles;

    /// <summary>Loads the face of a font file best suited to an app language (replaced by tests).</summary>
    internal Func<string, string, FontFamily?> LoadFont { get; set; } = LoadFace;

    /// <summary>
    /// Finds the first installed font that a fragment of the current language's list names and adds it to every
    /// configured font's fallbacks. A language without a list, or a machine without any of its fonts, changes nothing.
    /// </summary>
    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        var code = LocalizationManager.CurrentLanguage;
        if (!_fontsForLanguages.TryGetValue(LocalizationManager.GetSystemLanguage(code), out var list))
        {
            return;
        }

        var paths = InstalledFonts();
        var names = Composed(paths);
        foreach (var fragment in list.Fonts)
        {
            var path = FirstContaining(paths, names, fragment.Normalize(NormalizationForm.FormC));
            if (path is null)
            {
                continue;
            }

            var font = LoadFont(path, code);
            if (font is null)
            {
                continue;
            }

            AddWeights(font, path, paths);
            AddedFont = font;
            if (_fontAssets.Count == 0)
            {
                FontLibrary.Default.AddFallback(font);
            }

            foreach (var asset in _fontAssets)
            {
                asset.AddFallback(font);
            }

            return;
        }
    }

    protected override void Awake()
    {
        // Lives as long as the process, like the fallback it adds.
        if (Node.Scene is { IsPersistent: false })
        {
            World.Current.KeepAcrossScenes(Node);
        }
    }

    /// <summary>
    /// The paths in composed form: macOS file systems may hand back names decomposed ("キ" and a separate voiced
    /// mark for "ギ"), which an ordinal search for a Japanese fragment would miss.
    /// </summary>
    private static string[] Composed(IReadOnlyList<string> paths)
    {
        var names = new string[paths.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = paths[i].IsNormalized(NormalizationForm.FormC) ? paths[i] : paths[i].Normalize(NormalizationForm.FormC);
        }

        return names;
    }

    private static string? FirstContaining(IReadOnlyList<string> paths, string[] names, string fragment)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i].Contains(fragment, StringComparison.Ordinal))
            {
                return paths[i];
            }
        }

        return null;
    }
}
