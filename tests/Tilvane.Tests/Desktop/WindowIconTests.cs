using System.Runtime.InteropServices;
using SkiaSharp;
using Tilvane.Desktop.Window;

namespace Tilvane.Tests.Desktop;

public sealed class WindowIconTests
{
    [Fact]
    public async Task The_icon_decoded_ahead_is_the_packed_picture_in_straight_rgba()
    {
        using var icon = await WindowIcon.DecodeAhead();

        Assert.Null(icon.Problem);
        var pixels = icon.Pixels!;
        Assert.Equal((256, 256, SKColorType.Rgba8888), (pixels.Width, pixels.Height, pixels.ColorType));

        // The logo's tile is opaque in the middle; at its soft edge each half-seen pixel keeps its own colour, not
        // one darkened by its alpha, which the window would show as a dark rim.
        Assert.Equal(0xFF, pixels.GetPixel(128, 128).Alpha);
        using var premultiplied = SKBitmap.Decode(Path.Combine(AppContext.BaseDirectory, "Assets", WindowIcon.AssetPath));
        var edge = 0;
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                var straight = Marshal.ReadInt32(pixels.GetPixels() + (y * pixels.RowBytes) + (x * 4));
                var alpha = (straight >> 24) & 0xFF;
                if (alpha is > 0 and < 0xC0 && (straight & 0xFFFFFF) != 0)
                {
                    edge++;
                    var (r, g, b) = (straight & 0xFF, (straight >> 8) & 0xFF, (straight >> 16) & 0xFF);
                    var scaled = premultiplied.GetPixel(x, y);
                    Assert.True(Math.Max(r, Math.Max(g, b)) > Math.Max(scaled.Red, Math.Max(scaled.Green, scaled.Blue)) * alpha / 0xFF);
                }
            }
        }

        Assert.True(edge > 0);
    }
}
