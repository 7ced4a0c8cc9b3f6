namespace Tilvane.Engine.Input;

/// <summary>
/// One press of the pointer, from down to up: the event system keeps updating the same object, so a handler may
/// hold it (a long-press timer does) and read where the press is now.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>0 for the mouse and the first finger; a second finger would be above 0.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is, in surface pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last step.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The node hit under the pointer at the last step; null over nothing.</summary>
    public Node? Hit { get; internal set; }

    /// <summary>The node the press landed on (what was hit, before looking for handlers).</summary>
    public Node? RawPressTarget { get; internal set; }

    /// <summary>The node that took the press (its down or click handler); it gets the up, wherever the press ends.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The node that owns this press's drag; it gets begin-drag, drag and end-drag.</summary>
    public Node? DragTarget { get; internal set; }

    /// <summary>Taps in a row on the same node, counted at the press.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real seconds at the press that counted the taps.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>True from down until the press ends or is cancelled.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True once a drag began; a handler may set it to turn a press into a drag (so no tap follows).</summary>
    public bool IsDragging { get; set; }

    /// <summary>Whether a release over the press target still counts as a tap.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Cleared by a handler that wants its drag to begin on the first move, without the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The wheel's turn for a wheel step: y positive is towards the top.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Set by a handler that has dealt with this step; cleared when the next step starts.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    internal void BeginPress(Vector2 position, Node? hit)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        Hit = hit;
        RawPressTarget = hit;
        PressTarget = null;
        DragTarget = null;
        IsPressed = true;
        IsDragging = false;
        EligibleForClick = true;
        UseDragThreshold = true;
        Used = false;
    }
}
