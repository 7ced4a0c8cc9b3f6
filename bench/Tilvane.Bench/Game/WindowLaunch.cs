using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tilvane.Bench.Game;

/// <summary>
/// The desktop game in a real window on a virtual screen of 567 × 1008 with the CPU renderer, as built and as
/// published: the times its log reports from the process's start to the first drawn frame and to a board that takes
/// input, the median of a few starts each.
/// </summary>
internal static class WindowLaunch
{
    private const int Starts = 5;
    private const double Patience = 30;

    private static readonly string Repository = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));

    /// <param name="published">A folder made by the README's publish command; null publishes one for the run.</param>
    public static bool Run(double firstFrameTarget, double boardTarget, string? published)
    {
        var built = Path.Combine(Repository, "src", "Tilvane.Desktop", "bin", "Release", "net10.0", "Tilvane.Desktop.dll");
        // A fresh clone has built the bench and what it composes, not the desktop game: that is built here.
        if (!File.Exists(built) && !Dotnet("the build", "build", Path.Combine(Repository, "src", "Tilvane.Desktop"), "-c", "Release", "-nologo", "-v", "quiet"))
        {
            return false;
        }

        var ok = Measure("built (dotnet, JIT)", ["dotnet", built], firstFrameTarget: null, boardTarget: null);
        var folder = published ?? Publish();
        if (folder is null)
        {
            return false;
        }

        try
        {
            ok &= Measure("published", [Path.Combine(folder, "Tilvane.Desktop")], firstFrameTarget, boardTarget);
        }
        finally
        {
            if (published is null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return ok;
    }

    /// <summary>Publishes the desktop game as the README says, into a temporary folder; null when that failed.</summary>
    private static string? Publish()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tilvane-bench-published-" + Guid.NewGuid().ToString("N"));
        return Dotnet("the publish", "publish", Path.Combine(Repository, "src", "Tilvane.Desktop"), "-c", "Release", "-r", "linux-x64", "-o", folder, "-nologo", "-v", "quiet")
            ? folder
            : null;
    }

    /// <summary>Runs the dotnet command line to its end; false, with what it said, when it failed.</summary>
    private static bool Dotnet(string what, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.WriteLine($"  window: {what} failed: " + output.Result + errors.Result);
            return false;
        }

        return true;
    }

    private static bool Measure(string what, string[] command, double? firstFrameTarget, double? boardTarget)
    {
        var firstFrames = new List<double>();
        var boards = new List<double>();
        for (var i = 0; i < Starts; i++)
        {
            if (Start(command) is not { } times)
            {
                Console.WriteLine($"  window {what}: no board was ready within {Patience} s");
                return false;
            }

            firstFrames.Add(times.FirstFrame);
            boards.Add(times.Board);
        }

        var firstFrame = Median(firstFrames);
        var board = Median(boards);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  window {what,-20} first frame {firstFrame:F3} s{Target(firstFrameTarget)}, board ready {board:F3} s{Target(boardTarget)} after the process started (median of {Starts}; first frames {string.Join(" ", firstFrames.Select(s => s.ToString("F3", CultureInfo.InvariantCulture)))}; boards {string.Join(" ", boards.Select(s => s.ToString("F3", CultureInfo.InvariantCulture)))})"));
        return (firstFrameTarget is null || firstFrame <= firstFrameTarget) && (boardTarget is null || board <= boardTarget);
    }

    private static string Target(double? target) => target is null ? string.Empty : string.Create(CultureInfo.InvariantCulture, $" (target {target})");

    /// <summary>One start in a fresh home; the log's two times, or null when no board came.</summary>
    private static (double FirstFrame, double Board)? Start(string[] command)
    {
        using var home = new BenchHome();
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 567x1008x24" }.Concat(command).Concat(["--home", home.Path, "--renderer", "cpu"]))
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
        var log = Path.Combine(home.Path, "game.log");
        double? firstFrame = null;
        double? board = null;
        while (clock.Elapsed.TotalSeconds < Patience && board is null && !process.HasExited)
        {
            Thread.Sleep(5);
            var text = ReadLog(log);
            firstFrame ??= Seconds(text, "first frame drawn ");
            board ??= Seconds(text, "board ready ");
        }

        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        return firstFrame is { } frame && board is { } ready ? (frame, ready) : null;
    }

    private static double? Seconds(string log, string words)
    {
        var match = Regex.Match(log, Regex.Escape(words) + @"(\d+\.\d{3}) s after the process started");
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string ReadLog(string log)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            // Not written yet.
            return string.Empty;
        }
    }
}
