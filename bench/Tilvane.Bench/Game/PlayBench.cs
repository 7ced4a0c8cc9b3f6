using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Tilvane.App;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Hosting;

namespace Tilvane.Bench.Game;

/// <summary>
/// The real game on a 10 × 10 onboarding board: frames while a figure is dragged, allocation in a steady drag
/// frame, the win animation, and a still screen, each beside the bare Skia scene drawn in the same run.
/// </summary>
internal static class PlayBench
{
    private const int Side = 10;
    private const int WarmupFrames = 60;
    private const int DragFrames = 600;
    private const double WinSeconds = 6;
    private const int StillFrames = 180;
    private const int BoardSettleFrames = 60;
    // The win window is still once its confetti has fallen: about twenty seconds after it opened.
    private const int WinSettleFrames = 1200;
    private const long AllocationTarget = 1024;
    private const double StillCpuTarget = 0.01;

    // The win window's shine turns for ever; its steps may take this much of a core.
    private const double StillWinCpuTarget = 0.10;

    // A win frame dearer than this many times the bare scene's 99th percentile is listed with what it drew anew.
    private const double SpikeRatio = 2.0;

    public static int Run()
    {
        using var home = new BenchHome(BenchHome.Onboarding(2, Side));
        using var bare = new BareScene();
        using var rig = new GameRig(home.Path, BenchHome.Now);
        if (!rig.FramesUntil(() => rig.Game.Inspection.Board is { Size: Side, Figures.Count: > 0 }, 30))
        {
            Console.Error.WriteLine("the 10 x 10 board never came");
            return 1;
        }

        // The game readies its code on a worker while it starts, as the desktop's does; a player's first level
        // begins after that, and so do the frames measured here.
        if (rig.Game.Start.CodeReady is { } code && !rig.FramesUntil(() => code.IsCompleted, 60))
        {
            Console.Error.WriteLine("the game's code was not ready within a minute");
            return 1;
        }

        rig.Frames(120);
        Console.WriteLine("play: the game at 567x1008 on the CPU, a 10 x 10 board");
        var drag = Drag(rig, bare, out var bytesPerFrame, out var drawnShare);
        var ok = drag.Report();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {"alloc",-14} {bytesPerFrame} bytes a steady drag frame (under {AllocationTarget}) {(bytesPerFrame < AllocationTarget ? "ok" : "MISSED")}; {drawnShare:P0} of drag frames drawn"));
        ok &= bytesPerFrame < AllocationTarget;

        ok &= Still(rig, "still board", BoardSettleFrames, StillCpuTarget);

        var win = Win(rig, bare);
        ok &= win.Report();
        ok &= Still(rig, "still win", WinSettleFrames, StillWinCpuTarget, drawsAllowed: true);
        Console.WriteLine(ok ? "  result  ok" : "  result  MISSED");
        return ok ? 0 : 1;
    }

