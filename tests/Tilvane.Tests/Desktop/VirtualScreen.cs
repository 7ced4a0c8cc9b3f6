using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tilvane.Tests.Desktop;

/// <summary>Stands in for a person at an X display: finds windows, takes screenshots, moves the real mouse.</summary>
/// <remarks>Uses `xdotool` and `xwd`, and talks to the X server itself only to close a window the way a window manager does.</remarks>
internal static class VirtualScreen
{
    private const string WindowManager = "twm";

    // Xlib's event mask bit that only the one client managing the windows of a screen may hold on its root.
    private const long SubstructureRedirectMask = 1L << 20;

    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    // What Xlib programs say when the server would not take their connection, and how often a window manager that
    // says it is started before that counts as its failure.
    private const string DisplayRefused = "unable to open display";
    private const int DisplayTries = 3;

    /// <summary>Why windows cannot be tested here, or null when they can.</summary>
    public static string? Unavailable { get; } = FindWhyUnavailable();

    /// <summary>Why no window manager can be started here, or null when one can.</summary>
    public static string? WindowManagerUnavailable { get; } = OnPath(WindowManager) ? null : $"{WindowManager} is not installed; ./test.sh installs it";

    /// <summary>Waits for the game's window to be shown and returns its X id; a game that ends first fails at once.</summary>
    public static long FindWindow(DesktopProcess game, TimeSpan timeout)
    {
        var window = 0L;
        Eventually.True(() =>
        {
            if (game.HasExited)
            {
                Assert.Fail($"the game ended before its window appeared; it said:\n{game.StandardError}\nits log:\n{game.Log}");
            }

            // Finding nothing is an exit code with nothing said; a tool that cannot work says why.
            var found = Run("xdotool", ["search", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)], allowQuietFailure: true);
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
        var text = Run("xprop", ["-id", Id(window), "-len", "1048576", "-notype", "32c", "_NET_WM_ICON"], allowQuietFailure: true);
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

    /// <summary>
    /// Makes sure a window manager manages the screen, for as long as the returned handle is kept: a small one is
    /// started unless the screen has one already.
    /// </summary>
    public static IDisposable StartWindowManager() =>
        ScreenIsManaged() ? new Manager(null) : StartWindowManager(WindowManager, [], ToolTimeout);

    /// <summary>
    /// Starts a window manager and waits until it manages the screen. One that cannot start, or ends first, fails at
    /// once with what it said, so a test never goes on to time out on a game that nothing can minimise.
    /// </summary>
    internal static IDisposable StartWindowManager(string program, IReadOnlyList<string> args, TimeSpan patience)
    {
        var process = Launch(program, args);
        process.StandardOutput.ReadToEndAsync();
        var said = process.StandardError.ReadToEndAsync();
        var deadline = DateTime.UtcNow + patience;
        var tries = 1;
        while (true)
        {
            if (process.HasExited)
            {
                process.WaitForExit();
                var code = process.ExitCode;
                process.Dispose();
                var words = Said(said);
                if (tries < DisplayTries && words.Contains(DisplayRefused, StringComparison.Ordinal))
                {
                    // This process has just talked to the server, so the display is there: the manager met it in
                    // the moment it takes between two clients, and is started again.
                    tries++;
                    Thread.Sleep(Poll * tries);
                    process = Launch(program, args);
                    process.StandardOutput.ReadToEndAsync();
                    said = process.StandardError.ReadToEndAsync();
                    continue;
                }

                throw new InvalidOperationException($"{program} ended before it managed the screen (exit code {code}); it said: {words}");
            }

            if (ScreenIsManaged())
            {
                return new Manager(process);
            }

            if (DateTime.UtcNow > deadline)
            {
                process.Kill();
                process.WaitForExit();
                process.Dispose();
                throw new TimeoutException($"{program} did not manage the screen within {patience.TotalSeconds} s; it said: {Said(said)}");
            }

            Thread.Sleep(Poll);
        }
    }

    public static void PressLeft() => Run("xdotool", ["mousedown", "1"]);

    public static void ReleaseLeft() => Run("xdotool", ["mouseup", "1"]);

    /// <summary>Presses and lets go of Escape in the window that has the keyboard.</summary>
    public static void TapEscape() => Run("xdotool", ["key", "Escape"]);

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

    /// <summary>True when some client holds the root window's redirect, which only a window manager does.</summary>
    private static bool ScreenIsManaged()
    {
        var display = X11.XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("the X display cannot be opened");
        }

        try
        {
            if (X11.XGetWindowAttributes(display, X11.XDefaultRootWindow(display), out var root) == 0)
            {
                throw new InvalidOperationException("the root window's attributes cannot be read");
            }

            return (root.AllEventMasks.ToInt64() & SubstructureRedirectMask) != 0;
        }
        finally
        {
            X11.XCloseDisplay(display);
        }
    }

    private static string Said(Task<string> error)
    {
        var text = error.Wait(ToolTimeout) ? error.Result.Trim() : string.Empty;
        return text.Length == 0 ? "nothing" : text;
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

    /// <summary>Runs a tool to its end and returns what it printed; a failure fails with what the tool said.</summary>
    /// <param name="allowQuietFailure">Whether a failure that says nothing is an answer, as finding nothing is.</param>
    private static string Run(string tool, IReadOnlyList<string> args, bool allowQuietFailure = false)
    {
        using var process = Launch(tool, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Finish(process, tool);
        if (process.ExitCode != 0 && !(allowQuietFailure && string.IsNullOrWhiteSpace(error.Result)))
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

        [DllImport(Library)]
        public static extern IntPtr XDefaultRootWindow(IntPtr display);

        [DllImport(Library)]
        public static extern int XGetWindowAttributes(IntPtr display, IntPtr window, out WindowAttributes attributes);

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

        /// <summary>Xlib's window attributes, field for field; only the union of all clients' event masks is read.</summary>
        [StructLayout(LayoutKind.Sequential)]
        public struct WindowAttributes
        {
            public int X;
            public int Y;
            public int Width;
            public int Height;
            public int BorderWidth;
            public int Depth;
            public IntPtr Visual;
            public IntPtr Root;
            public int Class;
            public int BitGravity;
            public int WinGravity;
            public int BackingStore;
            public IntPtr BackingPlanes;
            public IntPtr BackingPixel;
            public int SaveUnder;
            public IntPtr Colormap;
            public int MapInstalled;
            public int MapState;
            public IntPtr AllEventMasks;
            public IntPtr YourEventMask;
            public IntPtr DoNotPropagateMask;
            public int OverrideRedirect;
            public IntPtr Screen;
        }
    }

    /// <summary>A running window manager, ended when disposed; empty when the screen had one of its own.</summary>
    private sealed class Manager(Process? process) : IDisposable
    {
        public void Dispose()
        {
            if (process is null)
            {
                return;
            }

            if (!process.HasExited)
            {
                process.Kill();
            }

            process.WaitForExit();
            process.Dispose();
        }
    }
}
