/*
 * Holds a picture list that starts empty and that Parse replaces whole, or leaves untouched when
 * the text cannot be read.
 */
using Newtonsoft.Json;

namespace Tilvane.Catalogue.Records;

/// <summary>A flat list of pictures.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed class LibraryInfo : IVersionedData
{
    [JsonProperty("images", NullValueHandling = NullValueHandling.Ignore)]
    public List<LevelInfo>? Images;

    public LibraryInfo() => Images = [];

    public long Version { get; set; }

    /// <summary>Takes a bare array of pictures.</summary>
    public bool Parse(string? json)
    {
        if (!CatalogueJson.TryRead<List<LevelInfo>>(json, out var images))
        {
            return false;
        }

        // Version keeps its value here, as the bare array has no stamp to take.
        Images = images;
        return true;
    }
}
