/*
 * Launches the real game on a test home and checks what it draws and what it leaves on disk. A
 * test prepares the home, launches a player on it and lets some game time pass with Wait. It then
 * looks up nodes by path, takes a shot or reads the home's files. Where a test launches twice,
 * both runs share one home, and the first player is disposed before the second starts.
 */
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Tilvane.Tests.Journeys;

public sealed class BootJourneys
{
    /// <summary>
    /// The pixel points below are absolute positions on a surface of this size, so a new size means
    /// picking them again.
    /// </summary>
    private const int SurfaceWidth = 1134;
    private const int SurfaceHeight = 2016;

    // The logo's green square; the corner lies beyond the logo's glow, on the plain background.
    private static readonly SKPointI LogoGreen = new(618, 822);
    private static readonly SKPointI Corner = new(40, 40);
    private static readonly SKColor Green = new(0x2F, 0xBF, 0x7F);

    [Theory]
    [InlineData(false, 0xF4, 0xF6, 0xFB)]
    [InlineData(true, 0x13, 0x18, 0x29)]
    public void The_game_boots_to_the_splash_of_the_devices_theme(bool dark, byte red, byte green, byte blue)
    {
        using var home = new TestHome { DarkMode = dark };
        using var player = home.Launch();
        player.Wait(0.1);

        var splash = player.Find("BootScene/Splash/Canvas/Cover/Logo");
        Assert.Contains("Image", splash.Components);
        Assert.Equal(new RectangleF(0, 0, SurfaceWidth, SurfaceHeight), splash.Rect);
        Assert.False(splash.Clickable);
        // The node is not clickable, so this tap should change nothing: the shot taken next must
        // still show the splash.
        player.Tap("BootScene/Splash/Canvas/Cover/Logo");

        var file = player.Shot(Path.Combine(home.Path, "shots", "splash.png"));
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
        Assert.Equal((SurfaceWidth, SurfaceHeight), (shot.Width, shot.Height));
        // The plain background must match exactly, while the logo's pixel is only compared within
        // Near's tolerance.
        Assert.Equal(new SKColor(red, green, blue), shot.GetPixel(Corner.X, Corner.Y));
        Assert.True(Near(Green, shot.GetPixel(LogoGreen.X, LogoGreen.Y)), $"the logo is not drawn: {shot.GetPixel(LogoGreen.X, LogoGreen.Y)}");
        Assert.True(DistinctColours(shot) > 50, "the shot is nearly blank");
    }

    [Fact]
    public void A_killed_game_starts_again_on_its_home()
    {
        using var home = new TestHome();
        using (var player = home.Launch())
        {
            player.Wait(0.2);
            // Kill stands in place of Quit, so the second launch meets a home whose last run had
            // no orderly end.
            player.Kill();
        }

        using var again = home.Launch();
        again.Wait(0.2);
        Assert.NotNull(again.TryFind("BootScene/Splash/Canvas/Cover/Logo"));
    }

    [Fact]
    public void The_settings_outlive_a_run_and_a_damaged_store_is_set_aside()
    {
        using var home = new TestHome();
        const string settings = "{\"music\": 1, \"volume\": 0.5, \"name\": \"Ada\"}";
        File.WriteAllText(home.SettingsFile, settings);
        using (var player = home.Launch())
        {
            player.Wait(1.5);
            Assert.Equal(0, player.Quit());
        }

        // The game adds its own keys as it starts; what was there before keeps its values.
        var after = JObject.Parse(File.ReadAllText(home.SettingsFile));
        // Only the keys written above are compared, so added ones pass. A missing key gives null
        // and fails, and so does a changed number type, such as 1 saved as 1.0.
        foreach (var (key, value) in JObject.Parse(settings))
        {
            Assert.True(JToken.DeepEquals(value, after[key]), $"'{key}' changed: {after[key]}");
        }

        // Cut off inside a key, so it cannot be parsed as JSON.
        const string damaged = "{\"music\": 1, \"volu";
        File.WriteAllText(home.SettingsFile, damaged);
        using var again = home.Launch();
        again.Wait(0.2);
        Assert.NotNull(again.TryFind("BootScene/Splash/Canvas/Cover/Logo"));
        var aside = Assert.Single(Directory.GetFiles(home.Path, "settings.json.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    private static bool Near(SKColor expected, SKColor actual)
    {
        // Applied to each channel apart, alpha left out: for an expected red of 47, anything from
        // 35 to 59 passes.
        const int tolerance = 12;
        return Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance;
    }

    private static int DistinctColours(SKBitmap shot)
    {
        // Reads every seventh pixel both ways, 162 by 288 points on the full surface, so the count
        // can fall short of the true number but never exceed it.
        const int step = 7;
        var colours = new HashSet<SKColor>();
        for (var y = 0; y < shot.Height; y += step)
        {
            for (var x = 0; x < shot.Width; x += step)
            {
                colours.Add(shot.GetPixel(x, y));
            }
        }

        return colours.Count;
    }
}
