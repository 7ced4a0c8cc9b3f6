namespace Tilvane.UiKit.Layout;

/// <summary>Scales its node evenly so that it is as wide as its parent.</summary>
public sealed class ScaleXWithParectRectWidth : Component
{
    public void UpdateView()
    {
        if (Node.Parent is not { } parent || Rect.Width == 0f)
        {
            return;
        }

        var scale = parent.Rect.Width / Rect.Width;
        if (Rect.LocalScale.X != scale)
        {
            Rect.LocalScale = new Vector2(scale, scale);
        }
    }

    protected override void Start() => UpdateView();

    protected override void OnEnable() => UpdateView();

    protected override void OnRectChanged() => UpdateView();
}
