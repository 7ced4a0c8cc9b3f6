using System.Collections;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Ui.Controls.Scrolling;

namespace Tilvane.Menu.Collections.Path;

/// <summary>
/// The running collection's pictures as a path: one large cell per picture, two to a screen, stacked upward from
/// the bottom. Four pooled cells serve the whole collection; they are rebound as the path scrolls.
/// </summary>
public sealed partial class CurrentCollectionDynamicLibrary : Component
{
    public const int PoolSize = 4;
    public const float CellSpacing = 72f;

    private readonly List<BookImageInfo> _items = [];
    private readonly List<CurrentCollectionImageView> _pool = [];
    private ScrollView? _scroll;
    private RectTransform? _content;
    private Action<LevelInfo, int>? _onClick;
    private Routine? _waiting;
    private Vector2 _cellSize;
    private int _firstRow = -1;
    private bool _enableDynamicScroll = true;

    /// <summary>Raised with the content's position whenever the path moved.</summary>
    public event Action<Vector2>? OnScrolledPosition;

    /// <summary>Raised once the path is built for the pictures it was given.</summary>
    public event Action? OnInited;

    /// <summary>Room above the last picture.</summary>
    public float TopOffset { get; set; } = 40f;

    /// <summary>Room under the first picture.</summary>
    public float BottomOffset { get; set; } = 40f;

    /// <summary>The first pooled row when the path opened, plus one.</summary>
    public int StartIndex { get; private set; } = 1;

    public bool Inited { get; private set; }

    /// <summary>The square side of a cell, known once the path has a size.</summary>
    public Vector2 CellSize => _cellSize;

    public int Count => _items.Count;

    public RectTransform Content => _content!;

    public ScrollView ScrollSwapper => _scroll!;

    /// <summary>
    /// Builds the path for <paramref name="items"/> and opens it with the row before <paramref name="startIndexKey"/>
    /// at the foot (the start when the key is not among them).
    /// </summary>
    public void Initialize(List<BookImageInfo> items, Action<LevelInfo, int> onClick, string? startIndexKey, bool reorder, bool addButtonAtFirst)
    {
        // The path keeps the catalogue's order and has no leading button; both flags are the list's shape only.
        _ = reorder;
        _ = addButtonAtFirst;
        Deactivate();
        _items.Clear();
        _items.AddRange(items);
        _onClick = onClick;
        _waiting = RoutineManager.StartRoutineStatic(CoWaitRectSize(startIndexKey));
    }

    /// <summary>The pooled cell bound to the picture at <paramref name="index"/>, or none.</summary>
    public CurrentCollectionImageView? GetView(int index)
    {
        foreach (var view in _pool)
        {
            if (view.Position == index && view.Info is not null)
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>Lets go of every cell and its preview.</summary>
    public void Deactivate()
    {
        if (_waiting is not null)
        {
            RoutineManager.StopRoutineStatic(_waiting);
            _waiting = null;
        }

        Inited = false;
        _firstRow = -1;
        foreach (var view in _pool)
        {
            view.Deactivate();
            view.Node.SetActive(false);
        }
    }

    public void MoveToTop() => _scroll?.StopMovement();

    /// <summary>Scrolls the path so the picture at <paramref name="index"/> is the first one at the foot.</summary>
    public void ScrollToRow(int index)
    {
        if (_content is null || _scroll is null)
        {
            return;
        }

        _scroll.StopMovement();
        var viewport = _scroll.Viewport.Size.Y;
        var farthest = Math.Max(0f, _content.Size.Y - viewport);
        _content.AnchoredPosition = new Vector2(0f, -Math.Clamp(Row * index, 0f, farthest));
        Scrolled();
    }

    /// <summary>One row of the path: a cell and the gap above it.</summary>
    public float Row => _cellSize.Y + CellSpacing;

    protected override void OnDestroy()
    {
        if (_scroll is not null)
        {
            _scroll.ValueChanged -= OnValueChanged;
        }
    }

    private IEnumerator CoWaitRectSize(string? startIndexKey)
    {
        while (_scroll is null || _scroll.Viewport.Size.X <= 0f)
        {
            yield return null;
        }

        yield return null;
        var side = (_scroll.Viewport.Size.Y - TopOffset - BottomOffset - CellSpacing) / 2f;
        _cellSize = new Vector2(side, side);
        var found = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Key == startIndexKey)
            {
                found = i;
                break;
            }
        }

        var current = Math.Max(found - 1, 0);
        StartIndex = current + 1;
        _content!.SizeDelta = new Vector2(0f, BottomOffset + TopOffset + (_items.Count * Row) - CellSpacing);
        InitializePoolImageViews();
        _enableDynamicScroll = true;
        _waiting = null;
        ScrollToRow(current);
        Scrolled();
        Inited = true;
        OnInited?.Invoke();
    }

    private void InitializePoolImageViews()
    {
        if (_pool.Count > 0)
        {
            foreach (var view in _pool)
            {
                view.Node.Rect.SizeDelta = _cellSize;
            }

            return;
        }

        for (var i = 0; i < PoolSize; i++)
        {
            var view = CurrentCollectionImageView.Template();
            view.Node.Name = "CurrentCollectionImageView" + i;
            view.Node.SetParent(_content!.Node);
            view.Node.Rect.SizeDelta = _cellSize;
            view.OnClick += picture => _onClick?.Invoke(picture, view.Position);
            view.InitActionSetView(OnSetViewImage);
            view.Node.SetActive(false);
            _pool.Add(view);
        }

    }

    private void OnSetViewImage(CurrentCollectionImageView view, int index)
    {
        if (index < 0 || index >= _items.Count)
        {
            view.Deactivate();
            view.Node.SetActive(false);
            return;
        }

        view.Init(_items[index], index);
        view.Activate();
        view.ResetPosition(BottomOffset + (Row * index));
    }

    private void OnValueChanged(Vector2 normalized) => Scrolled();

    /// <summary>Rebinds the pooled cells to the rows in view and tells who listens where the path stands.</summary>
    private void Scrolled()
    {
        if (_content is null || !_enableDynamicScroll || _cellSize.Y <= 0f)
        {
            return;
        }

        var y = -_content.AnchoredPosition.Y;
        var first = (int)MathF.Floor((y - BottomOffset + CellSpacing) / Row);
        first = Math.Clamp(first, 0, Math.Max(0, _items.Count - PoolSize));
        if (first != _firstRow)
        {
            _firstRow = first;
            Rebind(first);
        }

        OnScrolledPosition?.Invoke(_content.AnchoredPosition);
    }

    private void Rebind(int first)
    {
        var last = first + PoolSize;

        // Cells already on a row in view keep it; only the others move, so previews are not loaded twice.
        Span<bool> taken = stackalloc bool[PoolSize];
        foreach (var view in _pool)
        {
            if (view.Info is not null && view.Position >= first && view.Position < last)
            {
                taken[view.Position - first] = true;
            }
        }

        foreach (var view in _pool)
        {
            if (view.Info is not null && view.Position >= first && view.Position < last)
            {
                continue;
            }

            var row = -1;
            for (var i = 0; i < PoolSize; i++)
            {
                if (!taken[i] && first + i < _items.Count)
                {
                    taken[i] = true;
                    row = first + i;
                    break;
                }
            }

            view.OnSetView(row);
        }
    }
}
