namespace Tilvane.UiKit.Layout;

/// <summary>Tells its subscribers whenever its rect changes size (the menu lists lay out their cells again).</summary>
public sealed class DimensionEvents : Component
{
    private RectTransform? _rect;

    public event Action<RectTransform> OnDimensionsChange = static _ => { };

    public RectTransform GetRect => _rect ??= Rect;

    protected override void OnRectChanged() => OnDimensionsChange(GetRect);
}
