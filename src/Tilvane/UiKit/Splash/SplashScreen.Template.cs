using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Splash;

public sealed partial class SplashScreen
{
    /// <summary>Above every screen and window of the game.</summary>
    public const int SortingOrder = 30000;

    // The splash comes before the game's theme mode is read, so it takes the device's light or dark look from a
    // plain flag and colours of its own: nothing on it follows theme changes.
    private static readonly Color LightBackground = Color.FromHex("F4F6FB");
    private static readonly Color DarkBackground = Color.FromHex("131829");

    /// <summary>The packed splash picture of the device's look: the logo and the game's name on its background.</summary>
    public static string PictureName(bool dark) => dark ? "splash_dark" : "splash_light";

    /// <summary>The plain background under the splash picture, the colour of the picture's edges.</summary>
    public static Color BackgroundColor(bool dark) => dark ? DarkBackground : LightBackground;

    /// <summary>
    /// The splash of the device's light or dark look: a full-screen cover in its background colour and, as the
    /// logo layer, the packed splash picture over the whole surface; on a node that survives scene loads.
    /// </summary>
    public static SplashScreen Template(bool dark, Sprite? picture = null)
    {
        var root = new Node(nameof(SplashScreen));
        var screen = new SplashScreen();

        var canvasNode = new Node("Canvas", root);
        canvasNode.Rect.Stretch();
        screen._canvas = canvasNode.AddComponent(new Canvas { SortingOrder = SortingOrder, OverrideSorting = true });

        var cover = new Node("Cover", canvasNode);
        cover.Rect.Stretch();
        screen._mainCanvasGroup = cover.AddComponent<CanvasGroup>();
        cover.AddComponent(new Image { Color = BackgroundColor(dark) });

        var logoNode = new Node("Logo", cover);
        logoNode.Rect.Stretch();
        screen._logoCanvasGroup = logoNode.AddComponent<CanvasGroup>();
        var image = logoNode.AddComponent(new Image(picture ?? AssetStore.Shared.Sprite(PictureName(dark))) { RaycastTarget = false });

        // A build without packed art shows the plain cover rather than a white sheet.
        if (image.Sprite is null)
        {
            image.Color = BackgroundColor(dark);
        }

        root.AddComponent(screen);
        return screen;
    }
}
