using Newtonsoft.Json;
using Tilvane.Device.Localization;

namespace Tilvane.Catalogue.Records;

/// <summary>One timed collection: its pictures, its reward picture, its texts and how long it runs.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed class BookInfo : IInfoForDynamicLibrary
{
    /// <summary>The text key of a collection's name in its own texts.</summary>
    public const string TitleKey = "title";

    [JsonProperty("localization", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, Dictionary<string, string>> Localization;

    [JsonProperty("images", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, BookImageInfo> Images;

    [JsonProperty("reward", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, BookRewardImageInfo> Reward;

    public BookInfo()
    {
        Localization = [];
        Images = [];
        Reward = [];
    }

    [JsonProperty("key")]
    public string? Key { get; set; }

    /// <summary>How long the collection runs once started, in minutes.</summary>
    [JsonProperty("duration")]
    public int Duration { get; set; }

    /// <summary>The server's change stamp of the record.</summary>
    [JsonProperty("lastupdate")]
    public long Timestamp { get; set; }

    /// <summary>Ordering value: the collection's place in the configured order, the first with the highest.</summary>
    [JsonProperty("priority")]
    public int Priority { get; set; }

    /// <summary>Set when the collection first arrived from a server.</summary>
    [JsonProperty("NewBook")]
    public bool NewBook { get; set; }

    /// <summary>End date as date ticks, set for completed collections rebuilt from the player's record.</summary>
    [JsonProperty("EndDateBook")]
    public long EndDateBook { get; set; }

    /// <summary>The collection's name in the player's language, else in English, else "".</summary>
    public string Title => TitleIn(LocalizationManager.CurrentLanguage);

    /// <summary>The collection's name in <paramref name="language"/>, else in English, else "".</summary>
    public string TitleIn(string? language) => LocalizedText.Find(Localization, language, TitleKey);
}
