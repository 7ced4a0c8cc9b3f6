using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Splash;

public sealed partial class SplashScreen
{
    /// <summary>Above every screen and window of the game.</summary>
    public const int SortingOrder = 30000;

    private const float LogoSide = 512f;

    // The splash comes before the theme is known, so it keeps one quiet look of its own.
    private static readonly Color Background = Color.FromHex("F4F6FB");

    /// <summary>The splash: a full-screen cover with the game's logo in its middle, on a node that survives scene loads.</summary>
    public static SplashScreen Template(Sprite? logo = null)
    {
        var root = new Node(nameof(SplashScreen));
        var screen = new SplashScreen();

        var canvasNode = new Node("Canvas", root);
        canvasNode.Rect.Stretch();
        screen._canvas = canvasNode.AddComponent(new Canvas { SortingOrder = SortingOrder, OverrideSorting = true });

        var cover = new Node("Cover", canvasNode);
        cover.Rect.Stretch();
        screen._mainCanvasGroup = cover.AddComponent<CanvasGroup>();
        cover.AddComponent(new Image { Color = Background });

        var logoNode = new Node("Logo", cover);
        logoNode.Rect.SetSize(new Vector2(LogoSide, LogoSide));
        screen._logoCanvasGroup = logoNode.AddComponent<CanvasGroup>();
        logoNode.AddComponent(new Image(logo ?? AssetStore.Shared.Sprite("logo")) { PreserveAspect = true, RaycastTarget = false });

        root.AddComponent(screen);
        return screen;
    }
}
