using Newtonsoft.Json;
using Tilvane.Data.Serialization;

namespace Tilvane.Catalogue.Records;

/// <summary>Reads the catalogue's JSON from the content servers tolerantly and writes it back.</summary>
/// <remarks>
/// A member that cannot be converted is skipped and reading goes on, so one odd value does not cost a whole
/// catalogue. Broken syntax is still refused: a cut-off text must not pass for a shorter catalogue. Type names and
/// reference metadata from the text are never honoured, and nesting is bounded.
/// </remarks>
public static class CatalogueJson
{
    // A collection's localized texts are the deepest thing the servers send: map, record, map, map, text.
    private const int MaxDepth = 32;

    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        NullValueHandling = NullValueHandling.Include,
    };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Formatting.None, WriteSettings);

    /// <summary>
    /// Reads the text as a <typeparamref name="T"/>; false when it cannot be read at all. A text that is JSON null
    /// reads as true with a null value.
    /// </summary>
    public static bool TryRead<T>(string? text, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text) || !IsWellFormed(text))
        {
            return false;
        }

        try
        {
            value = JsonConvert.DeserializeObject<T>(text, ReadSettings());
            return true;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException
                                              or FormatException or OverflowException or InvalidCastException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>True when the text is one complete JSON value within the nesting bound.</summary>
    public static bool IsWellFormed(string text) => DataJson.IsWellFormed(text, MaxDepth);

    private static JsonSerializerSettings ReadSettings() => DataJson.Tolerant(MaxDepth);
}
