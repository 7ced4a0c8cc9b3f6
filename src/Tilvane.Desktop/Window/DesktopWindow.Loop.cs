using System.Diagnostics;
using System.Globalization;
using SDL;
using SkiaSharp;
using Tilvane.Desktop.Hosting;
using Tilvane.Engine.Hosting;
using Tilvane.Engine.Threading;
using static SDL.SDL3;

namespace Tilvane.Desktop.Window;

internal sealed unsafe partial class DesktopWindow
{
    // A minimised window still wakes now and then, so a quit from outside is never missed.
    private const int MinimisedWaitMilliseconds = 250;

    // After this long without drawing the window says once that it has gone still; the log then shows when the
    // screen settled and how many frames it took.
    private static readonly long StillTicks = Stopwatch.Frequency;

    private IWindowGame? _game;
    private GameRelay? _relay;
    private bool _quit;
    private bool _windowDirty = true;
    private SurfaceFit _fit;
    private int _fitWidth;
    private int _fitHeight;
    private float _pixelsPerUnitX = 1f;
    private float _pixelsPerUnitY = 1f;
    private uint _wakeEvent;
    private int _wakePushed;

    /// <summary>How many frames were put on the screen; a still scene adds none.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>How many frames the game ran; a still game sleeps and adds few.</summary>
    public long FramesStepped { get; private set; }

    /// <summary>Shows the window and runs the game until the window is closed or a quit comes from outside.</summary>
    /// <remarks>The game's <see cref="IWindowGame.Quit"/> has returned, and so its saves are done, when this returns.</remarks>
    public void Run(IWindowGame game, QuitSignals signals)
    {
        _game = game;
        var relay = _relay = new GameRelay(game);
        SDL_ShowWindow(_window);
        MeasureWindow();
        _wakeEvent = SDL_RegisterEvents(1);
        FrameWake.Requested += PushWake;
        try
        {
            Loop(game, relay, signals);
        }
        finally
        {
            FrameWake.Requested -= PushWake;
        }
    }

    // Called from any thread; one wake event at a time is enough to end a sleep.
    private void PushWake()
    {
        if (_wakeEvent != 0 && Interlocked.Exchange(ref _wakePushed, 1) == 0)
        {
            var wake = new SDL_Event { type = _wakeEvent };
            SDL_PushEvent(&wake);
        }
    }

    private void Loop(IWindowGame game, GameRelay relay, QuitSignals signals)
    {
        SDL_Event e;
        var last = Stopwatch.GetTimestamp();
        var lastDrawn = last;
        var stillSaid = false;
        while (!_quit)
        {
            if (signals.Requested)
            {
                // The signal's own wake-up event may still be queued; the flag alone is enough.
                RequestQuit("asked to quit");
                break;
            }

            if (relay.Minimised)
            {
                // Nothing steps or draws while minimised; the loop sleeps until the window comes back.
                if (SDL_WaitEventTimeout(&e, MinimisedWaitMilliseconds))
                {
                    Handle(ref e);
                }

                // A phone does not run frames in the background, so the first frame back is an ordinary one.
                last = Stopwatch.GetTimestamp();
                continue;
            }

            var frameStart = Stopwatch.GetTimestamp();
            while (SDL_PollEvent(&e))
            {
                Handle(ref e);
            }

            if (_quit || relay.Minimised)
            {
                continue;
            }

            var now = Stopwatch.GetTimestamp();
            Step(game, now - last);
            last = now;
            if (game.QuitRequested)
            {
                RequestQuit("the game closed itself");
                break;
            }

            var drawn = FramesDrawn;
            if (_windowDirty || game.NeedsDraw)
            {
                DrawFrame(game);
            }

            if (FramesDrawn != drawn)
            {
                lastDrawn = now;
                stillSaid = false;
            }
            else if (!stillSaid && now - lastDrawn >= StillTicks)
            {
                stillSaid = true;
                _log.Write(Invariant($"still after {FramesDrawn} frames and {FramesStepped} steps"));
            }

            // A wake event pushed while the loop was awake has been taken by the polling above; from here on a
            // worker's wake must be able to push a fresh one, or it would be lost for the whole of the next sleep.
            Interlocked.Exchange(ref _wakePushed, 0);
            var until = FramePacing.NextStep(game.IdleSeconds, frameStart, now, out var sleeps);
            if (!sleeps || _windowDirty)
            {
                WaitForNextFrame(frameStart + FramePacing.FrameTicks);
                continue;
            }

            // Nothing will change before the game's next timed wait: sleep until then, or until input or a worker
            // wakes the loop, and still wake to say the window went still.
            if (!stillSaid)
            {
                until = Math.Min(until, lastDrawn + StillTicks);
            }

            if (Sleep(until))
            {
                // Input woke the loop: the time slept goes by in a frame of its own before the input is handed over,
                // so what the input starts begins from the present rather than swallowing the sleep in its first
                // step. A timed wake needs no such frame; the next one is it.
                now = Stopwatch.GetTimestamp();
                Step(game, now - last);
                last = now;
            }
        }

        _log.Write(Invariant($"closing after {FramesDrawn} frames and {FramesStepped} steps"));
        game.Quit();
    }

