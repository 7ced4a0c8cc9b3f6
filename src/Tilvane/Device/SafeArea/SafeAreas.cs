namespace Tilvane.Device.SafeArea;

/// <summary>Grows its rect's height by the top inset (or the bottom one).</summary>
public sealed class SafeAreaHeight : ASafeArea
{
    private float _added;

    public bool isTop { get; set; } = true;

    public override void ApplySafeArea(float bottom, float top)
    {
        var inset = isTop ? top : bottom;

        // Each application replaces the last one's addition, so a resize never grows the rect again.
        rectTransform.SizeDelta += new Vector2(0f, inset - _added);
        _added = inset;
    }
}

/// <summary>Moves its rect down by the top inset, or up by the bottom one.</summary>
public sealed class SafeAreaOffset : ASafeArea
{
    private float _added;

    public bool isTop { get; set; }

    public override void ApplySafeArea(float bottom, float top)
    {
        var shift = isTop ? -top : bottom;
        rectTransform.AnchoredPosition += new Vector2(0f, shift - _added);
        _added = shift;
    }
}

/// <summary>Sets its rect's edges inside both insets; with <see cref="useMax"/> both edges take the larger inset.</summary>
public sealed class SafeAreaResizer : ASafeArea
{
    public bool useMax { get; set; }

    public override void ApplySafeArea(float bottom, float top)
    {
        if (float.IsNaN(bottom) || float.IsNaN(top))
        {
            return;
        }

        var b = useMax ? Math.Max(bottom, top) : bottom;
        var t = useMax ? b : top;
        rectTransform.OffsetMin = new Vector2(0f, b);
        rectTransform.OffsetMax = new Vector2(0f, -t);
    }
}
