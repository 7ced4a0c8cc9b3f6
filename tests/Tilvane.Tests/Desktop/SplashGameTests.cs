/*
 * Drives the splash by hand, without a window: each test steps it by a fixed frame time, draws it
 * onto an in-memory surface and reads single pixels back. NeedsDraw is the signal under test,
 * since it says whether a step changed anything worth drawing. Each test that expects stillness or
 * movement draws once first, because a new splash asks for that first draw.
 */
using SkiaSharp;
using Tilvane.Desktop.Hosting;

namespace Tilvane.Tests.Desktop;

public sealed class SplashGameTests
{
    private const double Frame = 1.0 / 60.0;

    // Where the lifted tile is when untouched, and where it rests once pressed into place.
    private static readonly SKPointI LiftedOnly = new(653, 684);
    private static readonly SKPointI SettledOnly = new(653, 838);

    private static readonly SKColor Background = new(0xF4, 0xF6, 0xFB);
    private static readonly SKColor Accent = new(0x3D, 0x7B, 0xFF);

    [Fact]
    public void A_still_splash_asks_to_be_drawn_once()
    {
        using var splash = new SplashGame(dark: false);
        using var surface = Surface();

        Assert.True(splash.NeedsDraw);
        splash.Draw(surface.Canvas);
        // 120 steps of 1/60 s cover two seconds, with no draw asked for in any of them.
        for (var i = 0; i < 120; i++)
        {
            splash.Step(Frame);
            Assert.False(splash.NeedsDraw);
        }
    }

    [Fact]
    public void A_press_settles_the_lifted_tile_and_then_the_splash_is_still_again()
    {
        using var splash = new SplashGame(dark: false);
        using var surface = Surface();
        splash.Draw(surface.Canvas);
        Assert.Equal(Accent, Pixel(surface, LiftedOnly));
        Assert.NotEqual(Accent, Pixel(surface, SettledOnly));

        splash.PointerDown(600, 800);
        var frames = StepUntilStill(splash, surface);

        // At least 2 frames means the tile moves rather than jumps; at most 60 means it settles
        // within one second.
        Assert.InRange(frames, 2, 60);
        Assert.Equal(Accent, Pixel(surface, SettledOnly));
        Assert.Equal(Background, Pixel(surface, LiftedOnly));
    }

    [Fact]
    public void A_paused_splash_does_not_move()
    {
        using var splash = new SplashGame(dark: false);
        using var surface = Surface();
        splash.Draw(surface.Canvas);

        splash.Pause(true);
        splash.PointerDown(600, 800);
        splash.Step(Frame);
        Assert.False(splash.NeedsDraw);

        // The press made during the pause is kept, so the first step after resuming moves the
        // tile.
        splash.Pause(false);
        splash.Step(Frame);
        Assert.True(splash.NeedsDraw);
    }

    [Fact]
    public void The_dark_splash_has_the_dark_background()
    {
        using var splash = new SplashGame(dark: true);
        using var surface = Surface();
        splash.Draw(surface.Canvas);

        Assert.Equal(new SKColor(0x13, 0x18, 0x29), Pixel(surface, new SKPointI(20, 20)));
        Assert.Equal(new SKColor(0x13, 0x18, 0x29), splash.Background);
    }

    /// <summary>
    /// Counts the steps that led to a draw; the quiet step that ends the loop is not counted. A
    /// splash that keeps moving gives 600, which fails the caller's range check instead of hanging
    /// the test.
    /// </summary>
    private static int StepUntilStill(SplashGame splash, SKSurface surface)
    {
        var frames = 0;
        for (; frames < 600; frames++)
        {
            splash.Step(Frame);
            if (!splash.NeedsDraw)
            {
                break;
            }

            splash.Draw(surface.Canvas);
        }

        return frames;
    }

    private static SKSurface Surface() =>
        SKSurface.Create(new SKImageInfo(GameSurface.Width, GameSurface.Height, SKColorType.Rgba8888, SKAlphaType.Premul));

    private static SKColor Pixel(SKSurface surface, SKPointI at)
    {
        using var pixmap = surface.PeekPixels();
        return pixmap.GetPixelColor(at.X, at.Y);
    }
}
