using Newtonsoft.Json;

namespace Tilvane.Catalogue.Records;

/// <summary>The player's running collection: which one, and when it started and ends.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed class BookInProgressInfo
{
    /// <summary>The empty entry: no collection runs.</summary>
    public BookInProgressInfo()
    {
    }

    /// <summary>The entry of a collection started now.</summary>
    public BookInProgressInfo(string key, long beginning, long ending)
    {
        Key = key;
        Beginning = beginning;
        Ending = ending;
        isNew = true;
    }

    [JsonProperty("key")]
    public string? Key { get; set; }

    /// <summary>Start moment, Unix milliseconds of the local wall-clock time.</summary>
    [JsonProperty("beginning")]
    public long Beginning { get; set; }

    /// <summary>End moment in the same unit: the start plus the collection's duration.</summary>
    [JsonProperty("ending")]
    public long Ending { get; set; }

    [JsonProperty("continue_count")]
    public int ContinueCount { get; set; }

    /// <summary>The collection's banner has been loaded once.</summary>
    [JsonProperty("banner")]
    public bool HasBannerPreview { get; set; }

    /// <summary>The collection's background has been loaded once.</summary>
    [JsonProperty("bg")]
    public bool HasBgPreview { get; set; }

    /// <summary>True in an entry made when a collection starts; nothing changes it afterwards.</summary>
    public bool isNew;

    public BookInProgressInfo Clone() => (BookInProgressInfo)MemberwiseClone();
}
