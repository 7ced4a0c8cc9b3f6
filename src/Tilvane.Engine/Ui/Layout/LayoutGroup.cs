namespace Tilvane.Engine.Ui.Layout;

/// <summary>
/// Base of the groups that size and place their active children (rows, columns, grids). It reports its totals
/// as its own layout sizes, and marks itself for a new layout pass when its children, settings or size change.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutSource, ILayoutController
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private Padding _padding;
    private ChildAlignment _childAlignment;
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private Vector2 _laidOutSize = new(float.NaN, float.NaN);

    /// <summary>The children laid out this pass, in placement order.</summary>
    protected List<RectTransform> LayoutChildren { get; } = [];

    public Padding Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    public ChildAlignment ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    public bool ControlsSelf => false;

    /// <summary>Asks for a layout pass of this group (and the groups around it) this frame.</summary>
    public void MarkLayoutDirty() => LayoutSystem.MarkLayoutDirty(Rect);

    public void ComputeLayoutWidths()
    {
        CollectChildren();
        ComputeWidths();
    }

    public void ComputeLayoutHeights() => ComputeHeights();

    public void SetLayoutWidths() => PlaceWidths();

    public void SetLayoutHeights()
    {
        PlaceHeights();
        _laidOutSize = Rect.Size;
    }

    /// <summary>Totals the children's widths into <see cref="SetLayoutInput"/>.</summary>
    protected abstract void ComputeWidths();

    protected abstract void ComputeHeights();

    protected abstract void PlaceWidths();

    protected abstract void PlaceHeights();

    /// <summary>Puts the children in placement order; hierarchy order unless a group says otherwise.</summary>
    protected virtual void OrderChildren(List<RectTransform> children)
    {
    }

    protected void SetLayoutInput(int axis, float min, float preferred, float flexible)
    {
        if (axis == LayoutSizes.Horizontal)
        {
            _totalMin.X = min;
            _totalPreferred.X = preferred;
            _totalFlexible.X = flexible;
        }
        else
        {
            _totalMin.Y = min;
            _totalPreferred.Y = preferred;
            _totalFlexible.Y = flexible;
        }
    }

    protected float TotalMin(int axis) => axis == LayoutSizes.Horizontal ? _totalMin.X : _totalMin.Y;

    protected float TotalPreferred(int axis) => axis == LayoutSizes.Horizontal ? _totalPreferred.X : _totalPreferred.Y;

    protected float TotalFlexible(int axis) => axis == LayoutSizes.Horizontal ? _totalFlexible.X : _totalFlexible.Y;

    /// <summary>0 at the left or top, 0.5 in the middle, 1 at the right or bottom.</summary>
    protected float AlignmentOnAxis(int axis) =>
        axis == LayoutSizes.Horizontal ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size starts along an axis (from the left or the top) for the alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var padding = axis == LayoutSizes.Horizontal ? _padding.Horizontal : _padding.Vertical;
        var available = Axis(Rect.Size, axis);
        var surplus = available - (requiredWithoutPadding + padding);
        return (axis == LayoutSizes.Horizontal ? _padding.Left : _padding.Top) + (surplus * AlignmentOnAxis(axis));
    }

    /// <summary>Places a child along an axis, from the group's left or top edge, and sizes it there.</summary>
    protected static void PlaceChild(RectTransform child, int axis, float position, float size, float scale = 1f)
    {
        AnchorTopLeft(child);
        var sizeDelta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if (axis == LayoutSizes.Horizontal)
        {
            child.SizeDelta = sizeDelta with { X = size };
            child.AnchoredPosition = anchored with { X = position + (size * child.Pivot.X * scale) };
        }
        else
        {
            child.SizeDelta = sizeDelta with { Y = size };
            child.AnchoredPosition = anchored with { Y = -position - (size * (1f - child.Pivot.Y) * scale) };
        }
    }

    /// <summary>Places a child along an axis and keeps its size.</summary>
    protected static void PlaceChildKeepingSize(RectTransform child, int axis, float position, float scale)
    {
        var size = Axis(child.Size, axis);
        PlaceChild(child, axis, position, size, scale);
    }

    protected static float Axis(Vector2 value, int axis) => axis == LayoutSizes.Horizontal ? value.X : value.Y;

    protected internal override void OnEnable() => MarkLayoutDirty();

    protected internal override void OnDisable() => MarkLayoutDirty();

    protected internal override void OnChildrenChanged() => MarkLayoutDirty();

    protected internal override void OnRectChanged()
    {
        // The group's own placement of children reports size changes too; only a new size needs a new pass.
        if (Rect.Size != _laidOutSize)
        {
            MarkLayoutDirty();
        }
    }

    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            if (Node is not null)
            {
                MarkLayoutDirty();
            }
        }
    }

    private static void AnchorTopLeft(RectTransform child)
    {
        if (child.AnchorMin == TopLeft && child.AnchorMax == TopLeft)
        {
            return;
        }

        // Moving the anchors keeps the size the child had.
        var size = child.Size;
        child.AnchorMin = TopLeft;
        child.AnchorMax = TopLeft;
        child.SizeDelta = size;
    }

    private void CollectChildren()
    {
        LayoutChildren.Clear();
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroying && !LayoutSizes.IsIgnored(child))
            {
                LayoutChildren.Add(child.Rect);
            }
        }

        OrderChildren(LayoutChildren);
    }
}
