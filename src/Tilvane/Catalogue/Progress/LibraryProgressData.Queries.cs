using Tilvane.Catalogue.Records;
using GameType = Tilvane.Game.IGameplay.GameType;

namespace Tilvane.Catalogue.Progress;

/// <summary>The picture choices of the library progress index: new pictures and the next ones to offer.</summary>
public sealed partial class LibraryProgressData
{
    /// <summary>Keys of the pictures marked new that were never played or finished, in library order.</summary>
    public List<string> GetNewImagesList()
    {
        var keys = new List<string>();
        foreach (var picture in LevelInfosList)
        {
            if (!picture.NewImage || picture.Key is null || LevelInfosInProgressList.Contains(picture) ||
                LevelInfosFinishedList.Contains(picture))
            {
                continue;
            }

            if (ImageProgressDatas.TryGetValue(picture.Key, out var record) && record.WasFinished)
            {
                continue;
            }

            keys.Add(picture.Key);
        }

        return keys;
    }

    /// <summary>
    /// Up to <paramref name="count"/> unplayed pictures after <paramref name="current"/> in library order (after the
    /// first picture when there is none), regular and not hard ones only when <paramref name="needRegularLevels"/>.
    /// </summary>
    public List<LevelInfo> GetNextImages(LevelInfo? current, int count, bool needRegularLevels) =>
        Walk(null, current, count, needRegularLevels);

    /// <summary>The same as <see cref="GetNextImages"/>, within a category unless the key is empty or "All".</summary>
    public List<LevelInfo> GetNextCategoryImages(string? categoryKey, LevelInfo? current, int count, bool needRegularLevels) =>
        Walk(string.IsNullOrEmpty(categoryKey) || categoryKey == LevelInfo.AllCategory ? null : categoryKey, current, count, needRegularLevels);

    /// <summary>Marks every picture finished on disk, daily ones included, and builds the index again.</summary>
    public async Task CompleteAllLevels()
    {
        var keys = new List<string>(LevelInfos.Keys);
        foreach (var key in keys)
        {
            await _folder.MarkFinished(key);
        }

        UpdateLibrary(LevelInfos);
    }

    /// <summary>Marks one picture finished on disk and builds the index again.</summary>
    public async Task CompleteLevel(string key)
    {
        await _folder.MarkFinished(key);
        UpdateLibrary(LevelInfos);
    }

    private List<LevelInfo> Walk(string? categoryKey, LevelInfo? current, int count, bool needRegularLevels)
    {
        if (count <= 0)
        {
            return [];
        }

        var start = current is null ? 1 : LevelInfosList.IndexOf(current) + 1;
        var gathered = new List<LevelInfo>(Math.Min(count, WalkCapacity));
        for (var i = start; i < LevelInfosList.Count && gathered.Count < count; i++)
        {
            var picture = LevelInfosList[i];
            if (needRegularLevels && (picture.GameType != GameType.REGULAR || picture.IsHardMode))
            {
                continue;
            }

            if (LevelInfosFinishedList.Contains(picture) || LevelInfosInProgressList.Contains(picture))
            {
                continue;
            }

            if (categoryKey is not null && (string.IsNullOrEmpty(picture.Category) ||
                                            !picture.Category.Contains(categoryKey, StringComparison.Ordinal)))
            {
                continue;
            }

            gathered.Add(picture);
        }

        return gathered;
    }
}
