using Tilvane.Board;
using Tilvane.Board.Views.Field;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;

namespace Tilvane.Game.Rules;

/// <summary>
/// The board of the game screen as the level's rules and session drive it: the build steps, input, the idle help,
/// the hint, the lives panel and the end animation, and the board's reports of drops, turns and progress.
/// </summary>
public interface IGameField
{
    /// <summary>The verdict of every counted drop; on success the figure is already placed.</summary>
    event Action<InsertFigureState>? OnInsertFigure;

    /// <summary>A figure was turned by a tap.</summary>
    event Action<FigureInfo>? OnRotateFigure;

    /// <summary>The placed share in percent, after every placement.</summary>
    event Action<int>? OnActionProgress;

    /// <summary>True when a drag starts, false after a counted drop.</summary>
    event Action<bool>? OnActionFigureHand;

    /// <summary>Every cell of the level's field is filled.</summary>
    bool IsCompleteField { get; }

    /// <summary>The rectangle of the board's picture, where the win window grows the picture from.</summary>
    RectTransform? ImageRectTransform { get; }

    /// <summary>Creates the board's view pools; once, when the game screen starts.</summary>
    void PreparePools();

    /// <summary>Resets the board between levels.</summary>
    void Dispose();

    /// <summary>Binds the level and slices the picture; a scrolling strip or fixed slots.</summary>
    void Initialize(RuntimeLevelData levelData, Texture? picture, bool isScrolling);

    void SetFieldSprites();

    void GenerateFieldView();

    void SetHoles();

    void SetDistanceFiguresToCenterField();

    void GenerateFiguresView(bool preInstall);

    void SetFigureHoles();

    void SetPreInstallFigure();

    void InsertFiguresNewZone();

    void InsertFigures();

    void SetActivePreview();

    void RandomRotateFigures();

    void SetActiveInput(bool active);

    void SetActiveHintBoosterInput(bool active);

    /// <summary>Starts the idle help after that many seconds without action; 0 leaves it off.</summary>
    void SetTimerHelp(float seconds);

    void StopTimerHelp();

    /// <summary>
    /// Places one waiting figure for the player and runs <paramref name="onComplete"/> when it has landed; false,
    /// with nothing started, when no figure can be placed.
    /// </summary>
    bool BoosterInsertFigure(Action? onComplete);

    /// <summary>Shows or hides the lives panel.</summary>
    void SetActiveLivesPanel(bool active);

    /// <summary>Shows the first <paramref name="count"/> hearts.</summary>
    void UpdateLivesView(int count);

    /// <summary>Shrinks the heart with index <paramref name="count"/>, the one just lost.</summary>
    void DecreaseLive(int count);

    /// <summary>After lives were restored: the hearts shown again, pinch zoom back on for big boards.</summary>
    void OnAddMoreLife(int current, int max);

    /// <summary>Pinch zoom on for big boards, once the level has started.</summary>
    void OnGameStarted();

    /// <summary>Reports the level's first player action once.</summary>
    void ActionFirstGame();

    /// <summary>
    /// Zoom off, input locked, a short pause and a zoom out; a win fills the field in. The callback runs after a
    /// win or a loss only.
    /// </summary>
    void EndGameAnimation(AGameplay.EndVariant endVariant, AGameplay gameplay, Action? callback);
}
