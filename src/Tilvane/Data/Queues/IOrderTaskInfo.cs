namespace Tilvane.Data.Queues;

/// <summary>What the order-task queue needs of a task: its kind, its path, a start, and word of its end.</summary>
public interface IOrderTaskInfo
{
    /// <summary>Raised once, with the task, after its work has ended and the caller's callback has run.</summary>
    event Action<IOrderTaskInfo>? OnEnded;

    OrderTaskProvider Provider { get; }

    string Path { get; }

    /// <summary>Begins the work and returns at once; the end may come before it returns.</summary>
    void Start();

    /// <summary>Ends a task whose start failed: the caller's callback gets the failure value, then the end is raised.</summary>
    void Abandon();
}
