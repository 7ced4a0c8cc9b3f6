namespace Tilvane.UiKit.Loaders;

public sealed partial class LoaderAnimation
{
    /// <summary>The kit's spinner ring as a loader, hidden until it is played.</summary>
    public static LoaderAnimation Template(float size = KitSizes.SpinnerSize)
    {
        var node = Kit.Spinner(size);
        node.Name = nameof(LoaderAnimation);
        var loader = node.AddComponent<LoaderAnimation>();
        node.SetActive(false);
        return loader;
    }
}
