using Tilvane.ContentTool.Sheets;

namespace Tilvane.ContentTool;

/// <summary>The content tool's entry: one command word, then that command's arguments.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: ContentTool sheet DIR [--per-scene N] [--scene ID] [--mark]");
            return 2;
        }

        return args[0] switch
        {
            "sheet" => SheetCommand.Run(args[1..]),
            _ => Unknown(args[0]),
        };
    }

    private static int Unknown(string command)
    {
        Console.Error.WriteLine($"unknown command '{command}'");
        return 2;
    }
}
