using Tilvane.Board.Views.Cells;
using Tilvane.Core.Lifecycle;
using Tilvane.Device.Theme;
using Tilvane.Engine.Input;
using Tilvane.Engine.Tweens;

namespace Tilvane.Board.Views.Figures;

public sealed partial class FigureView : IPressHandler, IReleaseHandler, IClickHandler, IDragCandidateHandler, IDragStartHandler,
    IDragMoveHandler, IDragEndHandler
{
    private static readonly WaitSeconds LongTapWaiter = Wait.Seconds(LongTapSeconds);

    private PointerEvent? _pressEvent;

    public void OnPointerDown(PointerEvent e)
    {
        if (e.PointerId > 0)
        {
            return;
        }

        _isDraggingFigure = false;
        _isBlockedDraggingFigure = false;
        _isLongTap = false;

        // A figure whose input is off takes nothing of this press: no lift, no drag, no tap, no strip scroll.
        // Input switched off later, mid-press, still lets the press it already took end normally.
        if (!IsInputActive)
        {
            _isPressed = false;
            _isPressAbandoned = true;
            _pressEvent = null;
            return;
        }

        _isPressed = true;
        _isPressAbandoned = false;
        _pressEvent = e;
        if (!_isBlockedDraggingFigureMain && _longTap is null)
        {
            _longTap = StartRoutine(LongTapDetector(e));
        }
    }

    public void OnPotentialDrag(PointerEvent e)
    {
        if (e.PointerId <= 0 && !_isPressAbandoned && ScrollTakesInput)
        {
            _scrollRect!.OnPotentialDrag(e);
        }
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (e.PointerId > 0 || _isPressAbandoned)
        {
            return;
        }

        if (ScrollTakesInput)
        {
            _scrollRect!.OnBeginDrag(e);
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.PointerId > 0 || _isPressAbandoned)
        {
            return;
        }

        // A figure fully shown in a slot lifts on any move, unless the tutorial holds it where it is.
        if (IsNewZone && !_isBlockedDraggingFigureMain)
        {
            StopLongTapDetector();
            UpdateCanCheckInsert(e);
            SetFigurePosition(e.Position);
            OnStartDragFigure(e);
            return;
        }

        if (_isDraggingFigure)
        {
            StopLongTapDetector();
            UpdateCanCheckInsert(e);
            SetFigurePosition(e.Position);
            return;
        }

        if (_isBlockedDraggingFigureMain || _isBlockedDraggingFigure || IsNewZone)
        {
            ForwardDrag(e);
            return;
        }

        // Upwards lifts the figure and sideways scrolls the strip; where the strip cannot scroll, sideways lifts too,
        // so the straight path the tutorial's hand shows works.
        var travel = e.Position - e.PressPosition;
        if (travel.Y > DraggingThreshold || (!StripScrolls && MathF.Abs(travel.X) > DraggingThreshold))
        {
            OnStartDragFigure(e);
        }
        else if (MathF.Abs(travel.X) > DraggingThreshold)
        {
            StopLongTapDetector();
            _isBlockedDraggingFigure = true;
        }
        else
        {
            ForwardDrag(e);
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId > 0)
        {
            return;
        }

        StopLongTapDetector();
        _isPressed = false;
        _pressEvent = null;
        if (_isPressAbandoned)
        {
            return;
        }

        OnEndDragEvent?.Invoke(this);
        _shadowCanvasGroup.Alpha = 0f;
        IsCanCheckInsert = false;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.PointerId > 0)
        {
            return;
        }

        StopLongTapDetector();
        if (e.IsDragging || _isDraggingFigure || _isLongTap || _isPressAbandoned)
        {
            return;
        }

        OnClickEvent?.Invoke(this);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (e.PointerId > 0)
        {
            return;
        }

        StopLongTapDetector();
        if (_isPressAbandoned)
        {
            return;
        }

        if (!_isDraggingFigure)
        {
            if (ScrollTakesInput)
            {
                _scrollRect!.OnEndDrag(e);
            }

            return;
        }

        var sequence = AnimateShadow(ShadowFadeSeconds);
        sequence.Join(_shadowCanvasGroup.FadeTo(1f, ShadowFadeSeconds));
    }

    /// <summary>The figure lifts: it grows to the field's scale, leaves its slot for the layer above the field and follows the finger.</summary>
    public void OnStartDragFigure(PointerEvent eventData)
    {
        StopLongTapDetector();
        if (!_isDraggingFigure)
        {
            _isDraggingFigure = true;
            if (ScrollTakesInput)
            {
                _scrollRect!.OnEndDrag(eventData);
                if (!IsNewZone)
                {
                    _scrollRect.StopMovement();
                }
            }

            Tweening.CompleteTweensOf(_rect.Rect);
            _rect.Rect.ScaleTo(CurrentFieldZoom(), LiftSeconds);
            if (_draggingFiguresParent is not null)
            {
                _rect.SetParent(_draggingFiguresParent, keepWorldPosition: true);
            }

            _shadowCanvasGroup.FadeTo(LiftedShadowAlpha, ShadowFadeSeconds);
        }

        SetFigurePosition(eventData.Position);
        eventData.IsDragging = true;
        OnStartDragEvent?.Invoke(this);
    }

    /// <summary>
    /// The app went to the background: a figure in the hand goes back to rest, the field is told the press ended
    /// with no figure, and the rest of this press is ignored, so nothing is left lifted when the app comes back.
    /// </summary>
    private void OnAppPause()
    {
        if (!Exists(this) || (!_isPressed && !_isDraggingFigure))
        {
            return;
        }

        StopLongTapDetector();
        BackToHand();
        _isDraggingFigure = false;
        _isLongTap = false;
        _isPressed = false;
        _isPressAbandoned = true;
        _shadowCanvasGroup.Alpha = 0f;
        IsCanCheckInsert = false;
        OnEndDragEvent?.Invoke(null);
    }

    /// <summary>The strip scrolls under the finger only in strip mode: the hidden strip of slot mode takes nothing.</summary>
    private bool ScrollTakesInput => _scrollRect is not null && _scrollRect.IsActiveAndEnabled && !IsNewZone;

    /// <summary>The strip under the figure would scroll with a sideways drag.</summary>
    private bool StripScrolls => ScrollTakesInput && _scrollRect!.Horizontal;

    private void ForwardDrag(PointerEvent e)
    {
        if (ScrollTakesInput)
        {
            _scrollRect!.OnDrag(e);
        }
    }

    private void UpdateCanCheckInsert(PointerEvent e)
    {
        if (!IsCanCheckInsert && Vector2.Distance(e.PressPosition, e.Position) > _insertThreshold)
        {
            IsCanCheckInsert = true;
        }
    }

    /// <summary>The figure floats above the finger, by its own height (its width while turned a quarter).</summary>
    private void SetFigurePosition(Vector2 pointer)
    {
        var size = _rect.Rect.Size;
        var half = (_rotate % 2 == 0 ? size.Y : size.X) / 2f;
        _rect.Rect.WorldPosition = new Vector2(pointer.X, pointer.Y + DRAG_DELTA_POS + half);
    }

    private IEnumerator LongTapDetector(PointerEvent e)
    {
        yield return LongTapWaiter;
        _longTap = null;
        if (!e.IsDragging && !_isDraggingFigure && !_isBlockedDraggingFigure && e.IsPressed && !_isPressAbandoned)
        {
            _isLongTap = true;
            OnStartDragFigure(e);
        }
    }

    private void StopLongTapDetector()
    {
        if (_longTap is not null)
        {
            StopRoutine(_longTap);
            _longTap = null;
        }
    }

    /// <summary>Back to the pool's state: at rest, unturned, fully shown, with no listener left from the level before.</summary>
    private void OnDespawned()
    {
        StopLongTapDetector();
        _isLongTap = false;
        _isBlockedDraggingFigureMain = false;
        _isBlockedRotatingFigure = false;
        _isDraggingFigure = false;
        _isBlockedDraggingFigure = false;
        _isPressed = false;
        _isPressAbandoned = false;
        _pressEvent = null;
        IsNewZone = false;
        IsCanCheckInsert = false;
        SetActiveInput(true);
        _canvasGroup.Alpha = 1f;
        _rotateTween?.Kill();
        _rotateTween = null;
        _sizeTween?.Kill();
        _sizeTween = null;
        Tweening.KillTweensOf(_rect.Rect);
        Tweening.KillTweensOf(_shadowCanvasGroup);
        Tweening.KillTweensOf(_canvasGroup);
        ReturnUnderSlot();
        _rect.Rect.LocalScale = Vector2.One;
        _rect.Rect.LocalRotation = 0f;
        _rect.Rect.LocalPosition = Vector2.Zero;
        _shadowCanvasGroup.Alpha = ShadowRestAlpha;
        for (var r = 0; r < FigureMaxSize; r++)
        {
            for (var c = 0; c < FigureMaxSize; c++)
            {
                Cells[r, c].Dispose();
                var index = (r * FigureMaxSize) + c;
                _shadows[index].Color = ShadowDeactivatedColor;
                _shadows[index].Sprite = _figuresConfig.GetBackground(CellType.None);
                _shadows[index].Node.SetActive(false);
                _blurs[index].Color = BlurColorDeactivated;
                _blurs[index].Node.SetActive(false);
                _borders[index].Color = BorderColorDeactivated;
                _borders[index].Node.SetActive(false);
            }
        }

        _rect.SetActive(false);
        Node.SetActive(false);
        _layoutElement.MinWidth = FigureWrapperDefaultSize.X;
        _layoutElement.MinHeight = FigureWrapperDefaultSize.Y;
        Rect.SizeDelta = FigureWrapperDefaultSize;
        _rotate = 0;
        RotateShadowFast();
        OnStartDragEvent = null;
        OnEndDragEvent = null;
        OnClickEvent = null;
        if (_subscribed)
        {
            _subscribed = false;
            DeviceThemeWrapper.OnChangedThemeMode -= OnThemeChangedHandler;
            ApplicationPauseExecute.OnAppPausedEvent -= OnAppPause;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _subscribed = false;
            DeviceThemeWrapper.OnChangedThemeMode -= OnThemeChangedHandler;
            ApplicationPauseExecute.OnAppPausedEvent -= OnAppPause;
        }
    }
}
