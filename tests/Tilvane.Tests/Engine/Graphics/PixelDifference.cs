using SkiaSharp;

namespace Tilvane.Tests.Engine.Graphics;

/// <summary>How far two shots of the same size differ, channel by channel.</summary>
internal static class PixelDifference
{
    /// <summary>The largest difference in any channel, alpha included, over all pixels.</summary>
    public static int Max(SKBitmap a, SKBitmap b)
    {
        var most = 0;
        var left = a.Pixels;
        var right = b.Pixels;
        for (var i = 0; i < left.Length; i++)
        {
            most = Math.Max(most, Math.Max(Colour(left[i], right[i]), Math.Abs(left[i].Alpha - right[i].Alpha)));
        }

        return most;
    }

    /// <summary>How many pixels differ by more than the amount given in a colour channel.</summary>
    public static int CountOver(SKBitmap a, SKBitmap b, int over)
    {
        var n = 0;
        var left = a.Pixels;
        var right = b.Pixels;
        for (var i = 0; i < left.Length; i++)
        {
            n += Colour(left[i], right[i]) > over ? 1 : 0;
        }

        return n;
    }

    /// <summary>The largest difference of the two pixels' colour channels.</summary>
    public static int Colour(SKColor p, SKColor q) =>
        Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Abs(p.Blue - q.Blue));
}
