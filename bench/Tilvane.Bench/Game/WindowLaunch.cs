using System.Diagnostics;
using System.Globalization;

namespace Tilvane.Bench.Game;

/// <summary>
/// The desktop game in a real window on a virtual screen of 567 × 1008 with the CPU renderer: the time from
/// starting its process to the first frame its log reports as drawn.
/// </summary>
internal static class WindowLaunch
{
    private const string FirstFrameLine = "first frame drawn";

    public static bool Run(double target)
    {
        var desktop = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Tilvane.Desktop", "bin", "Release", "net10.0", "Tilvane.Desktop.dll");
        if (!File.Exists(desktop))
        {
            Console.WriteLine("  window: build src/Tilvane.Desktop in Release first");
            return false;
        }

        using var home = new BenchHome();
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 567x1008x24", "dotnet", desktop, "--home", home.Path, "--renderer", "cpu" })
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
        var log = Path.Combine(home.Path, "game.log");
        string? line = null;
        while (clock.Elapsed.TotalSeconds < 30 && line is null && !process.HasExited)
        {
            Thread.Sleep(5);
            line = ReadLine(log);
        }

        var seen = clock.Elapsed.TotalSeconds;
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        if (line is null)
        {
            Console.WriteLine("  window: no frame was drawn");
            return false;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  window (Xvfb, cpu)           {line}; seen by the bench {seen:F3} s after starting xvfb-run (the virtual screen's own start included) (target {target} s)"));
        return true;
    }

    private static string? ReadLine(string log)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            while (reader.ReadLine() is { } line)
            {
                var at = line.IndexOf(FirstFrameLine, StringComparison.Ordinal);
                if (at >= 0)
                {
                    return line[at..];
                }
            }
        }
        catch (IOException)
        {
            // Not written yet.
        }

        return null;
    }
}
