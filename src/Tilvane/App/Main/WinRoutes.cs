/*
 * Turns what is chosen after a win into a level start or an opened window, looking up the game
 * manager and the window stack afresh on each call. When the one it needs is absent, StartGame
 * reports a failed load, PrepareChooser gives null and OpenCollectionReward runs its close
 * callback at once, while the other routes do nothing. The chooser takes two steps: PrepareChooser
 * sets the window up unshown, and the returned object shows it once its caller decides to.
 */
using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using Tilvane.Game.Start;
using Tilvane.Menu;
using Tilvane.Menu.Collections.Reward;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Windows.Chooser;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.App.Main;

/// <summary>Where the win window and the bonus offer lead: the level start, the difficulty chooser and the collections' windows.</summary>
public sealed class WinRoutes : IWinRoutes, IBonusLevelStart
{
    /// <summary>
    /// Passed as the position by the starts whose callers supply none; StartGame hands on its
    /// caller's own.
    /// </summary>
    private const int NoPosition = -1;

    private static WindowsManager? Stack => MainManager.WindowsManager;

    public void StartGame(LevelInfo levelInfo, GameEnums.GamePlacement placement, Action<LevelLoadResult>? onLoaded, int position,
        LevelComplexity complexity, bool isRotating)
    {
        if (GameManager.Instance is not { } manager)
        {
            onLoaded?.Invoke(LevelLoadResult.Failed);
            return;
        }

        // The result is converted by number, not by name, so both result types must keep matching
        // values: reordering one would still compile but report the wrong outcome.
        manager.StartGame(levelInfo, placement, result => onLoaded?.Invoke((LevelLoadResult)(int)result), position, complexity, isRotating,
            ShowType.FromMenu, isShowPopupNonConnection: true);
    }

    /// <summary>A bonus picture plays on the biggest board with turned figures; offline it just does not start.</summary>
    public void StartBonus(LevelInfo levelInfo) =>
        GameManager.Instance?.StartGame(levelInfo, GameEnums.GamePlacement.Bonus, null, NoPosition, LevelComplexity.Size10x10, true,
            ShowType.FromMenu, isShowPopupNonConnection: false);

    /// <summary>The chooser for the next picture: the chosen level starts as the next game, then the win window closes.</summary>
    public IComplexityChooser? PrepareChooser(LevelInfo levelInfo, GameEnums.GamePlacement placement, Action onStart, Action onClose)
    {
        if (Stack is not { } stack)
        {
            return null;
        }

        var window = stack.GetWindow<ComplexityWindow>();
        window.Initialize(levelInfo, NoPosition, placement, data =>
        {
            if (data.Level is { } level && GameManager.Instance is { } manager)
            {
                manager.StartNextGame(level, levelInfo, placement, NoPosition, (LevelComplexity)data.Complexity, data.IsRotating);
            }

            // Runs after the start request, and also when the data held no level or no game
            // manager existed, so it does not prove that a game began.
            onStart();
        }, onClose);
        return new Chooser(window, stack);
    }

    public void OpenCollectionReward(BookInfo collection, LevelInfo levelInfo, IReadOnlyList<WinWindow.Reward> rewards, Action onClose)
    {
        if (Stack is not { } stack)
        {
            onClose();
            return;
        }

        stack.OpenWindow<CollectionRewardWindow>().Initialize(collection, levelInfo, rewards, onClose);
    }

    public void OpenPoll(IReadOnlyList<Question> questions)
    {
        // A call made while the question window is open is dropped, and its questions are not
        // queued for later.
        if (Stack is { } stack && !stack.IsOpened<QuestionWindow>())
        {
            stack.OpenWindow<QuestionWindow>().Initialize(questions, null);
        }
    }

    public void OpenCollectionStart(BookInfo collection)
    {
        if (Stack is { } stack && !stack.IsOpened<EventStartWindow>())
        {
            stack.OpenWindow<EventStartWindow>().Initialize(collection, null, false);
        }
    }

    /// <summary>The chooser window as the win window waits for its preview.</summary>
    private sealed class Chooser(ComplexityWindow window, WindowsManager stack) : IComplexityChooser
    {
        public bool IsPreviewReady => window.IsReadyToShow;

        public bool IsPreviewSettled => window.IsPreviewSettled;

        /// <summary>
        /// Uses the stack captured when the chooser was prepared, so the window is shown on the
        /// same stack that supplied it.
        /// </summary>
        public void Show() => stack.ShowWindow(window);
    }
}
