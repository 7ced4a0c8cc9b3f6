using Tilvane.Engine.Ui;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.HowToPlay;

public sealed partial class BlocksTutorialWindow
{
    /// <summary>
    /// The how-to-play screen: the kit's background, which takes the swipes, and the model slide the series is made
    /// from. It is made anew for each opening, since its slides are built once per window.
    /// </summary>
    public static BlocksTutorialWindow Template()
    {
        var window = WindowKit.Screen<BlocksTutorialWindow>();
        window.IsDestroyAfterClose = true;
        window.BannerEnabled = false;
        var background = Kit.Background();
        background.SetParent(window.Node);
        background.GetComponent<Image>()!.RaycastTarget = true;

        window._tutorialWindowSlide = TutorialWindowSlide.Template();
        window._tutorialWindowSlide.Node.SetParent(window.Node);
        Kit.NameFields(window);
        return window;
    }
}
