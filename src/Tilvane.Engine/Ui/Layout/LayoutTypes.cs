namespace Tilvane.Engine.Ui.Layout;

/// <summary>Room a layout group keeps free inside its edges, in pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static readonly Padding None = default;

    /// <summary>The same room on every side.</summary>
    public Padding(float all)
        : this(all, all, all, all)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

/// <summary>Where a group puts its children when they do not fill it: nine positions, rows from the top.</summary>
public enum ChildAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// Something that sets sizes and places in the layout pass: groups place their children, fitters size their own
/// rect. Widths are set for the whole tree before any height, since wrapped text needs its width first.
/// </summary>
public interface ILayoutController
{
    /// <summary>True for a controller that sizes its own rect (a fitter); it runs before its node's groups.</summary>
    bool ControlsSelf { get; }

    void SetLayoutWidths();

    void SetLayoutHeights();
}
