/*
 * Keeps a pool of rows around the visible part of a grid whose Y position falls below zero as the
 * list advances. Initialize sets the lengths and the starting position, and Scrolled then moves
 * the first pooled row back or forward and reports the signed number of steps.
 */
using Tilvane.Engine.Ui.Controls.Scrolling;

namespace Tilvane.Menu.Lists;

/// <summary>
/// The swapper of a list that grows downwards from its anchor (the collection's path): rows are a fixed pitch
/// apart, and initialising places the content at the given first row.
/// </summary>
public sealed class InvertedDynamicScrollSwapper : AScrollSwapper
{
    private float _cellHeight;
    private float _fullHeight;
    private float _poolHeight;
    private float _viewportHeight;

    public ScrollView? ScrollView => Scroll;

    public override float GridPosition => GridRect is { } grid ? grid.AnchoredPosition.Y / ScaleY(grid) : 0f;

    public override float MaxGridPosition => _fullHeight - _viewportHeight;

    /// <summary>The length of <paramref name="rows"/> rows, each with its spacing.</summary>
    public float GetH(int rows) => rows * (_cellHeight + _cellSpacing);

    public override void Initialize(int rawCount, float cellSpacing, int poolRaws, int currentIndex, float topOffset, float buttonOffset, float cellHeight)
    {
        _count = rawCount;
        _cellSpacing = cellSpacing;
        _startOffset = topOffset;
        _endOffset = buttonOffset;
        _currentIndex = Math.Max(0, currentIndex);
        OnDimensionsViewportChange(ViewportRect);
        // GetH multiplies by this height, so it is set before the pool, the content and the
        // position are measured.
        _cellHeight = cellHeight;
        _poolHeight = GetH(poolRaws);
        _fullHeight = GetH(rawCount) + _startOffset + _endOffset;
        if (GridRect is { } grid)
        {
            grid.SetHeight(_fullHeight);
            grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, -GetH(_currentIndex) * ScaleY(grid));
        }

        StartWaitAndScrolled();
    }

    public override void OnDimensionsViewportChange(RectTransform viewport) =>
        _viewportHeight = viewport.Height / (GridRect is { } grid ? ScaleY(grid) : 1f);

    public override void Scrolled(Vector2 value)
    {
        if (_count == 0 || GridRect is not { } grid)
        {
            return;
        }

        // Negated to undo the sign Initialize gives the position: row 4 at a pitch of 110 is
        // placed at -440 and read here as 440.
        var p = -grid.AnchoredPosition.Y / ScaleY(grid);
        var offsets = _startOffset + _endOffset;
        var delta = 0;
        // Steps back while the first pooled row starts less than one viewport, plus the offsets,
        // before p.
        while (_currentIndex > 0 && p - _viewportHeight - GetH(_currentIndex) - offsets < 0f)
        {
            _currentIndex--;
            delta--;
        }

        // Runs last, so a pool too short to satisfy both loops still reaches forward. With pitch
        // 110, viewport 500, a pool of 15 rows (1650), no offsets and p at 2000, index 0 walks to
        // 8, where 880 + 1650 passes 2500.
        while (_currentIndex < _count - 1 && p + _viewportHeight + offsets - (GetH(_currentIndex) + _poolHeight) > 0f)
        {
            _currentIndex++;
            delta++;
        }

        OnScrolledInvoke(delta);
        IsValueChanged = true;
    }

    public override void MoveToStart() => MoveIndexToStart(horizontal: false);

    private static float ScaleY(RectTransform rect) => ScaleOf(rect.LocalScale.Y);
}
