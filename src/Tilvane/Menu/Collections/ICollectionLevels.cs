using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using Tilvane.Game.Start;
using Tilvane.Services.Remote;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.Menu.Collections;

/// <summary>How the collection screens start a picture; the level start answers how the load ended.</summary>
public interface ICollectionLevels
{
    void StartGame(LevelInfo levelInfo, GamePlacement placement, Action<GameEnums.CallbackResultType>? onLoaded, int position,
        LevelComplexity complexity, bool isRotating, bool showNoConnection);

    /// <summary>Plays a picture whose payload the difficulty chooser has already loaded, as the player chose it.</summary>
    void StartChosen(Level level, LevelInfo levelInfo, GamePlacement placement, int position, LevelComplexity complexity, bool isRotating);
}

/// <summary>The game's level start behind <see cref="ICollectionLevels"/>, and the difficulty rules of a collection.</summary>
public sealed class CollectionLevels : ICollectionLevels
{
    /// <summary>A picture started from the collection screens has no place in a list.</summary>
    public const int NoPosition = -1;

    public static readonly CollectionLevels Game = new();

    /// <summary>Whether collection pictures are played with turned figures.</summary>
    public static bool IsRotating => RemoteConfigManager.GetBool(RemoteKey.collection_rotate_on);

    /// <summary>The field size of the collection's picture at <paramref name="index"/>, from the remote curve.</summary>
    public static LevelComplexity Complexity(int index) =>
        GameComplexity.GetCollectionLevelComplexity(index, RemoteConfigManager.GetClass<int[]>(RemoteKey.collection_difficulty_curve) ?? []);

    /// <summary>The bound service, else the game's level start.</summary>
    public static ICollectionLevels Or(ICollectionLevels? bound) => bound ?? Game;

    public void StartGame(LevelInfo levelInfo, GamePlacement placement, Action<GameEnums.CallbackResultType>? onLoaded, int position,
        LevelComplexity complexity, bool isRotating, bool showNoConnection)
    {
        if (GameManager.Instance is not { } manager)
        {
            onLoaded?.Invoke(GameEnums.CallbackResultType.Failed);
            return;
        }

        manager.StartGame(levelInfo, placement, onLoaded, position, complexity, isRotating, ShowType.FromMenu, showNoConnection);
    }

    public void StartChosen(Level level, LevelInfo levelInfo, GamePlacement placement, int position, LevelComplexity complexity, bool isRotating) =>
        GameManager.Instance?.StartGame(level, levelInfo, placement, position, complexity, isRotating, ShowType.FromComplexity);
}
