using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using Tilvane.Menu;

namespace Tilvane.Windows.Win;

/// <summary>How starting a picture ended, as the level start reports it to the window that asked.</summary>
public enum LevelLoadResult
{
    Success = 0,
    Cancel = 1,
    Failed = 2,
}

/// <summary>
/// Where the win window leads that lives outside it: starting the next picture, the difficulty chooser, and the
/// collection's reward, start and poll windows. The level start and those windows answer through it.
/// </summary>
public interface IWinRoutes
{
    /// <summary>Starts a picture from the win window; <paramref name="onLoaded"/> hears how the load ended.</summary>
    void StartGame(LevelInfo levelInfo, GameEnums.GamePlacement placement, Action<LevelLoadResult>? onLoaded, int position, LevelComplexity complexity, bool isRotating);

    /// <summary>
    /// Prepares the difficulty chooser for a picture: <paramref name="onStart"/> starts the chosen level, <paramref name="onClose"/>
    /// runs when the player leaves it. Null when there is no chooser.
    /// </summary>
    IComplexityChooser? PrepareChooser(LevelInfo levelInfo, GameEnums.GamePlacement placement, Action onStart, Action onClose);

    /// <summary>Opens a collection's reward window over the win window; <paramref name="onClose"/> closes the win window.</summary>
    void OpenCollectionReward(BookInfo collection, LevelInfo levelInfo, IReadOnlyList<WinWindow.Reward> rewards, Action onClose);

    /// <summary>Opens the poll with its questions unless it is open.</summary>
    void OpenPoll(IReadOnlyList<Question> questions);

    /// <summary>Opens the start window of a collection unless it is open.</summary>
    void OpenCollectionStart(BookInfo collection);
}

/// <summary>The difficulty chooser as the win window waits for it: its preview may still be on its way.</summary>
public interface IComplexityChooser
{
    bool IsPreviewReady { get; }

    /// <summary>True once the preview's load has ended, whether the picture came or not.</summary>
    bool IsPreviewSettled { get; }

    /// <summary>Shows the chooser over the win window.</summary>
    void Show();
}
