using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit.Aspect;

/// <summary>The font size of the text on its node (rounded, halves to even); a text that shrinks to fit takes it as its largest size.</summary>
public sealed class AspectDependentFontSize : AspectDependentFloatElement
{
    protected override void Apply(float value)
    {
        if (GetComponent<TextLabel>() is not { } label)
        {
            return;
        }

        label.FontSize = RoundToInt(value);
        if (label.AutoSize)
        {
            label.MaxSize = label.FontSize;
        }
    }
}

/// <summary>The column (or row) count of the grid on its node, rounded, halves to even.</summary>
public sealed class AspectDependentGridColumnCount : AspectDependentFloatElement
{
    protected override void Apply(float value)
    {
        if (GetComponent<GridLayout>() is { } grid)
        {
            grid.ConstraintCount = RoundToInt(value);
        }
    }
}

/// <summary>The node's scale, the same on both axes.</summary>
public sealed class AspectDependentScale : AspectDependentFloatElement
{
    protected override void Apply(float value) => Rect.LocalScale = new Vector2(value, value);
}

/// <summary>The gap between the children of the row or column on its node.</summary>
public sealed class AspectDependentSpacing : AspectDependentFloatElement
{
    protected override void Apply(float value)
    {
        if (GetComponent<LinearLayout>() is { } layout)
        {
            layout.Spacing = value;
        }
    }
}
