/*
 * Takes an optional leading --platform pair off the arguments, then picks a benchmark by the next
 * word and passes its exit code on. A missing or unknown word prints the usage to the error stream
 * and gives 2, which sets it apart from the 1 of a missed target.
 */
using Tilvane.Bench.Catalogue;
using Tilvane.Bench.Game;
using Tilvane.Bench.Lists;
using Tilvane.Bench.Pictures;
using Tilvane.Bench.Steady;

namespace Tilvane.Bench;

/// <summary>The benchmarks' entry: one word names the benchmark to run.</summary>
internal static class Program
{
    private const string Usage =
        "usage: Tilvane.Bench [--platform JSON] render [--shot FILE] | pictures | catalogue | lists | launch [--window [--published DIR] | --trace] | play | memory [LEVELS] [--holders] | " + SteadyBench.Usage;

    private static int Main(string[] args)
    {
        // Answers of the local services for every home the run makes, such as {"remoteFetch": "fail"}.
        if (args.Length > 1 && args[0] == "--platform")
        {
            BenchHome.PlatformAnswers = args[1];
            // Dropping the pair puts the benchmark's name back at index 0, where the cases below
            // count from.
            args = args[2..];
        }

        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "render":
                return RenderBench.Run(args.Length > 2 && args[1] == "--shot" ? args[2] : null);
            case "pictures":
                return PictureBench.Run();
            case "catalogue":
                return CatalogueBench.Run();
            case "launch":
                // The flags are positional: the directory is read only from a line such as launch
                // --window --published DIR.
                return LaunchBench.Run(args.Length > 1 && args[1] == "--window", args.Length > 1 && args[1] == "--trace",
                    args.Length > 3 && args[2] == "--published" ? args[3] : null);
            case "play":
                return PlayBench.Run();
            case "memory":
                // With memory --holders the second word is no number, so the default level count
                // stands.
                return MemoryBench.Run(args.Length > 1 && int.TryParse(args[1], out var levels) ? levels : MemoryBench.Levels, args.Contains("--holders"));
            case "lists":
                return ListBench.Run();
            case "steady":
                return SteadyBench.Run(args);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
