using System.Collections;
using Tilvane.App;
using Tilvane.Core.AppState;
using Tilvane.Core.Routines;
using Tilvane.Game;
using Tilvane.Game.Onboarding;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.Menu;

/// <summary>What the player sees first: the tutorial, an onboarding picture, the first picture, the poll or a tab.</summary>
public sealed partial class Menu
{
    private const int PollQuestionsAtLeast = 4;
    private const string LaunchOpenFrom = "app_launch";

    /// <summary>The menu's start, once, when the main scene is made.</summary>
    private IEnumerator StartRoutine()
    {
        AdsManager.IsReadyToShowBanner = false;
        while (_windowsManager is null)
        {
            yield return null;
        }

        Screen = StartScreen;
        ApplicationData.SessionForShowComeback();
        if (ApplicationData.TutorShown)
        {
            // An onboarding picture that cannot be found leaves the player on the start tab, not on nothing.
            if (!TryStartOnboardingLevel())
            {
                SelectStartTab();
            }

            yield break;
        }

        var gameTutorial = RemoteConfigManager.GetBool(RemoteKey.game_tutorial);
        var startTutorial = RemoteConfigManager.GetBool(RemoteKey.start_tutorial);
        if (startTutorial && !gameTutorial)
        {
            AnalyticsController.Instance?.TutorialStart();
            if (!TryStartOnboardingLevel())
            {
                yield return null;
                Node.SetActive(true);
                SelectStartTab();
            }
        }

        if (startTutorial)
        {
            OpenHowToPlay(Windows.HowToPlay.TutorType.Classic, static () => ApplicationData.TutorShown = true);
            yield return null;
        }

        if (gameTutorial)
        {
            AnalyticsController.Instance?.TutorialStart();
            ApplicationData.TutorShown = true;
            _gameManager?.StartTutorial(GamePlacement.FirstStart, true);
        }

        if (startTutorial || gameTutorial)
        {
            yield break;
        }

        ApplicationData.TutorShown = true;
        LaunchContinue();
    }

    /// <summary>After the start: an onboarding picture, the start tab, the first picture's chooser or the collections' windows.</summary>
    public void LaunchContinue()
    {
        if (TryStartOnboardingLevel())
        {
            return;
        }

        if (RemoteConfigManager.GetBool(RemoteKey.back_to_menu_after_tutor))
        {
            SelectStartTab();
            return;
        }

        if (GameMode != GameEnums.GameMode.Collection)
        {
            if (MainManager.ProgressManager?.GetAllImages() is { Count: > 0 } pictures)
            {
                RoutineManager.StartRoutineStatic(ShowComplexityWindowRoutine(pictures[0]));
            }
            else
            {
                SelectStartTab();
            }

            return;
        }

        var user = MainManager.DataManager?.UserData;
        var questions = ApplicationData.GetValuesQuestions(user?.CompletedBooks, user?.SkippedBooks);
        if (ApplicationData.IsShowQuestionStyleWindow && questions.Count >= PollQuestionsAtLeast && OpenPoll(questions))
        {
            return;
        }

        ShowStartScreen();
    }

    /// <summary>The running collection's start window when it is new, else the start screen's tab.</summary>
    public void ShowStartScreen()
    {
        var book = MainManager.BooksManager?.GetValidBook(LaunchOpenFrom, true);
        if (book is not null && MainManager.DataManager?.UserData?.CollectionInProgress is { isNew: true } && OpenCollectionStart(book))
        {
            return;
        }

        SelectStartTab();
    }

    /// <summary>The start screen's tab; a daily tab still locked gives way to the library, so some tab is always chosen.</summary>
    private void SelectStartTab()
    {
        var screen = StartScreen;
        if (screen == TabScreen.daily && !Daily.DailyTab.IsActive)
        {
            screen = TabScreen.library;
        }

        SelectTab(screen, false);
    }

    /// <summary>Starts the onboarding picture of the current step; false when onboarding is over or the picture is unknown.</summary>
    public bool TryStartOnboardingLevel()
    {
        if (!OnboardingController.IsOnboardingNow || _gameManager is null)
        {
            return false;
        }

        var progress = OnboardingController.Progress;
        var key = OnboardingController.GetLevelKey(progress);
        if (string.IsNullOrEmpty(key) || MainManager.ProgressManager?.GetLevelInfo(key) is not { } levelInfo)
        {
            return false;
        }

        _gameManager.StartGame(levelInfo, GamePlacement.None, OnLoadedNextLevelOnboarding, -1, OnboardingController.GetLevelComplexity(progress),
            OnboardingController.IsRotateEnabled, ShowType.FromMenu, false);
        return true;
    }

    /// <summary>An onboarding picture that did not load leaves the player on the start screen.</summary>
    public void OnLoadedNextLevelOnboarding(GameEnums.CallbackResultType result)
    {
        if (result != GameEnums.CallbackResultType.Success)
        {
            ShowStartScreen();
        }
    }
}
