/*
 * Sets collection pictures apart from library ones by overriding a single LevelInfo flag.
 */
namespace Tilvane.Catalogue.Records;

/// <summary>A picture of a collection.</summary>
[Serializable]
public class BookImageInfo : LevelInfo
{
    public BookImageInfo()
    {
    }

    public BookImageInfo(string? key, long type = 0, bool hardMode = false, string[]? categories = null)
        : base(key, type, hardMode, categories: categories)
    {
    }

    /// <summary>
    /// ProgressManager branches on this to update the collections index instead of the library's.
    /// </summary>
    public override bool FromBook => true;
}
