using System.Globalization;

namespace Tilvane.Tests.Desktop;

/// <summary>
/// Waits for the game's window to settle past its splash: three shots half a second apart show the same pixels, and the
/// window has had the second it takes to log "still after N frames". Shots and frame counts, not processor time, decide,
/// so a busy machine makes the wait longer but never changes the answer.
/// </summary>
internal static class Stillness
{
    private const string StillMarker = "still after ";
    private const string ClosingMarker = "closing after ";
    private const string StepsMarker = " steps";
    private const int SameShots = 3;
    private static readonly TimeSpan ShotGap = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan StillLogDelay = TimeSpan.FromSeconds(1.2);

    /// <summary>Waits until the window is still past its splash; returns the frames it had drawn by then.</summary>
    public static long Wait(DesktopProcess game, long window, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        var same = 0;
        XwdImage? last = null;
        while (DateTime.UtcNow < deadline)
        {
            var shot = VirtualScreen.Shot(window);
            same = !SplashMarks.ShowsSplash(shot) && last is not null && shot.SamePixels(last) ? same + 1 : 1;
            last = shot;
            if (same >= SameShots)
            {
                Thread.Sleep(StillLogDelay);
                if (LastCount(game.Log, StillMarker) is { } frames)
                {
                    return frames;
                }
            }

            Thread.Sleep(ShotGap);
        }

        throw new TimeoutException($"the window did not go still within {patience.TotalSeconds} s; its log:\n{game.Log}");
    }

    /// <summary>The number of frames the window said it drew when it closed.</summary>
    public static long FramesAtClose(string log) =>
        LastCount(log, ClosingMarker) ?? throw new InvalidOperationException($"the log does not say how many frames were drawn:\n{log}");

    /// <summary>The number of frames the window said it had stepped when it last went still.</summary>
    public static long StepsWhenStill(string log) => StepsAfter(log, StillMarker);

    /// <summary>The number of frames the window said it had stepped when it closed.</summary>
    public static long StepsAtClose(string log) => StepsAfter(log, ClosingMarker);

    // "still after 52 frames and 83 steps": the count before " steps" on the marker's last line.
    private static long StepsAfter(string log, string marker)
    {
        var at = log.LastIndexOf(marker, StringComparison.Ordinal);
        var end = at < 0 ? -1 : log.IndexOf(StepsMarker, at, StringComparison.Ordinal);
        if (end < 0)
        {
            throw new InvalidOperationException($"the log does not say how many frames were stepped:\n{log}");
        }

        var start = end;
        while (start > 0 && char.IsDigit(log[start - 1]))
        {
            start--;
        }

        return long.Parse(log[start..end], CultureInfo.InvariantCulture);
    }

    private static long? LastCount(string log, string marker)
    {
        var at = log.LastIndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var digits = log[(at + marker.Length)..].TakeWhile(char.IsDigit).ToArray();
        return long.Parse(digits, CultureInfo.InvariantCulture);
    }
}
