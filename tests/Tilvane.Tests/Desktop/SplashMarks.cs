using SkiaSharp;
using Tilvane.Desktop.Hosting;
using Tilvane.Desktop.Window;

namespace Tilvane.Tests.Desktop;

/// <summary>Spots on the boot splash that tell, in a screenshot of any size, whether the game has drawn it.</summary>
internal static class SplashMarks
{
    /// <summary>The middle of the logo, where a finger would press it.</summary>
    public static readonly SKPoint Logo = new(567, 880);

    /// <summary>The logo's green square and its pink one.</summary>
    private static readonly SKPoint Green = new(618, 822);
    private static readonly SKPoint Pink = new(515, 925);

    /// <summary>Far from the logo's glow: the theme's plain background.</summary>
    private static readonly SKPoint Corner = new(40, 40);

    private static readonly SKColor GreenColour = new(0x2F, 0xBF, 0x7F);
    private static readonly SKColor PinkColour = new(0xFF, 0x8F, 0xA0);
    private static readonly SKColor LightBackground = new(0xF4, 0xF6, 0xFB);
    private const int Tolerance = 40;

    /// <summary>Where a surface point lies in a window of the given pixel size.</summary>
    public static SKPointI InWindow(SKPoint surface, int width, int height)
    {
        var fit = SurfaceFit.Of(width, height, GameSurface.Width, GameSurface.Height);
        return new SKPointI((int)MathF.Round(fit.OffsetX + surface.X * fit.Scale), (int)MathF.Round(fit.OffsetY + surface.Y * fit.Scale));
    }

    /// <summary>Whether the shot shows the light splash: its background, and the logo's squares in their colours.</summary>
    public static bool ShowsSplash(XwdImage shot) =>
        Is(shot, Corner, LightBackground) && Is(shot, Green, GreenColour) && Is(shot, Pink, PinkColour);

    private static bool Is(XwdImage shot, SKPoint surface, SKColor expected)
    {
        var at = InWindow(surface, shot.Width, shot.Height);
        var color = shot[at.X, at.Y];
        return Math.Abs(color.Red - expected.Red) < Tolerance
            && Math.Abs(color.Green - expected.Green) < Tolerance
            && Math.Abs(color.Blue - expected.Blue) < Tolerance;
    }
}
