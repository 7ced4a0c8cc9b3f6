namespace Tilvane.Catalogue.Records;

/// <summary>The pictures of one library page, in page order.</summary>
[Serializable]
public sealed class LibraryPageImageList : IVersionedData
{
    public List<LevelInfo>? Items;

    public LibraryPageImageList() => Items = [];

    public long Version { get; set; }

    /// <summary>Takes a bare array of pictures.</summary>
    public bool Parse(string? json)
    {
        if (!CatalogueJson.TryRead<List<LevelInfo>>(json, out var items))
        {
            return false;
        }

        Items = items;
        return true;
    }
}
