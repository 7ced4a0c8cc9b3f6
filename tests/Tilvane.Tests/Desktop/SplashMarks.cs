using SkiaSharp;
using Tilvane.Desktop.Hosting;
using Tilvane.Desktop.Window;

namespace Tilvane.Tests.Desktop;

/// <summary>Spots on the splash that tell, in a screenshot of any size, whether it was drawn and whether its tile is pressed.</summary>
internal static class SplashMarks
{
    /// <summary>Covered by the lifted tile, and bare once the tile is pressed into place.</summary>
    public static readonly SKPoint Lifted = new(653, 684);

    /// <summary>Covered only by the tile in its place.</summary>
    public static readonly SKPoint Settled = new(653, 838);

    /// <summary>The middle of the lifted tile, where a finger would press it.</summary>
    public static readonly SKPoint Tile = new(653, 760);

    private static readonly SKColor Accent = new(0x3D, 0x7B, 0xFF);
    private const int Tolerance = 40;

    /// <summary>Where a surface point lies in a window of the given pixel size.</summary>
    public static SKPointI InWindow(SKPoint surface, int width, int height)
    {
        var fit = SurfaceFit.Of(width, height, GameSurface.Width, GameSurface.Height);
        return new SKPointI((int)MathF.Round(fit.OffsetX + surface.X * fit.Scale), (int)MathF.Round(fit.OffsetY + surface.Y * fit.Scale));
    }

    public static bool IsAccent(XwdImage shot, SKPoint surface)
    {
        var at = InWindow(surface, shot.Width, shot.Height);
        var color = shot[at.X, at.Y];
        return Math.Abs(color.Red - Accent.Red) < Tolerance
            && Math.Abs(color.Green - Accent.Green) < Tolerance
            && Math.Abs(color.Blue - Accent.Blue) < Tolerance;
    }

    /// <summary>Whether the shot shows the splash at rest: drawn, with its tile lifted.</summary>
    public static bool ShowsLifted(XwdImage shot) => IsAccent(shot, Lifted) && !IsAccent(shot, Settled);

    /// <summary>Whether the shot shows the splash with its tile pressed into place.</summary>
    public static bool ShowsSettled(XwdImage shot) => IsAccent(shot, Settled) && !IsAccent(shot, Lifted);
}
