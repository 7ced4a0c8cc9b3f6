using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Containers;

namespace Tilvane.Catalogue;

/// <summary>The library questions of the progress facade.</summary>
public sealed partial class ProgressManager
{
    private const string EmptyCategoryWarning = "Can't find levels because 'categoryKey' is null or empty!";
    private const int ListCapacity = 2048;

    /// <summary>True for no picture, a picture the library does not hold, and one in neither progress list.</summary>
    public bool IsNotStarted(LevelInfo? picture) =>
        IsNull(picture) || !_progressData.LevelInfos.ContainsKey(picture!.Key!) ||
        (!_progressData.LevelInfosInProgressList.Contains(picture) && !_progressData.LevelInfosFinishedList.Contains(picture));

    /// <summary>Whether the picture is in progress in its index.</summary>
    public bool IsStarted(LevelInfo? picture)
    {
        if (IsNull(picture))
        {
            return false;
        }

        return picture!.FromBook
            ? _booksProgressData.IsImageStarted(picture)
            : _progressData.LevelInfos.ContainsKey(picture.Key!) && _progressData.LevelInfosInProgressList.Contains(picture);
    }

    /// <summary>Whether the picture is finished in its index.</summary>
    public bool IsImageFinished(LevelInfo? picture)
    {
        if (IsNull(picture))
        {
            return false;
        }

        return picture!.FromBook
            ? _booksProgressData.IsImageFinished(picture)
            : _progressData.LevelInfos.ContainsKey(picture.Key!) && _progressData.LevelInfosFinishedList.Contains(picture);
    }

    /// <summary>Whether any library picture, daily ones included, is in progress.</summary>
    public bool HasInProgressImages() => _progressData.LevelInfosInProgressList.Count > 0;

    /// <summary>The library's pictures in order, daily ones left out.</summary>
    public HashList<LevelInfo> GetAllImages() => _progressData.LevelInfosList;

    /// <summary>The library index's own finished list, daily pictures included; not a copy.</summary>
    public HashList<LevelInfo> GetFinishedImages() => _progressData.LevelInfosFinishedList;

    /// <summary>The library index's own in-progress list, daily pictures included; not a copy.</summary>
    public HashList<LevelInfo> GetInProgressImages() => _progressData.LevelInfosInProgressList;

    /// <summary>The library's pictures that are not finished, in order; pictures in progress are included.</summary>
    public List<LevelInfo> GetNoProgressImages()
    {
        var pictures = new List<LevelInfo>(ListCapacity);
        foreach (var picture in _progressData.LevelInfosList)
        {
            if (!_progressData.LevelInfosFinishedList.Contains(picture))
            {
                pictures.Add(picture);
            }
        }

        return pictures;
    }

    public List<string> GetNewImagesList() => _progressData.GetNewImagesList();

    public LevelProgressData? GetImageProgressData(LevelInfo? picture) => _progressData.GetProgressData(picture?.Key);

    public LevelProgressData? GetImageProgressData(string? key) => _progressData.GetProgressData(key);

    /// <summary>The picture with the key, a collection's first; none until both indexes are built.</summary>
    public LevelInfo? GetLevelInfo(string? key)
    {
        if (!Ready || key is null)
        {
            return null;
        }

        return _booksProgressData.ImageInfos.GetValueOrDefault(key) ?? _progressData.LevelInfos.GetValueOrDefault(key);
    }

    public LevelInfo? GetLevelFromMainList(string? key) => key is null ? null : _progressData.LevelInfos.GetValueOrDefault(key);

    public bool IsImageContains(string? key) => GetLevelFromMainList(key) is not null;

    /// <summary>The next pictures to offer after one: within its collection, or after it in the library.</summary>
    public List<LevelInfo> GetNextImages(LevelInfo? picture, int count) =>
        picture is { FromBook: true }
            ? _booksProgressData.GetNextImages(picture, count)
            : _progressData.GetNextImages(picture, count, needRegularLevels: false);

    public List<LevelInfo> GetNextImagesFromCategory(string? categoryKey, LevelInfo? picture, int count, bool needRegularLevels) =>
        _progressData.GetNextCategoryImages(categoryKey, picture, count, needRegularLevels);

    /// <summary>The first regular, not hard, unplayed picture after one within a category.</summary>
    public LevelInfo? GetNearestRegularLevel(LevelInfo? picture, string? categoryKey)
    {
        var next = _progressData.GetNextCategoryImages(categoryKey, picture, 1, needRegularLevels: true);
        return next.Count > 0 ? next[0] : null;
    }

    /// <summary>The library's pictures of a category, in order; for "All" the ordered list itself.</summary>
    public List<LevelInfo> GetImagesFromCategory(string? categoryKey)
    {
        if (categoryKey == LevelInfo.AllCategory)
        {
            return _progressData.LevelInfosList.GetOriginalList();
        }

        return FromCategory(_progressData.LevelInfosList, categoryKey, static (_, _) => true);
    }

    /// <summary>The in-progress pictures of a category that are not also finished.</summary>
    public List<LevelInfo> GetInProgressImagesFromCategory(string? categoryKey) =>
        FromCategory(_progressData.LevelInfosInProgressList, categoryKey, static (self, p) => !self.IsImageFinished(p) && !self.IsNotStarted(p));

    public List<LevelInfo> GetFinishedImagesFromCategory(string? categoryKey) =>
        FromCategory(_progressData.LevelInfosFinishedList, categoryKey, static (self, p) => self.IsImageFinished(p));

    public List<LevelInfo> GetNoProgressImagesFromCategory(string? categoryKey) =>
        FromCategory(_progressData.LevelInfosList, categoryKey, static (self, p) => !self.IsImageFinished(p));

    // A category matches when the main category contains its key anywhere; "All" matches every picture.
    private List<LevelInfo> FromCategory(HashList<LevelInfo> source, string? categoryKey, Func<ProgressManager, LevelInfo, bool> passes)
    {
        if (string.IsNullOrEmpty(categoryKey))
        {
            Log.Warning(EmptyCategoryWarning);
            return [];
        }

        var all = categoryKey == LevelInfo.AllCategory;
        var pictures = new List<LevelInfo>();
        foreach (var picture in source)
        {
            if (IsNull(picture) || !passes(this, picture))
            {
                continue;
            }

            if (all || (!string.IsNullOrEmpty(picture.Category) && picture.Category.Contains(categoryKey, StringComparison.Ordinal)))
            {
                pictures.Add(picture);
            }
        }

        return pictures;
    }
}
