namespace Tilvane.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "render";
        switch (which)
        {
            case "render":
                return RenderBench.Run(args.Length > 2 && args[1] == "--shot" ? args[2] : null);
            default:
                Console.Error.WriteLine($"Unknown bench '{which}'. Known: render.");
                return 2;
        }
    }
}
