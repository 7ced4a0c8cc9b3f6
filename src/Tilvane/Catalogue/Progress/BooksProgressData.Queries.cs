using Tilvane.Catalogue.Records;

namespace Tilvane.Catalogue.Progress;

/// <summary>The collection questions of the collections progress index.</summary>
public sealed partial class BooksProgressData
{
    /// <summary>The progress of one collection, its pictures' records loaded one after the other.</summary>
    public async Task<BookProgressData> GetBookProgressData(BookInfo bookInfo)
    {
        var records = new List<LevelProgressData>();
        if (bookInfo.Images is not null)
        {
            foreach (var picture in bookInfo.Images.Values)
            {
                if (await LoadImageProgressDataAsync(picture?.Key) is { } record)
                {
                    records.Add(record);
                }
            }
        }

        return new BookProgressData(bookInfo, records);
    }

    /// <summary>The progress of each collection of the list, in list order.</summary>
    public async Task<List<BookProgressData>> GetBooks(IEnumerable<BookInfo> infos)
    {
        var result = new List<BookProgressData>();
        foreach (var book in infos)
        {
            result.Add(await GetBookProgressData(book));
        }

        return result;
    }

    /// <summary>
    /// Up to <paramref name="count"/> unfinished pictures of the first collection holding the given picture, from
    /// that collection's first picture on.
    /// </summary>
    public List<LevelInfo> GetNextImages(LevelInfo? prevImageInfo, int count)
    {
        var gathered = new List<LevelInfo>();
        if (count <= 0 || prevImageInfo?.Key is not { } key || FirstBookHolding(key) is not { } book)
        {
            return gathered;
        }

        foreach (var picture in book.Images.Values)
        {
            if (picture is null || IsImageFinished(picture))
            {
                continue;
            }

            gathered.Add(picture);
            if (gathered.Count >= count)
            {
                break;
            }
        }

        return gathered;
    }

    /// <summary>The picture after the given one in the running collection, finished or not; none after the last.</summary>
    public LevelInfo? GetNextImageFromCurrentBook(LevelInfo? levelInfo, string openFrom)
    {
        if (levelInfo is null || ValidBook?.Invoke(openFrom) is not { Images: { } images })
        {
            return null;
        }

        var found = false;
        foreach (var picture in images.Values)
        {
            if (found)
            {
                return picture;
            }

            found = picture is not null && string.Equals(picture.Key, levelInfo.Key, StringComparison.Ordinal);
        }

        return null;
    }

    /// <summary>The first unfinished picture of the running collection.</summary>
    public LevelInfo? GetNextImageFromCurrentBook(string openFrom)
    {
        if (ValidBook?.Invoke(openFrom) is not { Images: { } images })
        {
            return null;
        }

        foreach (var picture in images.Values)
        {
            if (picture is not null && !ImageInfosFinishedList.Contains(picture))
            {
                return picture;
            }
        }

        return null;
    }

    /// <summary>How many of the collection's pictures, its reward not counted, are finished.</summary>
    public int GetFinishedImagesInBook(string key)
    {
        if (BooksInfo is null || !BooksInfo.TryGetValue(key, out var book) || book?.Images is null)
        {
            return 0;
        }

        var finished = 0;
        foreach (var picture in book.Images.Values)
        {
            if (picture is not null && ImageInfosFinishedList.Contains(picture))
            {
                finished++;
            }
        }

        return finished;
    }

    /// <summary>Keys of the pictures marked new that are neither in progress nor finished.</summary>
    public List<string> GetNewImagesList()
    {
        var keys = new List<string>();
        foreach (var picture in ImageInfosList)
        {
            if (picture.NewImage && picture.Key is { } key && !ImageInfosInProgressList.Contains(picture) &&
                !ImageInfosFinishedList.Contains(picture))
            {
                keys.Add(key);
            }
        }

        return keys;
    }

    /// <summary>The collections all of whose pictures are finished; one without pictures counts.</summary>
    public List<BookInfo> GetFinishedBooks()
    {
        var finished = new List<BookInfo>();
        if (BooksInfo is null)
        {
            return finished;
        }

        foreach (var book in BooksInfo.Values)
        {
            if (book is not null && IsCompletedBook(book))
            {
                finished.Add(book);
            }
        }

        return finished;
    }

    /// <summary>The reward pictures of the finished collections, collection after collection.</summary>
    public List<LevelInfo> GetOpenRewardLevels()
    {
        var rewards = new List<LevelInfo>();
        foreach (var book in GetFinishedBooks())
        {
            if (book.Reward is null)
            {
                continue;
            }

            foreach (var picture in book.Reward.Values)
            {
                if (picture is not null)
                {
                    rewards.Add(picture);
                }
            }
        }

        return rewards;
    }

    /// <summary>Whether every picture of the collection (not its reward) is finished; true for one without pictures.</summary>
    public bool IsCompletedBook(BookInfo book)
    {
        if (book.Images is null)
        {
            return true;
        }

        foreach (var picture in book.Images.Values)
        {
            if (picture is not null && !IsImageFinished(picture))
            {
                return false;
            }
        }

        return true;
    }

    private BookInfo? FirstBookHolding(string key)
    {
        if (BooksInfo is null)
        {
            return null;
        }

        foreach (var book in BooksInfo.Values)
        {
            if (book?.Images is not null && book.Images.ContainsKey(key))
            {
                return book;
            }
        }

        return null;
    }
}
