namespace Tilvane.Game.Session;

/// <summary>The main tabs a level returns to.</summary>
public enum MenuReturnTab
{
    Library = 0,
    Daily = 1,
    Collections = 2,
}

/// <summary>What a level asks of the menu: the list screen it came from, the tab to return to, the library's category.</summary>
public interface IMenuNavigation
{
    /// <summary>The list screen the player is on.</summary>
    Menu.Menu.TabScreen Screen { get; }

    /// <summary>The library category selected now.</summary>
    string CategoryKey { get; }

    /// <summary>Opens a main tab: the way level screens return to the menu.</summary>
    void Init(MenuReturnTab tab);

    /// <summary>Selects a library category, silently or not.</summary>
    void ChangeCategory(string categoryKey, bool silent);

    /// <summary>The menu's tabs let go of what they show, the menu being covered.</summary>
    void Deactivate();
}
