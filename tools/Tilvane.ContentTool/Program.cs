/*
 * Picks a command class by the first argument and returns that command's result as the process
 * exit code; the commands do the work, and only the usage text and its exit code are settled here.
 */
using Tilvane.ContentTool.Layouts;
using Tilvane.ContentTool.Packing;
using Tilvane.ContentTool.Serving;
using Tilvane.ContentTool.Sheets;

namespace Tilvane.ContentTool;

/// <summary>Runs one of the content tool's commands, named by the first argument.</summary>
internal static class Program
{
    private const int UsageExitCode = 2;

    private const string Usage = """
        usage: ContentTool <command> [arguments]
          pack --out DIR --font-package DIR                 write the packaged content
          layouts [folder]                                  write the level layouts
          serve --port N                                    answer content requests on loopback
          sheet DIR [--mark]                                paint the catalogue's pictures and contact sheets
          sheet DIR --samples [--per-scene N] [--scene ID] [--mark]
        """;

    private static int Main(string[] args)
    {
        // Names match exactly, case included, so "Pack" prints the usage; the length test lets an
        // empty command line do the same instead of throwing.
        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "pack":
                return PackCommand.Run(args[1..]);
            case "layouts":
                // This command receives the whole array, its own name at index 0, while the others
                // get only what follows the name.
                return LayoutsCommand.Run(args);
            case "serve":
                return ServeCommand.Run(args[1..]);
            case "sheet":
                return SheetCommand.Run(args[1..]);
            default:
                Console.Error.WriteLine(Usage);
                return UsageExitCode;
        }
    }
}
