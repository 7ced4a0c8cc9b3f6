using Tilvane.ContentTool.Layouts;
using Tilvane.ContentTool.Packing;

namespace Tilvane.ContentTool;

/// <summary>Runs one of the content tool's commands, named by the first argument.</summary>
internal static class Program
{
    private const int UsageExitCode = 2;

    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "pack":
                return PackCommand.Run(args[1..]);
            case "layouts":
                return LayoutsCommand.Run(args);
            default:
                Console.Error.WriteLine("usage: ContentTool pack --out DIR --font-package DIR | layouts [folder]");
                return UsageExitCode;
        }
    }
}
