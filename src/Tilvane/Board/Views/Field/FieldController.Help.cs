using Tilvane.Board.Views.Effects;
using Tilvane.Board.Views.Figures;
using Tilvane.Core.Timers;

namespace Tilvane.Board.Views.Field;

public sealed partial class FieldController
{
    private readonly List<FigureView> _helpCandidates = [];
    private float _second;
    private bool _isPause;
    private DateTime _endTime;
    private FigureView? _figureView;
    private bool _helpTimerOn;

    /// <summary>The figure idle help points at now; none while no help shows.</summary>
    public FigureView? HelpFigure => _figureView;

    /// <summary>True while idle help counts down.</summary>
    public bool IsHelpTimerOn => _helpTimerOn;

    /// <summary>The number of cells of a kind, for choosing what idle help points at.</summary>
    public static int SizeFigure(FigureInfo figureInfo) => figureInfo.Type switch
    {
        FigureType.I => 3,
        FigureType.I1 => 2,
        FigureType.L1 => 3,
        _ => 4,
    };

    /// <summary>Starts idle help after that many idle seconds; 0 leaves it off.</summary>
    public void SetTimerHelp(float second)
    {
        if (second == 0f)
        {
            return;
        }

        _second = second;
        ResetTime(isPause: false);
        if (!_helpTimerOn)
        {
            _helpTimerOn = true;
            MainTimer.OnEverySecond += UpdateHelp;
            MainTimer.Exists();
        }
    }

    /// <summary>Stops idle help and ends a help that shows.</summary>
    public void StopTimerHelp()
    {
        if (_helpTimerOn)
        {
            _helpTimerOn = false;
            MainTimer.OnEverySecond -= UpdateHelp;
        }

        InsertFigureHelp();
        _effects.StopHelp();
    }

    /// <summary>Pauses or restarts the idle time; a restart puts the deadline idle seconds from now.</summary>
    public void ResetTime(bool isPause)
    {
        _isPause = isPause;
        if (!isPause)
        {
            _endTime = Clock.Now.AddSeconds(_second);
        }
    }

    /// <summary>The once-a-second check: past the deadline, help is given.</summary>
    public void UpdateHelp()
    {
        // Whole times, not times of day: a deadline past midnight is still ahead.
        if (Clock.Now >= _endTime && !_isPause)
        {
            GetHelp();
        }
    }

    /// <summary>Chooses a waiting figure and points at its place.</summary>
    public void GetHelp()
    {
        if (_isPause || _figuresOrder.Count == 0 || _figureView is not null)
        {
            return;
        }

        var view = _isActiveScrolling ? FirstInStrip() : ChooseInSlots();
        if (view is not null && GetFigureInfo(view) is { } figure)
        {
            _figureView = view;
            ShowHelp(figure, view);
        }
    }

    /// <summary>The figure pulses and its place lights up.</summary>
    public void ShowHelp(FigureInfo figureInfo, FigureView figureView)
    {
        figureView.Scale();
        PlayInsertFigureAnimation(figureInfo, (figureInfo.PositionH, figureInfo.PositionW), isHelp: true, FigureEffects.HelpShowEntry);
        ResetTime(isPause: false);
    }

    /// <summary>Ends the help that shows: the figure pulses again and its place's light goes out.</summary>
    public void InsertFigureHelp()
    {
        var view = _figureView;
        if (view is null)
        {
            return;
        }

        _figureView = null;
        if (Exists(view) && GetFigureInfo(view) is { } figure)
        {
            view.Scale();
            PlayInsertFigureAnimation(figure, (figure.PositionH, figure.PositionW), isHelp: true, FigureEffects.HelpHideEntry);
        }

        ResetTime(isPause: false);
    }

    /// <summary>
    /// The hint: places the first figure the player can see, turned right, at its target. With none in view it falls
    /// back to any figure still waiting; with none at all it places nothing, gives the hint button back and answers false,
    /// so the hint is not charged.
    /// </summary>
    public bool BoosterInsertFigure(Action? onComplete)
    {
        SetActiveHintBoosterInput(false);
        var view = FindHintFigure();
        if (view is null || GetFigureInfo(view) is not { } figure)
        {
            SetActiveHintBoosterInput(true);
            return false;
        }

        for (var i = 0; i < 4 && figure.Rotation != 0; i++)
        {
            figure.RotateClockwise();
        }

        InsertFigure(view, (figure.PositionH, figure.PositionW), fast: false, onComplete);
        Services?.ReportHintSpent();
        return true;
    }

    /// <summary>True while a hint would find a figure to place.</summary>
    public bool HasHintFigure => FindHintFigure() is not null;

    public void SetActiveHintBoosterInput(bool active) => Services?.SetHintBoosterInput(active);

    /// <summary>
    /// A figure for the hint: in creation order the first waiting one in view (not placed or flying to the field, shown
    /// and not scrolled off to the left), else the first one not yet placed.
    /// </summary>
    private FigureView? FindHintFigure()
    {
        FigureView? fallback = null;
        foreach (var figure in _figuresOrder)
        {
            if (figure.IsOnField)
            {
                continue;
            }

            var view = _figuresDictionary[figure];
            if (!Exists(view))
            {
                continue;
            }

            fallback ??= view;
            if (view.Node.ActiveInHierarchy && view.Enabled && view.FigureRect.WorldPosition.X >= 0f && !view.IsDraggingFigure)
            {
                return view;
            }
        }

        return fallback;
    }

    /// <summary>Strip mode: the first figure on screen in the strip that is still waiting.</summary>
    private FigureView? FirstInStrip()
    {
        var content = _figuresContent.Node;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GetComponent<FigureView>() is { } view && view.Node.ActiveSelf &&
                GetFigureInfo(view) is { IsOnField: false })
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>Slot mode: among the figures shown in slots, the small ones give way to bigger ones; then one at random.</summary>
    private FigureView? ChooseInSlots()
    {
        _helpCandidates.Clear();
        foreach (var figure in Figures)
        {
            if (!figure.IsOnField && _figuresDictionary.TryGetValue(figure, out var view) && view.IsNewZone)
            {
                _helpCandidates.Add(view);
            }
        }

        var i = 1;
        while (i < _helpCandidates.Count)
        {
            var earlier = SizeFigure(GetFigureInfo(_helpCandidates[i - 1])!);
            var later = SizeFigure(GetFigureInfo(_helpCandidates[i])!);
            if (earlier < later)
            {
                _helpCandidates.RemoveAt(i - 1);
            }
            else if (later < earlier)
            {
                _helpCandidates.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }

        if (_helpCandidates.Count == 0)
        {
            return null;
        }

        var chosen = _helpCandidates[GameRandom.Range(0, _helpCandidates.Count)];
        _helpCandidates.Clear();
        return chosen;
    }
}