    private void Step(IWindowGame game, long ticks)
    {
        game.Step(ticks / (double)Stopwatch.Frequency);
        FramesStepped++;
    }

    // Sleeps until the time given or an event comes, which stays queued for the loop; true when an event came.
    private bool Sleep(long until)
    {
        var milliseconds = FramePacing.MillisecondsUntil(until);
        if (milliseconds <= 0)
        {
            return false;
        }

        var woken = SDL_WaitEventTimeout(null, milliseconds);
        Interlocked.Exchange(ref _wakePushed, 0);
        return woken;
    }

    // Sleeps until the next frame is due but wakes at once for input, which is handed over as it comes.
    private void WaitForNextFrame(long deadline)
    {
        SDL_Event e;
        while (!_quit)
        {
            var milliseconds = FramePacing.MillisecondsUntil(deadline);
            if (milliseconds <= 0)
            {
                return;
            }

            if (SDL_WaitEventTimeout(&e, milliseconds))
            {
                Handle(ref e);
            }
        }
    }

    private void RequestQuit(string why)
    {
        if (!_quit)
        {
            _quit = true;
            _log.Write(why);
        }
    }

    private void DrawFrame(IWindowGame game)
    {
        var canvas = _renderer!.BeginFrame(out var width, out var height);
        if (canvas is null)
        {
            return;
        }

        if (width != _fitWidth || height != _fitHeight)
        {
            Fit(width, height);
        }

        // The game clears and draws every pixel of its own surface, so only the bars beside it are filled here: a
        // still screen that steps now and then does not pay for clearing the whole window first.
        var surface = new SKRect(0, 0, _fit.SurfaceWidth, _fit.SurfaceHeight);
        canvas.Save();
        canvas.Translate(_fit.OffsetX, _fit.OffsetY);
        canvas.Scale(_fit.Scale);
        canvas.Save();
        canvas.ClipRect(surface, SKClipOperation.Difference);
        canvas.Clear(BarColor);
        canvas.Restore();
        canvas.ClipRect(surface);
        game.Draw(canvas);
        canvas.Restore();
        _renderer.EndFrame();

        _windowDirty = false;
        if (FramesDrawn == 0)
        {
            // Start-up time as a player feels it, from the process's start to the first picture on the screen.
            var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
            _log.Write(Invariant($"first frame drawn {(DateTime.UtcNow - started).TotalSeconds:0.000} s after the process started"));
        }

        FramesDrawn++;
    }

    // Mouse positions come in the desktop's units; the surface is fitted to the window's pixels.
    private void MeasureWindow()
    {
        int width, height, pixelWidth, pixelHeight;
        if (!SDL_GetWindowSize(_window, &width, &height) || !SDL_GetWindowSizeInPixels(_window, &pixelWidth, &pixelHeight))
        {
            return;
        }

        _pixelsPerUnitX = width > 0 ? (float)pixelWidth / width : 1f;
        _pixelsPerUnitY = height > 0 ? (float)pixelHeight / height : 1f;
        Fit(pixelWidth, pixelHeight);
    }

    private void Fit(int pixelWidth, int pixelHeight)
    {
        var surface = _game!.SurfaceSize;
        _fit = SurfaceFit.Of(pixelWidth, pixelHeight, surface.Width, surface.Height);
        _fitWidth = pixelWidth;
        _fitHeight = pixelHeight;
    }

    private (float X, float Y) ToSurface(float x, float y) => _fit.ToSurface(x * _pixelsPerUnitX, y * _pixelsPerUnitY);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
