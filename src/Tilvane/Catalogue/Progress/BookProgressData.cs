using Tilvane.Catalogue.Records;

namespace Tilvane.Catalogue.Progress;

/// <summary>The progress of one collection: the records of its pictures, in collection order.</summary>
public sealed class BookProgressData
{
    public BookProgressData(BookInfo bookInfo, List<LevelProgressData> list)
    {
        BookInfo = bookInfo;
        List = list;
    }

    public BookInfo BookInfo { get; }

    public List<LevelProgressData> List { get; }

    public int Started => CountWhere(static record => record.Started);

    public int Finished => CountWhere(static record => record.Finished);

    public int ImagesCount => List.Count;

    /// <summary>The latest change among the pictures; the minimum date when there is no record.</summary>
    public DateTime DateChange
    {
        get
        {
            var latest = DateTime.MinValue;
            foreach (var record in List)
            {
                if (record.DateChange > latest)
                {
                    latest = record.DateChange;
                }
            }

            return latest;
        }
    }

    private int CountWhere(Func<LevelProgressData, bool> test)
    {
        var count = 0;
        foreach (var record in List)
        {
            if (test(record))
            {
                count++;
            }
        }

        return count;
    }
}
