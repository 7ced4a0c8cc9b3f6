using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Input;

namespace Tilvane.Engine.Hosting;

/// <summary>
/// Runs the game's world for a window or a driver: steps frames, draws them only when something changed, and
/// takes pointer input in surface pixels from the top left, handing it to the input system at the start of the
/// next frame.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly List<PointerEvent> _pending = [];
    private readonly List<PointerEvent> _delivering = [];
    private bool _disposed;

    /// <summary>Makes the host and its world, which becomes the current one.</summary>
    public EngineHost(World? world = null)
    {
        World = world ?? new World(SurfaceSize);
        Renderer = new Renderer();
        World.AddSystem(new PointerPump(this));
    }

    /// <summary>The fixed portrait surface the game draws on, in pixels.</summary>
    public static Vector2 SurfaceSize => World.DefaultSurfaceSize;

    public World World { get; }

    public Renderer Renderer { get; }

    /// <summary>The input system's receiver of pointer events; events that arrive while it is unset are dropped.</summary>
    public IPointerSink? Pointer { get; set; }

    /// <summary>True when the next <see cref="Draw"/> would show something new.</summary>
    public bool NeedsDraw => World.NeedsRedraw;

    /// <summary>Seconds the game can go without a frame (see <see cref="World.IdleSeconds"/>).</summary>
    public double IdleSeconds => _pending.Count > 0 ? 0d : World.IdleSeconds();

    public bool IsPaused => World.IsPaused;

    /// <summary>Runs one frame of the given real length.</summary>
    public void Step(double unscaledSeconds) => World.Step(unscaledSeconds);

    /// <summary>Draws the surface at surface coordinates (top-left origin) and clears the redraw request.</summary>
    public void Draw(SKCanvas canvas)
    {
        Renderer.Draw(World, canvas);
        World.ClearRedraw();
    }

    public void PointerDown(float x, float y) => Queue(PointerKind.Down, x, y, 0f);

    public void PointerMove(float x, float y) => Queue(PointerKind.Move, x, y, 0f);

    public void PointerUp(float x, float y) => Queue(PointerKind.Up, x, y, 0f);

    public void PointerCancel() => Queue(PointerKind.Cancel, 0f, 0f, 0f);

    /// <summary>A wheel turn at a point (top-left surface pixels); positive scrolls up.</summary>
    public void Wheel(float x, float y, float delta) => Queue(PointerKind.Wheel, x, y, delta);

    /// <summary>Minimised or restored: the game pauses and resumes.</summary>
    public void Pause(bool paused)
    {
        World.SetPaused(paused);
        if (!paused)
        {
            World.MarkRedraw();
        }
    }

    /// <summary>The window lost or gained focus; the game goes on.</summary>
    public void Focus(bool focused) => World.SetFocus(focused);

    /// <summary>Tells the game it is closing.</summary>
    public void Quit() => World.Quit();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        World.Dispose();
    }

    private void Queue(PointerKind kind, float x, float y, float delta)
    {
        // The surface counts rows from the top; the world counts them from the bottom.
        _pending.Add(new PointerEvent(kind, new Vector2(x, World.SurfaceSize.Y - y), delta));
    }

    private void Deliver()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        // Events that arrive while these are delivered wait for the next frame.
        _delivering.AddRange(_pending);
        _pending.Clear();
        var sink = Pointer;
        for (var i = 0; i < _delivering.Count; i++)
        {
            if (sink is null)
            {
                break;
            }

            var e = _delivering[i];
            try
            {
                switch (e.Kind)
                {
                    case PointerKind.Down:
                        sink.Down(e.Point);
                        break;
                    case PointerKind.Move:
                        sink.Move(e.Point);
                        break;
                    case PointerKind.Up:
                        sink.Up(e.Point);
                        break;
                    case PointerKind.Cancel:
                        sink.Cancel();
                        break;
                    default:
                        sink.Wheel(e.Point, e.Delta);
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "pointer " + e.Kind);
            }
        }

        _delivering.Clear();
    }

    private enum PointerKind
    {
        Down,
        Move,
        Up,
        Cancel,
        Wheel,
    }

    private readonly record struct PointerEvent(PointerKind Kind, Vector2 Point, float Delta);

    /// <summary>Hands queued pointer events to the sink in the Input phase.</summary>
    private sealed class PointerPump(EngineHost host) : IWorldSystem
    {
        public SystemPhase Phase => SystemPhase.Input;

        public double IdleSeconds => host._pending.Count > 0 ? 0d : double.PositiveInfinity;

        public void Run() => host.Deliver();
    }
}
