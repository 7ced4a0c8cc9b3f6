using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;

namespace Tilvane.Data.Serialization;

/// <summary>
/// Object-graph helpers that make a formatter per call: file forms that log and swallow failures, and stream and
/// Base64 forms that pass them on. Local content storage reads cached records through <see cref="LoadFromStream{T}"/>.
/// </summary>
public static class ObjectSerializer
{
    /// <summary>Replaces the file with the graph; any failure is logged and goes no further.</summary>
    public static void SaveToFileBinary<T>(string fileName, T serializableObject)
        where T : notnull
    {
        try
        {
            if (!SafeFile.TryWriteAllBytes(fileName, new GraphFormatter().SerializeToBytes(serializableObject)))
            {
                Log.Error($"Could not write {Path.GetFileName(fileName)}.");
            }
        }
        catch (GraphFormatException exception)
        {
            Log.Error(exception.Message);
        }
    }

    /// <summary>Starts <see cref="SaveToFileBinary{T}"/> on a worker; the caller learns nothing of its end.</summary>
    public static void SaveToFileAsync<T>(string fileName, T serializableObject)
        where T : notnull => _ = BackgroundWork.Run(() => SaveToFileBinary(fileName, serializableObject));

    /// <summary>The graph in the file; the default, with the failure logged, when it is missing or unreadable.</summary>
    public static T? LoadFromFileBinary<T>(string fileName)
    {
        try
        {
            using var file = new FileStream(fileName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new GraphFormatter().Deserialize<T>(file);
        }
        catch (Exception exception) when (exception is GraphFormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(exception.Message);
            return default;
        }
    }

    /// <summary>Reads one graph from the stream's current position.</summary>
    /// <exception cref="GraphFormatException">The stream holds no readable <typeparamref name="T"/>.</exception>
    public static T LoadFromStream<T>(Stream stream) => new GraphFormatter().Deserialize<T>(stream);

    /// <summary>Reads a graph from standard Base64 text.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="GraphFormatException">The bytes hold no readable <typeparamref name="T"/>.</exception>
    public static T DeserializeFromString<T>(string settings)
    {
        using var memory = new MemoryStream(Convert.FromBase64String(settings));
        return new GraphFormatter().Deserialize<T>(memory);
    }

    /// <summary>The graph as standard Base64 text without line breaks.</summary>
    public static string SerializeToString<T>(T settings)
        where T : notnull => Convert.ToBase64String(new GraphFormatter().SerializeToBytes(settings));
}
