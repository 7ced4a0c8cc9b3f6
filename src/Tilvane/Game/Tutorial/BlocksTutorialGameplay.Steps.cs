using Tilvane.Board.Views.Field;
using Tilvane.Monetization;

namespace Tilvane.Game.Tutorial;

// The script: which figure each step lets go, what the hand shows, and what ends each step.
public sealed partial class BlocksTutorialGameplay
{
    private const int PreviewFigure = 0;
    private const int HintFigure = 2;
    private const int HintShownFrom = 1;

    /// <summary>The figure each drag step demonstrates.</summary>
    private static int FigureOf(int step) => step switch
    {
        3 => 0,
        4 => 1,
        6 => 3,
        7 => 4,
        _ => -1,
    };

    /// <summary>Step 1, once the board is built: the preview button and the first figure take touches.</summary>
    private void PrepareStep1()
    {
        CurrentStep = 1;
        if (_boosters is { } boosters)
        {
            boosters.SetPreviewInput(true);
            boosters.OnPreviewPressed += OnPreviewPressed;
        }

        _board.SetFigureInput(PreviewFigure, true);
        _field.OnInsertFigure += OnStep1Drop;
    }

    /// <summary>The start's half second is over: the hand taps the preview button and the board takes touches.</summary>
    private void StartStep1()
    {
        if (_isDisposed)
        {
            return;
        }

        _field.SetActiveInput(true);
        if (CurrentStep == 1 && !_isCompletedStep1 && _boosters is { } boosters)
        {
            var at = Pointing(boosters.PreviewHandAnchor);
            _tutorialHelperView.TapAnimation(at.X, at.Y);
        }
    }

    private void OnPreviewPressed()
    {
        if (_boosters is not { } boosters)
        {
            return;
        }

        boosters.OnPreviewPressed -= OnPreviewPressed;
        boosters.OnPreviewReleased += OnPreviewReleased;
        if (!_isCompletedStep1)
        {
            _isCompletedStep1 = true;
            _tutorialHelperView.StopAnimation();
            Report(1);
        }
    }

    private void OnPreviewReleased()
    {
        _field.OnInsertFigure -= OnStep1Drop;
        if (_boosters is { } boosters)
        {
            boosters.OnPreviewReleased -= OnPreviewReleased;
        }

        After(PreviewStepDelay, () => PrepareDragStep(3));
    }

    /// <summary>
    /// The first figure placed without the preview skips the first drag, and neither step is reported. Placed while
    /// the preview still shows, it is the first drag done: that step is reported, and letting go of the preview
    /// later starts nothing.
    /// </summary>
    private void OnStep1Drop(InsertFigureState state)
    {
        if (_isDisposed || !IsSuccess(state) || !IsJudged(PreviewFigure))
        {
            return;
        }

        var previewUsed = _isCompletedStep1;
        _isCompletedStep1 = true;
        _tutorialHelperView.StopAnimation();
        _field.OnInsertFigure -= OnStep1Drop;
        if (_boosters is { } boosters)
        {
            boosters.OnPreviewPressed -= OnPreviewPressed;
            boosters.OnPreviewReleased -= OnPreviewReleased;
        }

        if (previewUsed)
        {
            Report(3);
        }

        After(StepDelay, () => PrepareDragStep(4));
    }

    /// <summary>
    /// A drag step: its figure takes touches and the hand drags it to its place, again and again, with the place
    /// glowing at each drop, until the player takes the figure. A figure already placed (by a hint between steps)
    /// ends its step at once.
    /// </summary>
    private void PrepareDragStep(int step)
    {
        if (_isDisposed)
        {
            return;
        }

        CurrentStep = step;
        var figure = FigureOf(step);
        if (_board.GetFigure(figure) is not { } info)
        {
            EndScript();
            return;
        }

        if (info.IsOnField)
        {
            CompleteDragStep(step);
            return;
        }

        _board.SetFigureInput(figure, true);
        if (step >= 6)
        {
            _field.SetActiveHintBoosterInput(true);
            OnBoosterCompleted += OnDragStepHintCompleted;
        }

        _field.OnInsertFigure += OnDragStepDrop;
        _field.OnActionFigureHand += OnDragStarted;
        ShowDemonstration(figure);
    }

    private void ShowDemonstration(int figure)
    {
        KillDemonstration();
        var from = Pointing(_board.GetFigurePosition(figure));
        var target = _board.GetInsertPosition(figure);
        var size = _board.GetFigureSize(figure);
        _tutorialHelperView.DragAnimation(from, Pointing(target), () =>
        {
            _blickAnimation?.Kill();
            _blickAnimation = _tutorialHelperView.ShowFieldBlick(size.X, size.Y, target.X, target.Y);
        });
        _dragAnimation = _tutorialHelperView.LoopAnimation;
    }

    /// <summary>The player took the figure: the demonstration stops.</summary>
    private void OnDragStarted(bool isHand)
    {
        if (!isHand)
        {
            return;
        }

        _field.OnActionFigureHand -= OnDragStarted;
        _tutorialHelperView.StopAnimation();
        KillDemonstration();
    }

