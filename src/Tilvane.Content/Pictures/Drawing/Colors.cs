/*
 * Builds and alters the colours that painters and the palette use. Components are worked out as
 * floats, and Hsv, Mix and Fade bring them back to bytes through ToByte, which rounds and clamps.
 * Shade is built on Mix, and Turn goes through Hsv. Each method returns a new colour, so calls can
 * be chained, though each step rounds again.
 */
using SkiaSharp;

namespace Tilvane.Content.Pictures.Drawing;

/// <summary>Colour arithmetic for the painters: hex, HSV, mixing and shading.</summary>
public static class Colors
{
    private const float ByteMax = 255f;

    /// <summary>
    /// Reads 0xRRGGBB: 0xFFC7B0 gives 255, 199, 176. The byte casts drop higher bits, so an alpha
    /// put there is ignored and the result is opaque.
    /// </summary>
    public static SKColor Hex(uint rgb)
    {
        return new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    /// <summary>Hue in degrees, saturation and value in [0, 1].</summary>
    public static SKColor Hsv(float hue, float saturation, float value)
    {
        // The second remainder brings negative hues into range: -30 becomes 330, and 360 becomes
        // 0.
        hue = ((hue % 360f) + 360f) % 360f;
        saturation = Math.Clamp(saturation, 0f, 1f);
        value = Math.Clamp(value, 0f, 1f);
        var c = value * saturation;
        var x = c * (1 - Math.Abs(hue / 60f % 2 - 1));
        var m = value - c;
        // Each sector spans 60 degrees. Hue 210, saturation 0.5 and value 0.8 give c = 0.4, x =
        // 0.2, m = 0.4 and sector 3, so the colour is 102, 153, 204.
        var (r, g, b) = (int)(hue / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new SKColor(ToByte(r + m), ToByte(g + m), ToByte(b + m));
    }

    /// <summary>
    /// Moves all four channels, alpha included, from a to b; t outside [0, 1] stops at the nearer
    /// end. A channel going from 100 to 200 at 0.25 becomes 125.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            ToByte((a.Red + (b.Red - a.Red) * t) / ByteMax),
            ToByte((a.Green + (b.Green - a.Green) * t) / ByteMax),
            ToByte((a.Blue + (b.Blue - a.Blue) * t) / ByteMax),
            ToByte((a.Alpha + (b.Alpha - a.Alpha) * t) / ByteMax));
    }

    /// <summary>Towards white for a positive amount, towards black for a negative one.</summary>
    public static SKColor Shade(this SKColor color, float amount)
    {
        // White and black take the colour's own alpha so that mixing leaves its transparency
        // unchanged.
        return amount >= 0
            ? Mix(color, SKColors.White.WithAlpha(color.Alpha), amount)
            : Mix(color, SKColors.Black.WithAlpha(color.Alpha), -amount);
    }

    /// <summary>
    /// Scales the present alpha instead of replacing it, so fades multiply: 0.5 applied twice to an
    /// opaque colour leaves about a quarter.
    /// </summary>
    public static SKColor Fade(this SKColor color, float alpha)
    {
        return color.WithAlpha(ToByte(alpha * color.Alpha / ByteMax));
    }

    /// <summary>Turns the hue by some degrees, keeping saturation and value.</summary>
    public static SKColor Turn(this SKColor color, float degrees)
    {
        // SkiaSharp gives saturation and value as 0 to 100, while Hsv takes 0 to 1. Hsv also
        // returns an opaque colour, so the alpha is put back afterwards.
        color.ToHsv(out var h, out var s, out var v);
        return Hsv(h + degrees, s / 100f, v / 100f).WithAlpha(color.Alpha);
    }

    private static byte ToByte(float unit)
    {
        return (byte)Math.Clamp((int)MathF.Round(unit * ByteMax), 0, 255);
    }
}
