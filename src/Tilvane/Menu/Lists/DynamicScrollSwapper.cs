namespace Tilvane.Menu.Lists;

/// <summary>
/// The top-down swapper of the two-column grids: the pool starts about one viewport above what is seen and moves on
/// only once its end no longer reaches one viewport below. Re-initialising keeps the scroll position and the first
/// pooled row, so a refreshed list stays where the player left it.
/// </summary>
public class DynamicScrollSwapper : AScrollSwapper
{
    private float _cellHeight;
    private float _fullHeight;
    private float _poolHeight;
    private float _viewportHeight;

    public float FullHeight => _fullHeight;

    public float ViewportHeight => _viewportHeight;

    public override float GridPosition => GridRect is { } grid ? grid.AnchoredPosition.Y / ScaleY(grid) : 0f;

    public override float MaxGridPosition => _fullHeight - _viewportHeight;

    /// <summary>The length of <paramref name="rows"/> rows with the spacing between them.</summary>
    public float GetH(int rows) => rows >= 2 ? (rows * _cellHeight) + ((rows - 1) * _cellSpacing) : rows * _cellHeight;

    public override void Initialize(int rawCount, float cellSpacing, int poolRaws, int currentIndex, float topOffset, float buttonOffset, float cellHeight)
    {
        _count = rawCount;
        _cellSpacing = cellSpacing;
        _startOffset = topOffset;
        _endOffset = buttonOffset;
        OnDimensionsViewportChange(ViewportRect);
        _cellHeight = cellHeight;
        _poolHeight = GetH(poolRaws);
        _fullHeight = GetH(rawCount) + _startOffset + _endOffset;
        if (GridRect is { } grid)
        {
            grid.SetHeight(_fullHeight);
            grid.AnchoredPosition = _lastScrollPosition;
        }

        // A list that became shorter must not keep a first row past its end.
        _currentIndex = Math.Clamp(_currentIndex, 0, Math.Max(0, _count - 1));
    }

    public override void OnDimensionsViewportChange(RectTransform viewport) =>
        _viewportHeight = viewport.Height / (GridRect is { } grid ? ScaleY(grid) : 1f);

    public override void Scrolled(Vector2 value)
    {
        if (_count == 0 || GridRect is not { } grid)
        {
            return;
        }

        var p = grid.AnchoredPosition.Y / ScaleY(grid);
        var offsets = _startOffset + _endOffset;
        var delta = 0;

        // Whole jumps are walked without a bound: every row stepped over is one the grid is told of, so the pool
        // never falls out of step with the index however far a fling or a programmatic move goes.
        while (_currentIndex > 0 && p - _viewportHeight - GetH(_currentIndex) - offsets < 0f)
        {
            _currentIndex--;
            delta--;
        }

        while (_currentIndex < _count - 1 && p + _viewportHeight + offsets - (GetH(_currentIndex) + _poolHeight) > 0f)
        {
            _currentIndex++;
            delta++;
        }

        RaiseScrolled(delta);
    }

    public override void MoveToStart()
    {
        ResetScrollPosition();
        MoveIndexToStart(horizontal: false);
    }

    private void RaiseScrolled(int delta)
    {
        OnScrolledInvoke(delta);
        IsValueChanged = true;
    }

    private static float ScaleY(RectTransform rect) => ScaleOf(rect.LocalScale.Y);
}
