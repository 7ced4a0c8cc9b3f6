using Tilvane.Data.Providers;
using Tilvane.Engine;

namespace Tilvane.Data.Queues;

/// <summary>Extra request settings a server task may carry.</summary>
public sealed class OrderTaskAdditionalParams
{
    public ServerRequestParams? ServerRequestParams { get; set; }

    public ServerRequestControl? ServerRequestControl { get; set; }
}

/// <summary>
/// The base of every order task: one provider call whose result goes to the caller's callback, after which the
/// task tells the queue it has ended. Two tasks are equal when they have the same path and provider kind.
/// </summary>
/// <typeparam name="T">The result type.</typeparam>
public abstract class AOrderTaskInfo<T> : IOrderTaskInfo, IEquatable<AOrderTaskInfo<T>>
{
    private const int HashFactor = 397;

    private readonly string _path;
    private OrderTaskAdditionalParams? _additionalParams;

    protected AOrderTaskInfo(string path) => _path = path;

    public virtual event Action<IOrderTaskInfo>? OnEnded;

    public abstract OrderTaskProvider Provider { get; }

    public virtual string Path => _path;

    protected OrderTaskAdditionalParams? AdditionalParams => _additionalParams;

    public abstract void Start();

    public abstract void Abandon();

    public virtual bool Equals(AOrderTaskInfo<T>? other) => other is not null && other._path == _path && other.Provider == Provider;

    public sealed override bool Equals(object? obj) => obj is AOrderTaskInfo<T> other && Equals(other);

    public sealed override int GetHashCode() => unchecked(((_path?.GetHashCode(StringComparison.Ordinal) ?? 0) * HashFactor) ^ (int)Provider);

    /// <summary>Raises <see cref="OnEnded"/> with this task.</summary>
    public void CallEnded() => OnEnded?.Invoke(this);

    public void SetAdditional(ServerRequestParams? requestParams)
    {
        if (requestParams is not null)
        {
            (_additionalParams ??= new OrderTaskAdditionalParams()).ServerRequestParams = requestParams;
        }
    }

    public void SetAdditional(ServerRequestControl? requestControl)
    {
        if (requestControl is not null)
        {
            (_additionalParams ??= new OrderTaskAdditionalParams()).ServerRequestControl = requestControl;
        }
    }

    /// <summary>
    /// Hands the result to the caller, then ends the task. The end comes whatever the callback does, so a callback
    /// that throws cannot keep the task's slot and path for the rest of the run.
    /// </summary>
    protected void Finish<TResult>(Action<TResult>? onFinished, TResult result)
    {
        try
        {
            onFinished?.Invoke(result);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "order task callback");
        }
        finally
        {
            CallEnded();
        }
    }
}
