using Tilvane.Bench.Pictures;

namespace Tilvane.Bench;

/// <summary>The benchmarks' entry: one word names the benchmark to run.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
        return name switch
        {
            "pictures" => PictureBench.Run(),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Tilvane.Bench pictures");
        return 2;
    }
}
