using Tilvane.Engine.Graphics;

namespace Tilvane.Board;

/// <summary>The colour a board shows for a group of cells when it presents colours instead of picture slices.</summary>
/// <remarks>Colours are 0xRRGGBBAA. Fully transparent black (0) marks a cell without a colour and is never counted.</remarks>
public static class ColorExtensions
{
    private const uint NoColor = 0;
    private const uint OpaqueAlpha = 0xFF;

    /// <summary>
    /// The colour met most often, counting row by row; of colours met equally often, the one first met later wins.
    /// Null when no cell has a colour.
    /// </summary>
    public static uint? DominantColor(uint[,] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var counts = new List<(uint Color, int Count)>();
        foreach (var color in colors)
        {
            Count(counts, color);
        }

        return MostCounted(counts);
    }

    /// <summary>The same over a list of colours.</summary>
    public static uint? DominantColor(IReadOnlyList<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var counts = new List<(uint Color, int Count)>();
        foreach (var color in colors)
        {
            Count(counts, color.ToRgba32());
        }

        return MostCounted(counts);
    }

    /// <summary>The mean red, green and blue over every pixel of the texture (uncoloured ones add 0), fully opaque.</summary>
    public static uint AverageColor(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var bytes = texture.GetRgba32();
        long red = 0, green = 0, blue = 0;
        var pixels = bytes.Length / 4;
        for (var i = 0; i < pixels; i++)
        {
            var color = Pack(bytes, i * 4);
            if (color != NoColor)
            {
                red += bytes[i * 4];
                green += bytes[(i * 4) + 1];
                blue += bytes[(i * 4) + 2];
            }
        }

        return Average(red, green, blue, pixels);
    }

    /// <summary>The mean red, green and blue over every cell of the grid (uncoloured ones add 0), fully opaque.</summary>
    public static uint AverageColor(uint[,] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        long red = 0, green = 0, blue = 0;
        foreach (var color in colors)
        {
            if (color != NoColor)
            {
                red += color >> 24;
                green += (color >> 16) & 0xFF;
                blue += (color >> 8) & 0xFF;
            }
        }

        return Average(red, green, blue, colors.Length);
    }

    private static void Count(List<(uint Color, int Count)> counts, uint color)
    {
        if (color == NoColor)
        {
            return;
        }

        for (var i = 0; i < counts.Count; i++)
        {
            if (counts[i].Color == color)
            {
                counts[i] = (color, counts[i].Count + 1);
                return;
            }
        }

        counts.Add((color, 1));
    }

    private static uint? MostCounted(List<(uint Color, int Count)> counts)
    {
        uint? best = null;
        var bestCount = 0;
        foreach (var (color, count) in counts)
        {
            if (count >= bestCount)
            {
                best = color;
                bestCount = count;
            }
        }

        return best;
    }

    private static uint Average(long red, long green, long blue, int all) =>
        all == 0
            ? OpaqueAlpha
            : ((uint)(red / all) << 24) | ((uint)(green / all) << 16) | ((uint)(blue / all) << 8) | OpaqueAlpha;

    /// <summary>The colour of the RGBA pixel that starts at <paramref name="at"/>.</summary>
    internal static uint Pack(byte[] bytes, int at) =>
        ((uint)bytes[at] << 24) | ((uint)bytes[at + 1] << 16) | ((uint)bytes[at + 2] << 8) | bytes[at + 3];
}
