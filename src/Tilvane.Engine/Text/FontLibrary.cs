using SkiaSharp;

namespace Tilvane.Engine.Text;

/// <summary>
/// The fonts the game can draw with: families loaded from font files (the game's own under Assets/Fonts), the
/// default family, and fallbacks taken from the operating system's installed font files by name.
/// </summary>
public static class FontLibrary
{
    /// <summary>The family the game's texts use.</summary>
    public const string GameFamily = "Inter";

    // How much heavier than its file a face must be drawn before Skia thickens it, as a family does.
    private const int BoldStep = 200;

    /// <summary>Where the packaged fonts sit, under the application folder.</summary>
    public static readonly string AssetFolder = Path.Combine("Assets", "Fonts");

    // Installed families tried, in order, when the game's font is not there (a fresh checkout before packing).
    private static readonly string[] SansFamilies = ["Inter", "DejaVu Sans", "Noto Sans", "Liberation Sans", "Arial", "Helvetica", "sans-serif"];
    private static readonly string[] SansFiles = ["DejaVuSans.ttf", "NotoSans-Regular", "LiberationSans-Regular", "Arial.ttf", "arial.ttf"];

    private static readonly string[] StyleWords = ["Bold", "Black", "Heavy", "Light", "Thin", "Medium", "Semi", "Italic", "Oblique"];

    private static readonly Dictionary<string, FontFamily> Families = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<long, FontFace?> SystemMatches = [];
    private static readonly Dictionary<string, FontFace> SystemFaces = [];
    private static FontFamily? _default;
    private static List<string>? _installedFiles;
    private static SKTypeface? _systemDefault;
    private static bool _assetsLoaded;

    /// <summary>Bumped whenever a family or a fallback changes, so laid-out texts know to lay out again.</summary>
    public static int Version { get; private set; }

    /// <summary>Whether a character no family covers is looked up among every installed font as a last resort.</summary>
    public static bool MatchSystemFonts { get; set; } = true;

    /// <summary>The family used when a label names none: the game's font, else an installed sans font.</summary>
    public static FontFamily Default
    {
        get
        {
            EnsureAssets();
            return _default ??= FindGameOrSans();
        }
        set
        {
            _default = value;
            Changed();
        }
    }

    internal static SKTypeface SystemDefaultTypeface => _systemDefault ??= SKTypeface.Default;

    /// <summary>The registered family of that name, or null.</summary>
    public static FontFamily? Find(string name)
    {
        EnsureAssets();
        return Families.GetValueOrDefault(name);
    }

    /// <summary>The family of that name, or the default family when there is none (or no name).</summary>
    public static FontFamily Get(string? name) => string.IsNullOrEmpty(name) ? Default : Find(name) ?? Default;

    /// <summary>Loads a font file and adds it to the family its file names; null when the file is not a font.</summary>
    public static FontFamily? LoadFile(string path, int faceIndex = 0)
    {
        var typeface = SKTypeface.FromFile(path, faceIndex);
        return typeface is null ? null : Add(typeface);
    }

    /// <summary>Loads a font from a stream (a packaged resource) into the family it names.</summary>
    public static FontFamily? LoadStream(Stream stream, int faceIndex = 0)
    {
        var typeface = SKTypeface.FromStream(stream, faceIndex);
        return typeface is null ? null : Add(typeface);
    }

    /// <summary>Loads every .ttf and .otf file of a folder; returns how many loaded.</summary>
    public static int LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var files = Directory.GetFiles(folder);
        Array.Sort(files, StringComparer.Ordinal);
        var loaded = 0;
        foreach (var file in files)
        {
            if (IsFontFile(file) && LoadFile(file) is not null)
            {
                loaded++;
            }
        }

