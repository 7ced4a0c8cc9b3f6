using Tilvane.Board.Views.Figures;
using Tilvane.Engine.Tweens;

namespace Tilvane.Board.Views.Field;

public sealed partial class FieldController
{
    private const int ZoomFieldAbove = 8;
    private const float EndPauseSeconds = 0.3f;

    private Sequence? _endAnimation;
    private bool _endLockHeld;

    /// <summary>The level started: large fields may be zoomed.</summary>
    public void OnGameStarted()
    {
        if (FieldSize > ZoomFieldAbove)
        {
            _zoom.SetActive(true);
        }
    }

    /// <summary>Lives were given back to go on after a loss.</summary>
    public void OnAddMoreLife(int currentLifeCount, int maxLifeCount)
    {
        if (FieldSize > ZoomFieldAbove)
        {
            _zoom.SetActive(true);
        }

        _livesPanel.UpdateView(Math.Min(currentLifeCount, maxLifeCount));
    }

    /// <summary>
    /// The field's end of a level: input locked, a short pause, zoom out, the whole picture on a win
    /// (<paramref name="isWin"/>), then the lock is released and the callback runs, whatever the end. A new end
    /// sequence, or a reset, ends an unfinished one and gives its lock back.
    /// </summary>
    public Sequence EndGameAnimation(bool isWin, int fieldSize, Action? endCallback)
    {
        KillEndAnimation();
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(GameEnd);
        sequence.AppendInterval(EndPauseSeconds);
        sequence.Append(_zoom.ZoomOut());
        sequence.AppendCallback(() =>
        {
            if (isWin)
            {
                FillField(fieldSize);
            }

            ReleaseEndLock();
            endCallback?.Invoke();
        });
        _endAnimation = sequence;
        return sequence;
    }

    /// <summary>The first step of the end: no more zoom, and one input lock.</summary>
    public void GameEnd()
    {
        _zoom.SetActive(false);
        if (!_endLockHeld)
        {
            _endLockHeld = true;
            Services?.DisableInteractions();
        }
    }

    /// <summary>Back to the state before a level: every view to its pool, every listener dropped.</summary>
    public void Dispose()
    {
        // Idle help needs the views it points at: it stops before they go.
        StopTimerHelp();
        KillEndAnimation();
        _isGameStartAction = false;
        _skipInsertFigure = false;
        IsPreviewShown = false;

        _previewTexture?.Destroy();
        _previewTexture = null;

        _figuresScrollRect.Enabled = false;
        _zoom.SetActive(false);
        _zoom.Dispose();

        _image.Color = _image.Color.WithAlpha(0f);
        _image.Enabled = false;
        _image.Texture = null;
        _imageCB.Color = _imageCB.Color.WithAlpha(0f);
        _imageCB.Texture = null;
        _strokeCanvasGroup.Alpha = 0f;
        _strokeCanvasGroup.Node.SetActive(false);
        _showHideFieldTween?.Complete();
        _showHideFieldTween = null;
        _effects.ResetInsert();

        SetActiveInput(true);
        _livesPanel.SetShown(false);

        _filedCellsColors = null;
        _filedCellFigureTypes = null;
        _fieldCellFigureIds = null;
        _allPieces = null;
        _figureSprites.Clear();
        OnInsertFigure = null;
        OnRotateFigure = null;
        OnActionProgress = null;
        OnActionFigureHand = null;

        if (_cellViews is not null && _fieldCellsPool is not null)
        {
            foreach (var cell in _cellViews)
            {
                _fieldCellsPool.Despawn(cell);
            }
        }

        _cellViews = null;
        foreach (var figure in _figuresOrder)
        {
            var view = _figuresDictionary[figure];
            if (Exists(view))
            {
                _figuresPool?.Despawn(view);
            }
        }

        _fieldFiguresStroke.Dispose();
        _figuresDictionary.Clear();
        _figuresOrder.Clear();
        LastJudgedFigure = null;
        _blocksLevelProgress = null;
        _runtimeLevelData = null;
        _installedPuzzleInField = 0;
        _maxPuzzleInField = 0;
        UpdateCounter();
    }

    protected override void OnDestroy()
    {
        StopTimerHelp();
        KillEndAnimation();
    }

    /// <summary>Ends an unfinished end sequence without its callbacks, giving back the lock it took.</summary>
    private void KillEndAnimation()
    {
        _endAnimation?.Kill();
        _endAnimation = null;
        ReleaseEndLock();
    }

    private void ReleaseEndLock()
    {
        if (_endLockHeld)
        {
            _endLockHeld = false;
            Services?.EnableInteractions();
        }
    }
}
