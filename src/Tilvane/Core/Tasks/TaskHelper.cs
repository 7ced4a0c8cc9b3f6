using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Tasks;

/// <summary>
/// Waits for code written as tasks rather than routines: a short tick, until or while a condition holds, some
/// seconds. On the main thread they count frames and frame time, so they keep pace with the game's clock;
/// elsewhere they are plain delays.
/// </summary>
public static class TaskHelper
{
    /// <summary>The length of one tick away from the main thread.</summary>
    public const int TickMilliseconds = 16;

    private const float MillisecondsPerSecond = 1000f;

    /// <summary>Waits one tick: the next frame on the main thread, 16 ms elsewhere.</summary>
    public static Task WaitTick(CancellationToken cancellationToken = default) =>
        FrameWaits.OnMainThread ? FrameWaits.NextFrame(cancellationToken) : Task.Delay(TickMilliseconds, cancellationToken);

    /// <summary>Ends when the condition holds; at once, without a tick, when it already does.</summary>
    public static async Task WaitUntil(Func<bool> func, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(func);
        while (!func())
        {
            await WaitTick(cancellationToken);
        }
    }

    /// <summary>Ends when the condition no longer holds; at once when it already does not.</summary>
    public static async Task WaitWhile(Func<bool> func, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(func);
        while (func())
        {
            await WaitTick(cancellationToken);
        }
    }

    public static Task WaitTime(float seconds) => WaitTime(seconds, CancellationToken.None);

    /// <summary>Waits whole milliseconds of the given seconds; at once for none.</summary>
    public static Task WaitTime(float seconds, CancellationToken cancellationToken)
    {
        if (seconds <= 0f)
        {
            return Task.CompletedTask;
        }

        var milliseconds = (int)(seconds * MillisecondsPerSecond);
        if (milliseconds <= 0)
        {
            return Task.CompletedTask;
        }

        return FrameWaits.OnMainThread
            ? FrameWaits.RealSeconds(milliseconds / (double)MillisecondsPerSecond, cancellationToken)
            : Task.Delay(milliseconds, cancellationToken);
    }

    internal static bool IsMainThread => World.HasCurrent && World.Current.Context.IsMainThread;
}
