using System.Diagnostics;
using Tilvane.Engine;

namespace Tilvane.Data.Network;

/// <summary>Real seconds since start-up, neither paused nor scaled: the running world's, or the process's without one.</summary>
internal static class RealTime
{
    private static readonly Stopwatch SinceStart = Stopwatch.StartNew();

    public static double Seconds => World.HasCurrent ? World.Current.Timing.UnscaledSeconds : SinceStart.Elapsed.TotalSeconds;
}
