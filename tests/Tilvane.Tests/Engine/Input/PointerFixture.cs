using SkiaSharp;
using Tilvane.Engine.Input;
using Tilvane.Engine.Ui;

namespace Tilvane.Tests.Engine.Input;

/// <summary>A world with an event system, boxes to press on and a log of what the handlers heard.</summary>
internal sealed class PointerFixture : IDisposable
{
    public PointerFixture()
    {
        World = new TestWorld();
        Events = new EventSystem(World.World);
    }

    public TestWorld World { get; }

    public EventSystem Events { get; }

    public List<string> Heard { get; } = [];

    /// <summary>A node with a plain hit-test graphic, placed by its lower-left corner in its parent (or on the surface).</summary>
    public static Node Box(string name, Node? parent, float x, float y, float width = 100f, float height = 100f)
    {
        var node = new Node(name);
        node.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        node.AddComponent<HitBox>();
        node.SetParent(parent);
        return node;
    }

    public T Listen<T>(Node node)
        where T : Recorder, new()
    {
        var recorder = node.AddComponent<T>();
        recorder.Heard = Heard;
        return recorder;
    }

    public void Down(float x, float y) => Step(() => Events.Down(new Vector2(x, y)));

    public void Move(float x, float y) => Step(() => Events.Move(new Vector2(x, y)));

    public void Up(float x, float y) => Step(() => Events.Up(new Vector2(x, y)));

    public string Take()
    {
        var text = string.Join(" ", Heard);
        Heard.Clear();
        return text;
    }

    public void Dispose() => World.Dispose();

    public void Step(Action input)
    {
        input();
        World.Frames(1);
    }
}

/// <summary>An invisible graphic that takes presses over its rect.</summary>
internal sealed class HitBox : Graphic
{
    public override void Draw(in DrawContext context) => context.Canvas.DrawRect(context.Bounds, new SKPaint());
}

/// <summary>Writes "name:step" for the press, release and tap.</summary>
internal class Recorder : Component, IPressHandler, IReleaseHandler, IClickHandler
{
    public List<string> Heard { get; set; } = [];

    public Action<string, PointerEvent>? OnStep { get; set; }

    public virtual void OnPointerDown(PointerEvent e) => Write("down", e);

    public virtual void OnPointerUp(PointerEvent e) => Write("up", e);

    public virtual void OnPointerClick(PointerEvent e) => Write("click", e);

    protected void Write(string step, PointerEvent e)
    {
        Heard.Add(Node.Name + ":" + step);
        OnStep?.Invoke(step, e);
    }
}

/// <summary>Takes presses and drags.</summary>
internal class DragRecorder : Recorder, IDragCandidateHandler, IDragStartHandler, IDragMoveHandler, IDragEndHandler
{
    public void OnPotentialDrag(PointerEvent e) => Write("potential", e);

    public virtual void OnBeginDrag(PointerEvent e) => Write("begin", e);

    public virtual void OnDrag(PointerEvent e) => Write("drag", e);

    public virtual void OnEndDrag(PointerEvent e) => Write("end", e);
}

/// <summary>Takes drags only, as a list around its cells does.</summary>
internal sealed class ListRecorder : Recorder, IDragStartHandler, IDragMoveHandler, IDragEndHandler
{
    public override void OnPointerDown(PointerEvent e)
    {
    }

    public override void OnPointerUp(PointerEvent e)
    {
    }

    public override void OnPointerClick(PointerEvent e)
    {
    }

    public void OnBeginDrag(PointerEvent e) => Write("begin", e);

    public void OnDrag(PointerEvent e) => Write("drag", e);

    public void OnEndDrag(PointerEvent e) => Write("end", e);
}

/// <summary>Hears the pointer coming and going.</summary>
internal sealed class HoverRecorder : Recorder, IHoverHandler, IWheelHandler
{
    public void OnPointerEnter(PointerEvent e) => Write("enter", e);

    public void OnPointerExit(PointerEvent e) => Write("exit", e);

    public void OnWheel(PointerEvent e) => Write("wheel" + e.ScrollDelta.Y, e);
}

/// <summary>A group whose flags a test flips.</summary>
internal sealed class TestGroup : Component, IPointerGroup
{
    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}

/// <summary>A mask that lets presses through only over its own rect.</summary>
internal sealed class RectFilter : Component, IRaycastFilter
{
    public bool AcceptsRaycast(Vector2 surfacePoint) => Rect.Contains(surfacePoint);
}
