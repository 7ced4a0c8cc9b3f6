using Newtonsoft.Json;
using Tilvane.Engine;

namespace Tilvane.Data.Serialization;

/// <summary>Reads and writes JSON with the caller's settings, turning failures into a logged error and a default.</summary>
public static class JsonCatcher
{
    /// <summary>Reads <paramref name="json"/> into <paramref name="result"/>; false, with the default and a logged error, on failure.</summary>
    public static bool Deserialize<T>(string json, out T? result, JsonSerializerSettings? settings)
    {
        try
        {
            result = JsonSerializer.Create(Safe(settings)).Deserialize<T>(new JsonTextReader(new StringReader(json)) { MaxDepth = DataJson.MaxDepth });
            return true;
        }
        catch (Exception exception) when (DataJson.IsReadFailure(exception))
        {
            Log.Error(exception.Message);
            result = default;
            return false;
        }
    }

    /// <summary>The value as JSON text; the empty text, with a logged error, when it cannot be written.</summary>
    public static string Serialize(object? obj, JsonSerializerSettings? settings)
    {
        try
        {
            return JsonConvert.SerializeObject(obj, Safe(settings));
        }
        catch (Exception exception) when (DataJson.IsReadFailure(exception))
        {
            Log.Error(exception.Message);
            return string.Empty;
        }
    }

    // Type names are never honoured, whatever settings a caller hands in.
    private static JsonSerializerSettings Safe(JsonSerializerSettings? settings)
    {
        var safe = settings is null ? DataJson.Strict() : new JsonSerializerSettings(settings);
        safe.TypeNameHandling = TypeNameHandling.None;
        safe.SerializationBinder = null;
        return safe;
    }
}
