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
    // How many fields deep a component's references are followed (a view, its array of cells, a cell's graphic).
    private const int SearchDepth = 4;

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

    /// <summary>
    /// Which components of the live scenes reach the live Skia objects of a kind, through their fields (a few levels
    /// deep), by the path of fields ("FigureView._shadows[]._filter"); what none of them reaches is counted as held
    /// elsewhere.
    /// </summary>
    public static string Holders(World world, string kind)
    {
        var live = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var item in Live())
        {
            if (item.GetType().Name == kind)
            {
                live.Add(item);
            }
        }

        var byHolder = new Dictionary<string, int>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var scene in world.Scenes)
        {
            foreach (var root in scene.Roots)
            {
                Walk(root, live, seen, byHolder);
            }
        }

        var reached = 0;
        var parts = new List<string>();
        foreach (var (holder, count) in byHolder)
        {
            reached += count;
            parts.Add($"{holder} {count}");
        }

        parts.Sort(StringComparer.Ordinal);
        return $"{live.Count} {kind}: " + string.Join(", ", parts) + $"; held elsewhere {live.Count - reached}";
    }

    private static void Walk(Node node, HashSet<object> live, HashSet<object> seen, Dictionary<string, int> byHolder)
    {
        foreach (var component in node.Components)
        {
            var found = new List<string>();
            Search(component, live, seen, found, SearchDepth, component.GetType().Name);
            foreach (var path in found)
            {
                var name = path;
                byHolder[name] = byHolder.GetValueOrDefault(name) + 1;
            }
        }

        foreach (var child in node.Children)
        {
            Walk(child, live, seen, byHolder);
        }
    }

    private static void Search(object item, HashSet<object> live, HashSet<object> seen, List<string> found, int depth, string path)
    {
        if (!seen.Add(item))
        {
            return;
        }

        if (live.Contains(item))
        {
            found.Add(path);
            return;
        }

        if (depth == 0 || item is string || item is Node || item.GetType().IsPrimitive)
        {
            return;
        }

        if (item is IEnumerable sequence && item is not SKObject)
        {
            foreach (var element in sequence)
            {
                if (element is not null && !element.GetType().IsValueType)
                {
                    Search(element, live, seen, found, depth - 1, path + "[]");
                }
            }

            return;
        }

        for (var type = item.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsValueType || field.FieldType.IsPointer)
                {
                    continue;
                }

                if (field.GetValue(item) is { } value)
                {
                    Search(value, live, seen, found, depth - 1, path + "." + field.Name);
                }
            }
        }
    }

    private static List<object> Live()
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
