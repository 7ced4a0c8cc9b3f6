using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Catalogue;

/// <summary>A world whose main thread the test itself is: continuations come back only when frames run.</summary>
internal sealed class MainThread : IDisposable
{
    private const int TimeoutMilliseconds = 10_000;

    private readonly TestWorld _world = new();

    /// <summary>
    /// Makes the world's context the current one: the test runner installs its own around each test body, and work
    /// started there must continue on the main thread.
    /// </summary>
    public void Enter() => SynchronizationContext.SetSynchronizationContext(_world.World.Context);

    /// <summary>Runs frames until the condition holds; fails the test after ten seconds.</summary>
    public void RunUntil(Func<bool> condition, string? what = null)
    {
        Enter();
        var started = Environment.TickCount64;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 - started < TimeoutMilliseconds, "timed out waiting for " + (what ?? "the condition"));
            _world.Frames();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames until the task has ended and answers its result.</summary>
    public T Await<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted, "a task");
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        RunUntil(() => task.IsCompleted, "a task");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs a few more frames so that anything already posted gets its turn.</summary>
    public void Settle(int frames = 5)
    {
        Enter();
        for (var i = 0; i < frames; i++)
        {
            _world.Frames();
            Thread.Sleep(2);
        }
    }

    public void Dispose() => _world.Dispose();
}
