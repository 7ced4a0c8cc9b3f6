using System.Diagnostics;
using System.Globalization;
using Tilvane.Engine.Graphics;

namespace Tilvane.Bench.Game;

/// <summary>
/// Plays onboarding levels one after another by dragging every figure home and taking the win window's Continue,
/// then compares resident memory, managed heap, textures, nodes and Skia images after the last level with their size
/// after ten. Each report also splits memory by holder: the pixels of live Skia images, the C heap under them and the
/// managed generations with their free gaps.
/// </summary>
internal static class MemoryBench
{
    public const int Levels = 100;

    private const int Baseline = 10;

    // The first levels are each reported too, to show what one level leaves behind.
    private const int Census = 4;
    private const long ResidentTarget = 200L * 1024 * 1024;
    private const double Growth = 0.05;

    /// <param name="holders">Also tells, at level 10 and at the end, which fields reach the live Skia images and filters (slow).</param>
    public static int Run(int levels, bool holders = false)
    {
        using var home = new BenchHome(BenchHome.Onboarding(levels + 1, 5, 5, 6, 6, 7, 6, 8, 6, 7, 8));
        using var rig = new GameRig(home.Path, BenchHome.Now);
        Snapshot? baseline = null;
        Snapshot? last = null;
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"memory: {levels} onboarding levels of 5 x 5 to 8 x 8, played by pointer");
        for (var level = 1; level <= levels; level++)
        {
            if (!rig.FramesUntil(() => rig.Game.Inspection.Board is { Size: > 0, Figures.Count: > 0 }, 30, draw: false))
            {
                rig.Shot(Path.Combine(Path.GetTempPath(), "tilvane-bench-stuck.png"));
                Console.WriteLine($"  level {level}: no board came (windows: {string.Join(", ", rig.Game.Inspection.Windows)})");
                Console.WriteLine(home.Complaints());
                return 1;
            }

            var solved = rig.SolveLevel(draw: false) || Dismiss(rig, "RateUsWindow", "BackButton");
            if (!solved || !rig.FramesUntil(() => Continue(rig) is not null, 15))
            {
                rig.Shot(Path.Combine(Path.GetTempPath(), "tilvane-bench-stuck.png"));
                Console.WriteLine($"  level {level}: the level could not be finished (windows: {string.Join(", ", rig.Game.Inspection.Windows)}; board {rig.Game.Inspection.Board.Size}, {rig.Game.Inspection.Board.Figures.Count} figures; tilvane-bench-stuck.png in the temporary folder)");
                return 1;
            }

            // The button takes touches once the window's entrance has played; a player taps again until it goes,
            // looking again before each tap: a tap where the window was would land on the board's boosters.
            for (var tries = 0; tries < 10 && rig.Open("WinWindow"); tries++)
            {
                rig.Frames(60, draw: false);
                if (rig.Open("WinWindow") && Continue(rig) is { } button)
                {
                    rig.Tap(button);
                }
            }

            rig.Frames(60);
            if (level == Baseline || level == levels || level % 25 == 0 || level <= Census)
            {
                var now = Snapshot.Take(rig);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  after {level,3}: {now} ({clock.Elapsed.TotalSeconds:F0} s)"));
                Console.WriteLine($"             skia: {SkiaCensus.Describe()}; {CHeap.Describe()}");
                Console.WriteLine($"             managed: {Generations()}");
                if (holders && (level == levels || level == Baseline))
                {
                    Console.WriteLine("             " + HeapPaths.Describe(rig.Game.World, "SKImage", 30));
                    Console.WriteLine("             " + HeapPaths.Describe(rig.Game.World, "SKColorFilter", 30));
                }
                baseline = level == Baseline ? now : baseline;
                last = now;
            }
        }

        if (baseline is null || last is null)
        {
            return 1;
        }

        var ok = last.Resident < ResidentTarget && Within(last.Heap, baseline.Heap) && Within(last.Textures, baseline.Textures) &&
            Within(last.Nodes, baseline.Nodes) && Within(last.SkiaImages, baseline.SkiaImages);
        var perLevel = (last.Resident - baseline.Resident) / 1048576.0 / Math.Max(1, levels - Baseline);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  resident {last.Resident / 1048576.0:F0} MB (target under {ResidentTarget / 1048576} MB), {(perLevel < 0 ? "-" : "+")}{Math.Abs(perLevel):F2} MB a level since level {Baseline}; managed heap x{last.Heap / (double)baseline.Heap:F3}, textures x{last.Textures / (double)baseline.Textures:F3}, nodes x{last.Nodes / (double)baseline.Nodes:F3}, Skia images x{last.SkiaImages / (double)Math.Max(1, baseline.SkiaImages):F3} of level {Baseline} (within {Growth:P0})"));
        Console.WriteLine(ok ? "  result  ok" : "  result  MISSED");
        return ok ? 0 : 1;
    }

    /// <summary>The win window's way on: the plain button, or its grey twin shown when an offer stands above it.</summary>
    private static Vector2? Continue(GameRig rig) => rig.Find("ContinueButton") ?? rig.Find("ContinueButtonGray");

    /// <summary>Closes a window that came between the level and its win, as a player would say "not now".</summary>
    private static bool Dismiss(GameRig rig, string window, string button)
    {
        for (var tries = 0; tries < 10 && rig.Open(window); tries++)
        {
            rig.Frames(60, draw: false);
            if (rig.Find(button) is { } at)
            {
                rig.Tap(at);
            }
        }

        return rig.FramesUntil(() => rig.Open("WinWindow"), 10, draw: false);
    }

    /// <summary>Each generation's size and the free space inside it after the last collection: what fragments.</summary>
    private static string Generations()
    {
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        string[] names = ["gen0", "gen1", "gen2", "large", "pinned"];
        var parts = new List<string>();
        for (var i = 0; i < info.GenerationInfo.Length && i < names.Length; i++)
        {
            var generation = info.GenerationInfo[i];
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"{names[i]} {generation.SizeAfterBytes / 1048576.0:F1} MB ({generation.FragmentationAfterBytes / 1048576.0:F1} free)"));
        }

        return string.Join(", ", parts) + string.Create(CultureInfo.InvariantCulture,
            $"; {GC.CollectionCount(2)} full collections, {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms paused in all (the bench's own included)");
    }

    private static bool Within(long value, long baseline) => value <= baseline * (1 + Growth);

    /// <summary>The process's memory and the game's live objects after a full collection.</summary>
    private sealed record Snapshot(long Resident, long Heap, long Committed, long Textures, long Nodes, long SkiaImages)
    {
        public static Snapshot Take(GameRig rig)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var process = Process.GetCurrentProcess();
            process.Refresh();
            return new Snapshot(process.WorkingSet64, heap, GC.GetGCMemoryInfo().TotalCommittedBytes, Texture.LiveCount, rig.CountNodes(),
                SkiaCensus.Count().GetValueOrDefault(nameof(SkiaSharp.SKImage)));
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"resident {Resident / 1048576.0:F0} MB, {SkiaImages} Skia images, managed heap {Heap / 1048576.0:F1} MB ({Committed / 1048576.0:F0} MB committed), {Textures} textures, {Nodes} nodes");
    }
}
