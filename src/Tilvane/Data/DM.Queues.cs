using Tilvane.Data.Providers;
using Tilvane.Data.Queues;
using Tilvane.Engine;

namespace Tilvane.Data;

/// <summary>
/// The order-task queues, one per provider kind, touched only on the main thread. An order equal to a waiting task
/// replaces it; two tasks with the same path never run at once within a kind; at most two file tasks and three
/// server tasks of each server kind run at a time. Waiting tasks are not taken first-come, first-served.
/// </summary>
public static partial class DM
{
    private static readonly Dictionary<OrderTaskProvider, HashSet<IOrderTaskInfo>> _orderTasks = NewSets();
    private static readonly Dictionary<OrderTaskProvider, HashSet<IOrderTaskInfo>> _activeTasks = NewSets();
    private static readonly Dictionary<OrderTaskProvider, byte> _tasksLeft = new()
    {
        [OrderTaskProvider.Files] = MAX_TASK_COUNT_FILES,
        [OrderTaskProvider.Server] = MAX_TASK_COUNT_SERVER,
        [OrderTaskProvider.ServersAll] = MAX_TASK_COUNT_SERVER,
    };

    /// <summary>Orders a load; the result comes through <paramref name="onFinished"/>, exactly once unless a later equal order replaces it.</summary>
    public static void OrderLoadTask<T>(OrderTaskProvider provider, OrderTaskResultDataType dataType, string path, Action<T?>? onFinished,
        ServerRequestControl? serverRequestControl = null)
    {
        var task = new OrderTaskBuilder<T>().SetProvider(provider).SetDataType(dataType).SetPath(path).SetCallback(onFinished)
            .SetServerRequestParams(serverRequestControl).Build();
        Order(task);
    }

    /// <summary>Orders a save of the object in the state it has when the task runs; <paramref name="onFinished"/> hears whether it worked.</summary>
    public static void OrderSaveTask<T>(OrderTaskProvider provider, OrderTaskResultDataType dataType, string path, T obj, Action<bool>? onFinished)
    {
        var task = new OrderTaskBuilder<T>().SetProvider(provider).SetDataType(dataType).SetPath(path).SetSaveObj(obj).SetCallback(onFinished)
            .Build();
        Order(task);
    }

    /// <summary>The number of tasks of a kind waiting to start.</summary>
    public static int PendingCount(OrderTaskProvider provider) => _orderTasks[provider].Count;

    /// <summary>The number of tasks of a kind running.</summary>
    public static int RunningCount(OrderTaskProvider provider) => _activeTasks[provider].Count;

    private static void Order(IOrderTaskInfo task)
    {
        var pending = _orderTasks[task.Provider];

        // A replaced task is dropped: its callback is never called.
        pending.Remove(task);
        pending.Add(task);
        if (_activeTasks[task.Provider].Contains(task))
        {
            return;
        }

        ProcessTask(task.Provider);
    }

    /// <summary>Starts at most one waiting task of a kind: the first that is not equal to, and shares no path with, a running one.</summary>
    private static void ProcessTask(OrderTaskProvider provider)
    {
        var pending = _orderTasks[provider];
        var running = _activeTasks[provider];
        if (_tasksLeft[provider] == 0 || pending.Count == 0)
        {
            return;
        }

        IOrderTaskInfo? candidate = null;
        foreach (var task in pending)
        {
            if (!running.Contains(task))
            {
                candidate = task;
                break;
            }
        }

        if (candidate is null)
        {
            return;
        }

        foreach (var task in running)
        {
            if (task.Path == candidate.Path)
            {
                return;
            }
        }

        pending.Remove(candidate);
        running.Add(candidate);
        _tasksLeft[provider]--;
        candidate.OnEnded += OnTaskEnded;
        try
        {
            candidate.Start();
        }
        catch (Exception exception)
        {
            // A task that cannot start still answers its caller and gives its slot back.
            Log.Exception(exception, "order task start");
            if (running.Contains(candidate))
            {
                candidate.Abandon();
            }
        }
    }

    private static void OnTaskEnded(IOrderTaskInfo task)
    {
        task.OnEnded -= OnTaskEnded;
        if (_activeTasks[task.Provider].Remove(task))
        {
            _tasksLeft[task.Provider]++;
        }

        ProcessTask(task.Provider);
    }

    private static Dictionary<OrderTaskProvider, HashSet<IOrderTaskInfo>> NewSets() => new()
    {
        [OrderTaskProvider.Files] = [],
        [OrderTaskProvider.Server] = [],
        [OrderTaskProvider.ServersAll] = [],
    };
}
