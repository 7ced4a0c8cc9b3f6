using Tilvane.Game.Session;
using Tilvane.Menu.Tabs;

namespace Tilvane.App.Main;

/// <summary>What a level asks of the menu, answered by the main scene's menu.</summary>
public sealed class MenuNavigation : IMenuNavigation
{
    private readonly Menu.Menu _menu;

    public MenuNavigation(Menu.Menu menu) => _menu = menu;

    public Menu.Menu.TabScreen Screen => Menu.Menu.Screen;

    public string CategoryKey => _menu.CategoryKey;

    public void Init(MenuReturnTab tab) => _menu.Init(tab switch
    {
        MenuReturnTab.Daily => MenuWindowTabType.Daily,
        MenuReturnTab.Collections => MenuWindowTabType.Collections,
        _ => MenuWindowTabType.Library,
    });

    public void ChangeCategory(string categoryKey, bool silent) => _menu.ChangeCategory(categoryKey, silent);

    public void Deactivate() => _menu.Deactivate();
}