    /// <summary>A figure is taken and wanders over the board, a step a frame, for the frames measured.</summary>
    private static FrameTimes Drag(GameRig rig, BareScene bare, out long bytesPerFrame, out double drawnShare)
    {
        var figure = rig.Game.Inspection.Board.Figures[0];
        var grab = rig.ToScreen(figure.Grab);
        rig.Game.PointerMove(grab.X, grab.Y);
        rig.Frame();
        rig.Game.PointerDown(grab.X, grab.Y);
        rig.Frames(2);
        var board = rig.ToScreen(figure.Drop);
        rig.Glide(grab, board, draw: true);

        var times = new FrameTimes("drag 10x10");
        long allocated = 0;
        var drawn = 0;
        double stepMs = 0;
        for (var frame = -WarmupFrames; frame < DragFrames; frame++)
        {
            var at = board + new Vector2(160f * MathF.Sin(frame * 0.05f), 200f * MathF.Cos(frame * 0.037f));
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Game.PointerMove(at.X, at.Y);
            rig.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var gameMs = rig.LastFrameMs;
            var bareMs = bare.Frame();
            if (frame >= 0)
            {
                times.Add(gameMs, bareMs);
                allocated += bytes;
                drawn += rig.LastDrew ? 1 : 0;
                stepMs += rig.LastStepMs;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (drag: step {stepMs / DragFrames:F2} ms a frame on average, the rest is drawing; {rig.Game.Host.Renderer.DrawnCount} graphics drawn)"));

        bytesPerFrame = allocated / DragFrames;
        drawnShare = drawn / (double)DragFrames;

        // The figure goes home, so the level can still be won.
        var drop = rig.ToScreen(figure.Drop);
        rig.Glide(rig.ToScreen(figure.Drop) + new Vector2(160f * MathF.Sin(DragFrames * 0.05f), 200f * MathF.Cos(DragFrames * 0.037f)), drop, draw: true);
        rig.Frames(2);
        rig.Game.PointerUp(drop.X, drop.Y);
        rig.Frames(30);
        return times;
    }

    /// <summary>The rest of the level is played; the frames from the last drop to the settled win window are timed.</summary>
    private static FrameTimes Win(GameRig rig, BareScene bare)
    {
        var times = new FrameTimes("win");
        while (rig.Game.Inspection.Board is { Size: > 0 } board && !rig.Open("WinWindow"))
        {
            if (board.Figures.Count == 0)
            {
                rig.Frames(15);
                continue;
            }

            if (board.Figures.Count == 1 && CountLeft(rig) == 1)
            {
                break;
            }

            rig.PlaceFigure(board.Figures[0], draw: true);
        }

        // The last figure: its drop starts the win.
        var last = rig.Game.Inspection.Board.Figures[0];
        var grab = rig.ToScreen(last.Grab);
        var drop = rig.ToScreen(last.Drop);
        rig.Game.PointerMove(grab.X, grab.Y);
        rig.Frame();
        rig.Game.PointerDown(grab.X, grab.Y);
        rig.Frames(2);
        rig.Glide(grab, drop, draw: true);
        rig.Frames(2);
        rig.Game.PointerUp(drop.X, drop.Y);
        var frames = new List<(int Frame, double Step, double Draw, string Records)>();
        for (var i = 0; i < WinSeconds * 60; i++)
        {
            rig.Frame();
            var bareMs = bare.Frame();
            if (rig.LastDrew)
            {
                times.Add(rig.LastFrameMs, bareMs);
                frames.Add((i, rig.LastStepMs, rig.LastDrawMs, Records(rig.Game.Host.Renderer)));
            }
        }

        // The dear frames, and which kept layers drew a new picture in each: where the tail comes from.
        var limit = SpikeRatio * times.BareTail;
        foreach (var (frame, step, draw, records) in frames)
        {
            if (step + draw > limit)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    frame {frame,3}: {step + draw,6:F2} ms (step {step:F2}, draw {draw:F2}) {records}"));
            }
        }

        if (!rig.Open("WinWindow"))
        {
            Console.WriteLine("  (the win window had not opened)");
        }

        return times;
    }

    private static string Records(Renderer renderer)
    {
        var records = renderer.LastRecords;
        return records.Count == 0 ? string.Empty : "kept anew: " + string.Join(", ", records.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.Node} {r.Milliseconds:F1}")));
    }

    private static int CountLeft(GameRig rig)
    {
        var field = BoardInspection.Field;
        if (field is null)
        {
            return 0;
        }

        var left = 0;
        foreach (var (info, _) in field.FiguresDictionary)
        {
            left += info.IsOnField ? 0 : 1;
        }

        return left;
    }

    /// <summary>
    /// Three real seconds with nothing happening, paced by the desktop window's own rule: a frame every 1/60 s while
    /// the game has work, a sleep for as long as it says it has none, ended early by a wake from its workers. Nothing
    /// may be drawn, and the process may use little CPU. The board's idle help starts after a few seconds and the win
    /// window's shine turns for ever (in steps), both on purpose, so the still board is measured between a drop
    /// settling and the help, and the still win window counts the shine's steps and their drawing against its own
    /// target. The JIT's background compiles of what ran just before are counted apart: they end, the stillness does not.
    /// </summary>
    private static bool Still(GameRig rig, string name, int settleFrames, double cpuTarget, bool drawsAllowed = false)
    {
        rig.Frames(settleFrames);
        var drawn = 0;
        var steps = 0;
        using var signal = new FrameWakeSignal();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var jitBefore = JitInfo.GetCompilationTime(currentThread: false);
        var start = Stopwatch.GetTimestamp();
        var end = start + (long)(StillFrames / 60.0 * Stopwatch.Frequency);
        var last = start;
        var frameStart = start;
        while (true)
        {
            signal.Clear();
            var due = FramePacing.NextStep(rig.Game.IdleSeconds, frameStart, last, out _);
            if (due >= end)
            {
                // The window ends inside this sleep; a step at its end would only be the bench's own.
                if (!signal.Sleep(end))
                {
                    break;
                }
            }
            else
            {
                signal.Sleep(due);
            }

            var now = Stopwatch.GetTimestamp();
            frameStart = now;
            rig.Frame((now - last) / (double)Stopwatch.Frequency);
            last = now;
            steps++;
            drawn += rig.LastDrew ? 1 : 0;
        }

        var wall = Stopwatch.GetElapsedTime(start);
        process.Refresh();
        var jit = (JitInfo.GetCompilationTime(currentThread: false) - jitBefore).TotalSeconds;
        var total = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        var cpu = Math.Max(0d, total - jit) / wall.TotalSeconds;
        var ok = (drawsAllowed || drawn == 0) && cpu < cpuTarget;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-14} {steps} steps and {drawn} frames drawn in {wall.TotalSeconds:F1} s{(drawsAllowed ? string.Empty : " (none)")}, {cpu:P1} of a core (under {cpuTarget:P0}) and the JIT's {jit * 1000:F0} ms, {Texture.LiveCount} textures {(ok ? "ok" : "MISSED")}"));
        return ok;
    }
}
