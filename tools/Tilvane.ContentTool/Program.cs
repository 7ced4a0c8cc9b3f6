using Tilvane.ContentTool.Packing;

namespace Tilvane.ContentTool;

/// <summary>Runs one of the content tool's commands, named by the first argument.</summary>
internal static class Program
{
    private const int UsageExitCode = 2;

    private static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : "";
        string[] rest = args.Length > 0 ? args[1..] : [];
        switch (command)
        {
            case "pack":
                return PackCommand.Run(rest);
            default:
                Console.Error.WriteLine("usage: Tilvane.ContentTool pack --out DIR --font-package DIR");
                return UsageExitCode;
        }
    }
}
