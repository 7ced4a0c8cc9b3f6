using System.Collections;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Network;
using Tilvane.Core.Routines;
using Tilvane.Game.Transitions;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Menu.Tabs;
using Tilvane.Windows.Chooser;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;
using Tilvane.Windows.HowToPlay;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.Menu;

/// <summary>The windows the menu opens at the start: the how-to-play window, the difficulty chooser, the poll, a collection's start.</summary>
public sealed partial class Menu
{
    /// <summary>The longest wait for the chooser's preview before the player is told it did not come.</summary>
    public const float ChooserPreviewWaitSeconds = 10f;

    private const int NoPosition = -1;

    /// <summary>
    /// The difficulty chooser for a picture, behind the spinner until its preview is there; the wait ends early when
    /// the preview could not be had. A preview that does not come offline for a picture that is not packaged ends on
    /// the no-connection window.
    /// </summary>
    public IEnumerator ShowComplexityWindowRoutine(LevelInfo levelInfo)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        if (_windowsManager is not { } windows)
        {
            yield break;
        }

        var chooser = windows.GetWindow<ComplexityWindow>();
        chooser.Initialize(levelInfo, NoPosition, GamePlacement.Classic,
            data =>
            {
                if (data.Level is { } level)
                {
                    _gameManager?.StartGame(level, levelInfo, GamePlacement.Classic, NoPosition, (Board.LevelComplexity)data.Complexity, data.IsRotating,
                        ShowType.FromMenu);
                }
            },
            () => SelectStartTab());

        if (!chooser.IsReadyToShow)
        {
            var shadow = windows.OpenWindow<ShadowWindow>();
            shadow.Initialize(withLoadingIcon: true);
            var deadline = Engine.Time.UnscaledSeconds + ChooserPreviewWaitSeconds;
            while (!chooser.IsPreviewSettled && Engine.Time.UnscaledSeconds < deadline)
            {
                yield return null;
            }

            windows.Close(shadow);
            if (!chooser.IsReadyToShow)
            {
                var packaged = MainManager.GameConfig?.StreamingFiles.Contains(levelInfo.Key ?? string.Empty) == true;
                if (!NetworkConnectionChecker.IsConnected && !packaged)
                {
                    windows.OpenWindow<NotConnectionWindow>().Initialize(Game.Start.GameManager.NoInternetReason, null, null);
                }

                SelectStartTab();
                yield break;
            }
        }

        windows.ShowWindow(chooser);
    }

    /// <summary>The how-to-play window; from the settings it shows its settings variant.</summary>
    public void ShowTutorial(bool fromSettings) => OpenHowToPlay(fromSettings ? TutorType.ClassicFromSettings : TutorType.Classic, null);

    private void OpenHowToPlay(TutorType type, Action? onClose)
    {
        if (_windowsManager is not { } windows)
        {
            onClose?.Invoke();
            return;
        }

        var window = windows.GetWindow<BlocksTutorialWindow>();
        window.Initialize(type, onClose, null);
        windows.ShowWindow(window);
    }

    /// <summary>Opens the poll with its questions.</summary>
    private bool OpenPoll(IReadOnlyList<Question> questions)
    {
        if (_windowsManager is not { } windows)
        {
            return false;
        }

        var poll = windows.OpenWindow<QuestionWindow>();
        poll.Initialize(questions, null);
        SelectStartTabIfLeftEmpty(poll);
        return true;
    }

    /// <summary>Opens a collection's start window.</summary>
    private bool OpenCollectionStart(BookInfo book)
    {
        if (_windowsManager is not { } windows)
        {
            return false;
        }

        var start = windows.OpenWindow<EventStartWindow>();
        start.Initialize(book, null, false);
        SelectStartTabIfLeftEmpty(start);
        return true;
    }

    /// <summary>
    /// A window of the launch (the poll, a collection's start) may close, or lead to others that close, without a level
    /// being started: once the stack is empty, a menu with no tab chosen gets its start tab.
    /// </summary>
    private void SelectStartTabIfLeftEmpty(BaseWindow window)
    {
        window.OnHidedCallback += OnHidden;

        void OnHidden()
        {
            window.OnHidedCallback -= OnHidden;
            RoutineManager.StartRoutineStatic(SelectStartTabWhenWindowsClose());
        }
    }

    private IEnumerator SelectStartTabWhenWindowsClose()
    {
        do
        {
            yield return null;
        }
        while (_windowsManager is { Count: > 0 } || _gameManager is { IsStartingGame: true });

        if (TweenController.CurrentScreen == TweenController.ScreenType.Menu && MenuWindowTabController.CurrentTab is not { IsActivated: true })
        {
            SelectStartTab();
        }
    }
}
