using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Splash;

namespace Tilvane.App.Boot;

/// <summary>
/// The first scene the game loads. It covers the whole surface with the splash of the device's theme, which
/// stays until the game is ready to show its first screen.
/// </summary>
public static class BootScene
{
    public const string SceneName = "Boot";

    /// <summary>The scene's one root; the start-up sequence lives on it.</summary>
    public const string RootName = "BootScene";

    public const string SplashName = "Splash";

    /// <summary>The theme's background, which the splash itself is painted on.</summary>
    public static Color Background(bool dark) => SplashScreen.BackgroundColor(dark);

    /// <summary>Loads the scene, makes it the active one and returns its root, the splash shown on it.</summary>
    public static Node Load(World world, bool dark)
    {
        world.LoadScene(SceneName, makeActive: true);
        var root = new Node(RootName);
        root.Rect.Stretch();
        root.SetParent(null);

        // A picture of the other theme decoded ahead (GameLaunch.Prepare) is not needed.
        AssetStore.Shared.DropPreload(SplashScreen.PictureName(!dark));
        var splash = SplashScreen.Template(dark);
        splash.Node.Name = SplashName;
        splash.Node.SetParent(root, keepWorldPosition: false);
        splash.Node.Rect.Stretch();
        splash.ShowFast();
        return root;
    }

    /// <summary>The splash on the boot scene's root.</summary>
    public static SplashScreen Splash(Node root) =>
        root.Find(SplashName)?.GetComponent<SplashScreen>() ?? throw new InvalidOperationException("The boot scene has no splash.");
}