    private void OnDragStepDrop(InsertFigureState state)
    {
        if (_isDisposed)
        {
            return;
        }

        var step = CurrentStep;

        // Only the step's own figure moves the script on or shows the step again.
        if (!IsJudged(FigureOf(step)))
        {
            return;
        }

        if (IsSuccess(state))
        {
            CompleteDragStep(step);
            return;
        }

        // A wrong drop shows the same step again.
        UnsubscribeDragStep();
        PrepareDragStep(step);
    }

    private void OnDragStepHintCompleted(CurrencyType type)
    {
        // The hint ends the step only when it placed the step's own figure.
        if (!_isDisposed && type == CurrencyType.Hint && _board.GetFigure(FigureOf(CurrentStep)) is { IsOnField: true })
        {
            CompleteDragStep(CurrentStep);
        }
    }

    private void CompleteDragStep(int step)
    {
        UnsubscribeDragStep();
        KillDemonstration();
        _tutorialHelperView.StopAnimation();
        switch (step)
        {
            case 3:
                Report(3);
                After(StepDelay, () => PrepareDragStep(4));
                break;
            case 4:
                Report(4);
                PrepareStep5();
                break;
            case 6:
                _field.SetActiveHintBoosterInput(false);
                Report(6);
                After(StepDelay, () => PrepareDragStep(7));
                break;
            default:
                CompleteStep7();
                break;
        }
    }

    /// <summary>The last step is done; a board with more figures than the script is the player's to finish.</summary>
    private void CompleteStep7()
    {
        if (CurrentStep != 7)
        {
            return;
        }

        UnsubscribeDragStep();
        _tutorialHelperView.StopAnimation();
        Report(7);
        EndScript();
    }

    private void EndScript()
    {
        CurrentStep = 0;
        if (!_isDisposed)
        {
            _board.SetFiguresInput(true);
            _field.SetActiveHintBoosterInput(true);
        }
    }

    /// <summary>Step 5: the hand goes from the figure just placed to the hint button and presses it; the next figure may be dragged too.</summary>
    private void PrepareStep5()
    {
        CurrentStep = 5;
        _board.SetFigureInput(HintFigure, true);
        _field.OnInsertFigure += OnStep5Drop;
        OnBoosterStartUsed += OnStep5HintStarted;
        OnBoosterCompleted += OnStep5HintCompleted;
        _field.SetActiveHintBoosterInput(true);
        if (_boosters is not { } boosters)
        {
            return;
        }

        var from = Pointing(_board.GetInsertPosition(HintShownFrom));
        var to = Pointing(boosters.HintHandAnchor);
        _animationStep5 = _tutorialHelperView.ShowAndMove(from, to).AppendCallback(_tutorialHelperView.PlayPressLoopAnimation);
    }

    private void OnStep5HintStarted(CurrencyType type)
    {
        if (type != CurrencyType.Hint)
        {
            return;
        }

        _animationStep5?.Kill();
        _animationStep5 = null;
        _tutorialHelperView.StopAnimation();
        OnBoosterStartUsed -= OnStep5HintStarted;
    }

    private void OnStep5HintCompleted(CurrencyType type)
    {
        if (_isDisposed || type != CurrencyType.Hint || CurrentStep != 5)
        {
            return;
        }

        Report(5);
        CompleteStep5();
    }

    /// <summary>The next figure dragged in by hand ends step 5 too, without reporting it.</summary>
    private void OnStep5Drop(InsertFigureState state)
    {
        if (!_isDisposed && CurrentStep == 5 && IsSuccess(state) && IsJudged(HintFigure))
        {
            CompleteStep5();
        }
    }

    private void CompleteStep5()
    {
        _animationStep5?.Kill();
        _animationStep5 = null;
        _field.SetActiveHintBoosterInput(false);
        _tutorialHelperView.StopAnimation();
        UnsubscribeStep5();
        CurrentStep = 0;
        After(StepDelay, () => PrepareDragStep(6));
    }

    /// <summary>The demonstration stops, and its glow goes with it rather than staying lit over the place.</summary>
    private void KillDemonstration()
    {
        _dragAnimation?.Kill();
        _dragAnimation = null;
        _blickAnimation?.Kill();
        _blickAnimation = null;
        _tutorialHelperView.HideFieldBlick();
    }

    /// <summary>True when the drop just judged was that figure's.</summary>
    private bool IsJudged(int figure) => figure >= 0 && _board.JudgedFigure == figure;

    private void UnsubscribeDragStep()
    {
        _field.OnInsertFigure -= OnDragStepDrop;
        _field.OnActionFigureHand -= OnDragStarted;
        OnBoosterCompleted -= OnDragStepHintCompleted;
    }

    private void UnsubscribeStep5()
    {
        _field.OnInsertFigure -= OnStep5Drop;
        OnBoosterStartUsed -= OnStep5HintStarted;
        OnBoosterCompleted -= OnStep5HintCompleted;
    }

    private void UnsubscribeSteps()
    {
        _field.OnInsertFigure -= OnStep1Drop;
        UnsubscribeDragStep();
        UnsubscribeStep5();
    }
}
