using Tilvane.Core.Textures;
using Tilvane.Engine.Graphics;

namespace Tilvane.Tests.Core.Textures;

public sealed class TextureExtensionsTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Fact]
    public void A_watermark_is_stamped_at_the_bottom_right_by_its_alpha()
    {
        var picture = Texture.Solid(6, 4, Red);
        var mark = Texture.Solid(2, 2, Blue);

        picture.AddWaterMark(mark);

        Assert.Equal(Blue, picture.GetPixel(5, 0));
        Assert.Equal(Blue, picture.GetPixel(4, 1));
        Assert.Equal(Red, picture.GetPixel(3, 0));
        Assert.Equal(Red, picture.GetPixel(5, 2));
    }

    [Fact]
    public void A_half_clear_watermark_blends_half_way()
    {
        var picture = Texture.Solid(2, 2, new Color(0f, 0f, 0f));
        picture.AddWaterMark(Texture.FromRaw([255, 255, 255, 128], 1, 1, TextureFormat.Rgba32)!);

        var blended = picture.GetRgba32();
        Assert.Equal(128, blended[4]);
        Assert.Equal(0, blended[0]);
    }

    [Theory]
    [InlineData(3, 8)]
    [InlineData(8, 2)]
    [InlineData(9, 9)]
    public void A_watermark_taller_or_wider_than_the_picture_blends_only_the_overlap(int markWidth, int markHeight)
    {
        var picture = Texture.Solid(6, 4, Red);
        var mark = Texture.Solid(markWidth, markHeight, Blue);

        picture.AddWaterMark(mark);

        Assert.Equal(Blue, picture.GetPixel(5, 0));
        Assert.Equal(Math.Min(markHeight, 4) > 1 ? Blue : Red, picture.GetPixel(5, 1));
        Assert.Equal(markWidth >= 6 ? Blue : Red, picture.GetPixel(0, 0));
    }

    [Fact]
    public void A_readable_copy_is_a_separate_texture_with_the_same_pixels()
    {
        var source = Texture.Solid(3, 2, Blue);
        var copy = source.DeCompress();

        Assert.NotSame(source, copy);
        Assert.Equal(source.GetRgba32(), copy.GetRgba32());
        source.Destroy();
        Assert.False(copy.IsDestroyed);
    }

    [Fact]
    public void Contrast_256_keeps_the_picture_and_brightness_stays_within_a_byte()
    {
        byte[] data = [10, 200, 30, 40, 50, 250];
        var original = data.ToArray();
        TextureExtensions.Contrast(data, 256);
        Assert.Equal(original, data);

        TextureExtensions.Contrast(data, 512);
        Assert.True(data[1] > original[1]);
        Assert.True(data[0] < original[0]);

        byte[] light = [250, 5];
        TextureExtensions.Brightness(light, 10);
        Assert.Equal([255, 15], light);
        TextureExtensions.Brightness(light, -20);
        Assert.Equal([235, 0], light);
    }

    [Fact]
    public void A_quarter_turn_of_a_wide_picture_makes_it_tall()
    {
        var rgba = new byte[4 * 2 * 4];
        rgba[3] = 255;
        rgba[0] = 255;
        var wide = Texture.FromRaw(rgba, 4, 2, TextureFormat.Rgba32)!;

        var tall = wide.Rotate(90, clockwise: false);

        Assert.Equal((2, 4), (tall.Width, tall.Height));
        Assert.True(wide.IsDestroyed);
        Assert.Equal(Red, tall.GetPixel(0, 3));
        var square = Texture.Solid(2, 2, Blue);
        Assert.Same(square, square.Rotate(0, clockwise: false));
        Assert.Same(square, square.Rotate(180, clockwise: true));
    }
}
