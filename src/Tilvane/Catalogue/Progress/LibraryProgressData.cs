using Tilvane.Catalogue.Daily;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Containers;
using GameType = Tilvane.Game.IGameplay.GameType;

namespace Tilvane.Catalogue.Progress;

/// <summary>
/// The progress index of the classic library: which pictures are in progress and which are finished, the cache of
/// their loaded records, the next pictures to offer, and the daily calendar.
/// </summary>
/// <remarks>Main thread only; record files are read on workers and the loads resume on the main thread.</remarks>
public sealed partial class LibraryProgressData
{
    private const int OrderedCapacity = 20480;
    private const int ProgressCapacity = 2048;
    private const int WalkCapacity = 2048;

    private readonly ProgressFolder _folder;

    public LibraryProgressData(ProgressFolder folder)
    {
        _folder = folder;
        LevelInfosInProgressList = new HashList<LevelInfo>(ProgressCapacity);
        LevelInfosFinishedList = new HashList<LevelInfo>(ProgressCapacity);
        DailyLibrary = new DailyLibrary(IsFinished);
    }

    /// <summary>The loaded records by key; never emptied.</summary>
    public Dictionary<string, LevelProgressData> ImageProgressDatas { get; } = new(StringComparer.Ordinal);

    /// <summary>Every library picture by key, daily ones included: the library's own map.</summary>
    public Dictionary<string, LevelInfo> LevelInfos { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The library pictures that are not daily ones, in library order.</summary>
    public HashList<LevelInfo> LevelInfosList { get; private set; } = new();

    /// <summary>Pictures with a record file.</summary>
    public HashList<LevelInfo> LevelInfosInProgressList { get; }

    /// <summary>Pictures with a finished marker.</summary>
    public HashList<LevelInfo> LevelInfosFinishedList { get; }

    /// <summary>The daily calendar, refilled by every build.</summary>
    public DailyLibrary DailyLibrary { get; }

    /// <summary>The first build has finished.</summary>
    public bool Ready { get; set; }

    /// <summary>Whether the picture is in the finished list.</summary>
    public bool IsFinished(LevelInfo picture) => LevelInfosFinishedList.Contains(picture);

    /// <summary>
    /// Rebuilds the index from the library's pictures and the progress folder, and refills the calendar. Loaded
    /// records stay cached.
    /// </summary>
    public void UpdateLibrary(Dictionary<string, LevelInfo> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        LevelInfos = pictures;
        if (!Ready)
        {
            LevelInfosList = new HashList<LevelInfo>(OrderedCapacity);
        }

        LevelInfosList.Clear();
        LevelInfosInProgressList.Clear();
        LevelInfosFinishedList.Clear();
        DailyLibrary.Clear();

        var dailies = new List<LevelInfo>();
        foreach (var picture in pictures.Values)
        {
            if (picture is null)
            {
                continue;
            }

            if (picture.GameType == GameType.DAILY)
            {
                dailies.Add(picture);
            }
            else
            {
                LevelInfosList.Add(picture);
            }
        }

        foreach (var entry in _folder.List())
        {
            if (pictures.TryGetValue(entry.Key, out var picture) && picture is not null)
            {
                (entry.IsRecord ? LevelInfosInProgressList : LevelInfosFinishedList).Add(picture);
            }
        }

        DailyLibrary.Fill(dailies);
        Ready = true;
    }

    /// <summary>
    /// The picture's record: the cached one, else the one in its record file, else a fresh one; null for a key the
    /// library does not hold. A record file that cannot be read takes the picture out of the in-progress list, so
    /// the lists never claim what the record denies.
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

        if (!LevelInfos.TryGetValue(key, out var picture) || picture is null)
        {
            return null;
        }

        LevelProgressData record;
        if (LevelInfosInProgressList.Contains(picture))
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
                record = Fresh(key);
                LevelInfosInProgressList.Remove(picture);
            }
        }
        else if (LevelInfosFinishedList.Contains(picture))
        {
            if (_folder.MarkerExists(key))
            {
                record = new LevelProgressData(key) { Finished = true };
            }
            else
            {
                record = Fresh(key);
                LevelInfosFinishedList.Remove(picture);
            }
        }
        else
        {
            record = Fresh(key);
        }

        // Another load of the same key may have finished while this one waited: every holder gets the one record.
        if (ImageProgressDatas.TryGetValue(key, out var meanwhile))
        {
            return meanwhile;
        }

        ImageProgressDatas[key] = record;
        return record;
    }

    public LevelProgressData? GetProgressData(string? key) => key is not null ? ImageProgressDatas.GetValueOrDefault(key) : null;

    /// <summary>Replaces a cached record by one that is not started; a finish and the like are remembered.</summary>
    public void DeleteImageProgressData(string? key)
    {
        if (key is null || !ImageProgressDatas.TryGetValue(key, out var old))
        {
            return;
        }

        var reset = new LevelProgressData(key) { WasFinished = old.Finished || old.WasFinished };
        reset.DeleteData();
        reset.Liked = old.Liked;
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

    internal static LevelProgressData Fresh(string key) => new(key) { DateChange = Clock.Now };
}
