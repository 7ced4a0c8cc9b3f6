/*
 * Asks the current world to load the play scene by name and make it active.
 */
using Tilvane.Engine.Scenes;

namespace Tilvane.Board.Components;

/// <summary>Opens the play scene.</summary>
public static class Gamer
{
    public const string GameSceneName = "GameScene";

    public static Scene StartLevel(object? level) => World.Current.LoadScene(GameSceneName, makeActive: true);
}
