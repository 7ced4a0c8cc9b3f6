using Newtonsoft.Json;

namespace Tilvane.Services.Remote;

/// <summary>How remote texts are read as lists and maps: plain JSON, enumeration names as map keys, no type names.</summary>
public static class RemoteJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 32,
    };

    /// <summary>The text as a <typeparamref name="TResult"/>; false when it is not JSON of that shape.</summary>
    public static bool TryRead<TResult>(string? text, out TResult? result)
    {
        result = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            result = JsonConvert.DeserializeObject<TResult>(text, Settings);
            return result is not null;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
    }
}