        return loaded;
    }

    /// <summary>Adds a typeface to the family it names, creating the family when new.</summary>
    public static FontFamily Add(SKTypeface typeface)
    {
        var name = string.IsNullOrEmpty(typeface.FamilyName) ? "Unnamed" : typeface.FamilyName;
        if (!Families.TryGetValue(name, out var family))
        {
            family = new FontFamily(name);
            Families[name] = family;
        }

        family.AddTypeface(typeface);
        return family;
    }

    /// <summary>The full paths of the font files installed on this machine, in a stable order.</summary>
    public static IReadOnlyList<string> InstalledFontFiles()
    {
        if (_installedFiles is not null)
        {
            return _installedFiles;
        }

        var files = new List<string>();
        foreach (var folder in SystemFontFolders())
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            try
            {
                var found = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
                Array.Sort(found, CompareFontFiles);
                foreach (var file in found)
                {
                    if (IsFontFile(file))
                    {
                        files.Add(file);
                    }
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Font folder {folder} could not be read: {exception.Message}");
            }
        }

        _installedFiles = files;
        return files;
    }

    /// <summary>The first installed font file whose path contains the fragment (ordinal, case-sensitive).</summary>
    public static string? FindInstalledFile(string fragment)
    {
        var files = InstalledFontFiles();
        for (var i = 0; i < files.Count; i++)
        {
            if (files[i].Contains(fragment, StringComparison.Ordinal))
            {
                return files[i];
            }
        }

        return null;
    }

    /// <summary>A family made from one installed font file, kept apart from the registered families.</summary>
    public static FontFamily? FromFile(string path, int faceIndex = 0)
    {
        var typeface = SKTypeface.FromFile(path, faceIndex);
        if (typeface is null)
        {
            return null;
        }

        var family = new FontFamily(string.IsNullOrEmpty(typeface.FamilyName) ? Path.GetFileNameWithoutExtension(path) : typeface.FamilyName);
        family.AddTypeface(typeface);
        return family;
    }

    /// <summary>The family drawn with, as the installed operating-system font, for a code point no family covers.</summary>
    internal static FontFace? MatchSystem(int codePoint, int weight, bool italic)
    {
        if (!MatchSystemFonts)
        {
            return null;
        }

        var key = ((long)codePoint << 12) | ((long)weight << 1) | (italic ? 1L : 0L);
        if (SystemMatches.TryGetValue(key, out var face))
        {
            return face;
        }

        var slant = italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright;
        var typeface = SKFontManager.Default.MatchCharacter(null, weight, (int)SKFontStyleWidth.Normal, slant, null, codePoint);
        face = null;
        if (typeface is not null && FontFace.HasGlyph(typeface, codePoint))
        {
            // Every character of a script matches the same font; one face keeps them in one run.
            var name = $"{typeface.FamilyName}/{typeface.FontWeight}/{typeface.FontSlant}/{weight}/{italic}";
            if (!SystemFaces.TryGetValue(name, out face))
            {
                face = new FontFace(typeface, weight - typeface.FontWeight >= BoldStep, italic && typeface.FontSlant == SKFontStyleSlant.Upright);
                SystemFaces[name] = face;
            }
        }

        SystemMatches[key] = face;
        return face;
    }

    internal static void Changed() => Version++;

    private static void EnsureAssets()
    {
        if (_assetsLoaded)
        {
            return;
        }

        _assetsLoaded = true;
        LoadFolder(Path.Combine(AppContext.BaseDirectory, AssetFolder));
    }

    private static FontFamily FindGameOrSans()
    {
        if (Families.TryGetValue(GameFamily, out var game))
        {
            return game;
        }

        foreach (var name in SansFamilies)
        {
            var typeface = SKFontManager.Default.MatchFamily(name);
            if (typeface is not null && FontFace.HasGlyph(typeface, 'a'))
            {
                var family = new FontFamily(typeface.FamilyName);
                family.AddTypeface(typeface);
                var bold = SKFontManager.Default.MatchFamily(name, SKFontStyle.Bold);
                if (bold is not null && bold.FontWeight > typeface.FontWeight)
                {
                    family.AddTypeface(bold);
                }

                return family;
            }
        }

        foreach (var fragment in SansFiles)
        {
            var path = FindInstalledFile(fragment);
            if (path is not null && FromFile(path) is { } family)
            {
                return family;
            }
        }

        var fallback = new FontFamily("Default");
        fallback.AddTypeface(SystemDefaultTypeface);
        return fallback;
    }

    private static IEnumerable<string> SystemFontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library", "Fonts");
        }
        else
        {
            yield return "/usr/share/fonts";
            yield return "/usr/local/share/fonts";
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
    }

    /// <summary>Regular faces before their bold, light or italic siblings, so a search by family name finds the plain face.</summary>
    private static int CompareFontFiles(string a, string b)
    {
        var byStyle = StyleRank(a).CompareTo(StyleRank(b));
        return byStyle != 0 ? byStyle : string.CompareOrdinal(a, b);
    }

    private static int StyleRank(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        foreach (var style in StyleWords)
        {
            if (name.Contains(style, StringComparison.OrdinalIgnoreCase))
            {
                return 1;
            }
        }

        return 0;
    }

    private static bool IsFontFile(string path)
    {
        var extension = Path.GetExtension(path);
        return extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) ||
            extension.Equals(".otf", StringComparison.OrdinalIgnoreCase) ||
            extension.Equals(".ttc", StringComparison.OrdinalIgnoreCase);
    }
}
