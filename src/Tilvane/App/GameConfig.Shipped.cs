using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tilvane.Data.Providers;
using Tilvane.Engine.Net;

namespace Tilvane.App;

public sealed partial class GameConfig
{
    /// <summary>The list file of the packed content, at the root of the packaged files.</summary>
    public const string PackListFile = "packed.json";

    /// <summary>The pack list's entry naming every packaged copy of a download-cache file.</summary>
    public const string StreamingConfigList = "streamingConfig";

    /// <summary>The pack list's entry naming the pictures whose payloads are packaged.</summary>
    public const string StreamingFilesList = "streamingFiles";

    /// <summary>
    /// The settings as the game ships them: the code defaults, with the packaged-file list and the packaged pictures
    /// read from the pack list, and the content server the host names in place of the default one. A missing or
    /// unreadable pack list leaves both lists empty, so everything is fetched.
    /// </summary>
    public static GameConfig Shipped(PackagedFiles assets, Uri? server = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var defaults = new GameConfig();
        IReadOnlyList<string> packaged = [];
        IReadOnlyList<string> pictures = [];
        if (assets.ReadText(PackListFile) is { } text)
        {
            try
            {
                var list = JObject.Parse(text);
                packaged = Strings(list[StreamingConfigList]);
                pictures = Strings(list[StreamingFilesList]);
            }
            catch (JsonException exception)
            {
                Log.Warning($"The pack list cannot be read ({exception.Message}): no catalogue is packaged.");
            }
        }

        return new GameConfig
        {
            StreamingFiles = pictures,
            StreamingConfig = new StreamingConfig(packaged),
            DefaultServer = server is null ? defaults.DefaultServer : server.ToString().TrimEnd('/'),
        };
    }

    private static List<string> Strings(JToken? token)
    {
        var strings = new List<string>();
        if (token is JArray array)
        {
            foreach (var item in array)
            {
                if (item.Type == JTokenType.String && item.Value<string>() is { Length: > 0 } value)
                {
                    strings.Add(value);
                }
            }
        }

        return strings;
    }
}
