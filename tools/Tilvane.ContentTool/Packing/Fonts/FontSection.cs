using System.Security.Cryptography;
using System.Text;

namespace Tilvane.ContentTool.Packing.Fonts;

/// <summary>Packs the game's font faces, taken from the font package's resource bundle, and their licence notice.</summary>
internal sealed class FontSection : IPackSection
{
    /// <summary>The packed folder of the font files.</summary>
    public const string Folder = "Fonts";

    /// <summary>The licence notice written beside the fonts.</summary>
    public const string LicenceFileName = "OFL.txt";

    /// <summary>The face the game's name is set in.</summary>
    public const string WordmarkFont = "Inter-Bold.ttf";

    private const string AssemblyFileName = "Avalonia.Fonts.Inter.dll";
    private const string FontExtension = ".ttf";
    private static readonly string[] LicenceNames = ["OFL.txt", "LICENSE.txt", "LICENSE"];

    private readonly string _packageFolder;

    public FontSection(string packageFolder) => _packageFolder = packageFolder;

    public string Name => "fonts";

    public string CacheKey()
    {
        byte[] hash = SHA256.HashData(File.ReadAllBytes(AssemblyPath()));
        return $"{Convert.ToHexString(hash)}/{typeof(FontSection).Assembly.ManifestModule.ModuleVersionId}";
    }

    public void Pack(PackOutput output)
    {
        IReadOnlyList<ResourceBundle.Entry> entries = ResourceBundle.ReadAssembly(AssemblyPath());
        var fonts = new List<(string Name, TrueTypeFont Font)>();
        string? licence = null;
        foreach (ResourceBundle.Entry entry in entries)
        {
            string name = Path.GetFileName(entry.Path);
            if (name.EndsWith(FontExtension, StringComparison.OrdinalIgnoreCase))
            {
                // A file that is not a font would fail at the game's start, so it fails the pack instead.
                fonts.Add((name, TrueTypeFont.Parse(entry.Bytes)));
                output.Write($"{Folder}/{name}", entry.Bytes);
            }
            else if (LicenceNames.Contains(name, StringComparer.OrdinalIgnoreCase))
            {
                licence = Encoding.UTF8.GetString(entry.Bytes);
            }
        }

        if (fonts.Count == 0)
        {
            throw new InvalidDataException($"{AssemblyFileName} bundles no fonts");
        }

        string copyright = fonts.Select(f => f.Font.Copyright).FirstOrDefault(c => !string.IsNullOrWhiteSpace(c))
            ?? "Copyright the Inter Project Authors";
        output.Write($"{Folder}/{LicenceFileName}", Encoding.UTF8.GetBytes(licence ?? OpenFontLicence.Notice(copyright)));
        output.List("fonts", fonts.Select(f => $"{Folder}/{f.Name}").Order(StringComparer.Ordinal));
    }

    private string AssemblyPath()
    {
        // The package ships one build per framework; the fonts are the same in each, so any will do.
        string lib = Path.Combine(_packageFolder, "lib");
        string? path = Directory.Exists(lib)
            ? Directory.EnumerateFiles(lib, AssemblyFileName, SearchOption.AllDirectories).Order(StringComparer.Ordinal).LastOrDefault()
            : null;
        return path ?? throw new FileNotFoundException($"no {AssemblyFileName} under {_packageFolder}; has the tool been restored?");
    }
}
