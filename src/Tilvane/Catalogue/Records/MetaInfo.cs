using Newtonsoft.Json;

namespace Tilvane.Catalogue.Records;

/// <summary>The server's change stamp of a family of records.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed class MetaInfo : IVersionedData
{
    [JsonProperty("lastupdate")]
    public long Timestamp;

    [JsonProperty("Version")]
    public long Version { get; set; }

    /// <summary>Takes an object with "lastupdate"; the version becomes that stamp.</summary>
    public bool Parse(string? json)
    {
        if (string.IsNullOrEmpty(json) || !CatalogueJson.TryRead<MetaInfo>(json, out var read) || read is null)
        {
            return false;
        }

        Timestamp = read.Timestamp;
        Version = Timestamp;
        return true;
    }
}
