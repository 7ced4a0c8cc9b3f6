/*
 * Checks the splash screen's fade and its light and dark looks. Both tests build it from its
 * template, detach the root so that it stands alone in the world, and look up the cover and logo
 * by path, so renaming those nodes breaks them. The first then steps the clock through waiting,
 * fading and hidden.
 */
using Tilvane.Device.Theme;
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
        var splash = SplashScreen.Template(dark: false, Logo());
        var root = splash.Node;
        root.SetParent(null);
        var cover = root.Find("Canvas/Cover")!.GetComponent<CanvasGroup>()!;
        var logo = root.Find("Canvas/Cover/Logo")!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, logo.Alpha);

        splash.ShowFast();
        Assert.Equal((1f, 1f, true), (cover.Alpha, logo.Alpha, cover.BlocksRaycasts));

        // The argument is the wait before the fade. At 0.28 s nothing has changed, at 0.43 s the
        // fade is under way, and at 0.63 s it is over.
        splash.Hide(0.3f);
        world.Seconds(0.28);
        Assert.Equal((1f, 1f), (cover.Alpha, logo.Alpha));
        world.Seconds(0.15);
        Assert.InRange(cover.Alpha, 0.01f, 0.99f);
        Assert.Equal(cover.Alpha, logo.Alpha, 3);
        // The splash counts as shown until the fade has ended, not from the call to Hide.
        Assert.True(splash.IsShown);

        world.Seconds(0.2);
        Assert.Equal((0f, 0f, false, false), (cover.Alpha, logo.Alpha, cover.BlocksRaycasts, splash.IsShown));
        Assert.Same(world.World.World.Persistent, root.Scene);
    }

    [Theory]
    [InlineData(false, "splash_light")]
    [InlineData(true, "splash_dark")]
    public void The_splash_takes_the_devices_look_from_a_plain_flag(bool dark, string picture)
    {
        using var world = new DeviceWorld();
        var root = SplashScreen.Template(dark).Node;
        root.SetParent(null);

        var cover = root.Find("Canvas/Cover")!.GetComponent<Image>()!;
        var logo = root.Find("Canvas/Cover/Logo")!.GetComponent<Image>()!;
        Assert.Equal(SplashScreen.BackgroundColor(dark), cover.Color);
        Assert.Equal(picture, logo.Sprite!.Name);
        // Guards against swapped colours: the comparison with BackgroundColor alone would pass if
        // that method mixed up the two looks.
        Assert.Equal(dark, cover.Color.R < 0.5f);

        // Before the theme mode is read nothing may follow it.
        Assert.Empty(root.GetComponentsInChildren<AThemeSwitcher>(includeInactive: true));
    }

    private static Sprite Logo() => new(Texture.Solid(4, 4, Color.White));
}
