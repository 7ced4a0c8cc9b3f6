namespace Tilvane.UiKit.Widgets;

public sealed partial class RotateLoader
{
    /// <summary>A calm pace for the kit's spinner: a turn in about a second and a third.</summary>
    public const float CalmSpeed = 270f;

    /// <summary>The kit's spinner ring, turning for as long as it is active.</summary>
    public static RotateLoader Template(float size = KitSizes.SpinnerSize, float speed = CalmSpeed)
    {
        var node = Kit.Spinner(size);
        node.Name = nameof(RotateLoader);
        return node.AddComponent(new RotateLoader { Speed = speed });
    }
}
