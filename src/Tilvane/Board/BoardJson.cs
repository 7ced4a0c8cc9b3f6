using Newtonsoft.Json;
using Tilvane.Data.Serialization;

namespace Tilvane.Board;

/// <summary>Writes and reads the board's stored forms: layouts and play states.</summary>
/// <remarks>
/// A member that cannot be read is skipped rather than failing the whole text; the callers then check what they got,
/// because the text may come from a damaged or foreign file. Type names and reference metadata are never honoured.
/// </remarks>
public static class BoardJson
{
    // Deep enough for a play state (state, layout, figure list, figure, grid, row) with room to spare.
    private const int MaxDepth = 16;

    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
    };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Formatting.None, WriteSettings);

    /// <summary>The value the text holds, or null when it holds none or cannot be read at all.</summary>
    public static T? Read<T>(string? text)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(text) || !IsWellFormed(text))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(text, ReadSettings());
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException
                                              or FormatException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }

    // Member errors are forgiven, broken syntax is not: a cut-off text must not pass for a shorter state.
    private static bool IsWellFormed(string text) => DataJson.IsWellFormed(text, MaxDepth);

    private static JsonSerializerSettings ReadSettings() => DataJson.Tolerant(MaxDepth);
}
