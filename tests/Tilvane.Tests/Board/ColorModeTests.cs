/*
 * Checks how the board turns pictures into colours: the dominant colour of a figure, the colour of
 * each field cell and the average of a picture. Colours are packed with red in the highest byte
 * and alpha in the lowest.
 */
using Tilvane.Board;
using Tilvane.Engine.Graphics;

namespace Tilvane.Tests.Board;

public sealed class ColorModeTests
{
    private const uint Red = 0xFF0000FF;
    private const uint Blue = 0x0000FFFF;
    private const uint None = 0;

    [Fact]
    public void A_figure_takes_the_colour_most_of_its_cells_have_and_a_tie_goes_to_the_colour_met_later()
    {
        Assert.Equal(Blue, ColorExtensions.DominantColor(new uint[,] { { Red, Blue }, { Blue, None } }));
        // One red and one blue cell tie, and blue is met later. The two empty cells do not count,
        // or they would win.
        Assert.Equal(Blue, ColorExtensions.DominantColor(new uint[,] { { Red, Blue }, { None, None } }));
        Assert.Equal(Red, ColorExtensions.DominantColor(new[] { Color.FromRgba32(Red), Color.FromRgba32(Red), Color.FromRgba32(Blue) }));
        Assert.Null(ColorExtensions.DominantColor(new uint[,] { { None } }));
    }

    [Fact]
    public void Field_colours_read_the_picture_top_row_first_and_the_average_counts_every_pixel()
    {
        // Raw pixels come bottom row first: the bottom row is red, the top row blue and empty.
        byte[] rgba = [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 0, 0];
        var texture = Texture.FromRaw(rgba, 2, 2, TextureFormat.Rgba32)!;

        var colors = LevelsConfig.GetFiledColors(texture);

        Assert.Equal(new uint[,] { { Blue, None }, { Red, Red } }, colors);
        // Red sums to 510 and blue to 255 over four pixels, giving 127 and 63 rounded down; alpha
        // is full despite the empty pixel.
        Assert.Equal(0x7F003FFFu, ColorExtensions.AverageColor(texture));
        Assert.Equal(0x7F003FFFu, ColorExtensions.AverageColor(colors));
    }
}
