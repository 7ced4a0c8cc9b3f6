/*
 * Lists finished pictures, without the daily ones, by their last play, and handles taps on them.
 * Activation reads the category switch and then refreshes through the base class; progress, book
 * and hide-completed changes only mark the list dirty until the next refresh. The filter and the
 * sort are shared with GetInProgressSortedLevel, which returns the unfinished counterpart without
 * touching the grid.
 */
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using Tilvane.Menu.Library.Categories;
using Tilvane.Menu.Settings;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Library.Subtabs;

/// <summary>
/// The library's list of finished pictures of the chosen category, the most recently played first. A tap plays a
/// finished picture again through the chooser, its losses forgotten.
/// </summary>
public sealed class LibraryInProgressSubtab : LibrarySubtab
{
    private bool _isEnabledCategories;

    public override LibrarySubtabController.Tabs Tab => LibrarySubtabController.Tabs.InProgress;

    public override GamePlacement Placement => GamePlacement.InProgress;

    public override void OnActivate(bool silent)
    {
        // Must come before the base call, which refreshes the list by this flag. The value then
        // holds until the next activation, also for GetInProgressSortedLevel.
        _isEnabledCategories = RemoteConfigManager.GetBool(RemoteKey.categories_enable);
        Menu.Screen = Menu.TabScreen.inProgress;
        base.OnActivate(silent);
        AnalyticsController.Instance?.TabOpened(Menu.TabScreen.inProgress, CategoriesPanel.CategoryKey);
    }

    protected override void Awake()
    {
        base.Awake();
        SettingsWindow.OnChangedHideCompletedLevels += SetDirtyList;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SettingsWindow.OnChangedHideCompletedLevels -= SetDirtyList;
    }

    public override void RefreshLibrary()
    {
        if (!IsRebuildDue || Progress is not { } progress)
        {
            return;
        }

        // The finished list is the progress index's own: it is copied before the daily pictures are taken out.
        var infos = _isEnabledCategories
            ? progress.GetFinishedImagesFromCategory(CategoriesPanel.CategoryKey)
            : new List<LevelInfo>(progress.GetFinishedImages());
        // The order is already settled by last play, so the grid is given reorder as false.
        Rebuild(SortByLastActive(WithoutDaily(infos), progress), reorder: false);
    }

    /// <summary>
    /// Replaces the base handling entirely: no tap here leads to an ad or a coin unlock, and a
    /// picture neither started nor finished gets no response.
    /// </summary>
    public override void OnElementClicked(LevelInfo levelInfo, int position)
    {
        if (IsUnlocking || Progress is not { } progress)
        {
            return;
        }

        var finished = progress.IsImageFinished(levelInfo);
        // Finished wins over started: a picture that is both goes to the chooser instead of being
        // continued.
        if (progress.IsStarted(levelInfo) && !finished)
        {
            ContinueGame(levelInfo, position);
        }
        else if (finished)
        {
            progress.ResetLevelLoseCount(levelInfo);
            ShowStartGameWindow(levelInfo, position);
        }
    }

    /// <summary>The same list builder over the pictures in progress.</summary>
    public List<LevelInfo> GetInProgressSortedLevel()
    {
        // Works whether or not the list is dirty, and builds its result again on every call.
        // Before the first activation the category flag is still false, so pictures of all
        // categories are returned.
        if (Progress is not { } progress)
        {
            return [];
        }

        var infos = _isEnabledCategories
            ? progress.GetInProgressImagesFromCategory(CategoriesPanel.CategoryKey)
            : new List<LevelInfo>(progress.GetInProgressImages());
        return SortByLastActive(WithoutDaily(infos), progress);
    }

    protected override void Subscribe(ProgressManager progress)
    {
        base.Subscribe(progress);
        // Runs from the base Awake, with the same manager that Unsubscribe later receives, so the
        // two stay paired.
        progress.OnBooksModified += SetDirtyList;
    }

    protected override void Unsubscribe(ProgressManager progress)
    {
        base.Unsubscribe(progress);
        progress.OnBooksModified -= SetDirtyList;
    }

    private static List<LevelInfo> WithoutDaily(List<LevelInfo> infos)
    {
        // Removes from the list it is given and returns that same list, so a caller must pass one
        // it may change.
        infos.RemoveAll(static info => info.GameType == IGameplay.GameType.DAILY);
        return infos;
    }

    /// <summary>Newest play first; equal dates keep the given order.</summary>
    private static List<LevelInfo> SortByLastActive(List<LevelInfo> infos, ProgressManager progress)
    {
        var user = progress.UserDataStore?.UserData;
        // Without user data there are no dates to sort by, and the list keeps its order.
        if (user is null)
        {
            return infos;
        }

        // A picture without a key counts as date 0: dates 50, none and 80 come out as 80, 50,
        // none.
        return infos.OrderByDescending(info => info.Key is null ? 0L : user.GetLevelProgress(info.Key).LastActiveDate).ToList();
    }
}
