using Tilvane.Data.Providers;

namespace Tilvane.Data;

/// <summary>
/// The entry point of the data layer: the one instance of each provider, and the order-task queues through which
/// loads and saves are ordered by provider kind, with bounded concurrency and replacement of repeated orders.
/// </summary>
public static partial class DM
{
    public const byte MAX_TASK_COUNT_FILES = 2;
    public const byte MAX_TASK_COUNT_SERVER = 3;

    private static FileProvider? _files;
    private static ResourcesProvider? _resources;
    private static ServerProvider? _server;
    private static StreamingAssetsProvider? _streaming;

    /// <summary>Stored files under the persistent data folder.</summary>
    public static FileProvider Files => _files ?? throw NotInitialized();

    /// <summary>Built-in resources loaded by path.</summary>
    public static ResourcesProvider Resources => _resources ?? throw NotInitialized();

    /// <summary>Content-server and URL requests.</summary>
    public static ServerProvider Server => _server ?? throw NotInitialized();

    /// <summary>Files packaged with the app.</summary>
    public static StreamingAssetsProvider Streaming => _streaming ?? throw NotInitialized();

    /// <summary>The persistent data folder.</summary>
    public static string PersistentPath => DataEnvironment.Current.PersistentDataPath;

    /// <summary>Takes the environment and makes the providers: files, resources, server, then packaged files over the first and third.</summary>
    public static void Initialize(DataEnvironment environment)
    {
        DataEnvironment.Current = environment;
        _files = new FileProvider();
        _resources = new ResourcesProvider();
        _server = new ServerProvider();
        _streaming = new StreamingAssetsProvider(_files, _server);
    }

    private static InvalidOperationException NotInitialized() => new("The data layer has not been initialised.");
}
