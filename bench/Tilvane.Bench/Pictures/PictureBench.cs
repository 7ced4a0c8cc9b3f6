/*
 * Paints and JPEG-encodes each scene in PictureStudio.Scenes three times, then paints as many
 * pictures in parallel as there are scenes, and prints the timings. The exit code rests on the
 * single slowest painting-and-encoding run; the mean and the parallel time are only reported.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Tilvane.Content.Pictures;

namespace Tilvane.Bench.Pictures;

/// <summary>Times painting and encoding one picture per scene, one at a time and a screenful at once.</summary>
internal static class PictureBench
{
    private const double Budget = 150;
    private const int Rounds = 3;

    public static int Run()
    {
        // The first paint pays for loading Skia and the JIT; it is not what a player waits for.
        PictureStudio.Paint("1700000000000");
        var worst = 0.0;
        var total = 0.0;
        var count = 0;
        foreach (var scene in PictureStudio.Scenes)
        {
            var best = double.MaxValue;
            var bestPaint = double.MaxValue;
            for (var r = 0; r < Rounds; r++)
            {
                // The rounds use keys 1700000000100 to 1700000000102, the same three for each
                // scene, so scenes are compared on equal keys.
                var key = (1_700_000_000_100L + r).ToString(CultureInfo.InvariantCulture);
                var watch = Stopwatch.StartNew();
                using (var image = PictureStudio.PaintImage(new PictureRequest(key, scene.Id)))
                {
                    // Read while the watch keeps running, so the paint time is a part of the total
                    // taken after encoding.
                    bestPaint = Math.Min(bestPaint, watch.Elapsed.TotalMilliseconds);
                    using var data = image.Encode(SKEncodedImageFormat.Jpeg, PictureStudio.JpegQuality);
                }

                var ms = watch.Elapsed.TotalMilliseconds;
                best = Math.Min(best, ms);
                worst = Math.Max(worst, ms);
                total += ms;
                count++;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene.Id,-14} {best,6:F1} ms (paint {bestPaint,5:F1})"));
        }

        var screenful = PictureStudio.Scenes.Count;
        var all = Stopwatch.StartNew();
        Parallel.For(0, screenful, i => PictureStudio.Paint((1_700_000_001_000L + i).ToString(CultureInfo.InvariantCulture)));
        var together = all.Elapsed.TotalMilliseconds;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mean {total / count:F1} ms, worst {worst:F1} ms (budget {Budget} ms); {screenful} at once {together:F0} ms"));
        // One round over the budget is enough to miss, even when the scene's best round is within
        // it.
        return worst <= Budget ? 0 : 1;
    }
}
