/*
 * Decodes the packed sprite and splash images and judges them by their pixels. The sprite cases
 * are read from SpriteSection.Sprites, so a new entry there is tested without a change here, but a
 * coloured one must also be added to Coloured by hand. Decode turns an unreadable file into a
 * failed assertion, and its caller disposes of the bitmap. The last test compares the art names
 * with the same sprite table.
 */
using SkiaSharp;
using Tilvane.ContentTool.Packing.Sprites;

namespace Tilvane.Tests.ContentTool.Packing.Sprites;

public sealed class SpriteTests
{
    private static readonly HashSet<string> Coloured = ["coin", "bulb", "life", "trophy", "gift", "logo", "window_icon"];

    public static TheoryData<string, int> Sprites()
    {
        var data = new TheoryData<string, int>();
        foreach (var (name, _, size) in SpriteSection.Sprites)
        {
            data.Add(name, size);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void A_sprite_is_a_square_png_of_its_size_with_art_on_it(string name, int size)
    {
        using SKBitmap bitmap = Decode($"Sprites/{name}.png");
        Assert.Equal((size, size), (bitmap.Width, bitmap.Height));

        int painted = 0;
        bool white = true;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                SKColor pixel = bitmap.GetPixel(x, y);
                if (pixel.Alpha > 0)
                {
                    // Only clearly visible pixels count as painted, while pixels fainter than 16
                    // are left out of the white test, so a soft edge cannot decide the colour.
                    painted += pixel.Alpha > 96 ? 1 : 0;
                    white &= pixel.Alpha < 16 || (pixel.Red > 240 && pixel.Green > 240 && pixel.Blue > 240);
                }
            }
        }

        // Whole-number division sets the limit: a size of 64 gives 204, so 205 painted pixels are
        // enough.
        Assert.True(painted > size * size / 20, $"{name} is nearly empty");

        // Plain icons are white so that the game can tint them to its theme; coloured ones are not.
        Assert.Equal(!Coloured.Contains(name), white);
    }

    [Theory]
    [InlineData("light", 0xF4, 0xF6, 0xFB)]
    [InlineData("dark", 0x13, 0x18, 0x29)]
    public void The_splash_fills_the_surface_with_the_themes_background(string theme, byte red, byte green, byte blue)
    {
        using SKBitmap bitmap = Decode($"Sprites/splash_{theme}.png");
        Assert.Equal((SplashPainter.Width, SplashPainter.Height), (bitmap.Width, bitmap.Height));
        Assert.Equal(new SKColor(red, green, blue), bitmap.GetPixel(2, 2));
        // Row 880 in the middle column must differ from the corner, or the splash would be bare
        // background.
        Assert.NotEqual(bitmap.GetPixel(2, 2), bitmap.GetPixel(SplashPainter.Width / 2, 880));
    }

    [Fact]
    public void Every_piece_of_art_is_used()
    {
        var unused = Art.Names.Except(SpriteSection.Sprites.Select(s => s.Art)).ToList();
        Assert.Empty(unused);
    }

    private static SKBitmap Decode(string path)
    {
        SKBitmap? bitmap = SKBitmap.Decode(PackedAssets.PathOf(path));
        Assert.NotNull(bitmap);
        return bitmap;
    }
}
