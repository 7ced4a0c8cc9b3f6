namespace Tilvane.Menu.Tabs;

/// <summary>The menu's main tabs; no tab has the type <see cref="Events"/> or <see cref="Category"/>.</summary>
public enum MenuWindowTabType
{
    Library = 0,
    Events = 1,
    Daily = 2,
    Collections = 3,
    Settings = 4,
    Category = 5,
}
