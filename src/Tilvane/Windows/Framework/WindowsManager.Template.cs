using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Windows.Framework;

public sealed partial class WindowsManager
{
    /// <summary>The built-in resource the manager is made from.</summary>
    public const string ResourcePath = "Windows";

    /// <summary>
    /// The stack's own view: the layer every window is made under and the shared shadow on a layer of its own. It
    /// covers the surface wherever it is put, since the node it lives under need not.
    /// </summary>
    public static WindowsManager Template()
    {
        var root = new Node(ResourcePath);
        var middle = new Vector2(0.5f, 0.5f);
        root.Rect.Place(middle, middle, middle, World.Current.SurfaceSize, Vector2.Zero);
        var manager = new WindowsManager();

        var shadow = new Node("Shadow", root);
        shadow.Rect.Stretch();
        manager._shadowCanvas = shadow.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = MIN_ORDER });
        manager._shadow = shadow.AddComponent(new CanvasGroup());
        Kit.Paint(shadow, new Image(), KitColors.Backdrop);

        var main = new Node("MainCanvas", root);
        main.Rect.Stretch();
        manager._mainCanvas = main.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = MIN_ORDER });

        root.AddComponent(manager);
        return manager;
    }
}
