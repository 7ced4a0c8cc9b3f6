using Tilvane.Data.Providers;

namespace Tilvane.Data.Queues;

/// <summary>Loads a file as a JSON object or an object graph.</summary>
public sealed class OrderTaskFileLoaderInfo<T>(FileProvider fileProvider, OrderTaskResultDataType dataType, string path, Action<T?>? onFinished)
    : AOrderTaskInfo<T>(path)
{
    public override OrderTaskProvider Provider => OrderTaskProvider.Files;

    /// <summary>A load equals only a load of the same file.</summary>
    public override bool Equals(AOrderTaskInfo<T>? other) => other is OrderTaskFileLoaderInfo<T> && base.Equals(other);

    public override void Start()
    {
        switch (dataType)
        {
            case OrderTaskResultDataType.Json:
                fileProvider.LoadJsonAsync<T>(Path, result => Finish(onFinished, result));
                break;
            case OrderTaskResultDataType.Binary:
                fileProvider.LoadBinaryAsync<T>(Path, result => Finish(onFinished, result));
                break;
            default:
                throw new ArgumentOutOfRangeException();
        }
    }

    public override void Abandon() => Finish(onFinished, default(T));
}

/// <summary>Saves an object to a file as JSON or as an object graph, in the state the object has when the task runs.</summary>
public sealed class OrderTaskFileSaverInfo<T>(FileProvider fileProvider, OrderTaskResultDataType dataType, string path, T obj, Action<bool>? onFinished)
    : AOrderTaskInfo<T>(path)
{
    public override OrderTaskProvider Provider => OrderTaskProvider.Files;

    /// <summary>A save equals only a save of the same file.</summary>
    public override bool Equals(AOrderTaskInfo<T>? other) => other is OrderTaskFileSaverInfo<T> && base.Equals(other);

    public override void Start()
    {
        switch (dataType)
        {
            case OrderTaskResultDataType.Json:
                fileProvider.SaveJsonAsync(Path, obj, saved => Finish(onFinished, saved));
                break;
            case OrderTaskResultDataType.Binary when obj is not null:
                fileProvider.SaveBinaryAsync<object>(Path, obj, saved => Finish(onFinished, saved));
                break;
            case OrderTaskResultDataType.Binary:
                Finish(onFinished, false);
                break;
            default:
                throw new ArgumentOutOfRangeException();
        }
    }

    public override void Abandon() => Finish(onFinished, false);
}
