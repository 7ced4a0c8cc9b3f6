/*
 * Plays the game's start frame by frame in a fresh home and checks two moments, the first drawn
 * frame and the first board that takes input, against limits counted from process start. Run steps
 * the rig in a paced loop until the board takes input or patience runs out, then prints the times
 * and returns 0 or 1 as exit code. With tracing on, Trace follows each frame and prints changes.
 * On request WindowLaunch adds its own verdict to the result.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tilvane.Bench.Game;

/// <summary>
/// Launch timing from a fresh home: from the process start and from the game's composition to the first drawn
/// frame, and to a board that takes input, with frames paced at a real 60 a second as the window paces them.
/// </summary>
internal static class LaunchBench
{
    /// <summary>
    /// Seconds from process start, not from composing.
    /// </summary>
    private const double FirstFrameTarget = 0.5;
    private const double BoardTarget = 1.0;
    /// <summary>
    /// Handed only to the window run, where it replaces the looser first-frame limit.
    /// </summary>
    private const double PublishedFirstFrameTarget = 0.25;
    private const double Patience = 30;

    public static int Run(bool window, bool trace = false, string? published = null)
    {
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        using var home = new BenchHome();
        var composing = Stopwatch.GetTimestamp();
        // Carries the Stopwatch times below back to process start: 0.2 s here and a frame 0.25 s
        // after composing make 0.45 s. Creating the home falls in this part.
        var sinceProcess = (DateTime.UtcNow - processStart).TotalSeconds;
        double? firstFrame = null;
        double? board = null;
        using (var rig = new GameRig(home.Path, DateTime.UtcNow))
        {
            var frameTicks = Stopwatch.Frequency / 60;
            var next = Stopwatch.GetTimestamp();
            while (board is null && Stopwatch.GetElapsedTime(composing).TotalSeconds < Patience)
            {
                rig.Frame();
                if (trace)
                {
                    Trace(rig, Stopwatch.GetElapsedTime(composing).TotalSeconds);
                }

                if (firstFrame is null && rig.LastDrew)
                {
                    firstFrame = Stopwatch.GetElapsedTime(composing).TotalSeconds;
                }

                if (rig.Game.BoardTakesInput)
                {
                    board = Stopwatch.GetElapsedTime(composing).TotalSeconds;
                }

                // The deadline moves by a fixed step, not from now, so lost time is caught up:
                // after a 50 ms first frame, quick ones follow without sleep until the schedule is
                // ahead again.
                next += frameTicks;
                var wait = next - Stopwatch.GetTimestamp();
                if (wait > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
                }
            }
        }

        // A moment that never came stays null, and comparing null gives false, so a timeout counts
        // as missed.
        var ok = firstFrame + sinceProcess <= FirstFrameTarget && board + sinceProcess <= BoardTarget;
        Console.WriteLine("launch: a fresh home, the game at 567x1008 on the CPU, frames at a real 60 a second");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  process start to composing   {sinceProcess:F3} s (runtime, JIT, bench start)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  first drawn frame            {firstFrame:F3} s after composing, {firstFrame + sinceProcess:F3} s after process start (target {FirstFrameTarget} s)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  board taking input           {board:F3} s after composing, {board + sinceProcess:F3} s after process start (target {BoardTarget} s)"));
        if (window)
        {
            // &= evaluates its right side even when ok is already false, so the window run is
            // still reported.
            ok &= WindowLaunch.Run(PublishedFirstFrameTarget, BoardTarget, published);
        }

        Console.WriteLine(ok ? "  result  ok" : "  result  MISSED");
        return ok ? 0 : 1;
    }

    private static string _lastState = string.Empty;

    /// <summary>Prints a line whenever the start-up stage, the open windows or the board change, and every frame that took long.</summary>
    private static void Trace(GameRig rig, double seconds)
    {
        const double LongFrameMs = 30;
        var inspection = rig.Game.Inspection;
        var state = $"start {rig.Game.Start.Stage} " + string.Join(",", inspection.Windows) + $" board {inspection.Board.Size}/{inspection.Board.Figures.Count} locks {inspection.Locks(true)} input {rig.Game.Events.Enabled}";
        // Long frames print even when the state repeats.
        if (state != _lastState || rig.LastFrameMs > LongFrameMs)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {seconds,6:F3} s  step {rig.LastStepMs,6:F1} ms draw {rig.LastDrawMs,6:F1} ms  {state}"));
            _lastState = state;
        }
    }
}
