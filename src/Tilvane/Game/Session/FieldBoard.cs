using Tilvane.App;
using Tilvane.Board;
using Tilvane.Board.Views.Field;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Game.Rules;
using Tilvane.Services.Analytics;
using Tilvane.UiKit.Interaction;

namespace Tilvane.Game.Session;

/// <summary>
/// The game screen's board: the field controller as the rules and the session drive it, and the game screen's
/// services the field asks for in turn (the input lock, the hint button, its analytics and the daily thumbnail).
/// </summary>
public sealed class FieldBoard : IGameField, IFieldServices
{
    private const int BlankSide = 1;

    private readonly FieldController _field;
    private Texture? _blank;

    public FieldBoard(FieldController field)
    {
        _field = field;
        _field.Services = this;
    }

    public event Action<InsertFigureState>? OnInsertFigure
    {
        add => _field.OnInsertFigure += value;
        remove => _field.OnInsertFigure -= value;
    }

    public event Action<FigureInfo>? OnRotateFigure
    {
        add => _field.OnRotateFigure += value;
        remove => _field.OnRotateFigure -= value;
    }

    public event Action<int>? OnActionProgress
    {
        add => _field.OnActionProgress += value;
        remove => _field.OnActionProgress -= value;
    }

    public event Action<bool>? OnActionFigureHand
    {
        add => _field.OnActionFigureHand += value;
        remove => _field.OnActionFigureHand -= value;
    }

    /// <summary>Raised when the field lets the hint button take touches or not; the booster button follows it.</summary>
    public event Action<bool>? OnHintBoosterInput;

    public FieldController Controller => _field;

    /// <summary>Whether the hint button may take touches, as the field last said.</summary>
    public bool IsHintBoosterInput { get; private set; }

    public bool IsCompleteField => _field.IsCompleteField();

    public RectTransform? ImageRectTransform => _field.ImageRect;

    public void PreparePools() => _field.PreparePools();

    public void Dispose() => _field.Dispose();

    /// <summary>Binds the level; a payload whose picture could not be made plays on a blank one rather than failing.</summary>
    public void Initialize(RuntimeLevelData levelData, Texture? picture, bool isScrolling) =>
        _field.Initialize(levelData, picture ?? (_blank ??= Texture.Solid(BlankSide, BlankSide, Color.White, "BlankPicture")), isScrolling);

    public void SetFieldSprites() => _field.SetFieldSprites();

    public void GenerateFieldView() => _field.GenerateFieldView();

    public void SetHoles() => _field.SetHoles();

    public void SetDistanceFiguresToCenterField() => _field.SetDistanceFiguresToCenterField();

    public void GenerateFiguresView(bool preInstall) => _field.GenerateFiguresView(preInstall);

    public void SetFigureHoles() => _field.SetFigureHoles();

    public void SetPreInstallFigure() => _field.SetPreInstallFigure();

    public void InsertFiguresNewZone() => _field.InsertFiguresNewZone();

    public void InsertFigures() => _field.InsertFigures();

    public void SetActivePreview() => _field.SetActivePreview();

    public void RandomRotateFigures() => _field.RandomRotateFigures();

    public void SetActiveInput(bool active) => _field.SetActiveInput(active);

    public void SetActiveHintBoosterInput(bool active) => _field.SetActiveHintBoosterInput(active);

    public void SetTimerHelp(float seconds) => _field.SetTimerHelp(seconds);

    public void StopTimerHelp() => _field.StopTimerHelp();

    public bool BoosterInsertFigure(Action? onComplete) => _field.BoosterInsertFigure(onComplete);

    public void SetActiveLivesPanel(bool active) => _field.LivesPanel.SetShown(active);

    public void UpdateLivesView(int count) => _field.LivesPanel.UpdateView(count);

    public void DecreaseLive(int count) => _field.LivesPanel.DecreaseLive(count);

    public void OnAddMoreLife(int current, int max) => _field.OnAddMoreLife(current, max);

    public void OnGameStarted() => _field.OnGameStarted();

    public void ActionFirstGame() => _field.ActionFirstGame();

    /// <summary>The field's end animation; the whole picture fills in only on a win.</summary>
    public void EndGameAnimation(AGameplay.EndVariant endVariant, AGameplay gameplay, Action? callback)
    {
        var side = gameplay.LevelData?.LevelProgressData?.BlocksLevelProgress?.LevelInfo?.Size ?? 0;
        _field.EndGameAnimation(endVariant == AGameplay.EndVariant.Successful, side, callback);
    }

    void IFieldServices.DisableInteractions() => OnceOnScene.DisableInteractions();

    void IFieldServices.EnableInteractions() => OnceOnScene.EnableInteractions();

    void IFieldServices.SetHintBoosterInput(bool active)
    {
        IsHintBoosterInput = active;
        OnHintBoosterInput?.Invoke(active);
    }

    void IFieldServices.ReportFirstAction()
    {
        if (_field.RuntimeLevelData is { } level)
        {
            AnalyticsController.Instance?.GameplayFirstAction(level);
        }
    }

    void IFieldServices.ReportHintSpent()
    {
        if (_field.RuntimeLevelData is { } level)
        {
            AnalyticsController.Instance?.GameHintSpent(level);
        }
    }

    void IFieldServices.ReportPreview()
    {
        if (_field.RuntimeLevelData is { } level)
        {
            AnalyticsController.Instance?.HintShowAllPicture(level);
        }
    }

    /// <summary>The content keeps a daily picture's thumbnail as the calendar's picture for its day.</summary>
    void IFieldServices.SaveDailyPreview(Texture thumbnail)
    {
        if (_field.RuntimeLevelData?.LevelInfo is { } level && MainManager.DataManager is { } content)
        {
            content.SaveDailyPreview(thumbnail, level);
        }

        // The thumbnail is encoded before the save returns.
        thumbnail.Destroy();
    }
}
