using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit.Aspect;

public sealed class AspectDependentAnchoredPosition : AspectDependentVector2Element
{
    protected override void Apply(Vector2 value) => Rect.AnchoredPosition = value;
}

/// <summary>The cell size of the grid on its node.</summary>
public sealed class AspectDependentGridSize : AspectDependentVector2Element
{
    protected override void Apply(Vector2 value)
    {
        if (GetComponent<GridLayout>() is { } grid)
        {
            grid.CellSize = value;
        }
    }
}

/// <summary>The spacing between the cells of the grid on its node.</summary>
public sealed class AspectDependentGridSpacing : AspectDependentVector2Element
{
    protected override void Apply(Vector2 value)
    {
        if (GetComponent<GridLayout>() is { } grid)
        {
            grid.Spacing = value;
        }
    }
}

/// <summary>The left (x) and right (y) padding of the layout group on its node, in whole pixels toward zero.</summary>
public sealed class AspectDependentHorizontalPadding : AspectDependentVector2Element
{
    protected override void Apply(Vector2 value)
    {
        if (GetComponent<LayoutGroup>() is { } group)
        {
            group.Padding = group.Padding with { Left = MathF.Truncate(value.X), Right = MathF.Truncate(value.Y) };
        }
    }
}

public sealed class AspectDependentLocalPosition : AspectDependentVector2Element
{
    protected override void Apply(Vector2 value) => Rect.LocalPosition = value;
}

public sealed class AspectDependentPivot : AspectDependentVector2Element
{
    protected override void Apply(Vector2 value) => Rect.Pivot = value;
}

public sealed class AspectDependentSizeDelta : AspectDependentVector2Element
{
    protected override void Apply(Vector2 value) => Rect.SizeDelta = value;
}

/// <summary>The horizontal anchors: the lower at x, the upper at y; both keep their heights.</summary>
public sealed class AspectDependentXAnchors : AspectDependentVector2Element
{
    protected override void Apply(Vector2 value)
    {
        Rect.AnchorMin = Rect.AnchorMin with { X = value.X };
        Rect.AnchorMax = Rect.AnchorMax with { X = value.Y };
    }
}
