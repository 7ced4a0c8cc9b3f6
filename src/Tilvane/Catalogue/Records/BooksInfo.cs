using Newtonsoft.Json;

namespace Tilvane.Catalogue.Records;

/// <summary>A list of collections, highest priority first once parsed.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed class BooksInfo : IVersionedData
{
    [JsonProperty("lastupdate")]
    public long Timestamp;

    [JsonProperty("books", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, BookInfo>? Books;

    public BooksInfo() => Books = [];

    public long Version { get; set; }

    /// <summary>Takes a bare map of collection key to collection and keeps it in descending priority.</summary>
    public bool Parse(string? json)
    {
        if (!CatalogueJson.TryRead<Dictionary<string, BookInfo>>(json, out var books))
        {
            return false;
        }

        Books = books is null ? null : SortByPriority(books);
        Version = Timestamp;
        return true;
    }

    private static Dictionary<string, BookInfo> SortByPriority(Dictionary<string, BookInfo> books)
    {
        var entries = new List<KeyValuePair<string, BookInfo>>(books);

        // A stable sort: collections of equal priority keep the order the server gave them.
        var ordered = new KeyValuePair<string, BookInfo>[entries.Count];
        var positions = new int[entries.Count];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = i;
        }

        Array.Sort(positions, (a, b) =>
        {
            var byPriority = (entries[b].Value?.Priority ?? 0).CompareTo(entries[a].Value?.Priority ?? 0);
            return byPriority != 0 ? byPriority : a.CompareTo(b);
        });
        for (var i = 0; i < positions.Length; i++)
        {
            ordered[i] = entries[positions[i]];
        }

        var sorted = new Dictionary<string, BookInfo>(ordered.Length);
        foreach (var (key, book) in ordered)
        {
            sorted[key] = book;
        }

        return sorted;
    }
}
