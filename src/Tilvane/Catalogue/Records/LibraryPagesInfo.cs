namespace Tilvane.Catalogue.Records;

/// <summary>The index of the library's pages, by page key.</summary>
[Serializable]
public sealed class LibraryPagesInfo : IVersionedData
{
    public Dictionary<string, LibraryPageInfo>? Pages;

    public LibraryPagesInfo() => Pages = [];

    public long Version { get; set; }

    /// <summary>Takes a bare map of page key to page entry.</summary>
    public bool Parse(string? json)
    {
        if (!CatalogueJson.TryRead<Dictionary<string, LibraryPageInfo>>(json, out var pages))
        {
            return false;
        }

        Pages = pages;
        return true;
    }

    /// <summary>Pages whose cached copies are out of date; none are ever reported.</summary>
    public List<string> GetInvalidPages(LibraryPagesInfo newLibraryPagesInfo) => [];
}
