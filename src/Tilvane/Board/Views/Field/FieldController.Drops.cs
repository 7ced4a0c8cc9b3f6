using Tilvane.Board.Views.Effects;
using Tilvane.Board.Views.Figures;
using Tilvane.Device.Theme;
using Tilvane.Engine.Tweens;

namespace Tilvane.Board.Views.Field;

public sealed partial class FieldController
{
    private const float MoveToFieldSeconds = 0.3f;

    /// <summary>A drag started: the strip and the top panel hold still, help and zoom pause.</summary>
    public void OnStartDragFigure(FigureView figureView)
    {
        ActionFirstGame();
        if (_isActiveScrolling)
        {
            SetActiveInput(false);
        }

        _zoom.IsPause = true;
        _isPause = true;
        _skipInsertFigure = false;
        OnActionFigureHand?.Invoke(true);
    }

    /// <summary>A press on a figure ended: the drop is judged and the figure placed or sent back.</summary>
    public void OnEndDragFigure(FigureView? figureView)
    {
        ResetTime(isPause: false);
        if (_isActiveScrolling)
        {
            SetActiveInput(true);
        }

        _zoom.IsPause = false;
        if (figureView is null)
        {
            // The app went to the background mid-press: the figure is back in the hand and nothing was dropped.
            OnActionFigureHand?.Invoke(false);
            return;
        }

        if (_skipInsertFigure)
        {
            // An ad that interrupts a drag must not cost the player a life.
            _skipInsertFigure = false;
            figureView.BackToHand();
            OnActionFigureHand?.Invoke(false);
            return;
        }

        var verdict = IsCanInsertFigureOnField(figureView);
        if (verdict == InsertFigureState.Success)
        {
            InsertFigure(figureView);
        }
        else
        {
            figureView.BackToHand();
            if (!figureView.IsCanCheckInsert)
            {
                OnActionFigureHand?.Invoke(false);
                return;
            }
        }

        LastJudgedFigure = GetFigureInfo(figureView);
        OnInsertFigure?.Invoke(verdict);
        OnActionFigureHand?.Invoke(false);
    }

    /// <summary>A tap turns the figure a quarter clockwise, on levels that turn.</summary>
    public void OnClickFigure(FigureView figureView)
    {
        ActionFirstGame();
        ResetTime(isPause: false);
        if (!_figureRotateSingle || figureView.IsBlockedRotatingFigure || GetFigureInfo(figureView) is not { } figure)
        {
            return;
        }

        figure.RotateClockwise();
        figureView.Rotate();
        OnRotateFigure?.Invoke(figure);
    }

    /// <summary>The verdict for the view where it is now.</summary>
    public InsertFigureState IsCanInsertFigureOnField(FigureView figureView)
    {
        if (GetFigureInfo(figureView) is not { } figure)
        {
            return InsertFigureState.OutOfField;
        }

        var coord = FigurePositionToCoord(figureView.FigureRect.WorldPosition, figure.Height, figure.Width);
        return IsCanInsertFigureOnField(figureView, coord);
    }

    /// <summary>The verdict for the view's figure with its top-left box cell at a field cell.</summary>
    public InsertFigureState IsCanInsertFigureOnField(FigureView figureView, (int Row, int Column) coord)
    {
        if (GetFigureInfo(figureView) is not { } figure || _blocksLevelProgress is not { } progress)
        {
            return InsertFigureState.OutOfField;
        }

        var size = FieldSize;
        var (row, column) = coord;
        if (row < 0 || column < 0 || row + figure.Height > size || column + figure.Width > size)
        {
            return InsertFigureState.OutOfField;
        }

        if (figure.Rotation != 0)
        {
            return InsertFigureState.Mistake;
        }

        if (figure.Height < 1)
        {
            return InsertFigureState.Success;
        }

        var id = figure.Id;
        var shape = figure.Shape;
        for (var r = 0; r < shape.GetLength(0); r++)
        {
            for (var c = 0; c < shape.GetLength(1); c++)
            {
                if (shape[r, c] == 0)
                {
                    continue;
                }

                var fieldRow = row + r;
                var fieldColumn = column + c;
                if (progress.CellsInfo[fieldRow, fieldColumn] != 0)
                {
                    return InsertFigureState.NoSpace;
                }

                if (_filedCellFigureTypes![fieldRow, fieldColumn] != figure.Type)
                {
                    return InsertFigureState.Mistake;
                }

                if (id < 0)
                {
                    id = _fieldCellFigureIds![fieldRow, fieldColumn];
                }

                if (_fieldCellFigureIds![fieldRow, fieldColumn] != id)
                {
                    return InsertFigureState.Mistake;
                }

                var mark = figure.Holes is { } holes && r < holes.GetLength(0) && c < holes.GetLength(1) ? holes[r, c] : CellHoleType.None;
                if (progress.HolesInfo[fieldRow, fieldColumn] != mark)
                {
                    return InsertFigureState.Mistake;
                }
            }
        }

        return InsertFigureState.Success;
    }

