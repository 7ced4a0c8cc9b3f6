using Newtonsoft.Json;

namespace Tilvane.Data.Serialization;

/// <summary>
/// The JSON settings of the data layer. Type names in a text are never honoured, whatever it holds; the tolerant
/// form skips a member that cannot be converted and reads on, as catalogue records are read.
/// </summary>
public static class DataJson
{
    /// <summary>Deeper than any record of the game nests.</summary>
    public const int MaxDepth = 64;

    /// <summary>Strict settings: any conversion error fails the whole read.</summary>
    public static JsonSerializerSettings Strict(int maxDepth = MaxDepth) => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = maxDepth,
    };

    /// <summary>
    /// Tolerant settings: a member that cannot be converted is skipped and reading goes on. Use them on text that
    /// <see cref="IsWellFormed"/> accepted, so a cut-off text cannot pass for a shorter record.
    /// </summary>
    public static JsonSerializerSettings Tolerant(int maxDepth = MaxDepth)
    {
        var settings = Strict(maxDepth);
        settings.Error = static (_, args) => args.ErrorContext.Handled = true;
        return settings;
    }

    /// <summary>True when the text is one complete JSON value with balanced brackets, within the depth bound.</summary>
    public static bool IsWellFormed(string text, int maxDepth = MaxDepth)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = maxDepth };
        var open = 0;
        var tokens = 0;
        try
        {
            while (reader.Read())
            {
                tokens++;
                open += reader.TokenType switch
                {
                    JsonToken.StartObject or JsonToken.StartArray or JsonToken.StartConstructor => 1,
                    JsonToken.EndObject or JsonToken.EndArray or JsonToken.EndConstructor => -1,
                    _ => 0,
                };
            }

            return tokens > 0 && open == 0;
        }
        catch (JsonReaderException)
        {
            return false;
        }
    }

    /// <summary>Writes a value as compact JSON.</summary>
    /// <exception cref="JsonException">The value cannot be written.</exception>
    public static string Write(object? value) => JsonConvert.SerializeObject(value, Formatting.None, Strict());

    /// <summary>The value the text holds; the default for empty text, the null literal, or text that cannot be read.</summary>
    public static T? Read<T>(string? text, bool tolerant = false)
    {
        if (string.IsNullOrWhiteSpace(text) || (tolerant && !IsWellFormed(text)))
        {
            return default;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(text, tolerant ? Tolerant() : Strict());
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            return default;
        }
    }

    /// <summary>True for the failures a JSON read may raise on bad text.</summary>
    public static bool IsReadFailure(Exception exception) =>
        exception is JsonException or ArgumentException or InvalidOperationException or FormatException or OverflowException
            or InvalidCastException or NullReferenceException;
}
