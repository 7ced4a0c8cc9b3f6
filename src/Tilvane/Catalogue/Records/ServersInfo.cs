using Newtonsoft.Json;

namespace Tilvane.Catalogue.Records;

/// <summary>The content servers' base addresses, in order of preference.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed class ServersInfo : IVersionedData
{
    [JsonProperty("servers", NullValueHandling = NullValueHandling.Ignore)]
    public List<string>? Servers;

    public ServersInfo() => Servers = [];

    public long Version { get; set; }

    /// <summary>Takes an object with "servers"; a null document is no answer.</summary>
    public bool Parse(string? json)
    {
        if (!CatalogueJson.TryRead<ServersInfo>(json, out var read) || read is null)
        {
            return false;
        }

        Servers = read.Servers;
        return true;
    }
}
