using Newtonsoft.Json;

namespace Tilvane.Catalogue.Records;

/// <summary>What the player's record keeps of a completed collection, enough to list it later.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed class BookCompletedInfo
{
    /// <summary>The form of <see cref="DataEnd"/>: the local completion date.</summary>
    public const string DateFormat = "MM/dd/yyyy";

    [JsonProperty("key")]
    public string? Key { get; set; }

    /// <summary>The key of the collection's reward picture.</summary>
    [JsonProperty("reward")]
    public string? RewardKey { get; set; }

    /// <summary>The completion date as "MM/dd/yyyy".</summary>
    [JsonProperty("data")]
    public string? DataEnd { get; set; }

    /// <summary>The collection's picture keys, in collection order.</summary>
    [JsonProperty("images")]
    public List<string>? ImagesKeys { get; set; }

    [JsonProperty("localization", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, Dictionary<string, string>>? Localization;

    public BookCompletedInfo() => Localization = [];

    public BookCompletedInfo Clone()
    {
        var copy = (BookCompletedInfo)MemberwiseClone();
        copy.ImagesKeys = ImagesKeys is null ? null : [.. ImagesKeys];
        copy.Localization = UserDataModel.CopyTexts(Localization);
        return copy;
    }
}
