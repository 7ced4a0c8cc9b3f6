/*
 * Turns the options of the pack step into one Packer run and an exit code. Run reads the
 * arguments, builds the section list through Sections and leaves the ordering, skipping and
 * writing to Packer, which logs to standard output. Success returns 0, bad options return 2, and a
 * failure of one of the caught kinds returns 1 with its message on standard error. Other exception
 * types thrown outside the section tasks escape to the caller.
 */
using Tilvane.ContentTool.Packing.Catalogue;
using Tilvane.ContentTool.Packing.Fonts;
using Tilvane.ContentTool.Packing.Sounds;
using Tilvane.ContentTool.Packing.Sprites;

namespace Tilvane.ContentTool.Packing;

/// <summary>The "pack" command: writes the game's packaged fonts, sprites and sounds with their list file.</summary>
internal static class PackCommand
{
    private const int Failed = 1;
    private const int BadArguments = 2;

    /// <summary>Runs the command; the build calls it with the output folder and the restored font package.</summary>
    public static int Run(string[] args)
    {
        string? output = null;
        string? cache = null;
        string? fontPackage = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Looked up before the option is recognised, so an option at the very end has a null
            // value, fails its guard and lands in the default case.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out" when value is not null:
                    output = value;
                    i++;
                    break;
                case "--cache" when value is not null:
                    cache = value;
                    i++;
                    break;
                case "--font-package" when value is not null:
                    fontPackage = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"pack: unknown or incomplete option '{args[i]}'");
                    return BadArguments;
            }
        }

        if (output is null || fontPackage is null)
        {
            Console.Error.WriteLine("usage: pack --out DIR --font-package DIR [--cache FILE]");
            return BadArguments;
        }

        try
        {
            string root = Path.GetFullPath(output);
            // The default cache sits beside the output folder, not in it: "/b/pack" gives
            // "/b/pack.cache.json". Trimming the trailing separator is what keeps it outside.
            var packer = new Packer(root, cache ?? root.TrimEnd(Path.DirectorySeparatorChar) + ".cache.json", Sections(root, fontPackage), Console.Out);
            packer.Run();
            return 0;
        }
        catch (AggregateException e)
        {
            // Waiting on the section tasks wraps their failures, whatever their type, in one
            // aggregate, so several failed sections can each report.
            foreach (Exception inner in e.Flatten().InnerExceptions)
            {
                Console.Error.WriteLine($"pack: {inner.Message}");
            }

            return Failed;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"pack: {e.Message}");
            return Failed;
        }
    }

    /// <summary>Every section the game needs, in no particular order (each names what it waits for).</summary>
    public static IReadOnlyList<IPackSection> Sections(string root, string fontPackage) =>
    [
        new FontSection(fontPackage),
        new SoundSection(),
        new SpriteSection(Path.Combine(root, FontSection.Folder, FontSection.WordmarkFont)),
        new CatalogueSection(DateOnly.FromDateTime(DateTime.Now)),
    ];
}
