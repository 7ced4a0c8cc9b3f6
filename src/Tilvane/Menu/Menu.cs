using System.Collections;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Game;
using Tilvane.Game.Start;
using Tilvane.Menu.Tabs;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu;

/// <summary>
/// The root of the menu screen: decides what the player sees first when the main scene starts, maps a list screen to
/// its main tab, and is the way the level screens come back to the menu.
/// </summary>
public sealed partial class Menu : Component
{
    [Inject(Optional = true)]
    private WindowsManager? _windowsManager = null;

    [Inject(Optional = true)]
    private GameManager? _gameManager = null;

    private MenuWindowTabController _menuWindowTabController = null!;

    /// <summary>The menu's screens.</summary>
#pragma warning disable CA1707 // The names are the menu's own.
    public enum TabScreen
    {
        library = 0,
        daily = 1,
        settings = 2,
        bonus = 3,
        inProgress = 4,
        completed = 5,
        collections = 6,
        current_event = 7,
        last_events = 8,
        daily_trophies = 9,
    }
#pragma warning restore CA1707

    /// <summary>The game mode last chosen in the menu; none until one is chosen.</summary>
    public static GameEnums.GameMode GameModeStaticValue { get; set; } = GameEnums.GameMode.None;

    /// <summary>The tab bar and its tabs.</summary>
    public MenuWindowTabController TabController => _menuWindowTabController;

    /// <summary>Selects the main tab of a list screen, then shows the tab bar.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The screen has no tab of its own.</exception>
    public void SelectTab(TabScreen type, bool byButton)
    {
        switch (type)
        {
            case TabScreen.library:
                _menuWindowTabController.SelectTab(MenuWindowTabType.Library, byButton);
                break;
            case TabScreen.daily:
                _menuWindowTabController.SelectTab(MenuWindowTabType.Daily, byButton);
                break;
            case TabScreen.settings:
                _menuWindowTabController.SelectTab(MenuWindowTabType.Settings, byButton);
                break;
            case TabScreen.bonus:
                Library.Categories.CategoriesPanel.ChangeCategory(Catalogue.Content.DataManager.BonusCategoryKey, false);
                _menuWindowTabController.SelectTab(MenuWindowTabType.Library, byButton);
                break;
            case TabScreen.inProgress:
            case TabScreen.completed:
                break;
            case TabScreen.collections:
                _menuWindowTabController.SelectTab(MenuWindowTabType.Collections, byButton);
                break;
            case TabScreen.current_event:
            case TabScreen.last_events:
                _menuWindowTabController.SelectTab(MenuWindowTabType.Events, byButton);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "The screen has no main tab.");
        }

        _menuWindowTabController.ActiveTabsPanel(true);
    }

    /// <summary>Selects a main tab without a tap: the way the level screens return.</summary>
    public void Init(MenuWindowTabType tabType) => _menuWindowTabController.SelectTab(tabType, false);

    /// <summary>The menu is covered by the game screen: its tab lets go of what it shows.</summary>
    public void Deactivate() => _menuWindowTabController.OnDeactivate();

    protected override IEnumerator? StartOverFrames() => StartRoutine();
}
