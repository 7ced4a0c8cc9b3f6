using System.Collections;
using Tilvane.Catalogue.Records;

namespace Tilvane.Menu;

/// <summary>The windows the menu opens at the start: the how-to-play window, the difficulty chooser, the poll, a collection's start.</summary>
public sealed partial class Menu
{
    /// <summary>
    /// The difficulty chooser for a picture. The chooser window is not part of the game yet, so the player lands on
    /// the start screen's tab, where closing the chooser would have led.
    /// </summary>
    public IEnumerator ShowComplexityWindowRoutine(LevelInfo levelInfo)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        SelectTab(StartScreen, false);
        yield break;
    }

    /// <summary>The how-to-play window; it is not part of the game yet, so the start goes on without it.</summary>
    public void ShowTutorial(bool fromSettings) => Core.AppState.ApplicationData.TutorShown = true;

    /// <summary>Opens the poll with no callback; false without a window stack, so the start screen shows instead.</summary>
    private static bool OpenPoll(IReadOnlyList<Question> questions)
    {
        if (App.MainManager.WindowsManager is not { } windows)
        {
            return false;
        }

        var window = windows.GetWindow<Collections.Windows.QuestionWindow>();
        window.Initialize(questions, null);
        windows.ShowWindow(window);
        return true;
    }

    /// <summary>Opens a collection's start window with no callback; false without a window stack.</summary>
    private static bool OpenCollectionStart(BookInfo book)
    {
        if (App.MainManager.WindowsManager is not { } windows)
        {
            return false;
        }

        var window = windows.GetWindow<Collections.Windows.EventStartWindow>();
        window.Initialize(book, null, false);
        windows.ShowWindow(window);
        return true;
    }
}
