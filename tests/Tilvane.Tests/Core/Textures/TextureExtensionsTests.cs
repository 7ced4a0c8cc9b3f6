/*
 * Checks the texture helpers on small pictures whose results can be worked out by hand. Pixel rows
 * count from the bottom, so row 0 is the lowest, and raw data holds four bytes per pixel in the
 * order red, green, blue, alpha. Watermarking and colour reduction change the picture they are
 * called on, DeCompress makes an independent copy, and a quarter turn returns a new texture and
 * destroys the old one. Contrast and Brightness work directly on a byte array.
 */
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

        // The 2 by 2 mark covers columns 4 and 5 of rows 0 and 1; the two red pixels lie just to
        // its left and just above it.
        Assert.Equal(Blue, picture.GetPixel(5, 0));
        Assert.Equal(Blue, picture.GetPixel(4, 1));
        Assert.Equal(Red, picture.GetPixel(3, 0));
        Assert.Equal(Red, picture.GetPixel(5, 2));
    }

    [Fact]
    public void A_half_clear_watermark_blends_half_way()
    {
        var picture = Texture.Solid(2, 2, new Color(0f, 0f, 0f));
        // White at alpha 128 over black gives 255 * 128 / 255, which is 128.
        picture.AddWaterMark(Texture.FromRaw([255, 255, 255, 128], 1, 1, TextureFormat.Rgba32)!);

        var blended = picture.GetRgba32();
        // Byte 4 starts the second pixel of the bottom row, where the mark lands; byte 0 belongs
        // to its left neighbour and stays black.
        Assert.Equal(128, blended[4]);
        Assert.Equal(0, blended[0]);
    }

    /// <summary>
    /// One mark is too tall, one too wide and one both, so each direction of clipping is tried
    /// alone and together.
    /// </summary>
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
        // The mark of width 3 starts at column 3 and leaves column 0 red, while widths 8 and 9
        // reach the left edge.
        Assert.Equal(markWidth >= 6 ? Blue : Red, picture.GetPixel(0, 0));
    }

    [Fact]
    public void A_readable_copy_is_a_separate_texture_with_the_same_pixels()
    {
        var source = Texture.Solid(3, 2, Blue);
        var copy = source.DeCompress();

        Assert.NotSame(source, copy);
        Assert.Equal(source.GetRgba32(), copy.GetRgba32());
        // Destroying the source must leave the copy usable, so each of them has to be destroyed
        // separately.
        source.Destroy();
        Assert.False(copy.IsDestroyed);
    }

    [Fact]
    public void Contrast_256_keeps_the_picture_and_brightness_stays_within_a_byte()
    {
        byte[] data = [10, 200, 30, 40, 50, 250];
        // Contrast writes into the array it is given, so the starting values are kept apart for
        // comparison.
        var original = data.ToArray();
        TextureExtensions.Contrast(data, 256);
        Assert.Equal(original, data);

        // A higher setting pushes values away from the middle: 200 rises and 10 falls.
        TextureExtensions.Contrast(data, 512);
        Assert.True(data[1] > original[1]);
        Assert.True(data[0] < original[0]);

        byte[] light = [250, 5];
        TextureExtensions.Brightness(light, 10);
        // 250 plus 10 stops at 255 and 5 becomes 15; taking 20 away then gives 235 and stops at 0.
        Assert.Equal([255, 15], light);
        TextureExtensions.Brightness(light, -20);
        Assert.Equal([235, 0], light);
    }

    [Fact]
    public void A_quarter_turn_of_a_wide_picture_makes_it_tall()
    {
        var rgba = new byte[4 * 2 * 4];
        // Only the first pixel, at the bottom left, is opaque red; the others stay zero, so its
        // new place shows which way the picture turned.
        rgba[3] = 255;
        rgba[0] = 255;
        var wide = Texture.FromRaw(rgba, 4, 2, TextureFormat.Rgba32)!;

        var tall = wide.Rotate(90, clockwise: false);

        Assert.Equal((2, 4), (tall.Width, tall.Height));
        // The quarter turn destroys its source, so a caller must go on with the returned texture.
        Assert.True(wide.IsDestroyed);
        Assert.Equal(Red, tall.GetPixel(0, 3));
        var square = Texture.Solid(2, 2, Blue);
        // Turns of 0 and 180 give back the same object, so the result is not always a new texture
        // to own.
        Assert.Same(square, square.Rotate(0, clockwise: false));
        Assert.Same(square, square.Rotate(180, clockwise: true));
    }

    [Fact]
    public async Task Colour_reduction_keeps_four_flat_areas_in_place_opaque_and_the_worker_gives_the_same_picture()
    {
        // Four quadrants, the top two unlike the bottom two, so rows turned over on the way would show.
        Color[] quadrants = [new(0.9f, 0.1f, 0.1f, 0.5f), new(0.1f, 0.8f, 0.2f, 0.5f), new(0.1f, 0.2f, 0.9f, 0.5f), new(0.95f, 0.95f, 0.9f, 0.5f)];
        var picture = Quadrants(quadrants);
        // The copy is taken first because reduction changes the picture in place, and both runs
        // must start from equal pixels.
        var copy = picture.DeCompress();

        picture.ReduceColors(4);
        await copy.ReduceColorsAsync(4);

        Assert.Equal(picture.GetRgba32(), copy.GetRgba32());
        int[] corners = [0, 1, 2, 3];
        foreach (var quadrant in corners)
        {
            // The sample points lie 4 pixels from the outer edges, far from the borders between
            // quadrants.
            var x = quadrant % 2 == 0 ? 4 : 60;
            var y = quadrant < 2 ? 60 : 4;
            var reduced = picture.GetPixel(x, y);
            // The quadrants start half transparent, so full alpha shows that reduction makes
            // pixels opaque.
            Assert.Equal(1f, reduced.A);
            Assert.True(Near(quadrants[quadrant], reduced), $"quadrant {quadrant} became {reduced}");
        }

        var colours = new HashSet<uint>();
        var pixels = picture.GetRgba32();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Reading four bytes as one number makes each distinct colour a single entry in the
            // set.
            colours.Add(BitConverter.ToUInt32(pixels, i));
        }

        Assert.InRange(colours.Count, 1, 4);
    }

    [Fact]
    public void Colour_reduction_of_a_smooth_picture_keeps_at_most_the_colours_asked_for()
    {
        var rgba = new byte[50 * 30 * 4];
        for (var i = 0; i < 50 * 30; i++)
        {
            // Red climbs to 245 across the columns and green to 232 up the rows, so all 1500
            // pixels differ in colour.
            rgba[i * 4] = (byte)(i % 50 * 5);
            rgba[(i * 4) + 1] = (byte)(i / 50 * 8);
            rgba[(i * 4) + 2] = 128;
            rgba[(i * 4) + 3] = 255;
        }

        var picture = Texture.FromRaw(rgba, 50, 30, TextureFormat.Rgba32)!;
        picture.ReduceColors(8);

        var colours = new HashSet<uint>();
        var pixels = picture.GetRgba32();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            colours.Add(BitConverter.ToUInt32(pixels, i));
        }

        // The lower bound of 2 rules out a picture flattened to a single colour.
        Assert.InRange(colours.Count, 2, 8);
        // A count of 257 is refused with an exception and not lowered to a permitted one.
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.ReduceColors(257));
    }

    /// <summary>A 64 x 64 picture of four flat quadrants: top left, top right, bottom left, bottom right.</summary>
    private static Texture Quadrants(Color[] colours)
    {
        const int Side = 64;
        var rgba = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Rows are counted from the bottom, so the top quadrants hold the high rows.
                var colour = colours[(x < Side / 2 ? 0 : 1) + (y >= Side / 2 ? 0 : 2)];
                // The offset counts whole rows of 64 pixels first, so pixel (1, 2) starts at byte
                // (2 * 64 + 1) * 4 = 516.
                var at = ((y * Side) + x) * 4;
                // The cast drops the fraction, so 0.9 becomes 229; this small loss is covered by
                // the tolerance in Near.
                rgba[at] = (byte)(colour.R * 255);
                rgba[at + 1] = (byte)(colour.G * 255);
                rgba[at + 2] = (byte)(colour.B * 255);
                rgba[at + 3] = (byte)(colour.A * 255);
            }
        }

        return Texture.FromRaw(rgba, Side, Side, TextureFormat.Rgba32)!;
    }

    /// <summary>
    /// Each channel may be off by less than 0.12, about 30 steps of a byte. Alpha is left out
    /// because reduction changes it on purpose.
    /// </summary>
    private static bool Near(Color expected, Color actual) =>
        MathF.Abs(expected.R - actual.R) < 0.12f && MathF.Abs(expected.G - actual.G) < 0.12f && MathF.Abs(expected.B - actual.B) < 0.12f;
}
