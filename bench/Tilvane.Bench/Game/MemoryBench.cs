using System.Diagnostics;
using System.Globalization;
using Tilvane.Engine.Graphics;

namespace Tilvane.Bench.Game;

/// <summary>
/// Plays onboarding levels one after another by dragging every figure home and taking the win window's Continue,
/// then compares resident memory, heap, textures and nodes after the last level with their size after ten.
/// </summary>
internal static class MemoryBench
{
    public const int Levels = 100;

    private const int Baseline = 10;

    // The first levels are each reported too, to show what one level leaves behind.
    private const int Census = 4;
    private const long ResidentTarget = 250L * 1024 * 1024;
    private const double Growth = 0.05;

    public static int Run(int levels)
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

            // The button takes touches once the window's entrance has played; a player taps again until it goes.
            for (var tries = 0; tries < 10 && rig.Open("WinWindow") && Continue(rig) is { } button; tries++)
            {
                rig.Frames(60, draw: false);
                rig.Tap(button);
            }

            rig.Frames(60);
            if (level == Baseline || level == levels || level % 25 == 0 || level <= Census)
            {
                var now = Snapshot.Take(rig);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  after {level,3}: {now} ({clock.Elapsed.TotalSeconds:F0} s)"));
                Console.WriteLine($"             skia: {SkiaCensus.Describe()}");
                if (level == levels)
                {
                    Console.WriteLine("             " + SkiaCensus.Holders(rig.Game.World, "SKColorFilter"));
                    Console.WriteLine("             " + SkiaCensus.Holders(rig.Game.World, "SKImage"));
                }
                baseline = level == Baseline ? now : baseline;
                last = now;
            }
        }

        if (baseline is null || last is null)
        {
            return 1;
        }

        var ok = last.Resident < ResidentTarget &&
            Within(last.Heap, baseline.Heap) && Within(last.Textures, baseline.Textures) && Within(last.Nodes, baseline.Nodes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  resident {last.Resident / 1048576.0:F0} MB (under 250 MB); heap x{last.Heap / (double)baseline.Heap:F3}, textures x{last.Textures / (double)baseline.Textures:F3}, nodes x{last.Nodes / (double)baseline.Nodes:F3} of level 10 (within {Growth:P0})"));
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

    private static bool Within(long value, long baseline) => value <= baseline * (1 + Growth);

    /// <summary>The process's memory and the game's live objects after a full collection.</summary>
    private sealed record Snapshot(long Resident, long Heap, long Textures, long Nodes)
    {
        public static Snapshot Take(GameRig rig)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var process = Process.GetCurrentProcess();
            process.Refresh();
            return new Snapshot(process.WorkingSet64, heap, Texture.LiveCount, rig.CountNodes());
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"resident {Resident / 1048576.0:F0} MB, heap {Heap / 1048576.0:F1} MB, {Textures} textures, {Nodes} nodes");
    }
}
