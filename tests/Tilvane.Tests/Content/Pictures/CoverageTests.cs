using System.Globalization;
using SkiaSharp;
using Tilvane.Content.Pictures;

namespace Tilvane.Tests.Content.Pictures;

/// <summary>Every scene paints the whole square: no gap lets the blank canvas show through.</summary>
public sealed class CoverageTests
{
    private const int KeysPerScene = 8;
    private const int SampleSize = 256;

    // A pixel counts as bare when more of the ground than of the scene shows in it; the seam where two shapes meet
    // on a fraction of a pixel lets a little through, and does not count.
    private const int BareDifference = 3 * 128;
    private const int MostBare = 8;

    [Theory]
    [MemberData(nameof(PictureStudioTests.SceneIds), MemberType = typeof(PictureStudioTests))]
    public void A_scene_leaves_no_blank_canvas_showing(string sceneId)
    {
        var keys = Enumerable.Range(0, KeysPerScene)
            .Select(i => (1_760_000_000_000L + i * 6_151_000_007L + sceneId.Length * 97L).ToString(CultureInfo.InvariantCulture))
            .ToArray();
        var bare = new int[keys.Length];

        Parallel.For(0, keys.Length, i =>
        {
            // A pixel the scene painted is the same over any ground; one it left bare takes the ground's colour.
            var request = new PictureRequest(keys[i], sceneId, Size: SampleSize);
            using var overWhite = Painted(request, SKColors.White);
            using var overBlack = Painted(request, SKColors.Black);
            bare[i] = Differing(overWhite, overBlack);
        });

        for (var i = 0; i < keys.Length; i++)
        {
            Assert.True(bare[i] <= MostBare, $"{sceneId} {keys[i]}: {bare[i]} pixels show the blank canvas");
        }
    }

    private static SKBitmap Painted(PictureRequest request, SKColor ground)
    {
        using var image = PictureStudio.PaintImage(request, ground);
        return SKBitmap.FromImage(image);
    }

    private static int Differing(SKBitmap a, SKBitmap b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > BareDifference)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
