using System.Collections;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.UiKit.Layout;

namespace Tilvane.Menu.Lists;

/// <summary>
/// Watches a scroll view whose content is a virtualised grid: sizes the content for every row and turns each
/// scroll into a whole number of row steps of the pooled window, which it reports with <see cref="OnScrolled"/>.
/// </summary>
public abstract class AScrollSwapper : Component
{
    /// <summary>Scroll speed above which a list is moving too fast to load previews.</summary>
    public const int DefaultSpeedForLoading = 1000;

    private protected int _count;
    private protected int _currentIndex;
    private protected float _cellSpacing;
    private protected float _startOffset;
    private protected float _endOffset;
    private protected Vector2 _lastScrollPosition;

    public ScrollView? Scroll { get; set; }

    /// <summary>The content rectangle that holds the grid.</summary>
    public RectTransform? GridRect { get; set; }

    /// <summary>Reports size changes of the viewport.</summary>
    public DimensionEvents? DimensionEvents { get; set; }

    public int SpeedForLoading { get; set; } = DefaultSpeedForLoading;

    /// <summary>The first row the pool covers.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>The number of rows.</summary>
    public int Count => _count;

    /// <summary>Set after every handled scroll event, cleared when the swapper is switched off.</summary>
    public bool IsValueChanged { get; private protected set; }

    /// <summary>Row steps of the pool, negative towards the start; always has a handler.</summary>
    public event Action<int> OnScrolled = static _ => { };

    public event Action OnScrollCompleted = static () => { };

    public event Action OnEndScrollLength = static () => { };

    /// <summary>The content's offset along the scroll axis, in unscaled units.</summary>
    public abstract float GridPosition { get; }

    /// <summary>Full length minus the viewport's.</summary>
    public abstract float MaxGridPosition { get; }

    public bool IsToFast => Scroll is { } scroll && MathF.Abs(scroll.Velocity.Y) > SpeedForLoading;

    public float ScrollMagnitude => Scroll?.Velocity.LengthSquared() ?? 0f;

    public abstract void OnDimensionsViewportChange(RectTransform viewport);

    public abstract void Scrolled(Vector2 value);

    /// <summary>Back to the first row.</summary>
    public abstract void MoveToStart();

    public abstract void Initialize(int rawCount, float cellSpacing, int poolRaws, int currentIndex, float topOffset, float buttonOffset, float cellHeight);

    public Vector2 GetScrollOffset() => Scroll?.NormalizedPosition ?? Vector2.Zero;

    public bool IsEndScrollLenght() => GridPosition >= MaxGridPosition;

    public bool GoBack()
    {
        if (_currentIndex <= 0)
        {
            return false;
        }

        _currentIndex--;
        return true;
    }

    public bool GoNext()
    {
        if (_currentIndex >= _count - 1)
        {
            return false;
        }

        _currentIndex++;
        return true;
    }

    public void OnScrolledInvoke(int index) => OnScrolled(index);

    public void ResetScrollPosition() => _lastScrollPosition = Vector2.Zero;

    /// <summary>Tells the listeners the scroll came to rest; the grid rebinds its views then.</summary>
    public void RaiseScrollCompleted() => OnScrollCompleted();

    public void RaiseEndScrollLength() => OnEndScrollLength();

    protected override void OnEnable()
    {
        if (Scroll is not null)
        {
            Scroll.StopMovement();
            Scroll.ValueChanged += OnScrolledInner;
        }

        if (DimensionEvents is not null)
        {
            DimensionEvents.OnDimensionsChange += OnDimensionsViewportChange;
        }
    }

    protected override void OnDisable()
    {
        if (Scroll is not null)
        {
            Scroll.ValueChanged -= OnScrolledInner;
            Scroll.StopMovement();
        }

        if (DimensionEvents is not null)
        {
            DimensionEvents.OnDimensionsChange -= OnDimensionsViewportChange;
        }

        IsValueChanged = false;
    }

    /// <summary>Two frames for the layout to settle, then one scroll event for the placed content.</summary>
    private protected IEnumerator CoWaitAndScrolled()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        Scrolled(Vector2.Zero);
    }

    private protected void StartWaitAndScrolled() => RoutineManager.StartRoutineStatic(CoWaitAndScrolled());

    /// <summary>
    /// Back to the first row along one axis: the scroll view to its start, and the pool told of the rows it goes
    /// back by, also when no scroll event follows (a list already at its start).
    /// </summary>
    private protected void MoveIndexToStart(bool horizontal)
    {
        var back = -_currentIndex;
        _currentIndex = 0;
        if (Scroll is { } scroll)
        {
            scroll.StopMovement();
            if (horizontal)
            {
                scroll.HorizontalNormalizedPosition = 1f;
            }
            else
            {
                scroll.VerticalNormalizedPosition = 1f;
            }
        }

        if (back != 0)
        {
            OnScrolledInvoke(back);
            IsValueChanged = true;
        }
    }

    /// <summary>A content scale along one axis, with a zero scale read as one.</summary>
    private protected static float ScaleOf(float scale) => scale == 0f ? 1f : scale;

    private protected RectTransform ViewportRect => DimensionEvents?.GetRect ?? Scroll?.Viewport ?? Rect;

    private void OnScrolledInner(Vector2 value)
    {
        if (GridRect is not null)
        {
            _lastScrollPosition = GridRect.AnchoredPosition;
        }

        Scrolled(value);
    }
}
