namespace Tilvane.ContentTool.Packing;

/// <summary>One kind of packed content (fonts, sounds, sprites) that can be rebuilt on its own.</summary>
internal interface IPackSection
{
    /// <summary>A short name, used in the cache and in messages.</summary>
    string Name { get; }

    /// <summary>Names the sections whose files this one reads, so they are packed first.</summary>
    IReadOnlyList<string> After => [];

    /// <summary>Changes whenever anything the section's output depends on changes.</summary>
    string CacheKey();

    /// <summary>Writes the section's files.</summary>
    void Pack(PackOutput output);
}
