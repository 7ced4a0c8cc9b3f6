using Tilvane.Engine.Input;

namespace Tilvane.Engine.Ui.Controls.Scrolling;

/// <summary>
/// Moves a content rect inside a viewport: dragged by the finger (also drags passed on by children), turned by the
/// wheel, coasting with inertia, springing back from elastic ends, and optionally coming to rest on an item or a
/// page. Every change of position, by the player or by code, is reported once per frame through
/// <see cref="ValueChanged"/>; a list at rest costs one comparison a frame.
/// </summary>
public partial class ScrollView : Component, IDragCandidateHandler, IDragStartHandler, IDragMoveHandler, IDragEndHandler, IWheelHandler
{
    /// <summary>Surface pixels the content moves per notch of the wheel.</summary>
    public const float DefaultWheelStep = 120f;

    /// <summary>Below this speed, in pixels a second, an elastic return stops.</summary>
    private const float StopSpeed = 1f;

    /// <summary>Below this speed, in pixels a second (a sixth of a pixel a frame), coasting stops.</summary>
    private const float CoastStopSpeed = 10f;

    /// <summary>Closer than this to an end or a resting point, the content is put exactly there.</summary>
    private const float SettleDistance = 0.5f;

    private RectTransform? _content;
    private RectTransform? _viewport;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame in which the content moved or resized.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>The rect that moves; usually a child of the viewport.</summary>
    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            Wake();
        }
    }

    /// <summary>The visible window; the scroll view's own rect unless set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? Rect;
        set
        {
            _viewport = value;
            Wake();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content coasts after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed coasting content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels per notch of the wheel.</summary>
    public float WheelStep { get; set; } = DefaultWheelStep;

    /// <summary>
    /// When the view scrolls along one axis only, a drag or wheel that goes mostly along the other is handed to the
    /// scroll view (or other drag handler) above it, so a strip inside a list lets the list scroll.
    /// </summary>
    public bool PassCrossAxisDrags { get; set; } = true;

    /// <summary>The content's speed in pixels a second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            Wake();
        }
    }

    /// <summary>True while the finger drags the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The scroll position on each axis: 0 at the left and the bottom, 1 at the right and the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops coasting and any glide to a resting point; the content stays where it is.</summary>
    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        _gliding = false;
    }

    protected internal override void OnEnable() => Wake();

    protected internal override void OnDisable()
    {
        _dragging = false;
        _passing = false;
        _velocity = Vector2.Zero;
        _gliding = false;
    }

    private bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    private float GetNormalized(int axis)
    {
        if (_content is null)
        {
            return axis == 0 ? 0f : 1f;
        }

        UpdateBounds();
        var hidden = Get(_contentMax, axis) - Get(_contentMin, axis) - (Get(_viewMax, axis) - Get(_viewMin, axis));

        // Content no longer than the view sits at its start: the left, or the top.
        if (hidden <= 0.001f)
        {
            return axis == 0 ? 0f : 1f;
        }

        return (Get(_viewMin, axis) - Get(_contentMin, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (_content is null)
        {
            return;
        }

        UpdateBounds();
        var hidden = Get(_contentMax, axis) - Get(_contentMin, axis) - (Get(_viewMax, axis) - Get(_viewMin, axis));
        var wantedMin = Get(_viewMin, axis) - (value * Math.Max(0f, hidden));
        var delta = wantedMin - Get(_contentMin, axis);
        if (MathF.Abs(delta) < 0.001f)
        {
            return;
        }

        var position = _content.AnchoredPosition;
        _content.AnchoredPosition = With(position, axis, Get(position, axis) + delta);
        Wake();
    }

    private void Wake() => _settled = false;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
