using System.Diagnostics;
using SkiaSharp;
using Tilvane.App;
using Tilvane.Content.Serving;
using Tilvane.Engine.Hosting;
using Tilvane.Engine.Threading;

namespace Tilvane.Bench.Game;

/// <summary>
/// The whole game as the desktop composes it, on a CPU surface of 567 × 1008 pixels (the game's surface at half
/// scale), stepped a 1/60 s frame at a time, with each frame's step and draw timed.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public const int Width = 567;
    public const int Height = 1008;
    public const double FrameSeconds = 1.0 / 60.0;

    // A finger moves about this far between two frames of a steady drag, as the driver's does.
    private const float HandStepPixels = 40f;
    private const int SettleFrames = 2;

    private static readonly long FrameStopwatchTicks = Stopwatch.Frequency / 60;

    private readonly ContentHandler _content = new();
    private readonly ManualClockSource _clock;
    private readonly SKSurface _surface;
    private long _frames;
    private long _clockTicksMoved;
    private long _lastFrame;

    public GameRig(string home, DateTime now)
    {
        // The C heap is tuned as the desktop tunes it, so memory is measured as a player's game would use it.
        NativeHeap.Tune();
        _clock = new ManualClockSource(now);
        Clock.Source = _clock;
        GameRandom.Seed(1);
        Game = new GameLaunch(new LaunchOptions { Home = home, ContentHandler = _content, PrepareCodeAhead = true });
        _surface = SKSurface.Create(new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No CPU surface could be made.");
    }

    public GameLaunch Game { get; }

    public SKCanvas Canvas => _surface.Canvas;

    /// <summary>How long the last frame's step took, in milliseconds.</summary>
    public double LastStepMs { get; private set; }

    /// <summary>How long the last frame's draw took, in milliseconds; 0 when nothing was drawn.</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>Whether the last frame drew.</summary>
    public bool LastDrew { get; private set; }

    public long FramesDrawn { get; private set; }

    /// <summary>The last frame's step and draw together, in milliseconds.</summary>
    public double LastFrameMs => LastStepMs + LastDrawMs;

    /// <summary>
    /// One frame: the clock moves 1/60 s, the game steps, and draws when something changed. While work is under way
    /// off the main thread the frame comes no sooner than a real 1/60 s after the last, as the driver keeps it: the
    /// game's bounded waits (the remote values, the packaged library) must not run out in frames that take no time.
    /// </summary>
    public void Frame(bool draw = true)
    {
        if (BackgroundWork.Running > 0)
        {
            var wait = _lastFrame + FrameStopwatchTicks - Stopwatch.GetTimestamp();
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
            }
        }

        _frames++;
        var due = _frames * TimeSpan.TicksPerSecond / 60;
        _clock.Advance(TimeSpan.FromTicks(due - _clockTicksMoved));
        _clockTicksMoved = due;
        StepAndDraw(FrameSeconds, draw);
    }

    /// <summary>One frame of the length given, as a window that slept takes it: the clock moves on as much.</summary>
    public void Frame(double seconds, bool draw = true)
    {
        var ticks = (long)(seconds * TimeSpan.TicksPerSecond);
        _clock.Advance(TimeSpan.FromTicks(ticks));
        _clockTicksMoved += ticks;
        _frames = _clockTicksMoved * 60 / TimeSpan.TicksPerSecond;
        StepAndDraw(seconds, draw);
    }

    private void StepAndDraw(double seconds, bool draw)
    {
        var start = Stopwatch.GetTimestamp();
        Game.Step(seconds);
        var stepped = Stopwatch.GetTimestamp();
        _lastFrame = stepped;
        LastStepMs = Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds;
        LastDrew = false;
        LastDrawMs = 0;
        if (draw && Game.NeedsDraw)
        {
            DrawNow();
            LastDrawMs = Stopwatch.GetElapsedTime(stepped).TotalMilliseconds;
        }
    }

    /// <summary>Draws at once, as the desktop's CPU renderer does: bars cleared, the surface scaled into the window.</summary>
    public void DrawNow()
    {
        var canvas = _surface.Canvas;
        var size = Game.World.SurfaceSize;
        canvas.Clear(SKColors.Black);
        canvas.Save();
        canvas.Scale(Math.Min(Width / size.X, Height / size.Y));
        canvas.ClipRect(new SKRect(0, 0, size.X, size.Y));
        Game.Draw(canvas);
        canvas.Restore();
        canvas.Flush();
        LastDrew = true;
        FramesDrawn++;
    }

    /// <summary>Draws now and saves the surface as a PNG.</summary>
    public void Shot(string path)
    {
        DrawNow();
        using var image = _surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    public void Frames(int count, bool draw = true)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(draw);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the seconds given.</summary>
    public bool FramesUntil(Func<bool> condition, double seconds, bool draw = true)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame(draw);
        }

        return condition();
    }

    /// <summary>Top-left surface pixels of a point given in world space (y up).</summary>
    public Vector2 ToScreen(Vector2 world) => new(world.X, Game.World.SurfaceSize.Y - world.Y);

    /// <summary>A tap at a top-left surface point, held for a few frames.</summary>
    public void Tap(Vector2 at, bool draw = true)
    {
        Game.PointerMove(at.X, at.Y);
        Frame(draw);
        Game.PointerDown(at.X, at.Y);
        Frames(4, draw);
        Game.PointerUp(at.X, at.Y);
        Frames(SettleFrames, draw);
    }

    /// <summary>A finger takes a figure, lifts it, carries it to its place at a hand's pace and lets go.</summary>
    public void PlaceFigure(FigureSnapshot figure, bool draw, Action? everyGlideFrame = null)
    {
        var grab = ToScreen(figure.Grab);
        var drop = ToScreen(figure.Drop);
        for (var i = 0; i < figure.Turns; i++)
        {
            Tap(grab, draw);
            Frames(20, draw);
        }

        Game.PointerMove(grab.X, grab.Y);
        Frame(draw);
        Game.PointerDown(grab.X, grab.Y);
        Frames(SettleFrames, draw);
        var lifted = new Vector2(grab.X, MathF.Max(0f, grab.Y - 150f));
        Glide(grab, lifted, draw, everyGlideFrame);
        Glide(lifted, drop, draw, everyGlideFrame);
        Frames(SettleFrames, draw);
        Game.PointerUp(drop.X, drop.Y);
        Frames(30, draw);
    }

    /// <summary>A pressed finger slides from one point to another, a step each frame.</summary>
    public void Glide(Vector2 from, Vector2 to, bool draw, Action? everyFrame = null)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / HandStepPixels);
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Game.PointerMove(at.X, at.Y);
            Frame(draw);
            everyFrame?.Invoke();
        }
    }

    /// <summary>Drags every waiting figure home until the board is done; false when figures stopped coming.</summary>
    public bool SolveLevel(bool draw)
    {
        var idle = 0;
        while (true)
        {
            var board = Game.Inspection.Board;
            if (board.Size == 0)
            {
                return true;
            }

            if (board.Figures.Count == 0)
            {
                if (++idle > 40 || Open("WinWindow"))
                {
                    return Open("WinWindow");
                }

                Frames(15, draw);
                continue;
            }

            idle = 0;
            PlaceFigure(board.Figures[0], draw);
        }
    }

    /// <summary>Whether a window of that class is open.</summary>
    public bool Open(string window)
    {
        var windows = Game.Inspection.Windows;
        for (var i = 0; i < windows.Count; i++)
        {
            if (windows[i] == window)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The centre (top-left surface pixels) of the active node of that name, or null.</summary>
    public Vector2? Find(string name)
    {
        Node? found = null;
        var scenes = Game.World.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                found = Find(roots[i], name) ?? found;
            }
        }

        return found is null ? null : ToScreen(found.Rect.WorldBounds.Center);
    }

    /// <summary>The number of live nodes in every scene.</summary>
    public int CountNodes()
    {
        var count = 0;
        var scenes = Game.World.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                count += CountNodes(roots[i]);
            }
        }

        return count;
    }

    public void Dispose()
    {
        Game.Quit();
        Game.Dispose();
        _surface.Dispose();
        _content.Dispose();
        Clock.Source = SystemClockSource.Instance;
    }

    private static Node? Find(Node node, string name)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return null;
        }

        Node? found = node.Name == name ? node : null;
        for (var i = 0; i < node.ChildCount; i++)
        {
            found = Find(node.GetChild(i), name) ?? found;
        }

        return found;
    }

    private static int CountNodes(Node node)
    {
        if (node.IsDestroyed)
        {
            return 0;
        }

        var count = 1;
        for (var i = 0; i < node.ChildCount; i++)
        {
            count += CountNodes(node.GetChild(i));
        }

        return count;
    }
}
