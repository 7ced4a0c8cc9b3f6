using System.Numerics;
using Tilvane.App;
using Tilvane.Board.Views.Field;
using Tilvane.Board.Views.Figures;
using Tilvane.Core.AppState;
using Tilvane.Engine.Tweens;
using Tilvane.Game.Boosters;
using Tilvane.Game.Rules;
using Tilvane.Game.Transitions;
using Tilvane.Services.Remote;

namespace Tilvane.Game.Tips;

/// <summary>
/// The one-time tips of ordinary levels: turning a figure by a tap, the preview button and the hint button. A tip
/// is armed when its level is prepared, shows when the game screen has come in, points the hand at its target with
/// the other controls held, and ends, remembered for good, when the player does the move or takes a figure instead.
/// </summary>
public sealed class LevelTips
{
    private readonly GameViewAnimator _viewAnimator;
    private readonly Func<FieldController?> _field;
    private readonly Func<IGameField?> _board;
    private readonly Func<BlocksGameplay?> _rules;
    private FigureView? _rotateFigure;
    private IGameField? _previewBoard;
    private IGameField? _hintBoard;
    private bool _isRotateArmed;
    private bool _isPreviewArmed;
    private bool _isHintArmed;

    /// <param name="viewAnimator">The game screen's entry, after which a tip shows.</param>
    /// <param name="field">The board's view, whose figures and strip a tip holds; none on a board without views.</param>
    /// <param name="board">The board whose figure-held event ends a tip.</param>
    /// <param name="rules">The rules of the running level, which place the hint tip's free figure.</param>
    public LevelTips(GameViewAnimator viewAnimator, Func<FieldController?> field, Func<IGameField?> board, Func<BlocksGameplay?> rules)
    {
        _viewAnimator = viewAnimator;
        _field = field;
        _board = board;
        _rules = rules;
    }

    public BoosterView? Hint { get; set; }

    public BoosterEyeView? Preview { get; set; }

    /// <summary>The tutorial hand the tips point with; without one they still hold the controls and end as they should.</summary>
    public ITipHand? Hand { get; set; }

    /// <summary>The level about to be played is the one of the preview tip.</summary>
    public static bool IsShowTutorialPreview => LevelNumber == RemoteConfigManager.GetInt(RemoteKey.preview_level_tutorial);

    /// <summary>The level about to be played is the one of the hint tip.</summary>
    public static bool IsShowTutorialHint => LevelNumber == RemoteConfigManager.GetInt(RemoteKey.hint_level_tutorial);

    /// <summary>The finished levels and this one.</summary>
    private static int LevelNumber => (MainManager.ProgressManager?.TotalFinishedLevels ?? 0) + 1;

    public void TryShowRotateTutorial()
    {
        if (!ApplicationData.IsShowedRotateTutorial && !_isRotateArmed)
        {
            _isRotateArmed = true;
            _viewAnimator.OnShownEvent += ShowRotateTutorial;
        }
    }

    public void TryShowPreviewTutorial()
    {
        if (!ApplicationData.IsShowedPreviewTutorial && !_isPreviewArmed)
        {
            _isPreviewArmed = true;
            _viewAnimator.OnShownEvent += ShowPreviewTutorial;
        }
    }

    public void TryShowHintTutorial()
    {
        if (!ApplicationData.IsShowedHintTutorial && !_isHintArmed)
        {
            _isHintArmed = true;
            _viewAnimator.OnShownEvent += ShowHintTutorial;
        }
    }

    /// <summary>The first waiting figure can only be tapped, and the hand shows the tap.</summary>
    public void ShowRotateTutorial()
    {
        Disarm(ref _isRotateArmed, ShowRotateTutorial);
        if (_field() is not { } field || field.FirstFreeFigure is not { } figure)
        {
            return;
        }

        _rotateFigure = figure;
        var position = figure.Node.Rect.WorldPosition;
        figure.OnClickEvent += OnCompleteRotateTutorial;
        SetStripScrolling(field, false);
        Hint?.SetActiveInput(false);
        Preview?.SetActiveInput(false);
        SetFiguresInput(field, false);

        var sequence = Tweening.Sequence();
        if (Hand is { } hand)
        {
            sequence.Append(hand.ShowRotateIcon(position));
            sequence.AppendCallback(() => hand.TapAnimation(PointAt(hand, field, position)));
        }

        sequence.AppendCallback(() =>
        {
            if (_rotateFigure == figure)
            {
                figure.SetActiveInput(true);
                figure.SetBlockMoving(true);
            }
        });
    }

    /// <summary>The figure was tapped, and so turned: the tip is over and everything takes input again.</summary>
    public void OnCompleteRotateTutorial(FigureView figure)
    {
        figure.OnClickEvent -= OnCompleteRotateTutorial;
        _rotateFigure = null;
        ApplicationData.IsShowedRotateTutorial = true;
        Hand?.StopAnimation();
        Hand?.HideRotateIcon();
        figure.SetBlockMoving(false);
        if (_field() is { } field)
        {
            SetStripScrolling(field, true);
            SetFiguresInput(field, true);
        }

        Hint?.SetActiveInput(true);
        Preview?.SetActiveInput(true);
    }