    /// <summary>The top-left cell of a figure box of that size whose centre is at a world point.</summary>
    public (int Row, int Column) FigurePositionToCoord(Vector2 figurePos, int shapeHeight, int shapeWidth)
    {
        var s = Scale;
        var cw = _cellSize.X;
        var ch = _cellSize.Y;
        var origin = CellCentre(0, 0);
        var row = ((origin.Y + (s * ch / 2f)) - (figurePos.Y + (s * ch * shapeHeight / 2f))) / (s * ch);
        var column = ((figurePos.X - (s * cw * shapeWidth / 2f)) - (origin.X - (s * cw / 2f))) / (s * cw);
        return ((int)MathF.Round(row, MidpointRounding.ToEven), (int)MathF.Round(column, MidpointRounding.ToEven));
    }

    /// <summary>Where the figure's centre is on screen when it sits at its target.</summary>
    public Vector2 GetInsertPosition(FigureInfo figureInfo)
    {
        var s = Scale;
        var cw = _cellSize.X;
        var ch = _cellSize.Y;
        var cell = CellCentre(figureInfo.PositionH, figureInfo.PositionW);
        return cell + new Vector2((s * cw * figureInfo.Width / 2f) - (s * cw / 2f), -((s * ch * figureInfo.Height / 2f) - (s * ch / 2f)));
    }

    /// <summary>Places the view's figure at the cell under it, animated.</summary>
    public void InsertFigure(FigureView figureView)
    {
        if (GetFigureInfo(figureView) is not { } figure)
        {
            return;
        }

        InsertFigure(figureView, FigurePositionToCoord(figureView.FigureRect.WorldPosition, figure.Height, figure.Width), fast: false, onComplete: null);
    }

    /// <summary>Places the view's figure at a cell: the play state and the cells change at once, the view flies after.</summary>
    public void InsertFigure(FigureView figureView, (int Row, int Column) coord, bool fast, Action? onComplete)
    {
        if (GetFigureInfo(figureView) is not { } figure || _blocksLevelProgress is not { } progress)
        {
            onComplete?.Invoke();
            return;
        }

        _installedPuzzleInField++;
        _showHideFieldTween?.Complete();
        var shape = figure.Shape;
        for (var r = 0; r < shape.GetLength(0); r++)
        {
            for (var c = 0; c < shape.GetLength(1); c++)
            {
                if (shape[r, c] != 0)
                {
                    progress.CellsInfo[coord.Row + r, coord.Column + c] = 1;
                    _cellViews?[coord.Row + r, coord.Column + c].OnSetFigure();
                }
            }
        }

        figure.IsOnField = true;
        InsertFigureHelp();
        if (fast)
        {
            figureView.MoveToFieldFast();
            UpdateScrollRect();
            onComplete?.Invoke();
        }
        else
        {
            PlayInsertFigureAnimation(figure, coord, isHelp: false, index: 0);
            var sequence = Tweening.Sequence();
            sequence.Join(figureView.MoveToField());
            sequence.Join(UpdateScrollRect());
            sequence.OnCompleted(() =>
            {
                if (Exists(figureView) && Node.Exists(_figuresContent.Node))
                {
                    figureView.Node.SetParent(_figuresContent.Node);
                }

                NextPuzzle();
                onComplete?.Invoke();
            });
        }

        OnActionProgress?.Invoke(_maxPuzzleInField == 0 ? 0 : _installedPuzzleInField * 100 / _maxPuzzleInField);
    }

