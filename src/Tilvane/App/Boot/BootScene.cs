using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.App.Boot;

/// <summary>
/// The first scene the game loads. It covers the whole surface with the splash of the device's theme, which
/// stays until the game is ready to show its first screen.
/// </summary>
public static class BootScene
{
    public const string SceneName = "Boot";

    /// <summary>The scene's one root; the start-up sequence will live on it.</summary>
    public const string RootName = "BootScene";

    public const string SplashName = "Splash";

    private static readonly Color LightBackground = Color.FromBytes(0xF4, 0xF6, 0xFB);
    private static readonly Color DarkBackground = Color.FromBytes(0x13, 0x18, 0x29);

    /// <summary>The packed sprite of the theme's splash.</summary>
    public static string SplashSprite(bool dark) => dark ? "splash_dark" : "splash_light";

    /// <summary>The theme's background, which the splash itself is painted on.</summary>
    public static Color Background(bool dark) => dark ? DarkBackground : LightBackground;

    /// <summary>Loads the scene, makes it the active one and returns its root.</summary>
    public static Node Load(World world, bool dark)
    {
        world.LoadScene(SceneName, makeActive: true);
        var root = new Node(RootName);
        root.Rect.Stretch();
        root.SetParent(null);

        var splash = new Node(SplashName, root);
        splash.Rect.Stretch();
        var image = splash.AddComponent(new Image(AssetStore.Shared.Sprite(SplashSprite(dark))));

        // Until the sprite is there (a build without packed assets) the theme's plain background stands in.
        if (image.Sprite is null)
        {
            image.Color = Background(dark);
        }

        return root;
    }
}
