using Tilvane.Engine.Scenes;
using Tilvane.Menu.Lists.Badges;

namespace Tilvane.Menu.Tabs;

/// <summary>A button of the tab bar together with the main tab it selects.</summary>
public sealed class MenuWindowTabButton : Component
{
    private TabButton _tabButton = null!;

    public MenuWindowTabType TabType { get; private set; }

    public TabButton TabButton => _tabButton;

    public event Action? OnClick
    {
        add => _tabButton.OnClick += value;
        remove => _tabButton.OnClick -= value;
    }

    public bool ActiveTab
    {
        get => _tabButton.ActiveTab;
        set => _tabButton.ActiveTab = value;
    }

    public bool LockTab
    {
        get => _tabButton.LockTab;
        set => _tabButton.LockTab = value;
    }

    /// <summary>The bar's button for a tab, its node named after the tab ("LibraryButton").</summary>
    public static MenuWindowTabButton Template(MenuWindowTabType tabType, string icon, string captionKey)
    {
        var button = TabButton.Template(icon, captionKey);
        button.Node.Name = tabType + "Button";
        button.Badge = AttachBadge(tabType, button);
        return button.Node.AddComponent(new MenuWindowTabButton { TabType = tabType, _tabButton = button });
    }

    // The daily button tells of a new day, the collections button of a new collection, the library of the first day.
    private static DateBadge? AttachBadge(MenuWindowTabType tabType, TabButton button) => tabType switch
    {
        MenuWindowTabType.Daily => BadgeMark.Attach<DailyBadge>(button.Choice, button.Choice.TargetGraphic?.Node),
        MenuWindowTabType.Collections => BadgeMark.Attach<BooksBadge>(button.Choice, button.Choice.TargetGraphic?.Node),
        MenuWindowTabType.Library => BadgeMark.Attach<BonusBadge>(button.Choice, button.Choice.TargetGraphic?.Node),
        _ => null,
    };
}
