using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using Tilvane.Game.Start;
using Tilvane.Menu;
using Tilvane.Windows.Win;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.App.Main;

/// <summary>Where the win window leads: the level start, and the windows of the menu's other screens once they exist.</summary>
public sealed class WinRoutes : IWinRoutes
{
    public void StartGame(LevelInfo levelInfo, GameEnums.GamePlacement placement, Action<LevelLoadResult>? onLoaded, int position,
        LevelComplexity complexity, bool isRotating)
    {
        if (GameManager.Instance is not { } manager)
        {
            onLoaded?.Invoke(LevelLoadResult.Failed);
            return;
        }

        manager.StartGame(levelInfo, placement, result => onLoaded?.Invoke((LevelLoadResult)(int)result), position, complexity, isRotating,
            ShowType.FromMenu, isShowPopupNonConnection: true);
    }

    /// <summary>No difficulty chooser is part of the game yet, so the win window goes back to the menu instead.</summary>
    public IComplexityChooser? PrepareChooser(LevelInfo levelInfo, GameEnums.GamePlacement placement, Action onStart, Action onClose) => null;

    /// <summary>Until the collection's reward window exists the win window closes straight away.</summary>
    public void OpenCollectionReward(BookInfo collection, LevelInfo levelInfo, IReadOnlyList<WinWindow.Reward> rewards, Action onClose) => onClose();

    /// <summary>The poll window is not part of the game yet; the poll waits for a later launch.</summary>
    public void OpenPoll(IReadOnlyList<Question> questions)
    {
    }

    /// <summary>The collection start window is not part of the game yet; the collection is announced later.</summary>
    public void OpenCollectionStart(BookInfo collection)
    {
    }
}
