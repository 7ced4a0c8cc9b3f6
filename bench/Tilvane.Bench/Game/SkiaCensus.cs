using System.Collections;
using System.Reflection;
using SkiaSharp;

namespace Tilvane.Bench.Game;

/// <summary>
/// Counts the Skia objects the managed side still has wrappers for, by kind, from Skia's own table of handles: the
/// way to see native pictures and filters pile up between levels.
/// </summary>
internal static class SkiaCensus
{
    private static readonly string[] Kinds = ["SKImage", "SKColorFilter", "SKShader", "SKSurface", "SKPaint", "SKBitmap"];

    /// <summary>Live wrappers of the kinds that matter, as "SKImage 12, SKColorFilter 3, …"; empty when the table is out of reach.</summary>
    public static string Describe()
    {
        var counts = Count();
        if (counts.Count == 0)
        {
            return string.Empty;
        }

        var parts = new List<string>();
        foreach (var kind in Kinds)
        {
            parts.Add($"{counts.GetValueOrDefault(kind)} {kind}");
        }

        var pixels = 0L;
        foreach (var item in Live())
        {
            if (item is SKImage { Handle: not 0 } image)
            {
                pixels += (long)image.Width * image.Height;
            }
        }

        parts[0] += FormattableString.Invariant($" ({pixels * 4 / 1048576.0:F1} MB of pixels)");
        var cache = SKGraphics.GetResourceCacheTotalBytesUsed() / 1048576.0;
        var fonts = SKGraphics.GetFontCacheUsed() / 1048576.0;
        return string.Join(", ", parts) + FormattableString.Invariant($"; caches: resources {cache:F1} MB, glyphs {fonts:F1} MB");
    }

    /// <summary>Live wrappers by class name.</summary>
    public static Dictionary<string, int> Count()
    {
        var counts = new Dictionary<string, int>();
        var table = typeof(SKObject).Assembly.GetType("SkiaSharp.HandleDictionary")
            ?.GetField("instances", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)?.GetValue(null);
        if (table is not IEnumerable entries)
        {
            return counts;
        }

        lock (table)
        {
            foreach (var entry in entries)
            {
                var value = entry.GetType().GetProperty("Value")?.GetValue(entry);
                var target = value is WeakReference weak ? weak.Target : value;
                if (target is not null)
                {
                    var name = target.GetType().Name;
                    counts[name] = counts.GetValueOrDefault(name) + 1;
                }
            }
        }

        return counts;
    }

    /// <summary>The live wrappers of every kind.</summary>
    public static List<object> Live()
    {
        var all = new List<object>();
        var table = typeof(SKObject).Assembly.GetType("SkiaSharp.HandleDictionary")
            ?.GetField("instances", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)?.GetValue(null);
        if (table is IEnumerable entries)
        {
            lock (table)
            {
                foreach (var entry in entries)
                {
                    var value = entry.GetType().GetProperty("Value")?.GetValue(entry);
                    if ((value is WeakReference weak ? weak.Target : value) is { } target)
                    {
                        all.Add(target);
                    }
                }
            }
        }

        return all;
    }
}
