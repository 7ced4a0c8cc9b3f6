using System.Diagnostics;

namespace Tilvane.Engine.Hosting;

/// <summary>
/// When a host steps its game next: a frame every 1/60 s while the game has work, otherwise a sleep until the game's
/// next timed wait, which input or a <see cref="Threading.FrameWake"/> may end sooner. Times are stopwatch ticks.
/// </summary>
public static class FramePacing
{
    public const double FramesPerSecond = 60.0;

    /// <summary>
    /// A still game is looked at least this often, so nothing it forgot to announce waits long.
    /// </summary>
    public const double LongestSleepSeconds = 1.0;

    public static readonly long FrameTicks = (long)(Stopwatch.Frequency / FramesPerSecond);

    /// <summary>
    /// When the frame after one that began at <paramref name="frameStart"/> and stepped the game at
    /// <paramref name="stepped"/> is due, given how long the game said it can wait; <paramref name="sleeps"/> is
    /// false when that is simply the next frame.
    /// </summary>
    public static long NextStep(double idleSeconds, long frameStart, long stepped, out bool sleeps)
    {
        sleeps = idleSeconds * Stopwatch.Frequency > FrameTicks;
        return sleeps
            ? stepped + (long)(Math.Min(idleSeconds, LongestSleepSeconds) * Stopwatch.Frequency)
            : frameStart + FrameTicks;
    }

    /// <summary>
    /// Whole milliseconds until the deadline, rounded up: a wait of that length never ends before it, so the game
    /// is not stepped a moment short of its timer and asked for another frame at once. 0 once it has passed.
    /// </summary>
    public static int MillisecondsUntil(long deadline) => MillisecondsUntil(deadline, Stopwatch.GetTimestamp());

    /// <summary>Whole milliseconds from <paramref name="now"/> to the deadline, rounded up; 0 once it has passed.</summary>
    public static int MillisecondsUntil(long deadline, long now)
    {
        var remaining = deadline - now;
        return remaining <= 0 ? 0 : (int)Math.Min(int.MaxValue, Math.Ceiling(remaining * 1000.0 / Stopwatch.Frequency));
    }
}
