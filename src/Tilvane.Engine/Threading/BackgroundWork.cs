namespace Tilvane.Engine.Threading;

/// <summary>
/// Starts and counts the work under way off the main thread: file reads and writes, requests, parses, decodes. A
/// host that runs frames faster than real time (the test driver, the bench) slows to the wall clock while any is
/// counted, so it finishes in the frames it would take in a window.
/// </summary>
public static class BackgroundWork
{
    private static int _running;

    /// <summary>How many pieces of work are under way now.</summary>
    public static int Running => Volatile.Read(ref _running);

    /// <summary>Counts one piece of work until the returned handle is disposed; disposing it again changes nothing.</summary>
    public static Handle Begin()
    {
        Interlocked.Increment(ref _running);
        return new Handle();
    }

    /// <summary>Counts a started task until it ends, however it ends, and hands it back.</summary>
    public static Task Track(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted)
        {
            var handle = Begin();
            task.ContinueWith(static (_, state) => ((Handle)state!).Dispose(), handle, CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        return task;
    }

    /// <summary>Counts a started task until it ends, however it ends, and hands it back.</summary>
    public static Task<T> Track<T>(Task<T> task)
    {
        Track((Task)task);
        return task;
    }

    // The one place the game starts work on the thread pool: elsewhere the build refuses it (src/BannedSymbols.txt),
    // so no worker runs uncounted and lets such a host race game time ahead of it.
#pragma warning disable RS0030
    /// <summary>Runs work on the thread pool and counts it until it ends.</summary>
    public static Task Run(Action work, CancellationToken cancellation = default) => Track(Task.Run(work, cancellation));

    /// <summary>Runs work on the thread pool and counts it until it ends.</summary>
    public static Task<T> Run<T>(Func<T> work, CancellationToken cancellation = default) => Track(Task.Run(work, cancellation));

    /// <summary>Runs asynchronous work on the thread pool and counts it until it ends.</summary>
    public static Task Run(Func<Task> work, CancellationToken cancellation = default) => Track(Task.Run(work, cancellation));

    /// <summary>Runs asynchronous work on the thread pool and counts it until it ends.</summary>
    public static Task<T> Run<T>(Func<Task<T>> work, CancellationToken cancellation = default) => Track(Task.Run(work, cancellation));
#pragma warning restore RS0030

    /// <summary>
    /// Waits until no work is counted, or the limit has passed; <paramref name="pump"/> runs between looks, so work
    /// that finishes on the main thread can. True when everything ended in time.
    /// </summary>
    public static bool WaitForIdle(TimeSpan limit, Action? pump = null)
    {
        var deadline = DateTime.UtcNow + limit;
        while (Running > 0)
        {
            if (DateTime.UtcNow >= deadline)
            {
                return false;
            }

            pump?.Invoke();
            Thread.Sleep(IdlePollMilliseconds);
        }

        pump?.Invoke();
        return true;
    }

    private const int IdlePollMilliseconds = 5;

    private static void End()
    {
        Interlocked.Decrement(ref _running);

        // What waited for this work looks again in the next frame.
        FrameWake.Request();
    }

    /// <summary>One counted piece of work.</summary>
    public sealed class Handle : IDisposable
    {
        private int _ended;

        internal Handle()
        {
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _ended, 1) == 0)
            {
                End();
            }
        }
    }
}
