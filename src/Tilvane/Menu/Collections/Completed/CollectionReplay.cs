using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Game.Transitions;
using Tilvane.Windows.Chooser;
using Tilvane.Windows.Framework;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Collections.Completed;

/// <summary>Plays a picture of a finished collection again: the difficulty chooser over the hiding menu, then the level.</summary>
internal static class CollectionReplay
{
    /// <param name="beforeStart">Runs when the player starts, before the level does (the book window closes itself).</param>
    public static void ShowStartGameWindow(WindowsManager? windows, TweenController? tweens, ICollectionLevels levels, LevelInfo picture,
        int position, GamePlacement placement, Action? beforeStart)
    {
        // A second tap while the chooser is up (or on its way) must not open it over itself.
        if (windows is null || windows.IsOpened<ComplexityWindow>())
        {
            return;
        }

        var chooser = windows.GetWindow<ComplexityWindow>();
        chooser.Initialize(
            picture,
            position,
            placement,
            data =>
            {
                beforeStart?.Invoke();
                if (data.Level is { } level)
                {
                    levels.StartChosen(level, picture, placement, position, (LevelComplexity)data.Complexity, data.IsRotating);
                }
            },
            () => tweens?.ShowMenu());

        var hide = tweens?.HideMenu();
        windows.ShowWindow(chooser);
        hide?.Complete(withCallbacks: true);
    }
}
