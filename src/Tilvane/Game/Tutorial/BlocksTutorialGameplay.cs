using System.Collections;
using Tilvane.Board.Views.Field;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Routines;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Tweens;
using Tilvane.Game.Rules;
using Tilvane.Monetization;
using Tilvane.Services.Analytics;

namespace Tilvane.Game.Tutorial;

/// <summary>
/// The rules of the tutorial level: a 4 × 4 board on which the hand walks a new player through a fixed script (the
/// preview button, two drags, the hint, two more drags). Only the figure of the current step takes touches; a
/// wrong drop shows its step again; the level ends like any other when the board is full.
/// </summary>
public sealed partial class BlocksTutorialGameplay : BlocksGameplay
{
    /// <summary>Seconds between the start and the first step.</summary>
    public const float FirstStepDelay = 0.5f;

    /// <summary>Seconds between most steps.</summary>
    public const float StepDelay = 0.5f;

    /// <summary>Seconds between letting go of the preview and the first drag.</summary>
    public const float PreviewStepDelay = 0.2f;

    private readonly TutorialHelperView _tutorialHelperView;
    private readonly IGameField _field;
    private readonly ITutorialField _board;
    private readonly ITutorialBoosters? _boosters;
    private readonly Texture? _picture;
    private Tween? _dragAnimation;
    private Tween? _blickAnimation;
    private bool _isCompletedStep1;
    private Tween? _animationStep5;
    private Routine? _build;
    private bool _isBaseDropSubscribed;
    private bool _isDisposed;

    public BlocksTutorialGameplay(IGameField field, ITutorialField board, ITutorialBoosters? boosters, Texture? texture, RuntimeLevelData levelData,
        TutorialHelperView tutorialHelperView)
        : base(field, texture, levelData)
    {
        ArgumentNullException.ThrowIfNull(tutorialHelperView);
        _field = field;
        _board = board;
        _boosters = boosters;
        _picture = texture;
        _tutorialHelperView = tutorialHelperView;
        CurrentGameType = IGameplay.GameType.TUTORIAL;
        _tutorialHelperView.InitializeAnimator();
    }

    /// <summary>The step running now: 1, 3, 4, 5, 6 or 7; 0 before the first and after the last.</summary>
    public int CurrentStep { get; private set; }

    /// <summary>True once the preview step is over, by the preview or by placing the first figure.</summary>
    public bool IsCompletedStep1 => _isCompletedStep1;

    /// <summary>
    /// Starts building the board, takes the boosters' clicks, turns the lives, the strip's scrolling, the hint and
    /// the counters off, and reports the level prepared at once.
    /// </summary>
    public override void Prepare()
    {
        _build = RoutineManager.StartRoutineStatic(PrepareField());
        if (_boosters is { } boosters)
        {
            boosters.OnBoosterClicked += OnClickTutorialBooster;
            boosters.SetTutorialMode(true);
        }

        _field.SetActiveLivesPanel(false);
        _board.SetStripScrolling(false);
        _field.SetActiveHintBoosterInput(false);
        OnPreparedHandle();
    }

    /// <summary>Reports the start and, half a second later, points at the preview and lets touches through.</summary>
    public override void Start()
    {
        AnalyticsController.Instance?.TutorialGameStart();
        OnStartHandle();
        After(FirstStepDelay, StartStep1);
    }

    /// <summary>The hand goes, touches stop, the strip scrolls again and the tutorial's end is reported.</summary>
    public override void End(EndVariant endVariant)
    {
        if (_isDisposed)
        {
            return;
        }

        // The last drop or hint may end the level before its own step hears of it.
        if (endVariant == EndVariant.Successful && CurrentStep == 7)
        {
            CompleteStep7();
        }

        _tutorialHelperView.StopAnimationFast();
        _field.SetActiveInput(false);
        _board.SetStripScrolling(true);
        if (AnalyticsController.Instance is { } analytics)
        {
            analytics.TutorialGameEnd();
            analytics.TutorialEnd();
        }

        Dispose();
        OnEndHandle(endVariant);
    }

    /// <summary>Stops the demonstrations and lets go of every handler of the script, then of the board.</summary>
    public override void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        CurrentStep = 0;
        Tweening.KillTweensOf(this);
        KillDemonstration();

        // A tutorial left half way (a quit, a new level) takes its hand and glow with it.
        _tutorialHelperView.StopAnimationFast();
        _animationStep5?.Kill();
        _animationStep5 = null;
        if (_build is { } build && RoutineManager.Exists())
        {
            RoutineManager.StopRoutineStatic(build);
        }

        _build = null;
        UnsubscribeSteps();
        if (_isBaseDropSubscribed)
        {
            _isBaseDropSubscribed = false;
            _field.OnInsertFigure -= OnInsertFigure;
        }

        if (_boosters is { } boosters)
        {
            boosters.OnBoosterClicked -= OnClickTutorialBooster;
            boosters.OnPreviewPressed -= OnPreviewPressed;
            boosters.OnPreviewReleased -= OnPreviewReleased;
            boosters.SetTutorialMode(false);
        }

        base.Dispose();
    }

    /// <summary>
    /// The board in three frames: bind it with a scrolling strip; its sprites; then the views, holes, figures and
    /// previews, every figure blocked, and the first step made ready.
    /// </summary>
    protected override IEnumerator PrepareField()
    {
        _field.Dispose();
        _field.Initialize(LevelData, _picture, true);
        yield return null;

        if (_isDisposed)
        {
            yield break;
        }

        _field.SetFieldSprites();
        yield return null;

        if (_isDisposed)
        {
            yield break;
        }

        _field.GenerateFieldView();
        _field.SetHoles();
        _field.GenerateFiguresView(false);
        _field.SetFigureHoles();
        _field.SetActivePreview();
        _field.OnInsertFigure += OnInsertFigure;
        _isBaseDropSubscribed = true;
        _board.SetFiguresInput(false);
        _build = null;
        PrepareStep1();
    }

    /// <summary>Booster presses in the tutorial are carried out at once and cost nothing.</summary>
    private void OnClickTutorialBooster(CurrencyType type) => UseBooster(type);

    /// <summary>Runs an action after a pause of game time, unless the tutorial has ended by then.</summary>
    private void After(float seconds, Action action) => Tweening.Delay(seconds, action).WithTarget(this);

    private static void Report(int step) => AnalyticsController.Instance?.TutorialGameStepN(step);

    /// <summary>A point where the hand stands to press on <paramref name="target"/>.</summary>
    private Vector2 Pointing(Vector2 target) => target + (TutorialHelperView.TapOffset * _board.RootCanvasScale);

    private static bool IsSuccess(InsertFigureState state) => state == InsertFigureState.Success;
}
