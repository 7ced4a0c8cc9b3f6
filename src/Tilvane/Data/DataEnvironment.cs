using Tilvane.Engine.Net;

namespace Tilvane.Data;

/// <summary>
/// Where the data layer reads and writes: the persistent data folder, the request client that reaches the content
/// servers, the files packaged with the app and the built-in resources. The host composes it before start-up.
/// </summary>
public sealed class DataEnvironment
{
    private static DataEnvironment? _current;

    public DataEnvironment(string persistentDataPath, RequestClient requests, PackagedFiles packaged, string? resourcesPath = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(persistentDataPath);
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        Requests = requests;
        Packaged = packaged;
        ResourcesPath = Path.GetFullPath(resourcesPath ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
    }

    /// <summary>The environment the data layer runs in; set by <see cref="DM.Initialize"/>.</summary>
    public static DataEnvironment Current
    {
        get => _current ?? throw new InvalidOperationException("The data layer has not been initialised.");
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The persistent data folder: progress files and the download cache live under it.</summary>
    public string PersistentDataPath { get; }

    public RequestClient Requests { get; }

    public PackagedFiles Packaged { get; }

    /// <summary>The folder of built-in resources, read by resource path.</summary>
    public string ResourcesPath { get; }
}
