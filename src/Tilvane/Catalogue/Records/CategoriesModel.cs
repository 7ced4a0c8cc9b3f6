using Newtonsoft.Json;

namespace Tilvane.Catalogue.Records;

/// <summary>The library's categories, by category key.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class CategoriesModel : IVersionedData
{
    /// <summary>The change stamp, compared with the server's meta stamp.</summary>
    [JsonProperty("lastupdate")]
    public long Timestamp;

    [JsonProperty("categories", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, CategoryItemModel>? Items;

    public CategoriesModel() => Items = [];

    public long Version { get; set; }

    /// <summary>Takes a bare map of category key to category; the version becomes the current stamp.</summary>
    public bool Parse(string? json)
    {
        if (!CatalogueJson.TryRead<Dictionary<string, CategoryItemModel>>(json, out var items))
        {
            return false;
        }

        Items = items;
        Version = Timestamp;
        return true;
    }
}
