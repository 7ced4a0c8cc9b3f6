using Newtonsoft.Json;

namespace Tilvane.Catalogue.Records;

/// <summary>One entry of the library's page index: a page number and its change stamp.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed class LibraryPageInfo
{
    [JsonProperty("page")]
    public int PageIndex;

    /// <summary>The page's change stamp; a cached page is fetched again when the server's is newer.</summary>
    [JsonProperty("modified")]
    public long Timestamp;
}
