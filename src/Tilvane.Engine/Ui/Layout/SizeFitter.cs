namespace Tilvane.Engine.Ui.Layout;

/// <summary>How a size fitter sets one side of its rect.</summary>
public enum FitMode
{
    /// <summary>The fitter leaves this side alone.</summary>
    Unconstrained,

    /// <summary>The side takes the node's minimum size.</summary>
    MinSize,

    /// <summary>The side takes the node's preferred size (a text's own width, a group's total).</summary>
    PreferredSize,
}

/// <summary>Sizes its own rect to what its node's text, image or group asks for, per side.</summary>
public sealed class SizeFitter : Component, ILayoutController
{
    private FitMode _horizontal;
    private FitMode _vertical;
    private Vector2 _fittedSize = new(float.NaN, float.NaN);

    public FitMode HorizontalFit
    {
        get => _horizontal;
        set
        {
            if (_horizontal != value)
            {
                _horizontal = value;
                MarkDirty();
            }
        }
    }

    public FitMode VerticalFit
    {
        get => _vertical;
        set
        {
            if (_vertical != value)
            {
                _vertical = value;
                MarkDirty();
            }
        }
    }

    public bool ControlsSelf => true;

    public void SetLayoutWidths() => Fit(LayoutSizes.Horizontal, _horizontal);

    public void SetLayoutHeights()
    {
        Fit(LayoutSizes.Vertical, _vertical);
        _fittedSize = Rect.Size;
    }

    /// <summary>Fits the width now, outside the layout pass (right after a text changed, say).</summary>
    public void ApplyWidth()
    {
        ComputeOwnSources(LayoutSizes.Horizontal);
        Fit(LayoutSizes.Horizontal, _horizontal);
    }

    /// <summary>Fits the height now, for the current width.</summary>
    public void ApplyHeight()
    {
        ComputeOwnSources(LayoutSizes.Vertical);
        Fit(LayoutSizes.Vertical, _vertical);
    }

    protected internal override void OnEnable() => MarkDirty();

    protected internal override void OnDisable() => MarkDirty();

    protected internal override void OnRectChanged()
    {
        if (Rect.Size != _fittedSize)
        {
            MarkDirty();
        }
    }

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutSizes.Min(Rect, axis) : LayoutSizes.Preferred(Rect, axis);
        if (axis == LayoutSizes.Horizontal)
        {
            Rect.SetWidth(size);
        }
        else
        {
            Rect.SetHeight(size);
        }
    }

    private void ComputeOwnSources(int axis)
    {
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSource source && components[i].IsActiveAndEnabled)
            {
                if (axis == LayoutSizes.Horizontal)
                {
                    source.ComputeLayoutWidths();
                }
                else
                {
                    source.ComputeLayoutHeights();
                }
            }
        }
    }

    private void MarkDirty()
    {
        if (Node is not null)
        {
            LayoutSystem.MarkLayoutDirty(Rect);
        }
    }
}
