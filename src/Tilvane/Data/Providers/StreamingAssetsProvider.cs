using System.Text;
using Tilvane.Data.Serialization;
using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine;
using Tilvane.Engine.Threading;

namespace Tilvane.Data.Providers;

/// <summary>
/// Reads the files packaged with the app as text, bytes, JSON objects or object graphs. A path is the packaged
/// folder joined with a relative name; a path outside that folder, or a name that would climb out of it, reads as
/// missing. Every callback comes once, in a later frame, on the main thread.
/// </summary>
public sealed class StreamingAssetsProvider
{
    private static readonly GraphFormatter _formatter = new();

    private readonly FileProvider _fileProvider;
    private readonly ServerProvider _serverProvider;

    public StreamingAssetsProvider(FileProvider fileProvider, ServerProvider serverProvider)
    {
        _fileProvider = fileProvider;
        _serverProvider = serverProvider;
    }

    /// <summary>The file provider the facade made beside this one.</summary>
    public FileProvider Files => _fileProvider;

    /// <summary>The server provider the facade made beside this one.</summary>
    public ServerProvider Server => _serverProvider;

    /// <summary>The text; the empty text when the file is missing, refused or empty.</summary>
    public void LoadStringAsync(string path, Action<string>? onLoaded) =>
        _ = Read(path, bytes => Deliver(onLoaded, bytes is null ? string.Empty : Encoding.UTF8.GetString(bytes)));

    /// <summary>The bytes; none when the file is missing, refused or empty.</summary>
    public void LoadBytesAsync(string path, Action<byte[]?>? onLoaded) => _ = Read(path, bytes => Deliver(onLoaded, bytes));

    /// <summary>The object read from the file's JSON; the default when there is none or it is unreadable.</summary>
    public void LoadJsonAsync<T>(string path, Action<T?>? onLoaded) =>
        LoadStringAsync(path, text => Deliver(onLoaded, DataJson.Read<T>(text)));

    /// <summary>The object graph in the file, read on a worker; the default when there is none or it is unreadable.</summary>
    public void LoadBinaryAsync<T>(string path, Action<T?>? onLoaded) => _ = ReadGraph(path, onLoaded);

    /// <summary>The path of a packaged file: the packaged folder joined with the relative name.</summary>
    public string PackagedPath(string relativeName) => DataEnvironment.Current.Packaged.Root + "/" + relativeName;

    /// <summary>The relative name of a packaged path; null for a path outside the packaged folder.</summary>
    public static string? RelativeName(string path)
    {
        var root = DataEnvironment.Current.Packaged.Root;
        if (!path.StartsWith(root, StringComparison.Ordinal) || path.Length <= root.Length || path[root.Length] is not ('/' or '\\'))
        {
            return null;
        }

        return path[(root.Length + 1)..].Replace('\\', '/');
    }

    private static async Task Read(string path, Action<byte[]?> done)
    {
        // The callback never comes inside the starting call, as with a request.
        await Task.Yield();
        done(await ReadBytes(path));
    }

    private static async Task ReadGraph<T>(string path, Action<T?>? onLoaded)
    {
        await Task.Yield();
        var bytes = await ReadBytes(path);
        var value = bytes is null
            ? default
            : await BackgroundWork.Run(() =>
            {
                try
                {
                    return _formatter.Deserialize<T>(new MemoryStream(bytes, writable: false));
                }
                catch (GraphFormatException)
                {
                    return default;
                }
            });
        Deliver(onLoaded, value);
    }

    private static async Task<byte[]?> ReadBytes(string path)
    {
        if (RelativeName(path) is not { } relative)
        {
            Log.Warning($"Packaged file refused: '{path}' is outside the packaged files.");
            return null;
        }

        try
        {
            var bytes = await DataEnvironment.Current.Packaged.ReadBytesAsync(relative);
            return bytes is { Length: > 0 } ? bytes : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Deliver<T>(Action<T>? callback, T value)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback(value);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "packaged file callback");
        }
    }
}
