using SkiaSharp;

namespace Tilvane.Content.Pictures;

/// <summary>
/// Tells how alike two pictures are in drawing rather than in colour: the share of outlines they have in common,
/// mirrored or not. A recoloured or mirrored copy scores near one; two different compositions score low.
/// </summary>
public static class PictureLikeness
{
    private const int Side = 128;

    // A luminance step (out of 255) across a pixel that counts as an outline.
    private const int EdgeStep = 24;

    /// <summary>The share of the two pictures' outlines that fall together, the better of plain and mirrored.</summary>
    public static double Outlines(SKImage a, SKImage b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var edgesA = Edges(a);
        var edgesB = Edges(b);
        return Math.Max(Overlap(edgesA, edgesB, mirror: false), Overlap(edgesA, edgesB, mirror: true));
    }

    private static bool[] Edges(SKImage image)
    {
        var info = new SKImageInfo(Side, Side, SKColorType.Gray8, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.DrawImage(image, SKRect.Create(Side, Side), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        var grey = bitmap.GetPixelSpan();
        var edges = new bool[Side * Side];
        for (var y = 1; y < Side - 1; y++)
        {
            for (var x = 1; x < Side - 1; x++)
            {
                var i = y * Side + x;
                var dx = Math.Abs(grey[i + 1] - grey[i - 1]);
                var dy = Math.Abs(grey[i + Side] - grey[i - Side]);
                edges[i] = Math.Max(dx, dy) >= EdgeStep;
            }
        }

        return edges;
    }

    // Outlines a pixel apart still count as together, so a line drawn a touch off is not a new line.
    private static double Overlap(bool[] a, bool[] b, bool mirror)
    {
        var both = 0;
        var either = 0;
        for (var y = 1; y < Side - 1; y++)
        {
            for (var x = 1; x < Side - 1; x++)
            {
                var ea = a[y * Side + x];
                var bx = mirror ? Side - 1 - x : x;
                var eb = b[y * Side + bx];
                if (!ea && !eb)
                {
                    continue;
                }

                either++;
                if ((ea && Near(b, bx, y)) || (eb && Near(a, x, y)))
                {
                    both++;
                }
            }
        }

        return either == 0 ? 1 : both / (double)either;
    }

    private static bool Near(bool[] edges, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if (nx >= 0 && nx < Side && ny >= 0 && ny < Side && edges[ny * Side + nx])
                {
                    return true;
                }
            }
        }

        return false;
    }
}
