using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine.Threading;

namespace Tilvane.Data.Serialization;

/// <summary>
/// Runs <see cref="StreamSerializer"/> on worker threads and hands the result back as a task, which continues in
/// the awaiting caller's context (the main thread, for local content storage).
/// </summary>
public static class SerializerAsync
{
    /// <summary>Writes the graph on a worker; a failed write is swallowed.</summary>
    public static Task Serialize<T>(Stream stream, T t)
        where T : notnull => BackgroundWork.Run(() =>
    {
        try
        {
            StreamSerializer.Serialize(stream, t);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The caller asked for a write that reports nothing.
        }
    });

    /// <summary>Reads the graph from the stream's start on a worker; the default when it holds no readable <typeparamref name="T"/>.</summary>
    public static Task<T?> Deserialize<T>(Stream stream) => BackgroundWork.Run(() =>
    {
        try
        {
            return StreamSerializer.Deserialize<T>(stream);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return default;
        }
    });

    /// <summary>Replaces the file on a worker: false when the value has no stored form; a disk failure faults the task.</summary>
    public static Task<bool> Serialize<T>(string path, T t)
        where T : notnull => BackgroundWork.Run(() => StreamSerializer.Serialize(path, t));

    /// <summary>Reads the file on a worker: <paramref name="default"/> when missing or unreadable; a file that cannot be opened faults the task.</summary>
    public static Task<T?> Deserialize<T>(string path, T? @default) => BackgroundWork.Run(() => StreamSerializer.Deserialize(path, @default));
}
