using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine.Storage;

namespace Tilvane.Data.Serialization;

/// <summary>
/// Object-graph reads and writes that pass failures on to their caller; local content storage keeps the versioned
/// catalogue records through it, on worker threads, via <see cref="SerializerAsync"/>.
/// </summary>
public static class StreamSerializer
{
    private static GraphFormatter? _formatter;

    private static GraphFormatter Formatter => _formatter ??= new GraphFormatter();

    /// <summary>Creates the shared formatter; start-up runs it once. A later call keeps the first one.</summary>
    public static void Setup() => _formatter ??= new GraphFormatter();

    /// <summary>Writes the graph at the stream's position; failures reach the caller.</summary>
    public static void Serialize<T>(Stream stream, T t)
        where T : notnull => Formatter.Serialize(stream, t);

    /// <summary>Reads one graph from the stream's start.</summary>
    /// <exception cref="GraphFormatException">The stream holds no readable <typeparamref name="T"/>.</exception>
    public static T Deserialize<T>(Stream stream)
    {
        stream.Position = 0;
        return Formatter.Deserialize<T>(stream);
    }

    /// <summary>
    /// Replaces the file with the graph; false when the value has no stored form (the file is then untouched).
    /// </summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public static bool Serialize<T>(string path, T t)
        where T : notnull
    {
        byte[] bytes;
        try
        {
            bytes = Formatter.SerializeToBytes(t);
        }
        catch (GraphFormatException)
        {
            return false;
        }

        return SafeFile.TryWriteAllBytes(path, bytes) ? true : throw new IOException($"Could not write {Path.GetFileName(path)}.");
    }

    /// <summary><paramref name="default"/> when there is no file or its graph is unreadable; a file that cannot be opened throws.</summary>
    public static T? Deserialize<T>(string path, T? @default)
    {
        if (!File.Exists(path))
        {
            return @default;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            return Deserialize<T>(file);
        }
        catch (GraphFormatException)
        {
            return @default;
        }
    }
}
