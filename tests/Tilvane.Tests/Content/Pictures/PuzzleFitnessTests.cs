/*
 * Checks that pictures stay fit to be cut into a puzzle, by bounding the share of flat cells that
 * PictureCheck finds in several keys of each scene. A second test runs the measure on a bitmap
 * with a known answer.
 */
using System.Globalization;
using SkiaSharp;
using Tilvane.Content.Pictures;

namespace Tilvane.Tests.Content.Pictures;

public sealed class PuzzleFitnessTests
{
    private const int KeysPerScene = 6;
    private const double MostFlat = 0.1;

    [Theory]
    [MemberData(nameof(PictureStudioTests.SceneIds), MemberType = typeof(PictureStudioTests))]
    public void Cut_ten_by_ten_at_most_one_cell_in_ten_is_flat(string sceneId)
    {
        // The keys are fixed by the scene id's length: "balloons", 8 letters, starts at
        // 1750000001048.
        var keys = Enumerable.Range(0, KeysPerScene)
            .Select(i => (1_750_000_000_000L + i * 7_919_000_003L + sceneId.Length * 131L).ToString(CultureInfo.InvariantCulture))
            .ToArray();
        var shares = new double[keys.Length];

        Parallel.For(0, keys.Length, i =>
        {
            using var image = PictureStudio.PaintImage(new PictureRequest(keys[i], sceneId));
            shares[i] = PictureCheck.FlatCellShare(image);
        });

        // Asserting after the loop names the failing key directly, not inside an
        // AggregateException.
        for (var i = 0; i < keys.Length; i++)
        {
            Assert.True(shares[i] <= MostFlat, $"{sceneId} {keys[i]}: {shares[i]:P0} of cells are flat");
        }
    }

    [Fact]
    public void The_check_tells_a_flat_cell_from_a_busy_one()
    {
        using var bitmap = new SKBitmap(100, 100);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0x40, 0x80, 0xC0));
            using var paint = new SKPaint { Color = SKColors.White };
            // Stripes in the top-left cell only; a gentle gradient would not be enough.
            for (var x = 0; x < 10; x += 2)
            {
                canvas.DrawRect(x, 0, 1, 10, paint);
            }
        }

        // The stripes fill one 10 by 10 cell of the hundred, so 99 are flat.
        Assert.Equal(0.99, PictureCheck.FlatCellShare(bitmap), 3);
    }
}
