/*
 * Times repeated library builds over made-up pictures at three sizes and turns the result into an
 * exit code. Run measures the sizes in ascending order, then holds the last time against a fixed
 * budget and against the first for growth, returning 0 only when both limits are kept. Measure
 * gives each size its own temporary home, prepares it outside the clock and times only SetLibrary.
 * Pages and WriteProgress both name pictures through Key, which is what makes a progress file
 * belong to a picture in the library.
 */
using System.Diagnostics;
using System.Globalization;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Library;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;

namespace Tilvane.Bench.Catalogue;

/// <summary>
/// Times a full library build (the library order, the progress index read from the progress folder, and the daily
/// calendar) at growing sizes, with one progress file for every ten pictures.
/// </summary>
internal static class CatalogueBench
{
    private const double BudgetMilliseconds = 100;
    private const int LargestSize = 10_000;
    private const int PicturesPerPage = 100;
    private const int PicturesPerProgressFile = 10;
    private const int DailyEvery = 10;
    private const int Rounds = 15;

    // Four times the pictures may cost at most this many times the time; a quadratic walk would cost sixteen.
    private const double LinearAllowance = 8;

    // Below a millisecond the clock and the collector decide more than the work does.
    private const double NoiseFloorMilliseconds = 1;

    /// <summary>
    /// Ascending order matters: the first size is the base for growth and the last must be
    /// LargestSize. The ratio of 10,000 to 2,500 is the four that LinearAllowance assumes.
    /// </summary>
    private static readonly int[] Sizes = [2_500, 5_000, LargestSize];

    public static int Run()
    {
        using var world = new World();
        Tilvane.Engine.Net.Reachability.IsOnline = false;
        var times = new List<double>();
        foreach (var size in Sizes)
        {
            times.Add(Measure(size));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{size,6} pictures, {size / PicturesPerProgressFile,5} progress files: {times[^1],6:F1} ms"));
        }

        var largest = times[^1];
        // The floor only lifts the divisor: a first time of 0.4 ms counts as 1, so a largest time
        // of 6 ms reads as x6, not x15.
        var growth = largest / Math.Max(times[0], NoiseFloorMilliseconds);
        var ok = largest < BudgetMilliseconds && growth < LinearAllowance;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"catalogue: {(ok ? "ok" : "too slow")} ({largest:F1} ms for {LargestSize}, x{growth:F1} for x{LargestSize / Sizes[0]} pictures)"));
        return ok ? 0 : 1;
    }

    private static double Measure(int size)
    {
        var home = Path.Combine(Path.GetTempPath(), "tilvane-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new ProgressFolder(home);
            folder.Create();
            var pages = Pages(size);
            WriteProgress(folder, size);
            var progress = new ProgressManager(folder);
            var library = new LibraryManager(progress, new StorageManager(new GameConfig(), home));
            library.UsePages(pages);
            // An untimed build first, so one-time costs such as JIT compilation stay out of the
            // rounds.
            library.SetLibrary();

            var best = double.MaxValue;
            for (var round = 0; round < Rounds; round++)
            {
                // Collecting before the clock starts keeps the last round's garbage from being
                // charged to this one.
                GC.Collect();
                var watch = Stopwatch.StartNew();
                library.SetLibrary();
                // The minimum is kept because interruptions can only add time to a round.
                best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            }

            return best;
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    private static Dictionary<int, LibraryPageImageList> Pages(int size)
    {
        var pages = new Dictionary<int, LibraryPageImageList>();
        var day = new DateTime(2024, 1, 1);
        for (var i = 0; i < size; i++)
        {
            var page = i / PicturesPerPage;
            if (!pages.TryGetValue(page, out var list))
            {
                list = new LibraryPageImageList();
                pages[page] = list;
            }

            var key = Key(i);
            // Each tenth picture is a daily one with a date of its own: picture 20 gets
            // 2024-01-03. The rest carry one of two categories.
            list.Items!.Add(i % DailyEvery == 0
                ? new LevelInfo(key, type: 2, dailyDate: day.AddDays(i / DailyEvery).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), dailyIndex: 1)
                : new LevelInfo(key, categories: [i % 3 == 0 ? "animals" : "nature"]));
        }

        return pages;
    }

    private static void WriteProgress(ProgressFolder folder, int size)
    {
        // Starting at 1 gives pictures 1, 11, 21 and so on, never a multiple of ten, so progress
        // falls only on pictures without a daily date. Size 2,500 yields 250 files, the count Run
        // prints.
        for (var i = 1; i < size; i += PicturesPerProgressFile)
        {
            // The two kinds of path alternate: picture 1 goes to the marker path, 11 to the record
            // path, 21 to the marker path again.
            var path = i / PicturesPerProgressFile % 2 == 0 ? folder.MarkerPath(Key(i))! : folder.RecordPath(Key(i))!;
            File.WriteAllBytes(path, new LevelProgressData(Key(i)) { Started = true }.ToBytes());
        }
    }

    private static string Key(int i) => (1_700_000_000_000L + i).ToString(CultureInfo.InvariantCulture);
}
