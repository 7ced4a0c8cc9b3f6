using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tilvane.Engine.Net;

namespace Tilvane.Device.Localization;

public static partial class LocalizationManager
{
    private const string TableExtension = ".json";

    private static readonly PackagedFiles DefaultResources = new();

    /// <summary>Where the string tables are read from: the packaged files beside the program.</summary>
    internal static PackagedFiles Resources { get; set; } = DefaultResources;

    /// <summary>
    /// Loads one language's table and stores it, replacing an earlier one. A table that is missing, empty or not a
    /// JSON object stores nothing, so that language's texts fall back to English and then to their keys.
    /// </summary>
    private static IEnumerator LoadLanguageRoutine(string code)
    {
        var read = Resources.ReadTextAsync(string.Format(System.Globalization.CultureInfo.InvariantCulture, PathTemplate, code) + TableExtension);
        yield return read;
        var text = read.IsCompletedSuccessfully ? read.Result : null;
        if (string.IsNullOrEmpty(text))
        {
            yield break;
        }

        yield return null;
        var table = Parse(code, text);
        if (table is null)
        {
            yield break;
        }

        yield return null;
        Lockit[code] = table;
        yield return null;
    }

    private static Dictionary<string, string>? Parse(string code, string text)
    {
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException exception)
        {
            // A broken table must not stop start-up: it counts as missing.
            Log.Warning($"The string table '{code}' is not a JSON object ({exception.Message}); its texts fall back to English.");
            return null;
        }

        var table = new Dictionary<string, string>(root.Count, StringComparer.Ordinal);
        foreach (var member in root.Properties())
        {
            // A key that maps to null counts as absent, like a key the table does not have.
            if (member.Value.Type == JTokenType.String && (string?)member.Value is { } value)
            {
                table[member.Name] = value;
            }
        }

        return table;
    }
}
