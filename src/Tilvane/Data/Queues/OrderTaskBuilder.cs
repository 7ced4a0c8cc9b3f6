/*
 * Gathers an order's settings through chained setters and turns them into one task for the order
 * queue. Each setter only stores its value and returns the same builder, so their order is free
 * and the last call for a setting wins. Build then checks the path, picks the task class from the
 * provider and data type, and hands it the matching provider from DM. It neither starts the task
 * nor clears the settings, so a second Build makes another task from the same values.
 */
using Tilvane.Data.Providers;

namespace Tilvane.Data.Queues;

/// <summary>Turns the arguments of an order into the task of the right kind, or refuses arguments that make none.</summary>
/// <typeparam name="T">The result type of a load, or the type of the object a save stores.</typeparam>
public sealed class OrderTaskBuilder<T>
{
    private OrderTaskProvider _provider;
    private OrderTaskResultDataType _dataType;
    private string? _path;
    private Action<T?>? _callback;
    private Action<bool>? _boolCallback;
    private T? _saveObj;
    /// <summary>
    /// Set by SetSaveObj rather than derived from the object, so a stored null or default value
    /// still counts as a save.
    /// </summary>
    private bool _isSave;
    private ServerRequestParams? _serverRequestParams;
    private ServerRequestControl? _serverRequestControl;

    public OrderTaskBuilder<T> SetProvider(OrderTaskProvider provider)
    {
        _provider = provider;
        return this;
    }

    public OrderTaskBuilder<T> SetDataType(OrderTaskResultDataType dataType)
    {
        _dataType = dataType;
        return this;
    }

    public OrderTaskBuilder<T> SetPath(string? path)
    {
        _path = path;
        return this;
    }

    public OrderTaskBuilder<T> SetCallback(Action<T?>? callback)
    {
        _callback = callback;
        return this;
    }

    /// <summary>
    /// Receives the outcome of a file save; the other branches of Build use the typed callback.
    /// </summary>
    public OrderTaskBuilder<T> SetCallback(Action<bool>? callback)
    {
        _boolCallback = callback;
        return this;
    }

    public OrderTaskBuilder<T> SetSaveObj(T obj)
    {
        _saveObj = obj;
        _isSave = true;
        return this;
    }

    public OrderTaskBuilder<T> SetServerRequestParams(ServerRequestParams? requestParams)
    {
        _serverRequestParams = requestParams;
        return this;
    }

    public OrderTaskBuilder<T> SetServerRequestParams(ServerRequestControl? requestControl)
    {
        _serverRequestControl = requestControl;
        return this;
    }

    /// <summary>The task; throws for a missing path, an unknown provider, or an all-servers data type it cannot read.</summary>
    public IOrderTaskInfo Build()
    {
        if (string.IsNullOrEmpty(_path))
        {
            throw new ArgumentException("An order needs a path.", nameof(_path));
        }

        switch (_provider)
        {
            case OrderTaskProvider.ServersAll:
                // For String and Binary the cast gives null when the callback's type does not fit,
                // and the task then gets no callback.
                return Attach(_dataType switch
                {
                    OrderTaskResultDataType.Json => new OrderTaskAllServersJsonInfo<T>(DM.Server, _path, _callback),
                    OrderTaskResultDataType.String => new OrderTaskAllServersStringInfo(DM.Server, _path, _callback as Action<string>),
                    OrderTaskResultDataType.Binary => new OrderTaskAllServersBytesInfo(DM.Server, _path, _callback as Action<byte[]?>),
                    _ => throw new ArgumentOutOfRangeException("Cant create task, check fill parameters"),
                });
            case OrderTaskProvider.Server:
                // Binary alone selects the bytes task; any other data type, String included, is
                // read as JSON.
                return Attach(_dataType == OrderTaskResultDataType.Binary
                    ? new OrderTaskServerBytesInfo(DM.Server, _path, _callback as Action<byte[]?>)
                    : new OrderTaskServerJsonInfo<T>(DM.Server, _path, _callback));
            case OrderTaskProvider.Files:
                // Server settings are not passed on here, as only server tasks go through Attach.
                return _isSave
                    ? new OrderTaskFileSaverInfo<T>(DM.Files, _dataType, _path, _saveObj!, _boolCallback)
                    : new OrderTaskFileLoaderInfo<T>(DM.Files, _dataType, _path, _callback);
            default:
                throw new ArgumentOutOfRangeException(nameof(_provider));
        }
    }

    /// <summary>
    /// Either setting may be null: AOrderTaskInfo.SetAdditional ignores null and keeps both in one
    /// shared object, created on first need.
    /// </summary>
    private IOrderTaskInfo Attach(IServerOrderTask task)
    {
        task.SetAdditional(_serverRequestParams);
        task.SetAdditional(_serverRequestControl);
        return task;
    }
}
