using System.Numerics;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Game.AdPanel;
using Tilvane.Game.Boosters;
using Tilvane.Game.Rules;
using Tilvane.Game.Tips;
using Tilvane.Game.Tutorial;
using Tilvane.UiKit;

namespace Tilvane.Game.Session;

// The parts of the game screen around the board: the booster buttons, the in-level ad panel and the tips.
public sealed partial class GameController
{
    private BoosterView? _hintBooster;
    private BoosterEyeView? _previewBooster;
    private GameAdPanel? _adPanelView;
    private LevelTips? _tips;
    private LevelTimer? _levelTimer;

    /// <summary>The hint button; none on a screen built without its parts.</summary>
    public BoosterView? HintBooster => _hintBooster;

    /// <summary>The preview button; none on a screen built without its parts.</summary>
    public BoosterEyeView? PreviewBooster => _previewBooster;

    /// <summary>The in-level ad panel of the screen's own template.</summary>
    public GameAdPanel? AdPanelView => _adPanelView;

    /// <summary>The time left of a level that has a time limit, on the top bar beside the back button.</summary>
    public LevelTimer? LevelTimer => _levelTimer;

    /// <summary>The one-time tips of ordinary levels.</summary>
    public LevelTips Tips => _tips ??= new LevelTips(ViewAnimator, () => (_field as FieldBoard)?.Controller, () => _field, () => _gameplay as BlocksGameplay)
    {
        Hint = _hintBooster,
        Preview = _previewBooster,
    };

    /// <summary>The tutorial hand the tips point with; without one they still hold the controls and end as they should.</summary>
    public ITipHand? TipHand
    {
        get => Tips.Hand;
        set => Tips.Hand = value;
    }

    /// <summary>The level about to be played shows the preview tip.</summary>
    public bool IsShowTutorialPreview => LevelTips.IsShowTutorialPreview;

    /// <summary>The level about to be played shows the hint tip.</summary>
    public bool IsShowTutorialHint => LevelTips.IsShowTutorialHint;

    public void TryShowRotateTutorial() => Tips.TryShowRotateTutorial();

    public void TryShowPreviewTutorial() => Tips.TryShowPreviewTutorial();

    public void TryShowHintTutorial() => Tips.TryShowHintTutorial();

    /// <summary>
    /// Puts the booster buttons under the board and the ad panel over them, and wires them to the screen: an empty
    /// wallet opens the offers, the preview shows the picture, the hint button follows the board's word on input.
    /// </summary>
    public void AddLevelParts()
    {
        if (_hintBooster is not null)
        {
            return;
        }

        var bar = BoosterView.Bar(out var hint, out var preview);
        bar.SetParent(Node.Find("FieldsCanvasGroup") ?? Node);
        _hintBooster = hint;
        _previewBooster = preview;
        hint.OnNotEnough += OnNotEnoughHints;
        preview.OnNotEnough += OnNotEnoughHintsEye;
        if (_field is FieldBoard board)
        {
            preview.OnPointerDownEvent += board.Controller.OnSeeFieldPointerDownHandler;
            preview.OnPointerUpEvent += board.Controller.OnSeeFieldPointerUpHandler;
            board.OnHintBoosterInput += hint.SetActiveInput;
        }

        var panel = GameAdPanel.Template();
        panel.Node.SetParent(Node);
        panel.TopPanelCanvasGroup = Node.Find("TopPanel")?.GetComponent<CanvasGroup>();
        panel.FieldBottomPanelCanvasGroup = bar.GetComponent<CanvasGroup>();
        panel.FieldController = (_field as FieldBoard)?.Controller;
        _adPanelView = panel;
        _gameAdPanel ??= panel;

        // The screen's entry brings the buttons' counts in with the strip and gives the bar its input when shown.
        var parts = ViewAnimator.Parts;
        parts.BottomPanel ??= bar.GetComponent<CanvasGroup>();
        parts.HintButtonCanvasGroup ??= hint.Node.GetComponent<CanvasGroup>() ?? hint.Node.AddComponent(new CanvasGroup());
        parts.HintButtonCounterCanvasGroup ??= hint.EntryCounterGroup;
        parts.HintEyeButtonCounterCanvasGroup ??= preview.EntryCounterGroup;
        if (Node.Find("TopPanel") is { } top)
        {
            _levelTimer = LevelTimer.Template();
            _levelTimer.GameController = this;
            _levelTimer.Node.SetParent(top);
            _levelTimer.Node.PinTo(KitPlacement.TopLeft, new Vector2(KitSizes.IconButtonSize + KitSizes.PillSpacing, -(KitSizes.IconButtonSize - KitSizes.PillHeight) / 2f));
        }

        if (_tips is { } tips)
        {
            tips.Hint = hint;
            tips.Preview = preview;
        }
    }

    /// <summary>A level was prepared: the buttons know it, and its tips are armed.</summary>
    private void OnLevelPartsPrepared()
    {
        if (_runtimeLevelInfoData is not { } running)
        {
            return;
        }

        GiveBoostersTheLevel(running);

        // Only a level with a time limit shows its clock. The level has already started by now, so the clock
        // takes it at once, and follows its continues and its end from here on.
        if (running.LevelProgressData is { TimeForLevel: > 0 } && _levelTimer is { } timer)
        {
            timer.Active();
            timer.Initialize(running);
        }
        if (running.LevelProgressData?.BlocksLevelProgress is { IsRotating: true })
        {
            TryShowRotateTutorial();
        }

        if (IsShowTutorialPreview)
        {
            TryShowPreviewTutorial();
        }

        if (IsShowTutorialHint)
        {
            TryShowHintTutorial();
        }
    }

    /// <summary>
    /// The buttons know the running level, whose placement sets how long a timed preview lasts; the tutorial's
    /// buttons too, or its first-start preview would run the full time of an ordinary level.
    /// </summary>
    private void GiveBoostersTheLevel(RuntimeLevelData running)
    {
        _hintBooster?.AddRuntimeLevelData(running);
        _previewBooster?.AddRuntimeLevelData(running);
        _previewBooster?.Inizialize();
    }

    /// <summary>Between levels: the buttons idle, a panel that shows closed, the tips let go.</summary>
    private void DisposeLevelParts()
    {
        _hintBooster?.Dispose();
        _previewBooster?.Dispose();
        _adPanelView?.StopAdTimer();
        if (_levelTimer is { Node.ActiveSelf: true } timer)
        {
            timer.Disable();
        }

        _tips?.Dispose();
    }
}
