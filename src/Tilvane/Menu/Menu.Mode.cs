using Tilvane.Engine.Storage;
using Tilvane.Game;
using Tilvane.Services.Remote;

namespace Tilvane.Menu;

public sealed partial class Menu
{
    private const string GameModeKey = "los";
    private const int CollectionStartMode = 2;

    /// <summary>
    /// The list screen the player is on: set at start to the home mode's screen, then by each list screen when it
    /// activates.
    /// </summary>
    public static TabScreen Screen { get; set; } = TabScreen.library;

    /// <summary>The stored home mode: which list the menu opens on at the next launch.</summary>
    public static GameEnums.GameMode GameMode
    {
        get
        {
            var store = KeyValueStore.Current;
            return store.HasKey(GameModeKey) ? (GameEnums.GameMode)store.GetInt(GameModeKey) : GetDefaultMode();
        }

        set
        {
            var store = KeyValueStore.Current;
            store.SetInt(GameModeKey, (int)value);
            store.SaveSoon();
            GameModeStaticValue = value;
        }
    }

    /// <summary>The start screen of the stored mode.</summary>
    public static TabScreen StartScreen => GetTabScreenByMode(GameMode);

    /// <summary>The mode when none is stored: collections when the remote start mode says so, else the library.</summary>
    public static GameEnums.GameMode GetDefaultMode() =>
        RemoteConfigManager.GetInt(RemoteKey.start_mode) == CollectionStartMode ? GameEnums.GameMode.Collection : GameEnums.GameMode.Classic;

    public static TabScreen GetTabScreenByMode(GameEnums.GameMode mode) => mode switch
    {
        GameEnums.GameMode.Collection => TabScreen.collections,
        GameEnums.GameMode.Daily => TabScreen.daily,
        _ => TabScreen.library,
    };
}
