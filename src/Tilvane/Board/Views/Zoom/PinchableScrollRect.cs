using Tilvane.Engine.Input;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls.Scrolling;

namespace Tilvane.Board.Views.Zoom;

/// <summary>
/// The scroll view that holds the field. The field never pans under a finger: its drag steps do nothing. It carries
/// the field's zoom: the factor a lifted figure takes, the zoom-in and zoom-out animations, pinch and double-tap
/// handling, the switch for large fields and the pause while a figure is held.
/// </summary>
public sealed class PinchableScrollRect : ScrollView
{
    public static readonly Vector2 PivotCenter = new(0.5f, 0.5f);

    private const float _maxZoom = 3f;
    private const float _maxButtonZoom = 2.5f;
    private const float _timeThreshold = 0.25f;
    private const float _distanceThreshold = 23f;
    private const float ZoomedMargin = 0.1f;
    private const float ZoomSeconds = 0.3f;

    private float _minZoom = 1f;
    private float _currentZoom = 1f;
    private double _lastClickedTime;
    private Vector2 _lastClickedPosition;
    private bool _isPinching;
    private bool _blockPan;
    private bool _isZooming;
    private bool _isActive;
    private bool _isPause;
    private float _startPinchDist;
    private float _startPinchZoom;
    private Vector2 _startPinchCenterPosition;
    private Vector2 _startPinchScreenPosition;
    private Sequence? _zoomingSequence;

    /// <summary>Raised by the zoom button and by a double tap.</summary>
    public event Action<ZoomType>? OnZoomChanged;

    public bool IsZoomed => MathF.Abs(_currentZoom - _minZoom) > ZoomedMargin;

    public bool IsPinching => _blockPan;

    public float CurrentZoom => _currentZoom;

    public float MinZoom
    {
        get => _minZoom;
        set => _minZoom = value;
    }

    public bool IsActive => _isActive;

    public bool IsZooming => _isZooming;

    /// <summary>Paused while a figure is held.</summary>
    public bool IsPause
    {
        get => _isPause;
        set => _isPause = value;
    }

    /// <summary>Switches zoom on or off for the level.</summary>
    public void SetActive(bool active)
    {
        _isPause = false;
        _isActive = active;
        Enabled = active;
    }

    public void SetPause(bool pause) => _isPause = pause;

    /// <summary>Back to the whole field: no animation, centred, at the smallest zoom.</summary>
    public void ResetView()
    {
        _zoomingSequence?.Kill();
        _zoomingSequence = null;
        if (Content is { } content)
        {
            content.Pivot = PivotCenter;
            content.LocalScale = Vector2.One;
            content.LocalPosition = Vector2.Zero;
        }

        _currentZoom = _minZoom;
    }

    public void Initialize() => ResetView();

    public void Dispose()
    {
        _isActive = false;
        ResetView();
        _isZooming = false;
        _isPause = false;
    }

    /// <summary>Zooms in to 2.5 in 0.3 s; nothing when already zoomed.</summary>
    public Sequence ZoomIn()
    {
        _zoomingSequence?.Kill();
        var sequence = Tweening.Sequence();
        _zoomingSequence = sequence;
        if (IsZoomed || Content is not { } content)
        {
            return sequence;
        }

        _isZooming = true;
        sequence.Join(Tweening.To(() => content.Pivot, value => content.Pivot = value, PivotCenter, ZoomSeconds));
        sequence.Join(content.ScaleTo(_maxButtonZoom, ZoomSeconds));
        sequence.OnCompleted(() =>
        {
            _currentZoom = _maxButtonZoom;
            _isZooming = false;
        });
        return sequence;
    }

    /// <summary>Zooms back out to the whole field in 0.3 s; nothing when not zoomed in.</summary>
    public Sequence ZoomOut()
    {
        _zoomingSequence?.Kill();
        var sequence = Tweening.Sequence();
        _zoomingSequence = sequence;
        if (_currentZoom <= _minZoom || Content is not { } content)
        {
            return sequence;
        }

        _isZooming = true;
        sequence.Append(ZoomOut(content, ZoomSeconds));
        sequence.OnCompleted(() =>
        {
            _isZooming = false;
            _currentZoom = _minZoom;
        });
        return sequence;
    }