    /// <summary>The hand points at the preview button, whose next press is free in the toggle mode.</summary>
    public void ShowPreviewTutorial()
    {
        Disarm(ref _isPreviewArmed, ShowPreviewTutorial);
        if (Preview is not { } preview || ApplicationData.IsShowedPreviewTutorial)
        {
            return;
        }

        var field = _field();
        if (field is not null)
        {
            SetStripScrolling(field, false);
        }

        preview.IsShowTutorial = true;
        preview.OnPointerDownEvent += OnPreCompletePreviewTutorial;
        if (_board() is { } board)
        {
            _previewBoard = board;
            board.OnActionFigureHand += OnPreCompletePreviewTutorial;
        }

        Hand?.TapAnimation(PointAt(Hand, field, preview.TutorialHandRect.WorldPosition));
    }

    /// <summary>The preview started: the tip is over.</summary>
    public void OnPreCompletePreviewTutorial()
    {
        if (Preview is { } preview)
        {
            preview.OnPointerDownEvent -= OnPreCompletePreviewTutorial;
            preview.IsShowTutorial = false;
        }

        ApplicationData.IsShowedPreviewTutorial = true;
        Hand?.StopAnimation();
        Hand?.HideRotateIcon();
        if (_field() is { } field)
        {
            SetStripScrolling(field, true);
        }
    }

    /// <summary>A figure was taken instead: the tip is over all the same, and no preview was used.</summary>
    public void OnPreCompletePreviewTutorial(bool isHand)
    {
        if (_previewBoard is { } board)
        {
            board.OnActionFigureHand -= OnPreCompletePreviewTutorial;
            _previewBoard = null;
        }

        OnPreCompletePreviewTutorial();
    }

    /// <summary>The hand points at the hint button, whose next press is free.</summary>
    public void ShowHintTutorial()
    {
        Disarm(ref _isHintArmed, ShowHintTutorial);
        if (ApplicationData.IsShowedHintTutorial || !IsShowTutorialHint || Hint is not { } hint)
        {
            return;
        }

        var field = _field();
        if (field is not null)
        {
            SetStripScrolling(field, false);
        }

        hint.IsTutorial = true;
        hint.OnClickTutorial += OnCompleteHintTutorial;
        if (_board() is { } board)
        {
            _hintBoard = board;
            board.OnActionFigureHand += OnCompleteHintTutorial;
        }

        Hand?.TapAnimation(PointAt(Hand, field, hint.TutorialHandRect.WorldPosition));
    }

    /// <summary>
    /// The hint button was pressed in tutorial mode: one figure is placed for free. It counts as any placed figure
    /// (saved, and the win when it was the last), and the button comes back when it has landed.
    /// </summary>
    public void OnCompleteHintTutorial()
    {
        if (Hint is { } hint)
        {
            hint.OnClickTutorial -= OnCompleteHintTutorial;
            hint.IsTutorial = false;
        }

        ApplicationData.IsShowedHintTutorial = true;
        if (_rules() is { } rules && !rules.UseFreeHint())
        {
            Hint?.SetActiveInput(true);
        }

        EndHintTip();
    }

    /// <summary>A figure was taken instead: the tip is over all the same, and no hint was used.</summary>
    public void OnCompleteHintTutorial(bool isHand)
    {
        if (_hintBoard is { } board)
        {
            board.OnActionFigureHand -= OnCompleteHintTutorial;
            _hintBoard = null;
        }

        if (Hint is { } hint)
        {
            hint.OnClickTutorial -= OnCompleteHintTutorial;
            hint.IsTutorial = false;
        }

        ApplicationData.IsShowedHintTutorial = true;
        EndHintTip();
    }

    /// <summary>The level is torn down: nothing armed or listening stays behind for the next one.</summary>
    public void Dispose()
    {
        Disarm(ref _isRotateArmed, ShowRotateTutorial);
        Disarm(ref _isPreviewArmed, ShowPreviewTutorial);
        Disarm(ref _isHintArmed, ShowHintTutorial);
        if (_rotateFigure is { } figure)
        {
            figure.OnClickEvent -= OnCompleteRotateTutorial;
            figure.SetBlockMoving(false);
            _rotateFigure = null;
        }

        if (_previewBoard is { } previewBoard)
        {
            previewBoard.OnActionFigureHand -= OnPreCompletePreviewTutorial;
            _previewBoard = null;
        }

        if (_hintBoard is { } hintBoard)
        {
            hintBoard.OnActionFigureHand -= OnCompleteHintTutorial;
            _hintBoard = null;
        }

        if (Preview is { } preview)
        {
            preview.OnPointerDownEvent -= OnPreCompletePreviewTutorial;
        }

        if (Hint is { } hint)
        {
            hint.OnClickTutorial -= OnCompleteHintTutorial;
        }
    }

    private void EndHintTip()
    {
        if (_field() is { } field)
        {
            SetStripScrolling(field, true);
        }

        Hand?.StopAnimation();
        Hand?.HideRotateIcon();
    }

    /// <summary>The hand's point for a target: the target plus the hand's offset at the board's canvas scale.</summary>
    private static Vector2 PointAt(ITipHand? hand, FieldController? field, Vector2 position) =>
        position + ((hand?.TapOffset ?? Vector2.Zero) * (field?.RootCanvasScale ?? 1f));

    private void Disarm(ref bool armed, Action show)
    {
        if (armed)
        {
            armed = false;
            _viewAnimator.OnShownEvent -= show;
        }
    }

    private static void SetStripScrolling(FieldController field, bool active) => field.FiguresScrollRect.Enabled = active;

    private static void SetFiguresInput(FieldController field, bool active)
    {
        foreach (var view in field.FiguresDictionary.Values)
        {
            view.SetActiveInput(active);
        }
    }
}
