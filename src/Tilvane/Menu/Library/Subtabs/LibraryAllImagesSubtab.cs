/*
 * Fills the subtab's grid from the progress manager's no-progress lists, narrowed to the chosen
 * category when a remote switch is on. Activation reads that switch, then the base class calls
 * RefreshLibrary, which builds only while the list is dirty. Progress changes and the
 * hide-completed setting merely mark it dirty, so the grid itself changes at the next refresh.
 */
using Tilvane.Menu.Library.Categories;
using Tilvane.Menu.Settings;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Library.Subtabs;

/// <summary>The library's main list: every unfinished picture of the chosen category, started ones included.</summary>
public sealed class LibraryAllImagesSubtab : LibrarySubtab
{
    private bool _isEnabledCategories;

    public override LibrarySubtabController.Tabs Tab => LibrarySubtabController.Tabs.All;

    public override GamePlacement Placement => GamePlacement.Classic;

    public override void OnActivate(bool silent)
    {
        // Read before the base call, because that call runs RefreshLibrary, which already chooses
        // its source by this flag.
        _isEnabledCategories = RemoteConfigManager.GetBool(RemoteKey.categories_enable);
        Menu.Screen = Menu.TabScreen.library;
        base.OnActivate(silent);
        AnalyticsController.Instance?.TabOpened(Menu.TabScreen.library, CategoriesPanel.CategoryKey);
    }

    protected override void Awake()
    {
        base.Awake();
        SettingsWindow.OnChangedHideCompletedLevels += SetDirtyList;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event is static, so a handler left on it would keep the destroyed subtab reachable.
        SettingsWindow.OnChangedHideCompletedLevels -= SetDirtyList;
    }

    public override void RefreshLibrary()
    {
        if (!IsRebuildDue || Progress is not { } progress)
        {
            return;
        }

        var infos = _isEnabledCategories ? progress.GetNoProgressImagesFromCategory(CategoriesPanel.CategoryKey) : progress.GetNoProgressImages();
        Library?.SetNewItemsHashSet(progress.GetNewImagesList());
        Rebuild(infos, reorder: true);
    }
}
