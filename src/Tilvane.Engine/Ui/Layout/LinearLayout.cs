/*
 * Lays out a row or a column with one pair of routines that take the axis as a parameter, so each
 * runs once for widths and once for heights. ComputeAlongAxis turns the children's sizes into the
 * group's totals and stores them through SetLayoutInput; PlaceAlongAxis reads those totals back
 * and divides the group's actual size among the children. Placement on an axis therefore needs the
 * compute step of that axis first, over the same LayoutChildren. Both get each child's sizes from
 * ChildSizes, so that the totals and the slots agree.
 */
namespace Tilvane.Engine.Ui.Layout;

/// <summary>
/// A group that puts its children one after another along one axis (a row or a column). Along the axis each
/// child gets its minimum, grows toward its preferred size as room allows, and shares what is left by its
/// flexible size; across the axis it fills the group between its minimum and preferred (or flexible) size.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private float _spacing;
    private bool _controlChildWidth;
    private bool _controlChildHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;
    /// <summary>
    /// Scale changes how much room a child takes in the totals and positions; the size written to
    /// the child stays unscaled.
    /// </summary>
    private bool _useChildScaleWidth;
    private bool _useChildScaleHeight;

    /// <summary>True for a column: children go top to bottom.</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>The gap between neighbours.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Sets the children's widths from their layout sizes; otherwise they keep their own.</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => Set(ref _controlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => Set(ref _controlChildHeight, value);
    }

    /// <summary>Counts every child as flexible (at least 1) in width, so they share spare room.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Set(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Set(ref _childForceExpandHeight, value);
    }

    /// <summary>Takes the children's scale into account in width.</summary>
    public bool UseChildScaleWidth
    {
        get => _useChildScaleWidth;
        set => Set(ref _useChildScaleWidth, value);
    }

    public bool UseChildScaleHeight
    {
        get => _useChildScaleHeight;
        set => Set(ref _useChildScaleHeight, value);
    }

    protected override void ComputeWidths() => ComputeAlongAxis(LayoutSizes.Horizontal);

    protected override void ComputeHeights() => ComputeAlongAxis(LayoutSizes.Vertical);

    protected override void PlaceWidths() => PlaceAlongAxis(LayoutSizes.Horizontal);

    protected override void PlaceHeights() => PlaceAlongAxis(LayoutSizes.Vertical);

    private bool ControlSize(int axis) => axis == LayoutSizes.Horizontal ? _controlChildWidth : _controlChildHeight;

    private bool ForceExpand(int axis) => axis == LayoutSizes.Horizontal ? _childForceExpandWidth : _childForceExpandHeight;

    private float ScaleOf(RectTransform child, int axis)
    {
        var useScale = axis == LayoutSizes.Horizontal ? _useChildScaleWidth : _useChildScaleHeight;
        return useScale ? Axis(child.LocalScale, axis) : 1f;
    }

    /// <summary>A child's sizes on an axis as this group sees them.</summary>
    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        // Controlled sizes come from the child's layout sources, where a missing opinion reads as
        // 0.
        if (ControlSize(axis))
        {
            min = LayoutSizes.Min(child, axis);
            preferred = LayoutSizes.Preferred(child, axis);
            flexible = LayoutSizes.Flexible(child, axis);
        }
        else
        {
            // An uncontrolled child reports its current size as both minimum and preferred, so its
            // slot never shrinks below it.
            min = Axis(child.Size, axis);
            preferred = min;
            flexible = 0f;
        }

        // This applies to uncontrolled children too: their slot grows while they keep their size
        // and are aligned inside it.
        if (ForceExpand(axis))
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }

    private void ComputeAlongAxis(int axis)
    {
        var padding = axis == LayoutSizes.Horizontal ? Padding.Horizontal : Padding.Vertical;
        // True when the axis crosses the direction of the children: widths in a column, heights in
        // a row. Across, the largest child decides the totals; along, the children add up.
        var across = IsVertical ^ (axis == LayoutSizes.Vertical);
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        var children = LayoutChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var scale = ScaleOf(child, axis);
            if (across)
            {
                totalMin = MathF.Max((min * scale) + padding, totalMin);
                totalPreferred = MathF.Max((preferred * scale) + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += (min * scale) + _spacing;
                totalPreferred += (preferred * scale) + _spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added one gap per child, but n children have n - 1 gaps: three children of 50
        // with spacing 10 sum to 180 and end at 170, plus padding. An empty group added none and
        // stays at its padding.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        SetLayoutInput(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void PlaceAlongAxis(int axis)
    {
        var size = Axis(Rect.Size, axis);
        var controlSize = ControlSize(axis);
        var alignment = AlignmentOnAxis(axis);
        var across = IsVertical ^ (axis == LayoutSizes.Vertical);
        var padding = axis == LayoutSizes.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var children = LayoutChildren;
        if (across)
        {
            var inner = size - padding;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                var scale = ScaleOf(child, axis);
                // The inner Max keeps the upper bound from falling below min, which would make
                // Math.Clamp throw. With size 200, inner 180, min 50 and preferred 120, a child
                // gets 120, or 180 if it is flexible.
                var required = Math.Clamp(inner, min, MathF.Max(min, flexible > 0f ? size : preferred));
                var start = StartOffset(axis, required * scale);
                if (controlSize)
                {
                    PlaceChild(child, axis, start, required, scale);
                }
                else
                {
                    // Aligns the child inside its slot: a 50 wide child in a 200 wide slot,
                    // centred, moves by 75.
                    var offsetInCell = (required - Axis(child.Size, axis)) * alignment;
                    PlaceChildKeepingSize(child, axis, start + offsetInCell, scale);
                }
            }

            return;
        }

        var position = axis == LayoutSizes.Horizontal ? Padding.Left : Padding.Top;
        var perFlexible = 0f;
        var totalPreferred = TotalPreferred(axis);
        var totalFlexible = TotalFlexible(axis);
        var totalMin = TotalMin(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With nobody to take the spare room, the whole block is aligned instead. StartOffset
            // adds the padding itself, so it is taken out of the total here. Testing for 0 also
            // guards the division below.
            if (totalFlexible == 0f)
            {
                position = StartOffset(axis, totalPreferred - padding);
            }
            else
            {
                perFlexible = surplus / totalFlexible;
            }
        }

        // How far all children grow from minimum to preferred: totals of 100 and 300 in a size of
        // 200 give 0.5. Equal totals would divide by zero, so they give 0 and children start from
        // their minimum.
        var minToPreferred = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var scale = ScaleOf(child, axis);
            // At most one of the two additions is partial: spare room is shared only once the
            // preferred total fits. A surplus of 90 over flexible sizes 1 and 2 adds 30 and 60.
            var childSize = min + ((preferred - min) * minToPreferred) + (flexible * perFlexible);
            if (controlSize)
            {
                PlaceChild(child, axis, position, childSize, scale);
            }
            else
            {
                var offsetInCell = (childSize - Axis(child.Size, axis)) * alignment;
                PlaceChildKeepingSize(child, axis, position + offsetInCell, scale);
            }

            // Advances by the slot, not by the child's own size, so an uncontrolled child in a
            // larger slot still leaves its neighbours in place.
            position += (childSize * scale) + _spacing;
        }
    }
}
