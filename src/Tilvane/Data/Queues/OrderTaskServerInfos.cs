using Tilvane.Data.Providers;

namespace Tilvane.Data.Queues;

/// <summary>A server task, which may carry its own request settings.</summary>
public interface IServerOrderTask : IOrderTaskInfo
{
    void SetAdditional(ServerRequestParams? requestParams);

    void SetAdditional(ServerRequestControl? requestControl);
}

/// <summary>The common start of server tasks: the attached request settings, or a request of the task's own path.</summary>
public abstract class AOrderTaskServerInfo<T>(ServerProvider serverProvider, string path) : AOrderTaskInfo<T>(path), IServerOrderTask
{
    protected ServerProvider ServerProvider { get; } = serverProvider;

    protected abstract ServerPathType DefaultPathType { get; }

    /// <summary>Every server task's request carries a control, so the Last-Modified rule always applies.</summary>
    protected (ServerRequestParams Params, ServerRequestControl Control) Request() =>
        (AdditionalParams?.ServerRequestParams ?? new ServerRequestParams(Path, DefaultPathType),
            AdditionalParams?.ServerRequestControl ?? new ServerRequestControl());
}

/// <summary>Requests a complete URL and reads the answer from JSON.</summary>
public sealed class OrderTaskServerJsonInfo<T>(ServerProvider serverProvider, string path, Action<T?>? onFinished)
    : AOrderTaskServerInfo<T>(serverProvider, path)
{
    public override OrderTaskProvider Provider => OrderTaskProvider.Server;

    protected override ServerPathType DefaultPathType => ServerPathType.Clear;

    public override void Start()
    {
        var (request, control) = Request();
        ServerProvider.LoadJsonAsync<T>(request, control, result => Finish(onFinished, result));
    }

    public override void Abandon() => Finish(onFinished, default(T));
}

/// <summary>Requests a complete URL's bytes.</summary>
public sealed class OrderTaskServerBytesInfo(ServerProvider serverProvider, string path, Action<byte[]?>? onFinished)
    : AOrderTaskServerInfo<byte[]>(serverProvider, path)
{
    public override OrderTaskProvider Provider => OrderTaskProvider.Server;

    protected override ServerPathType DefaultPathType => ServerPathType.Clear;

    public override void Start()
    {
        var (request, control) = Request();
        ServerProvider.LoadBytesAsync(request, control, result => Finish(onFinished, result));
    }

    public override void Abandon() => Finish(onFinished, (byte[]?)null);
}

/// <summary>Requests a path from each content server in turn and reads the answer from JSON.</summary>
public sealed class OrderTaskAllServersJsonInfo<T>(ServerProvider serverProvider, string path, Action<T?>? onFinished)
    : AOrderTaskServerInfo<T>(serverProvider, path)
{
    public override OrderTaskProvider Provider => OrderTaskProvider.ServersAll;

    protected override ServerPathType DefaultPathType => ServerPathType.AllHosts;

    public override void Start()
    {
        var (request, control) = Request();
        ServerProvider.LoadJsonAsync<T>(request, control, result => Finish(onFinished, result));
    }

    public override void Abandon() => Finish(onFinished, default(T));
}

/// <summary>Requests a path's text from each content server in turn.</summary>
public sealed class OrderTaskAllServersStringInfo(ServerProvider serverProvider, string path, Action<string>? onFinished)
    : AOrderTaskServerInfo<string>(serverProvider, path)
{
    public override OrderTaskProvider Provider => OrderTaskProvider.ServersAll;

    protected override ServerPathType DefaultPathType => ServerPathType.AllHosts;

    public override void Start()
    {
        var (request, control) = Request();
        ServerProvider.LoadStringAsync(request, control, result => Finish(onFinished, result));
    }

    public override void Abandon() => Finish(onFinished, string.Empty);
}

/// <summary>Requests a path's bytes from each content server in turn.</summary>
public sealed class OrderTaskAllServersBytesInfo(ServerProvider serverProvider, string path, Action<byte[]?>? onFinished)
    : AOrderTaskServerInfo<byte[]>(serverProvider, path)
{
    public override OrderTaskProvider Provider => OrderTaskProvider.ServersAll;

    protected override ServerPathType DefaultPathType => ServerPathType.AllHosts;

    public override void Start()
    {
        var (request, control) = Request();
        ServerProvider.LoadBytesAsync(request, control, result => Finish(onFinished, result));
    }

    public override void Abandon() => Finish(onFinished, (byte[]?)null);
}
