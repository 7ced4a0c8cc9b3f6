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

    /// <summary>Opens the poll; false while the poll window is not part of the game, so the start screen shows instead.</summary>
    private static bool OpenPoll(IReadOnlyList<Question> questions) => questions.Count < 0;

    /// <summary>Opens a collection's start window; false while that window is not part of the game.</summary>
    private static bool OpenCollectionStart(BookInfo book) => book is null;
}