    /// <summary>Pivot to the centre, smallest scale and no offset, all in one go.</summary>
    public Sequence ZoomOut(RectTransform rectTransform, float duration)
    {
        var sequence = Tweening.Sequence();
        sequence.Join(Tweening.To(() => rectTransform.Pivot, value => rectTransform.Pivot = value, PivotCenter, duration));
        sequence.Join(rectTransform.ScaleTo(_minZoom, duration));
        sequence.Join(rectTransform.LocalMoveTo(Vector2.Zero, duration));
        return sequence;
    }

    /// <summary>Forgets the zoom without moving the content.</summary>
    public Sequence ZoomOutBothImages()
    {
        _zoomingSequence?.Kill();
        _isZooming = true;
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() =>
        {
            _currentZoom = _minZoom;
            _isZooming = false;
        });
        _zoomingSequence = sequence;
        return sequence;
    }

    /// <summary>The zoom button: out when zoomed, else in.</summary>
    public void SwitchZoom()
    {
        if (IsZoomed)
        {
            ZoomOut();
        }
        else
        {
            ZoomIn();
        }

        OnZoomChanged?.Invoke(ZoomType.Button);
    }

    /// <summary>Two fingers came down: the content will turn about their midpoint.</summary>
    public void OnPinchStart(Vector2 first, Vector2 second)
    {
        if (Content is not { } content || !content.Contains(first) || !content.Contains(second))
        {
            return;
        }

        _isPinching = true;
        _blockPan = true;
        var a = content.WorldToLocal(first);
        var b = content.WorldToLocal(second);
        _startPinchDist = Vector2.Distance(a, b) * content.LocalScale.X;
        _startPinchScreenPosition = (first + second) / 2f;
        _startPinchZoom = _currentZoom;
        _startPinchCenterPosition = (a + b) / 2f;
        var size = content.Size;
        var pivot = content.Pivot;
        SetPivot(content, new Vector2(
            ((pivot.X * size.X) + _startPinchCenterPosition.X) / size.X,
            ((pivot.Y * size.Y) + _startPinchCenterPosition.Y) / size.Y));
    }

    /// <summary>The fingers moved: the zoom follows their distance, within its bounds.</summary>
    public void OnPinch(Vector2 first, Vector2 second)
    {
        if (!_isPinching || Content is not { } content || _startPinchDist <= 0f)
        {
            return;
        }

        var distance = Vector2.Distance(content.WorldToLocal(first), content.WorldToLocal(second)) * content.LocalScale.X;
        _currentZoom = Math.Clamp(_startPinchZoom * distance / _startPinchDist, _minZoom, _maxZoom);
    }

    /// <summary>A tap inside the content: two close together in time and place are a double tap.</summary>
    public void OnGetMouseButtonUp(Vector2 position, double time)
    {
        if (Content is not { } content || !content.Contains(position))
        {
            return;
        }

        if (time - _lastClickedTime < _timeThreshold && Vector2.Distance(position, _lastClickedPosition) < _distanceThreshold)
        {
            OnZoomChanged?.Invoke(ZoomType.DoubleTap);
            _lastClickedTime = 0;
            _lastClickedPosition = Vector2.Zero;
        }
        else
        {
            _lastClickedTime = time;
            _lastClickedPosition = position;
        }
    }

    /// <summary>Moves a rect's pivot and the rect with it, so it stays where it is on screen.</summary>
    public void SetPivot(RectTransform? rectTransform, Vector2 pivot)
    {
        if (rectTransform is null)
        {
            return;
        }

        pivot = Vector2.Clamp(pivot, Vector2.Zero, Vector2.One);
        _zoomingSequence?.Kill();
        var size = rectTransform.Size;
        var delta = pivot - rectTransform.Pivot;
        rectTransform.Pivot = pivot;
        rectTransform.LocalPosition += rectTransform.LocalScale * size * delta;
    }

    // The field does not pan under a finger.
    public override void OnBeginDrag(PointerEvent e)
    {
    }

    public override void OnEndDrag(PointerEvent e)
    {
    }

    public override void OnDrag(PointerEvent e)
    {
    }

    protected override void LateUpdate()
    {
    }

    /// <summary>The board's view moves only under the player's hand or its own tweens.</summary>
    protected override double IdleSeconds => double.PositiveInfinity;
}
