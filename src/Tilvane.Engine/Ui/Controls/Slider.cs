using Tilvane.Engine.Input;

namespace Tilvane.Engine.Ui.Controls;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, set by pressing on the track or dragging the handle. The fill's
/// anchors and the handle's anchors follow the value along the track.
/// </summary>
public class Slider : Selectable, IDragCandidateHandler, IDragMoveHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;
    private Vector2 _grabOffset;

    /// <summary>Raised with the new value whenever it changes, by the player or from code.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at the minimum.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The bar that fills up to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob that sits at the value; its parent is the track it slides along.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    private bool IsVertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Changes the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable())
        {
            return;
        }

        // Grabbing the handle keeps it under the finger where it was caught; a press on the track jumps there.
        _grabOffset = Vector2.Zero;
        if (_handleRect is not null && _handleRect.Node.ActiveInHierarchy && _handleRect.Contains(e.Position))
        {
            var track = TrackRect;
            _grabOffset = track.WorldToLocal(e.Position) - track.WorldToLocal(_handleRect.LocalToWorldPoint(_handleRect.LocalRect.Center));
        }
        else
        {
            FollowPointer(e);
        }
    }

    public void OnPotentialDrag(PointerEvent e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable())
        {
            FollowPointer(e);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private RectTransform TrackRect => _handleRect?.Node.Parent?.Rect ?? _fillRect?.Node.Parent?.Rect ?? Rect;

    private void FollowPointer(PointerEvent e)
    {
        var track = TrackRect;
        var bounds = track.LocalRect;
        var local = track.WorldToLocal(e.Position) - _grabOffset;
        var share = IsVertical
            ? (bounds.Height <= 0f ? 0f : (local.Y - bounds.Y) / bounds.Height)
            : (bounds.Width <= 0f ? 0f : (local.X - bounds.X) / bounds.Width);
        share = Math.Clamp(share, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - share : share;
    }

    private void Set(float value, bool notify)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        var next = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            next = MathF.Round(next);
        }

        if (next == _value)
        {
            return;
        }

        _value = next;
        UpdateVisuals();
        if (notify)
        {
            try
            {
                ValueChanged?.Invoke(next);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Slider " + Node.Name);
            }
        }
    }

    private void UpdateVisuals()
    {
        var share = NormalizedValue;
        var axis = IsVertical ? 1 : 0;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (IsReversed)
            {
                min = Along(min, axis, 1f - share);
            }
            else
            {
                max = Along(max, axis, share);
            }

            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null)
        {
            var at = IsReversed ? 1f - share : share;
            _handleRect.AnchorMin = Along(Vector2.Zero, axis, at);
            _handleRect.AnchorMax = Along(Vector2.One, axis, at);
        }
    }

    private static Vector2 Along(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