    /// <summary>The insert flash, or an idle-help entry, at the figure's place.</summary>
    public void PlayInsertFigureAnimation(FigureInfo figureInfo, (int Row, int Column) insertCellPoint, bool isHelp, int index)
    {
        if (_cellViews is null)
        {
            return;
        }

        var cw = _cellSize.X;
        var ch = _cellSize.Y;
        var odd = figureInfo.Rotation % 2 != 0;
        var targetWidth = odd ? figureInfo.Height : figureInfo.Width;
        var targetHeight = odd ? figureInfo.Width : figureInfo.Height;
        var anchor = _cellViews[insertCellPoint.Row, insertCellPoint.Column].Rect.AnchoredPosition;
        var position = anchor + new Vector2(cw * (targetWidth - 1) / 2f, -ch * (targetHeight - 1) / 2f);
        var angle = figureInfo.RealRotation * -90f;
        var scale = cw / FigureEffectRigs.CellPixels;
        var dark = DeviceThemeWrapper.IsDarkTheme;
        if (isHelp)
        {
            _effects.PlayHelp(figureInfo.Type, position, angle, scale, dark, index);
        }
        else
        {
            _effects.PlayInsert(figureInfo.Type, position, angle, scale, dark);
        }
    }

    /// <summary>The figure whose view it is; none for a view the field did not make.</summary>
    public FigureInfo? GetFigureInfo(FigureView? figureView)
    {
        if (figureView is null)
        {
            return null;
        }

        foreach (var figure in _figuresOrder)
        {
            if (_figuresDictionary[figure] == figureView)
            {
                return figure;
            }
        }

        return null;
    }

    public bool IsCompleteField() => _blocksLevelProgress?.IsCompleteField() ?? false;

    /// <summary>Every cell of the field shows its picture.</summary>
    public void FillField(int fieldSize)
    {
        if (_cellViews is null)
        {
            return;
        }

        var size = Math.Min(fieldSize, _cellViews.GetLength(0));
        for (var r = 0; r < size; r++)
        {
            for (var c = 0; c < size; c++)
            {
                _cellViews[r, c].OnSetFigure();
            }
        }
    }

    /// <summary>Lets touches through to the field and the top panel, or blocks them.</summary>
    public void SetActiveInput(bool active)
    {
        _canvasGroup.Interactable = active;
        _canvasGroup.BlocksRaycasts = active;
        if (TopPanelCanvasGroup is { } top)
        {
            top.Interactable = active;
            top.BlocksRaycasts = active;
        }
    }

    /// <summary>The next drop is ignored (an ad interrupts the drag).</summary>
    public void SetSkipInsertFigure() => _skipInsertFigure = true;

    /// <summary>Reports the player's first action, once per level.</summary>
    public void ActionFirstGame()
    {
        if (_isGameStartAction && IsGameConfigAction)
        {
            _isGameStartAction = false;
            Services?.ReportFirstAction();
        }
    }

    private Vector2 CellCentre(int row, int column) =>
        _cellViews is { } cells && row >= 0 && column >= 0 && row < cells.GetLength(0) && column < cells.GetLength(1)
            ? cells[row, column].Rect.WorldPosition
            : CellCentreFromRect(row, column);

    /// <summary>Where a cell's centre would be, for cells outside the field.</summary>
    private Vector2 CellCentreFromRect(int row, int column)
    {
        var size = _fieldRect.Size;
        var local = new Vector2(((column + 0.5f) * _cellSize.X) - (size.X / 2f), (size.Y / 2f) - ((row + 0.5f) * _cellSize.Y));
        var centre = _fieldRect.LocalRect.Center;
        return _fieldRect.LocalToWorldPoint(centre + local);
    }
}
