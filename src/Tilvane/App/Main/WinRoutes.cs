using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using Tilvane.Game.Start;
using Tilvane.Menu;
using Tilvane.Menu.Collections.Reward;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Windows.Win;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.App.Main;

/// <summary>Where the win window leads: the level start and the collection windows.</summary>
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

    /// <summary>The collection's trophy window over the win window, which it closes once it has slid in.</summary>
    public void OpenCollectionReward(BookInfo collection, LevelInfo levelInfo, IReadOnlyList<WinWindow.Reward> rewards, Action onClose)
    {
        if (MainManager.WindowsManager is not { } windows)
        {
            onClose();
            return;
        }

        var window = windows.GetWindow<CollectionRewardWindow>();
        window.Initialize(collection, levelInfo, rewards, onClose);
        windows.ShowWindow(window);
    }

    public void OpenPoll(IReadOnlyList<Question> questions)
    {
        if (MainManager.WindowsManager is { } windows && !windows.IsOpened<QuestionWindow>())
        {
            var window = windows.GetWindow<QuestionWindow>();
            window.Initialize(questions, null);
            windows.ShowWindow(window);
        }
    }

    public void OpenCollectionStart(BookInfo collection)
    {
        if (MainManager.WindowsManager is { } windows && !windows.IsOpened<EventStartWindow>())
        {
            var window = windows.GetWindow<EventStartWindow>();
            window.Initialize(collection, null, false);
            windows.ShowWindow(window);
        }
    }
}
