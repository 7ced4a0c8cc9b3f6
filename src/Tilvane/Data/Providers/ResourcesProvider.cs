using System.Text;
using Tilvane.Data.Serialization;
using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;

namespace Tilvane.Data.Providers;

/// <summary>
/// Reads the built-in resources: files shipped in the app's resources folder, found by a resource path without
/// extension. Text, bytes, JSON objects and object graphs come from text resources; typed loads hand out the
/// resource itself. A path that would leave the resources folder finds nothing.
/// </summary>
public sealed class ResourcesProvider
{
    // The kinds of file a resource path may stand for, tried in this order.
    private static readonly string[] Extensions = [".txt", ".json", ".bytes"];

    private static readonly GraphFormatter _formatter = new();

    public string? LoadString(string path) => Find(path)?.Text;

    public byte[]? LoadBytes(string path) => Find(path)?.Bytes;

    public void LoadStringAsync(string path, Action<string?>? onLoaded) =>
        LoadAssetObjectAsync<TextResource>(path, resource => onLoaded?.Invoke(resource?.Text));

    public void LoadBytesAsync(string path, Action<byte[]?>? onLoaded) =>
        LoadAssetObjectAsync<TextResource>(path, resource => onLoaded?.Invoke(resource?.Bytes));

    /// <summary>The object read from the resource's JSON; the default when there is none or it is unreadable.</summary>
    public void LoadJsonAsync<T>(string path, Action<T?>? onLoaded) =>
        LoadStringAsync(path, text => onLoaded?.Invoke(DataJson.Read<T>(text)));

    /// <summary>The object graph in the resource's bytes; the default when there is none or it is unreadable.</summary>
    public void LoadBinaryAsync<T>(string path, Action<T?>? onLoaded) => LoadBytesAsync(path, bytes =>
    {
        if (onLoaded is null)
        {
            return;
        }

        T? value = default;
        if (bytes is not null)
        {
            try
            {
                value = _formatter.Deserialize<T>(new MemoryStream(bytes, writable: false));
            }
            catch (GraphFormatException)
            {
                // Unreadable bytes are no resource of that type.
            }
        }

        onLoaded(value);
    });

    /// <summary>The resource at the path when it is a <typeparamref name="T"/>; null otherwise.</summary>
    public T? LoadAssetObject<T>(string path)
        where T : class => Find(path) as T;

    /// <summary>The resource at the path, or every resource directly in the folder at the path, that is a <typeparamref name="T"/>.</summary>
    public T[] LoadAssetObjects<T>(string path)
        where T : class
    {
        if (LoadAssetObject<T>(path) is { } single)
        {
            return [single];
        }

        var folder = SafePath.Resolve(DataEnvironment.Current.ResourcesPath, path);
        if (folder is null || !Directory.Exists(folder))
        {
            return [];
        }

        var found = new List<T>();
        foreach (var file in Directory.GetFiles(folder))
        {
            if (Array.IndexOf(Extensions, Path.GetExtension(file)) >= 0 &&
                Find(Path.Combine(path, Path.GetFileNameWithoutExtension(file))) is T resource)
            {
                found.Add(resource);
            }
        }

        return [.. found];
    }

    /// <summary>The resource through an asynchronous load; null when there is none or it is of another type.</summary>
    public void LoadAssetObjectAsync<T>(string path, Action<T?>? onLoaded)
        where T : class => DataRoutines.Start(LoaderRoutine(path, onLoaded));

    /// <summary>Loads the resource on a worker and waits for it frame by frame, then calls back once.</summary>
    public IEnumerator LoaderRoutine<T>(string path, Action<T?>? onLoaded)
        where T : class
    {
        var load = BackgroundWork.Run(() => Find(path));
        while (!load.IsCompleted)
        {
            yield return load;
        }

        if (onLoaded is null)
        {
            yield break;
        }

        try
        {
            onLoaded(load.IsCompletedSuccessfully ? load.Result as T : null);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "resource callback");
        }
    }

    private static TextResource? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (var extension in Extensions)
        {
            var file = SafePath.Resolve(DataEnvironment.Current.ResourcesPath, path + extension);
            if (file is not null && File.Exists(file))
            {
                try
                {
                    return new TextResource(path, File.ReadAllBytes(file));
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    return null;
                }
            }
        }

        return null;
    }
}

/// <summary>A built-in text resource: its raw bytes, and the same read as UTF-8 text.</summary>
public sealed class TextResource(string path, byte[] bytes)
{
    private string? _text;

    public string Path { get; } = path;

    public byte[] Bytes { get; } = bytes;

    public string Text => _text ??= Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Bytes.AsSpan(3) : Bytes);
}
