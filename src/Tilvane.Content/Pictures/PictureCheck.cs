using SkiaSharp;

namespace Tilvane.Content.Pictures;

/// <summary>Judges whether a picture works as a puzzle: how many of its cells are a single flat colour.</summary>
public static class PictureCheck
{
    /// <summary>The standard deviation of colour, out of 255 and averaged over the channels, below which a cell counts as flat.</summary>
    public const double FlatDeviation = 5.0;

    /// <summary>The share of cells, in a <paramref name="cuts"/> by <paramref name="cuts"/> grid, that are flat.</summary>
    public static double FlatCellShare(SKImage image, int cuts = 10)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var bitmap = SKBitmap.FromImage(image);
        return FlatCellShare(bitmap, cuts);
    }

    public static double FlatCellShare(SKBitmap bitmap, int cuts = 10)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        var flat = 0;
        for (var row = 0; row < cuts; row++)
        {
            for (var col = 0; col < cuts; col++)
            {
                if (CellDeviation(bitmap, cuts, row, col) < FlatDeviation)
                {
                    flat++;
                }
            }
        }

        return flat / (double)(cuts * cuts);
    }

    /// <summary>The standard deviation of colour inside one cell, averaged over red, green and blue.</summary>
    public static double CellDeviation(SKBitmap bitmap, int cuts, int row, int col)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        var x0 = col * bitmap.Width / cuts;
        var x1 = (col + 1) * bitmap.Width / cuts;
        var y0 = row * bitmap.Height / cuts;
        var y1 = (row + 1) * bitmap.Height / cuts;
        Span<double> sum = stackalloc double[3];
        Span<double> squares = stackalloc double[3];
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = bitmap.GetPixel(x, y);
                sum[0] += c.Red;
                sum[1] += c.Green;
                sum[2] += c.Blue;
                squares[0] += c.Red * c.Red;
                squares[1] += c.Green * c.Green;
                squares[2] += c.Blue * c.Blue;
                count++;
            }
        }

        var variance = 0.0;
        for (var i = 0; i < 3; i++)
        {
            var mean = sum[i] / count;
            variance += Math.Max(0, squares[i] / count - mean * mean);
        }

        return Math.Sqrt(variance / 3);
    }
}
