using Tilvane.ContentTool.Layouts;

namespace Tilvane.ContentTool;

internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "layouts":
                return LayoutsCommand.Run(args);
            default:
                Console.Error.WriteLine("usage: ContentTool layouts [folder]");
                return 2;
        }
    }
}
