using Tilvane.Data.Serialization;
using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;

namespace Tilvane.Data.Providers;

/// <summary>
/// The asynchronous forms: disk work on worker threads, every callback exactly once on the thread that started
/// the operation, and at once when there is nothing to wait for.
/// </summary>
public sealed partial class FileProvider
{
    /// <summary>The text; the backup's when the file is missing, unreadable or empty; null when neither can be read.</summary>
    public void LoadStringAsync(string path, Action<string?>? onLoaded) => _ = LoadStringTask(path, onLoaded);

    /// <summary>The bytes; the backup's when the file is missing or unreadable (an empty file is an empty array).</summary>
    public void LoadBytesAsync(string path, Action<byte[]?>? onLoaded) => _ = LoadBytesTask(path, onLoaded);

    public void SaveStringAsync(string path, string subject, Action<bool>? onSaved) => _ = SaveTask(path, Utf8.GetBytes(subject), onSaved);

    public void SaveBytesAsync(string path, byte[]? bytes, Action<bool>? onSaved)
    {
        if (bytes is not { Length: > 0 })
        {
            Deliver(onSaved, false);
            return;
        }

        _ = SaveTask(path, bytes, onSaved);
    }

    /// <summary>Writes the object as JSON text (on the calling thread) and saves it as text.</summary>
    public void SaveJsonAsync<T>(string path, T obj, Action<bool>? onSaved)
    {
        string text;
        try
        {
            text = DataJson.Write(obj);
        }
        catch (Exception exception) when (DataJson.IsReadFailure(exception))
        {
            Deliver(onSaved, false);
            return;
        }

        SaveStringAsync(path, text, onSaved);
    }

    /// <summary>The object read from the file's JSON text (backup included); the default when there is none or it is unreadable.</summary>
    public void LoadJsonAsync<T>(string path, Action<T?>? onLoaded) =>
        LoadStringAsync(path, text => Deliver(onLoaded, DataJson.Read<T>(text)));

    /// <summary>
    /// Replaces the file with the object's graph. The graph is taken on the calling thread, so the main thread may
    /// go on changing the object while a worker writes; a value without a stored form writes nothing.
    /// </summary>
    public void SaveBinaryAsync<T>(string path, T obj, Action<bool>? onSaved)
        where T : notnull
    {
        byte[] bytes;
        try
        {
            bytes = _formatter.SerializeToBytes(obj);
        }
        catch (GraphFormatException)
        {
            Deliver(onSaved, false);
            return;
        }

        _ = WriteGraphTask(path, bytes, onSaved);
    }

    /// <summary>The object graph in the file; the default at once when there is no file, and once later when it is unreadable.</summary>
    public void LoadBinaryAsync<T>(string path, Action<T?>? onLoaded)
    {
        if (!File.Exists(path))
        {
            Deliver(onLoaded, default(T));
            return;
        }

        _ = LoadGraphTask(path, onLoaded);
    }

    private static async Task LoadStringTask(string path, Action<string?>? onLoaded)
    {
        var text = await ReadTextAsync(path);
        if (string.IsNullOrEmpty(text) && File.Exists(BackupPath(path)))
        {
            text = await ReadTextAsync(BackupPath(path));
        }

        Deliver(onLoaded, text);
    }

    private static async Task LoadBytesTask(string path, Action<byte[]?>? onLoaded)
    {
        var bytes = await ReadBytesAsync(path);
        if (bytes is null && File.Exists(BackupPath(path)))
        {
            bytes = await ReadBytesAsync(BackupPath(path));
        }

        Deliver(onLoaded, bytes);
    }

    private static async Task<string?> ReadTextAsync(string path)
    {
        var bytes = await ReadBytesAsync(path);
        return bytes is null ? null : Decode(bytes);
    }

    private static async Task<byte[]?> ReadBytesAsync(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return await BackgroundWork.Run(() => File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static async Task SaveTask(string path, byte[] bytes, Action<bool>? onSaved) =>
        Deliver(onSaved, await SavedOrFalse(() => Save(path, bytes)));

    private static async Task WriteGraphTask(string path, byte[] bytes, Action<bool>? onSaved) =>
        Deliver(onSaved, await SavedOrFalse(() => SafeFile.TryWriteAllBytes(path, bytes)));

    /// <summary>
    /// Runs a write on a worker. Whatever stops it (a path the system refuses outright, not only a full or locked disk)
    /// counts as a failed save: the caller, and the queue slot waiting on it, must always hear back.
    /// </summary>
    private static async Task<bool> SavedOrFalse(Func<bool> write)
    {
        try
        {
            return await BackgroundWork.Run(write);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"A file save failed: {exception.Message}");
            return false;
        }
    }

    private static async Task LoadGraphTask<T>(string path, Action<T?>? onLoaded)
    {
        var value = await BackgroundWork.Run(() =>
        {
            try
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                return _formatter.Deserialize<T>(file);
            }
            catch (Exception exception) when (exception is GraphFormatException or IOException or UnauthorizedAccessException)
            {
                return default;
            }
        });
        Deliver(onLoaded, value);
    }
}
