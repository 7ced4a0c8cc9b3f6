using Tilvane.Game.Session;
using Tilvane.Menu.Library.Categories;
using Tilvane.Menu.Tabs;

namespace Tilvane.App.Main;

/// <summary>What a level asks of the menu, answered by the main scene's menu.</summary>
public sealed class MenuNavigation : IMenuNavigation
{
    private readonly Menu.Menu _menu;

    public MenuNavigation(Menu.Menu menu) => _menu = menu;

    public Menu.Menu.TabScreen Screen => Menu.Menu.Screen;

    // The category strip's key is the one truth, so a level and the win window see the choice the library shows.
    public string CategoryKey => CategoriesPanel.CategoryKey ?? string.Empty;

    public void Init(MenuReturnTab tab) => _menu.Init(tab switch
    {
        MenuReturnTab.Daily => MenuWindowTabType.Daily,
        MenuReturnTab.Collections => MenuWindowTabType.Collections,
        _ => MenuWindowTabType.Library,
    });

    public void ChangeCategory(string categoryKey, bool silent) => CategoriesPanel.ChangeCategory(categoryKey, silent);

    public void Deactivate() => _menu.Deactivate();
}
