using Tilvane.Engine.Scenes;

namespace Tilvane.Platform;

/// <summary>Continues on the main thread once an outside service's task has finished, whatever its outcome.</summary>
public static class MainThreadTasks
{
    /// <summary>Runs <paramref name="handler"/> with the finished task in the main thread's next pump.</summary>
    public static void ContinueOnMainThread(this Task task, Action<Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var context = World.Current.Context;
        task.ContinueWith(
            finished => context.Post(static state => ((Action)state!)(), (Action)(() => handler(finished))),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Runs <paramref name="handler"/> with the finished task in the main thread's next pump.</summary>
    public static void ContinueOnMainThread<T>(this Task<T> task, Action<Task<T>> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ContinueOnMainThread((Task)task, _ => handler(task));
    }
}
