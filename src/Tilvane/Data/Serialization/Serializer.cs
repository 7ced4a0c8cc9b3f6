using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine.Storage;

namespace Tilvane.Data.Serialization;

/// <summary>
/// Object-graph reads that never fail outwards: a damaged graph, or one whose root is something else, reads as
/// nothing. The content facade reads picture payloads through it.
/// </summary>
public static class Serializer
{
    private static readonly GraphFormatter _formatter = new();

    /// <summary>Writes the graph at the stream's position; failures reach the caller.</summary>
    public static void Serialize<T>(Stream stream, T t)
        where T : notnull => _formatter.Serialize(stream, t);

    /// <summary>Reads one graph from the stream's current position; the default when it holds no readable <typeparamref name="T"/>.</summary>
    public static T? Deserialize<T>(Stream stream)
    {
        try
        {
            return _formatter.Deserialize<T>(stream);
        }
        catch (Exception exception) when (exception is GraphFormatException or IOException)
        {
            return default;
        }
    }

    /// <summary>
    /// Replaces the file with the graph. The graph is written whole in memory first, so a value that cannot be
    /// stored, or a disk that refuses, leaves the old file as it was. Reports nothing.
    /// </summary>
    public static void Serialize<T>(string path, T t)
        where T : notnull
    {
        try
        {
            SafeFile.TryWriteAllBytes(path, _formatter.SerializeToBytes(t));
        }
        catch (GraphFormatException)
        {
            // Nothing is written for a value without a stored form.
        }
    }

    /// <summary>
    /// <paramref name="default"/> when there is no file or it cannot be opened; otherwise what the file holds, which
    /// is the type's default when it holds no readable <typeparamref name="T"/>.
    /// </summary>
    public static T? Deserialize<T>(string path, T? @default)
    {
        FileStream file;
        try
        {
            if (!File.Exists(path))
            {
                return @default;
            }

            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return @default;
        }

        using (file)
        {
            return Deserialize<T>(file);
        }
    }
}
