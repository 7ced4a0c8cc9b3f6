/*
 * Gathers pairs of game and bare-scene times and judges the game by its ratio to the bare scene,
 * at the median and the 99th percentile, rather than by fixed milliseconds. Add keeps both lists
 * the same length, and each figure is worked out afresh from them when read.
 */
using System.Globalization;

namespace Tilvane.Bench.Game;

/// <summary>Frame times of one scenario, the game's beside the bare scene's drawn interleaved in the same run.</summary>
internal sealed class FrameTimes(string name)
{
    private const double MedianRatio = 1.5;
    private const double TailRatio = 2.0;

    private readonly List<double> _game = [];
    private readonly List<double> _bare = [];

    public string Name => name;

    public int Count => _game.Count;

    public void Add(double gameMs, double bareMs)
    {
        _game.Add(gameMs);
        _bare.Add(bareMs);
    }

    public double GameMedian => Percentile(_game, 0.5);

    public double GameTail => Percentile(_game, 0.99);

    public double BareMedian => Percentile(_bare, 0.5);

    public double BareTail => Percentile(_bare, 0.99);

    /// <summary>
    /// Both limits must hold: with a bare median of 4 ms the game's may reach 6 ms. A scenario
    /// without frames fails.
    /// </summary>
    public bool Met => Count > 0 && GameMedian <= MedianRatio * BareMedian && GameTail <= TailRatio * BareTail;

    /// <summary>Prints the figures and answers whether they hold.</summary>
    public bool Report()
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-14} {Count,5} frames  game median {GameMedian,6:F2} ms p99 {GameTail,6:F2} ms | skia median {BareMedian,5:F2} ms p99 {BareTail,5:F2} ms | x{GameMedian / BareMedian:F2} / x{GameTail / BareTail:F2} (at most x{MedianRatio:F1} / x{TailRatio:F1}) {(Met ? "ok" : "MISSED")}"));
        return Met;
    }

    private static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        // Sorting a copy leaves the frames in the order they were added.
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // With 200 values a share of 0.99 picks index 198; the cap keeps a share of 1 inside the
        // array.
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }
}
