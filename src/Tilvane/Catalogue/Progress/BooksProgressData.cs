using Tilvane.Catalogue.Records;
using Tilvane.Core.Containers;

namespace Tilvane.Catalogue.Progress;

/// <summary>
/// The progress index of the collection pictures: every picture and reward picture of the catalogue with its
/// collection, which are in progress and which finished, and the cache of their loaded records.
/// </summary>
/// <remarks>Main thread only; record files are read on workers and the loads resume on the main thread.</remarks>
public sealed partial class BooksProgressData
{
    private const int Capacity = 2048;

    private readonly ProgressFolder _folder;

    /// <param name="folder">The progress folder.</param>
    /// <param name="validBook">
    /// The running collection for a placement, without starting one (the collections catalogue's choice).
    /// </param>
    public BooksProgressData(ProgressFolder folder, Func<string, BookInfo?>? validBook = null)
    {
        _folder = folder;
        ValidBook = validBook;
    }

    /// <summary>The running collection for a placement, without starting one; none until the catalogue is wired in.</summary>
    public Func<string, BookInfo?>? ValidBook { get; set; }

    /// <summary>The loaded records by key; never emptied.</summary>
    public Dictionary<string, LevelProgressData> ImageProgressDatas { get; } = new(StringComparer.Ordinal);

    /// <summary>Every picture and reward picture of the catalogue, by key.</summary>
    public Dictionary<string, LevelInfo> ImageInfos { get; } = new(StringComparer.Ordinal);

    /// <summary>The catalogue of the last build, by collection key.</summary>
    public Dictionary<string, BookInfo>? BooksInfo { get; private set; }

    /// <summary>The collection of each picture and reward picture.</summary>
    public Dictionary<LevelInfo, BookInfo> LinkImagesToBooks { get; } = [];

    /// <summary>Every picture and reward picture, in build order.</summary>
    public HashList<LevelInfo> ImageInfosList { get; } = new(Capacity);

    /// <summary>Pictures with a record file.</summary>
    public HashList<LevelInfo> ImageInfosInProgressList { get; private set; } = new(Capacity);

    /// <summary>Pictures with a finished marker.</summary>
    public HashList<LevelInfo> ImageInfosFinishedList { get; private set; } = new(Capacity);

    /// <summary>The first build has finished.</summary>
    public bool Ready { get; set; }

    /// <summary>
    /// Rebuilds the index from the catalogue and the progress folder. A picture listed by two collections belongs
    /// to the first. Loaded records stay cached; the progress lists are new objects.
    /// </summary>
    public void UpdateBooks(Dictionary<string, BookInfo> booksInfo)
    {
        ArgumentNullException.ThrowIfNull(booksInfo);
        BooksInfo = booksInfo;
        ImageInfos.Clear();
        ImageInfosList.Clear();
        LinkImagesToBooks.Clear();
        foreach (var book in booksInfo.Values)
        {
            if (book is null)
            {
                continue;
            }

            if (book.Images is not null)
            {
                foreach (var picture in book.Images.Values)
                {
                    Link(picture, book);
                }
            }

            if (book.Reward is not null)
            {
                foreach (var picture in book.Reward.Values)
                {
                    Link(picture, book);
                }
            }
        }

        ImageInfosInProgressList = new HashList<LevelInfo>(Capacity);
        ImageInfosFinishedList = new HashList<LevelInfo>(Capacity);
        foreach (var entry in _folder.List())
        {
            if (ImageInfos.TryGetValue(entry.Key, out var picture))
            {
                (entry.IsRecord ? ImageInfosInProgressList : ImageInfosFinishedList).Add(picture);
            }
        }

        Ready = true;
    }

    /// <summary>
    /// The picture's record: the cached one, else the one in its record file, else a fresh one; null for a key the
    /// index does not hold. A file that cannot be read, or a marker that is gone, takes the picture off its list.
    /// </summary>
    public async Task<LevelProgressData?> LoadImageProgressDataAsync(string? key)
    {
        if (key is null)
        {
            return null;
        }

        if (ImageProgressDatas.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (!ImageInfos.TryGetValue(key, out var picture))
        {
            return null;
        }

        LevelProgressData record;
        if (ImageInfosInProgressList.Contains(picture))
        {
            var read = await _folder.ReadRecord(key);
            if (read is not null)
            {
                read.Started = true;
                read.Finished = false;
                record = read;
            }
            else
            {
                record = LibraryProgressData.Fresh(key);
                ImageInfosInProgressList.Remove(picture);
            }
        }
        else if (ImageInfosFinishedList.Contains(picture))
        {
            if (_folder.MarkerExists(key))
            {
                record = LibraryProgressData.Fresh(key);
                record.Finished = true;
            }
            else
            {
                record = LibraryProgressData.Fresh(key);
                ImageInfosFinishedList.Remove(picture);
            }
        }
        else
        {
            record = LibraryProgressData.Fresh(key);
        }

        if (ImageProgressDatas.TryGetValue(key, out var meanwhile))
        {
            return meanwhile;
        }

        ImageProgressDatas[key] = record;
        return record;
    }

    public LevelProgressData? GetProgressData(string? key) => key is not null ? ImageProgressDatas.GetValueOrDefault(key) : null;

    /// <summary>Puts a record that is not started into the cache; a finish and the like of a cached record are remembered.</summary>
    public void DeleteImageProgressData(string key)
    {
        var reset = new LevelProgressData(key);
        ImageProgressDatas.TryGetValue(key, out var old);
        if (old is not null)
        {
            reset.WasFinished = old.Finished || old.WasFinished;
        }

        reset.DeleteData();
        if (old is not null)
        {
            reset.Liked = old.Liked;
        }

        ImageProgressDatas[key] = reset;
    }

    /// <summary>Brings the record's files in line with it.</summary>
    public Task<bool> UpdateProgressInFile(LevelProgressData record) => _folder.UpdateProgressInFile(record);

    /// <summary>Brings the picture's files in line with its record; false for a picture the index does not hold.</summary>
    public async Task<bool> UpdateProgressInFile(LevelInfo picture)
    {
        var record = await LoadImageProgressDataAsync(picture?.Key);
        return record is not null && await _folder.UpdateProgressInFile(record);
    }

    /// <summary>Whether the index knows the key and its picture is in the finished list.</summary>
    public bool IsImageFinished(LevelInfo? picture) =>
        picture?.Key is { } key && ImageInfos.TryGetValue(key, out var own) && ImageInfosFinishedList.Contains(own);

    /// <summary>Whether the index knows the key and its picture is in the in-progress list.</summary>
    public bool IsImageStarted(LevelInfo? picture) =>
        picture?.Key is { } key && ImageInfos.TryGetValue(key, out var own) && ImageInfosInProgressList.Contains(own);

    private void Link(LevelInfo? picture, BookInfo book)
    {
        // A key belongs to the first collection that lists it, whatever game type the later listing gives it.
        if (picture?.Key is not { Length: > 0 } key || ImageInfos.ContainsKey(key) || !LinkImagesToBooks.TryAdd(picture, book))
        {
            return;
        }

        ImageInfos[key] = picture;
        ImageInfosList.Add(picture);
    }
}
