namespace Tilvane.Engine.Ui.Layout;

/// <summary>
/// Reads a rect's minimum, preferred and flexible sizes from the layout sources on its node: per value, the
/// source of the highest priority that has one wins, and ties take the largest.
/// </summary>
public static class LayoutSizes
{
    public const int Horizontal = 0;
    public const int Vertical = 1;

    public static float Min(RectTransform rect, int axis) => Read(rect, axis == Horizontal ? Value.MinWidth : Value.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float Preferred(RectTransform rect, int axis) =>
        MathF.Max(Min(rect, axis), Read(rect, axis == Horizontal ? Value.PreferredWidth : Value.PreferredHeight, 0f));

    public static float Flexible(RectTransform rect, int axis) => Read(rect, axis == Horizontal ? Value.FlexibleWidth : Value.FlexibleHeight, 0f);

    /// <summary>True when the node's layout element asks to be left out of its parent's layout.</summary>
    public static bool IsIgnored(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IgnoreLayout: true } element && element.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private enum Value
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    private static float Read(RectTransform rect, Value which, float fallback)
    {
        var components = rect.Node.Components;
        var best = int.MinValue;
        var result = fallback;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutSource source || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            var value = which switch
            {
                Value.MinWidth => source.MinWidth,
                Value.PreferredWidth => source.PreferredWidth,
                Value.FlexibleWidth => source.FlexibleWidth,
                Value.MinHeight => source.MinHeight,
                Value.PreferredHeight => source.PreferredHeight,
                _ => source.FlexibleHeight,
            };
            if (value < 0f)
            {
                continue;
            }

            var priority = source.LayoutPriority;
            if (priority > best)
            {
                best = priority;
                result = value;
            }
            else if (priority == best)
            {
                result = MathF.Max(result, value);
            }
        }

        return result;
    }
}
