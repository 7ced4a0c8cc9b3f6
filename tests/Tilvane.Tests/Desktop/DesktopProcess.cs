using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Tilvane.Desktop.Home;
using Tilvane.Desktop.Logging;

namespace Tilvane.Tests.Desktop;

/// <summary>The real game executable, started the way a player starts it, with its output kept for the test.</summary>
internal sealed class DesktopProcess : IDisposable
{
    private const int SigTerm = 15;
    // A clean exit finishes pending saves and tears down the renderer, which is slow on a loaded machine.
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private DesktopProcess(Process process, string? home)
    {
        _process = process;
        Home = home;
    }

    public string? Home { get; }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public string StandardOutput
    {
        get
        {
            lock (_stdout)
            {
                return _stdout.ToString();
            }
        }
    }

    public string StandardError
    {
        get
        {
            lock (_stderr)
            {
                return _stderr.ToString();
            }
        }
    }

    /// <summary>What the window wrote in the home folder's log so far.</summary>
    public string Log
    {
        get
        {
            if (Home is null)
            {
                return string.Empty;
            }

            var path = Path.Combine(Home, HostLog.FileName);
            if (!File.Exists(path))
            {
                return string.Empty;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
    }

    public static DesktopProcess Start(string? home, IReadOnlyList<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Tilvane.Desktop.exe" : "Tilvane.Desktop");
        var start = File.Exists(apphost)
            ? new ProcessStartInfo(apphost)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Tilvane.Desktop.dll") } };
        if (home is not null)
        {
            start.ArgumentList.Add("--home");
            start.ArgumentList.Add(home);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        start.UseShellExecute = false;
        environment?.Invoke(start.Environment);

        var process = new Process { StartInfo = start };
        var desktop = new DesktopProcess(process, home);
        process.OutputDataReceived += (_, e) => desktop.Append(desktop._stdout, e.Data);
        process.ErrorDataReceived += (_, e) => desktop.Append(desktop._stderr, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return desktop;
    }

    /// <summary>Waits for the process to end and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(ExitTimeout))
        {
            throw new TimeoutException($"the game did not exit within {ExitTimeout.TotalSeconds} s; its log:\n{Log}");
        }

        // The parameterless wait also waits for the last of the redirected output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the process to stop, as a service manager or `kill` would.</summary>
    public void Terminate()
    {
        if (kill(_process.Id, SigTerm) != 0)
        {
            throw new InvalidOperationException($"the signal could not be sent (error {Marshal.GetLastPInvokeError()})");
        }
    }

    /// <summary>How much processor time the process has used so far.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>The share of one core the process uses over the given span, measured from now.</summary>
    public double CoreShareOver(TimeSpan span)
    {
        var before = ProcessorTime;
        var watch = Stopwatch.StartNew();
        Thread.Sleep(span);
        return (ProcessorTime - before) / watch.Elapsed;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own in the meantime.
        }

        _process.Dispose();
    }

    private void Append(StringBuilder builder, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (builder)
        {
            builder.AppendLine(line);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
