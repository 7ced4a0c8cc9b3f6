/*
 * Keeps the index of the first pooled cell in step with a grid that is made as wide as the whole
 * list. Initialize comes first: it sets the lengths that the later steps measure with and places
 * the grid at the given cell. From then on Scrolled compares the grid's position with the current
 * index, walks the index cell by cell and reports the signed number of steps.
 */
namespace Tilvane.Menu.Lists;

/// <summary>The left-to-right swapper: cells instead of rows, the content's width instead of its height.</summary>
public sealed class HorizontalDynamicScrollSwapper : AScrollSwapper
{
    private float _cellWidth;
    private float _fullWidth;
    private float _poolWidth;
    private float _viewportWidth;

    public override float GridPosition => GridRect is { } grid ? grid.AnchoredPosition.X / ScaleX(grid) : 0f;

    public override float MaxGridPosition => _fullWidth - _viewportWidth;

    /// <summary>The length of <paramref name="cells"/> cells with the spacing between them.</summary>
    public float GetW(int cells) => cells >= 2 ? (cells * _cellWidth) + ((cells - 1) * _cellSpacing) : cells * _cellWidth;

    public override void Initialize(int rawCount, float cellSpacing, int poolRaws, int currentIndex, float topOffset, float buttonOffset, float cellHeight)
    {
        _count = rawCount;
        _cellSpacing = cellSpacing;
        _startOffset = topOffset;
        _endOffset = buttonOffset;
        _currentIndex = Math.Max(0, currentIndex);
        OnDimensionsViewportChange(ViewportRect);
        // The cellHeight argument carries the cell's width here, and it must be stored before GetW
        // is called below.
        _cellWidth = cellHeight;
        _poolWidth = GetW(poolRaws);
        _fullWidth = GetW(rawCount) + _startOffset + _endOffset;
        if (GridRect is { } grid)
        {
            grid.SetWidth(_fullWidth);

            // The content moves left as cells go by: the first pooled cell sits at the viewport's left edge.
            grid.AnchoredPosition = new Vector2(-GetW(_currentIndex) * ScaleX(grid), grid.AnchoredPosition.Y);
        }

        StartWaitAndScrolled();
    }

    public override void OnDimensionsViewportChange(RectTransform viewport) =>
        _viewportWidth = viewport.Width / (GridRect is { } grid ? ScaleX(grid) : 1f);

    public override void Scrolled(Vector2 value)
    {
        if (_count <= 0 || GridRect is not { } grid)
        {
            return;
        }

        var p = grid.AnchoredPosition.X / ScaleX(grid);
        var offsets = _startOffset + _endOffset;
        var delta = 0;
        while (_currentIndex > 0 && p + GetW(_currentIndex) + offsets > 0f)
        {
            _currentIndex--;
            delta--;
        }

        // With cells of 100, spacing 10, no offsets, scale 1 and p at -350, index 0 gives -250,
        // then -150, -40 and 70, so the walk ends at 3. It never passes the last cell.
        while (_currentIndex < _count - 1 && p + _cellWidth + GetW(_currentIndex) + offsets < 0f)
        {
            _currentIndex++;
            delta++;
        }

        // Reported even when delta is 0; a negative delta means steps back towards the first cell.
        OnScrolledInvoke(delta);
        IsValueChanged = true;
    }

    public override void MoveToStart() => MoveIndexToStart(horizontal: true);

    private static float ScaleX(RectTransform rect) => ScaleOf(rect.LocalScale.X);
}
