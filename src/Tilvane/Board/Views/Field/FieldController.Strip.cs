using Tilvane.Board.Views.Figures;
using Tilvane.Core.Extensions;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Tweens;

namespace Tilvane.Board.Views.Field;

public sealed partial class FieldController
{
    private const int StripScrollsFrom = 3;
    private const float StripReturnSeconds = 0.3f;
    private const float FarDistance = 99f;

    /// <summary>Makes every figure's view: shuffled, or nearest to the centre first when figures are pre-placed.</summary>
    public void GenerateFiguresView(bool isPreInstall) => GenerateFiguresView(withShuffle: true, isPreInstall);

    public void GenerateFiguresView(bool withShuffle, bool isPreInstall)
    {
        var order = isPreInstall ? SortDistanceFiguresToCenterField() : withShuffle ? Figures.GetShuffled() : [.. Figures];
        foreach (var figure in order)
        {
            GenerateFigureView(figure);
        }

        UpdateScrollRect();
    }

    /// <summary>Makes one figure's view, in the strip or against the first slot, with its slices and its handlers.</summary>
    public FigureView GenerateFigureView(FigureInfo figureInfo)
    {
        var pool = _figuresPool ?? throw new InvalidOperationException("PreparePools must run before a field is built.");
        var view = pool.Spawn();
        if (view.Node.Parent != _figuresContent.Node)
        {
            view.Node.SetParent(_figuresContent.Node);
        }

        view.InitializeScrollRect(_figuresScrollRect);
        view.CurrentFieldZoom = () => _zoom.CurrentZoom;
        view.SetDraggingParent(_draggingFiguresParent);
        if (_isActiveScrolling || _slots.Count == 0)
        {
            view.SetFigure(figureInfo, _cellSize);
        }
        else
        {
            view.SetFigure(figureInfo, _cellSize, _slots[0]);
        }

        if (_figureSprites.TryGetValue(figureInfo, out var sprites))
        {
            view.SetSprites(sprites);
        }
        else
        {
            ColorFigureView(view, figureInfo);
        }

        view.OnStartDragEvent += OnStartDragFigure;
        view.OnEndDragEvent += OnEndDragFigure;
        view.OnClickEvent += OnClickFigure;
        _figuresDictionary[figureInfo] = view;
        _figuresOrder.Add(figureInfo);
        view.Node.SetAsLastSibling();
        return view;
    }

    /// <summary>The counter, and the strip's upkeep: it stops scrolling and goes back to its start when two figures are left.</summary>
    public Tween UpdateScrollRect()
    {
        UpdateCounter();
        if (!_isActiveScrolling)
        {
            return Tweening.Sequence();
        }

        var left = _maxPuzzleInField - _installedPuzzleInField;
        if (left >= StripScrollsFrom)
        {
            _figuresScrollRect.Enabled = true;
            return Tweening.Sequence();
        }

        var content = _figuresContent;
        var move = content.AnchorPosXTo(0f, StripReturnSeconds);
        move.OnCompleted(() => _figuresScrollRect.Enabled = false);
        return move;
    }

    /// <summary>The smallest distance from the centre cell to a cell of the figure at its target, from 99.</summary>
    public static float MinDistanceFigureFromCenter(Vector2 center, FigureInfo figureInfo)
    {
        var best = FarDistance;
        var shape = figureInfo.Shape;
        for (var r = 0; r < shape.GetLength(0); r++)
        {
            for (var c = 0; c < shape.GetLength(1); c++)
            {
                if (shape[r, c] != 0)
                {
                    best = MathF.Min(best, Vector2.Distance(center, new Vector2(figureInfo.PositionH + r, figureInfo.PositionW + c)));
                }
            }
        }

        return best;
    }

    /// <summary>Notes every figure's distance to the centre cell.</summary>
    public void SetDistanceFiguresToCenterField()
    {
        var centre = new Vector2(FieldSize / 2, FieldSize / 2);
        foreach (var figure in Figures)
        {
            figure.DistanceToCenter = MinDistanceFigureFromCenter(centre, figure);
        }
    }

