using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tilvane.Tests.Desktop;

/// <summary>Stands in for a person at an X display: finds windows, takes screenshots, moves the real mouse.</summary>
/// <remarks>Uses `xdotool` and `xwd`, and talks to the X server itself only to close a window the way a window manager does.</remarks>
internal static class VirtualScreen
{
    private const string WindowManager = "twm";
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Why windows cannot be tested here, or null when they can.</summary>
    public static string? Unavailable { get; } = FindWhyUnavailable();

    /// <summary>Why no window manager can be started here, or null when one can.</summary>
    public static string? WindowManagerUnavailable { get; } = OnPath(WindowManager) ? null : $"{WindowManager} is not installed; ./test.sh installs it";

    /// <summary>Waits for the process's window to be shown and returns its X id.</summary>
    public static long FindWindow(int processId, TimeSpan timeout)
    {
        var window = 0L;
        Eventually.True(() =>
        {
            var found = Run("xdotool", ["search", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture)], allowFailure: true);
            var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            return first is not null && long.TryParse(first, CultureInfo.InvariantCulture, out window);
        }, timeout, "the game's window did not appear");
        return window;
    }

    public static XwdImage Shot(long window) =>
        XwdImage.Read(RunForBytes("xwd", ["-silent", "-id", Id(window)]));

    /// <summary>
    /// The window's first icon as the desktop reads it: its width, its height and the pixel in its middle (ARGB),
    /// or null when the window has none.
    /// </summary>
    public static (int Width, int Height, uint Middle)? Icon(long window)
    {
        var text = Run("xprop", ["-id", Id(window), "-len", "1048576", "-notype", "32c", "_NET_WM_ICON"], allowFailure: true);
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals < 0)
        {
            return null;
        }

        var values = text[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (values.Length < 2 || !int.TryParse(values[0], CultureInfo.InvariantCulture, out var width) ||
            !int.TryParse(values[1], CultureInfo.InvariantCulture, out var height) || values.Length < 2 + (width * height))
        {
            return null;
        }

        var middle = uint.Parse(values[2 + ((height / 2) * width) + (width / 2)], CultureInfo.InvariantCulture);
        return (width, height, middle);
    }

    public static void Resize(long window, int width, int height) =>
        Run("xdotool", ["windowsize", Id(window), Number(width), Number(height)]);

    public static void MoveMouse(long window, int x, int y) =>
        Run("xdotool", ["mousemove", "--window", Id(window), Number(x), Number(y)]);

    /// <summary>Minimises the window; only a window manager can, so one must be running.</summary>
    public static void Minimise(long window) => Run("xdotool", ["windowminimize", Id(window)]);

    /// <summary>Brings a minimised window back.</summary>
    public static void Restore(long window) => Run("xdotool", ["windowmap", Id(window)]);

    /// <summary>Starts a small window manager on the screen, for as long as the returned process is kept.</summary>
    public static Process StartWindowManager()
    {
        var start = new ProcessStartInfo(WindowManager)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{WindowManager} did not start");
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        return process;
    }

    public static void PressLeft() => Run("xdotool", ["mousedown", "1"]);

    public static void ReleaseLeft() => Run("xdotool", ["mouseup", "1"]);

    /// <summary>One notch of the wheel away from the player.</summary>
    public static void WheelAway() => Run("xdotool", ["click", "4"]);

    /// <summary>Asks the window to close, as its close button would: the window manager's delete message.</summary>
    public static void Close(long window)
    {
        var display = X11.XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("the X display cannot be opened");
        }

        try
        {
            var protocols = X11.XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = X11.XInternAtom(display, "WM_DELETE_WINDOW", false);
            var message = new X11.ClientMessage
            {
                Type = X11.ClientMessageType,
                Window = (IntPtr)window,
                MessageType = protocols,
                Format = 32,
                Data0 = delete,
            };
            if (X11.XSendEvent(display, (IntPtr)window, false, IntPtr.Zero, ref message) == 0)
            {
                throw new InvalidOperationException("the close message could not be sent");
            }

            X11.XFlush(display);
        }
        finally
        {
            X11.XCloseDisplay(display);
        }
    }

    private static string? FindWhyUnavailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "window tests run on Linux under X";
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "no X display (DISPLAY is not set); ./test.sh runs these under a virtual screen";
        }

        foreach (var tool in new[] { "xdotool", "xwd" })
        {
            if (!OnPath(tool))
            {
                return $"{tool} is not installed; ./test.sh installs it";
            }
        }

        return null;
    }

    private static bool OnPath(string tool)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, tool)));
    }

    private static string Id(long window) => window.ToString(CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Run(string tool, IReadOnlyList<string> args, bool allowFailure = false)
    {
        using var process = Launch(tool, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Finish(process, tool);
        if (process.ExitCode != 0 && !allowFailure)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {error.Result}");
        }

        return output.Result;
    }

    private static byte[] RunForBytes(string tool, IReadOnlyList<string> args)
    {
        using var process = Launch(tool, args);
        using var buffer = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(buffer);
        var error = process.StandardError.ReadToEndAsync();
        Finish(process, tool);
        copy.Wait(ToolTimeout);
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} failed: {error.Result}");
        }

        return buffer.ToArray();
    }

    private static Process Launch(string tool, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start");
    }

    private static void Finish(Process process, string tool)
    {
        if (!process.WaitForExit(ToolTimeout))
        {
            process.Kill();
            throw new TimeoutException($"{tool} did not finish");
        }

        process.WaitForExit();
    }

    private static class X11
    {
        public const int ClientMessageType = 33;
        private const string Library = "libX11.so.6";

        [DllImport(Library)]
        public static extern IntPtr XOpenDisplay(string? name);

        [DllImport(Library)]
        public static extern int XCloseDisplay(IntPtr display);

        [DllImport(Library)]
        public static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

        [DllImport(Library)]
        public static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr eventMask, ref ClientMessage message);

        [DllImport(Library)]
        public static extern int XFlush(IntPtr display);

        /// <summary>Xlib's client message event, padded to the size of any event, which is what Xlib reads.</summary>
        [StructLayout(LayoutKind.Sequential, Size = 192)]
        public struct ClientMessage
        {
            public int Type;
            public IntPtr Serial;
            public int SendEvent;
            public IntPtr Display;
            public IntPtr Window;
            public IntPtr MessageType;
            public int Format;
            public IntPtr Data0;
            public IntPtr Data1;
            public IntPtr Data2;
            public IntPtr Data3;
            public IntPtr Data4;
        }
    }
}
