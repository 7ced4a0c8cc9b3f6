namespace Tilvane.UiKit.Widgets;

/// <summary>A spinner that turns clockwise at a steady speed every frame.</summary>
public sealed partial class RotateLoader : Component
{
    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; }

    protected override void Update() => Rect.LocalRotation -= Speed * Time.DeltaTime;
}