    /// <summary>Sorts the layout's figures nearest to the centre first and returns them.</summary>
    public List<FigureInfo> SortDistanceFiguresToCenterField()
    {
        SetDistanceFiguresToCenterField();
        var figures = Figures;
        figures.Sort(static (a, b) => a.DistanceToCenter.CompareTo(b.DistanceToCenter));
        return figures;
    }

    /// <summary>How many figures a new level starts with on the field.</summary>
    public int CountPreInstallFigure() => FieldSize switch
    {
        5 or 6 => 1,
        7 or 8 => 2,
        9 or 10 => 3,
        _ => 0,
    };

    /// <summary>Marks the figures nearest to the centre as placed; the next step puts them on the field.</summary>
    public void SetPreInstallFigure()
    {
        var figures = SortDistanceFiguresToCenterField();
        var count = Math.Min(CountPreInstallFigure(), figures.Count);
        for (var i = 0; i < count; i++)
        {
            figures[i].IsOnField = true;
        }
    }

    /// <summary>Strip mode: every placed figure goes onto the field at once.</summary>
    public void InsertFigures()
    {
        foreach (var figure in Figures)
        {
            if (figure.IsOnField && _figuresDictionary.TryGetValue(figure, out var view))
            {
                InsertFigure(view, (figure.PositionH, figure.PositionW), fast: true, onComplete: null);
            }
        }
    }

    /// <summary>Slot mode: placed figures go onto the field; the others fill the free slots or wait hidden.</summary>
    public void InsertFiguresNewZone()
    {
        foreach (var figure in Figures)
        {
            if (!_figuresDictionary.TryGetValue(figure, out var view))
            {
                continue;
            }

            if (figure.IsOnField)
            {
                InsertFigure(view, (figure.PositionH, figure.PositionW), fast: true, onComplete: null);
                continue;
            }

            var slot = FreeObject();
            if (slot >= 0)
            {
                PutInSlot(view, _slots[slot], resize: true);
            }
            else
            {
                view.FastHide();
            }
        }

        NextPuzzle();
    }

    /// <summary>The first slot that holds nothing; -1 when every slot is taken.</summary>
    public int FreeObject()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].Node.ChildCount == 0)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Slot mode: the waiting figures nearest to the centre move into the free slots.</summary>
    public void NextPuzzle()
    {
        if (_isActiveScrolling)
        {
            return;
        }

        InsertFigureHelp();
        var figures = Figures;
        figures.Sort(static (a, b) => a.DistanceToCenter.CompareTo(b.DistanceToCenter));
        foreach (var figure in figures)
        {
            var slot = FreeObject();
            if (slot < 0)
            {
                break;
            }

            if (figure.IsOnField || !_figuresDictionary.TryGetValue(figure, out var view) || IsInSlot(view))
            {
                continue;
            }

            PutInSlot(view, _slots[slot], resize: false);
        }
    }

    /// <summary>Random starting turns: each figure turns again while a fresh draw beats the turns made so far.</summary>
    public void RandomRotateFigures()
    {
        foreach (var figure in Figures)
        {
            _figuresDictionary.TryGetValue(figure, out var view);
            var turns = 0;
            while (turns < GameRandom.Range(0, 4))
            {
                figure.RotateClockwise();
                view?.RotateFast();
                turns++;
            }
        }
    }

    private bool IsInSlot(FigureView view)
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            if (view.Node.Parent == _slots[i].Node)
            {
                return true;
            }
        }

        return false;
    }

    private static void PutInSlot(FigureView view, RectTransform slot, bool resize)
    {
        view.Node.SetParent(slot.Node);
        if (resize)
        {
            var side = MathF.Max(slot.Size.X, slot.Size.Y);
            view.Rect.SizeDelta = new Vector2(side, side);
        }

        view.Rect.AnchorMin = new Vector2(0.5f, 0.5f);
        view.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        view.Rect.AnchoredPosition = Vector2.Zero;
        view.Show();
    }

    private void UpdateCounter() => _countInstalledAndMaxPuzzleInField.Text = $"{_installedPuzzleInField}/{_maxPuzzleInField}";
}
