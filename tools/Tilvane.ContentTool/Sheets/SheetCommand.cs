/*
 * Paints pictures in parallel, saves each as a JPEG and arranges their thumbnails on labelled PNG
 * sheets. The arguments choose between two runs, one over the catalogue's groups and one over
 * generated keys for each scene. Both paint first, filling arrays by index, then write sheets and
 * print figures on one thread, and dispose the thumbnails last because the sheets draw from them.
 * Shrinking and sheet layout are shared, and rely on the same thumbnail size.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Tilvane.Content.Catalogue;
using Tilvane.Content.Pictures;

namespace Tilvane.ContentTool.Sheets;

/// <summary>Writes the catalogue's pictures (or samples of every scene) as <c>KEY.jpg</c> and contact sheets of them, to judge them by eye.</summary>
internal static class SheetCommand
{
    private const int DefaultPerScene = 4;
    private const int Thumb = 256;
    private const int Label = 30;
    private const int Gap = 8;
    private const int OverviewColumns = 8;
    private const int Cuts = 10;
    /// <summary>
    /// A share of cells from 0 to 1. A catalogue picture is reported only when above it, so exactly
    /// 10% passes.
    /// </summary>
    private const double MostFlat = 0.1;

    private const string Usage = "usage: ContentTool sheet DIR [--mark] | sheet DIR --samples [--per-scene N] [--scene ID] [--mark]";

    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var dir = args[0];
        var perScene = DefaultPerScene;
        string? only = null;
        var mark = false;
        var samples = false;
        for (var i = 1; i < args.Length; i++)
        {
            // The value is consumed by the increment inside the condition, which is why the bounds
            // test on i + 1 has to come first.
            if (args[i] == "--per-scene" && i + 1 < args.Length
                && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                perScene = n;
            }
            else if (args[i] == "--mark")
            {
                mark = true;
            }
            else if (args[i] == "--samples")
            {
                samples = true;
            }
            else if (args[i] == "--scene" && i + 1 < args.Length)
            {
                only = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"unknown option '{args[i]}'");
                return 2;
            }
        }

        // Creates dir as well as its subfolder, so the later file writes find both.
        Directory.CreateDirectory(Path.Combine(dir, "sheets"));
        // The scene filter and the count per scene reach only the samples run; a catalogue run
        // ignores them.
        return samples ? RunSamples(dir, perScene, only, mark) : RunCatalogue(dir, mark);
    }

    /// <summary>
    /// Every picture of the catalogue as <c>KEY.jpg</c> (of the calendar, this year's days), with a sheet per library
    /// page, per collection (its reward first) and per month of dailies.
    /// </summary>
    private static int RunCatalogue(string dir, bool mark)
    {
        var catalogue = BuiltInCatalogue.For(DateOnly.FromDateTime(DateTime.Now));
        var year = DateTime.Now.Year;
        var groups = new List<(string Name, List<CataloguePicture> Pictures)>();
        // Runs while a page's first index still falls inside the list, so a last, partly filled
        // page gets its sheet and an empty library gets none.
        for (var page = 0; page * BuiltInCatalogue.PageSize < catalogue.LibraryPictures.Count; page++)
        {
            groups.Add(($"library_{page}", catalogue.LibraryPictures.Skip(page * BuiltInCatalogue.PageSize).Take(BuiltInCatalogue.PageSize).ToList()));
        }

        foreach (var book in catalogue.Books)
        {
            // The null-forgiving lookup relies on the catalogue knowing each reward and image key
            // of its books.
            groups.Add(($"collection_{book.Key}",
                book.Reward.Keys.Concat(book.Images.Keys).Select(key => catalogue.Picture(key)!).ToList()));
        }

        // Characters 2 to 5 of a daily key are its year and the next two its month, so a group key
        // of 202503 becomes daily_2025-03.
        foreach (var month in catalogue.DailyPictures.Where(p => p.Key.Substring(2, 4) == year.ToString(CultureInfo.InvariantCulture))
                     .GroupBy(p => p.Key.Substring(2, 6)))
        {
            groups.Add(($"daily_{month.Key[..4]}-{month.Key[4..]}", month.ToList()));
        }

        // A picture may belong to several groups. Keeping one per key means it is painted once,
        // and no two parallel iterations write the same file.
        var all = groups.SelectMany(g => g.Pictures).DistinctBy(p => p.Key).ToList();
        var thumbs = new Dictionary<string, SKImage>();
        var flat = new double[all.Count];
        var millis = new double[all.Count];
        var made = new SKImage[all.Count];
        // Each iteration writes only its own index in the arrays, so no lock is needed. The
        // dictionary is filled afterwards on one thread, because Dictionary does not support
        // concurrent writes.
        Parallel.For(0, all.Count, i =>
        {
            var watch = Stopwatch.StartNew();
            using var image = PictureStudio.PaintImage(new PictureRequest(all[i].Key, all[i].SceneId));
            using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, PictureStudio.JpegQuality);
            // Taken here so that the time covers painting and JPEG encoding, but not the disk
            // write, the flatness check or the shrinking.
            millis[i] = watch.Elapsed.TotalMilliseconds;
            File.WriteAllBytes(Path.Combine(dir, all[i].Key + ".jpg"), jpeg.ToArray());
            flat[i] = PictureCheck.FlatCellShare(image);
            made[i] = Shrink(image, Thumb, mark);
        });
        for (var i = 0; i < all.Count; i++)
        {
            thumbs[all[i].Key] = made[i];
        }

        foreach (var (name, pictures) in groups)
        {
            WriteSheet(Path.Combine(dir, "sheets", name + ".png"), pictures.Select(p => thumbs[p.Key]).ToList(),
                pictures.Select(p => p.SceneId).ToList(), OverviewColumns);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{all.Count} pictures, {groups.Count} sheets; flat at most {flat.Max():P0}, paint {millis.Average():F0} ms on average, {millis.Max():F0} ms at most"));
        for (var i = 0; i < all.Count; i++)
        {
            if (flat[i] > MostFlat)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"too flat: {all[i].Key} ({all[i].SceneId}) {flat[i]:P0}"));
            }
        }

        // Goes through the array rather than the groups, where a shared thumbnail could turn up
        // twice.
        foreach (var thumb in made)
        {
            thumb.Dispose();
        }

        return 0;
    }

    private static int RunSamples(string dir, int perScene, string? only, bool mark)
    {
        // Without a filter every scene is kept; otherwise the id must match exactly, including
        // case.
        var scenes = PictureStudio.Scenes.Where(s => only == null || s.Id == only).ToList();
        if (scenes.Count == 0)
        {
            Console.Error.WriteLine($"no scene is called '{only}'");
            return 2;
        }

        // Samples come back scene by scene, perScene in a row, and the slices below depend on that
        // order: with 4 per scene, scene 2 owns indexes 8 to 11.
        var samples = SampleKeys.For(scenes, perScene);
        var thumbs = new SKImage[samples.Count];
        var flat = new double[samples.Count];
        var millis = new double[samples.Count];
        var full = new SKImage[samples.Count];
        Parallel.For(0, samples.Count, i =>
        {
            var (key, sceneId) = samples[i];
            var watch = Stopwatch.StartNew();
            using var image = PictureStudio.PaintImage(new PictureRequest(key, sceneId));
            using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, PictureStudio.JpegQuality);
            millis[i] = watch.Elapsed.TotalMilliseconds;
            File.WriteAllBytes(Path.Combine(dir, key + ".jpg"), jpeg.ToArray());
            flat[i] = PictureCheck.FlatCellShare(image);
            thumbs[i] = Shrink(image, Thumb, mark);
            // An unmarked copy for the likeness comparison, since red crosses on the marked one
            // would count as outlines.
            full[i] = Shrink(image, Thumb, mark: false);
        });

        for (var s = 0; s < scenes.Count; s++)
        {
            var first = s * perScene;
            var worst = flat.Skip(first).Take(perScene).Max();

            // How much the samples of a scene share their outlines: high means one composition repainted.
            var alike = 0.0;
            // Compares each pair once and keeps the highest likeness: 4 samples make 6 pairs,
            // while a single sample makes none and leaves 0.
            for (var i = first; i < first + perScene; i++)
            {
                for (var j = i + 1; j < first + perScene; j++)
                {
                    alike = Math.Max(alike, PictureLikeness.Outlines(full[i], full[j]));
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scenes[s].Id,-14} flat {worst:P0}  alike {alike:P0}  paint {millis.Skip(first).Take(perScene).Average():F0} ms, at most {millis.Skip(first).Take(perScene).Max():F0} ms"));
            var labels = samples.Skip(first).Take(perScene).Select(x => x.Key).ToList();
            WriteSheet(Path.Combine(dir, "sheets", scenes[s].Id + ".png"), thumbs.Skip(first).Take(perScene).ToList(), labels,
                Math.Min(perScene, 4));
        }

        var overview = new List<SKImage>();
        var names = new List<string>();
        for (var s = 0; s < scenes.Count; s++)
        {
            // The first sample stands for its scene. The overview borrows the image from thumbs,
            // so disposal has to wait until that sheet is written.
            overview.Add(thumbs[s * perScene]);
            names.Add(scenes[s].Id);
        }

        WriteSheet(Path.Combine(dir, "sheets", "overview.png"), overview, names, OverviewColumns);
        foreach (var thumb in thumbs.Concat(full))
        {
            thumb.Dispose();
        }

        return 0;
    }

    /// <summary>
    /// Scales the picture to a size by size square, whatever its proportions, and hands back a new
    /// image that the caller must dispose.
    /// </summary>
    private static SKImage Shrink(SKImage image, int size, bool mark)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size));
        using var paint = new SKPaint();
        surface.Canvas.DrawImage(image, SKRect.Create(size, size), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        if (mark)
        {
            // Crosses out the cells a player would find flat, to show where a picture needs more going on.
            using var bitmap = SKBitmap.FromImage(image);
            using var red = new SKPaint { Color = SKColors.Red, StrokeWidth = 2, Style = SKPaintStyle.Stroke };
            // Kept as a float because the division is rarely even: 256 / 10 gives 25.6, so column
            // 3 spans 76.8 to 102.4.
            var cell = size / (float)Cuts;
            for (var row = 0; row < Cuts; row++)
            {
                for (var col = 0; col < Cuts; col++)
                {
                    // Measures the full picture, not the thumbnail, so scaling does not blur the
                    // result. Both are cut into the same 10 by 10 grid, which lets row and col
                    // place the cross.
                    if (PictureCheck.CellDeviation(bitmap, Cuts, row, col) < PictureCheck.FlatDeviation)
                    {
                        surface.Canvas.DrawLine(col * cell, row * cell, (col + 1) * cell, (row + 1) * cell, red);
                        surface.Canvas.DrawLine((col + 1) * cell, row * cell, col * cell, (row + 1) * cell, red);
                    }
                }
            }
        }

        return surface.Snapshot();
    }

    /// <summary>
    /// Labels pair with images by index, so the lists must match in length. Images are drawn
    /// unscaled and must already be Thumb pixels square; they stay the caller's to dispose.
    /// </summary>
    private static void WriteSheet(string path, IReadOnlyList<SKImage> images, IReadOnlyList<string> labels, int columns)
    {
        // Narrows the sheet when there are fewer images than columns. The lower bound of 1 keeps
        // the division below from dividing by zero on an empty list.
        columns = Math.Max(1, Math.Min(columns, images.Count));
        // Rounds up, so 20 images in 8 columns take 3 rows, on a sheet 8 * 264 + 8 = 2120 wide and
        // 3 * 294 + 8 = 890 high.
        var rows = (images.Count + columns - 1) / columns;
        var width = columns * (Thumb + Gap) + Gap;
        var height = rows * (Thumb + Label + Gap) + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xF6, 0xFB));
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = new SKPaint { Color = new SKColor(0x1D, 0x25, 0x40), IsAntialias = true };
        for (var i = 0; i < images.Count; i++)
        {
            // Fills row by row: in 8 columns, image 10 lands in column 2 of row 1, at x = 536 and
            // y = 302.
            var x = Gap + i % columns * (Thumb + Gap);
            var y = Gap + i / columns * (Thumb + Label + Gap);
            canvas.DrawImage(images[i], x, y, SKSamplingOptions.Default, null);
            // The y given is the text's baseline, 22 pixels into the 30 pixel strip under the
            // thumbnail, which leaves 8 for descenders.
            canvas.DrawText(labels[i], x + 4, y + Thumb + 22, SKTextAlign.Left, font, ink);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
