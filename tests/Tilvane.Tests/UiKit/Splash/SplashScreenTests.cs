using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Tests.Device;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Splash;

namespace Tilvane.Tests.UiKit.Splash;

[Collection(WorldCollection.Name)]
public sealed class SplashScreenTests
{
    [Fact]
    public void Hiding_waits_then_fades_cover_and_logo_together_and_lets_touches_through()
    {
        using var world = new DeviceWorld();
        var splash = SplashScreen.Template(Logo());
        var root = splash.Node;
        root.SetParent(null);
        var cover = root.Find("Canvas/Cover")!.GetComponent<CanvasGroup>()!;
        var logo = root.Find("Canvas/Cover/Logo")!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, logo.Alpha);

        splash.ShowFast();
        Assert.Equal((1f, 1f, true), (cover.Alpha, logo.Alpha, cover.BlocksRaycasts));

        splash.Hide(0.3f);
        world.Seconds(0.28);
        Assert.Equal((1f, 1f), (cover.Alpha, logo.Alpha));
        world.Seconds(0.15);
        Assert.InRange(cover.Alpha, 0.01f, 0.99f);
        Assert.Equal(cover.Alpha, logo.Alpha, 3);
        Assert.True(splash.IsShown);

        world.Seconds(0.2);
        Assert.Equal((0f, 0f, false, false), (cover.Alpha, logo.Alpha, cover.BlocksRaycasts, splash.IsShown));
        Assert.Same(world.World.World.Persistent, root.Scene);
    }

    private static Sprite Logo() => new(Texture.Solid(4, 4, Color.White));
}
