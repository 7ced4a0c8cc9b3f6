using Tilvane.Game;

namespace Tilvane.Menu;

/// <summary>The menu root.</summary>
public sealed partial class Menu
{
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
}
