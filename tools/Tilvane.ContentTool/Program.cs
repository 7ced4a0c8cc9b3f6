using Tilvane.ContentTool.Layouts;
using Tilvane.ContentTool.Sheets;

namespace Tilvane.ContentTool;

/// <summary>The content tool's entry: one command word, then that command's arguments.</summary>
internal static class Program
{
    private const string Usage = """
        usage: ContentTool <command> [arguments]
          layouts [folder]                              write the level layouts
          sheet DIR [--per-scene N] [--scene ID] [--mark]   paint pictures and contact sheets
        """;

    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "layouts":
                return LayoutsCommand.Run(args);
            case "sheet":
                return SheetCommand.Run(args[1..]);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
