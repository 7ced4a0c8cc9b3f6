using Tilvane.Engine.Input;

namespace Tilvane.Engine.Ui.Controls.Scrolling;

public partial class ScrollView
{
    private bool _dragging;
    private bool _passing;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private int _dragStartIndex = -1;

    /// <summary>A press that may become a drag catches coasting content; a glide to a resting point goes on until the drag begins.</summary>
    public virtual void OnPotentialDrag(PointerEvent e)
    {
        if (IsActiveAndEnabled)
        {
            _velocity = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (!IsActiveAndEnabled || _content is null)
        {
            return;
        }

        if (ShouldPass(e.Position - e.PressPosition, PointerStep.Drag))
        {
            _passing = true;
            PointerRouting.PassToParent(this, e, PointerStep.BeginDrag);
            return;
        }

        UpdateBounds();
        _pointerStart = ContentParentPoint(e.Position);
        _contentStart = _content.AnchoredPosition;
        _dragging = true;
        _gliding = false;
        _dragStartIndex = Snap == ScrollSnap.None ? -1 : NearestIndex();
        Wake();
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (_passing)
        {
            PointerRouting.PassToParent(this, e, PointerStep.Drag);
            return;
        }

        if (!_dragging || !IsActiveAndEnabled || _content is null)
        {
            return;
        }

        UpdateBounds();
        var position = _contentStart + (ContentParentPoint(e.Position) - _pointerStart);
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var viewSize = _viewMax - _viewMin;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewSize.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }

        SetContentPosition(position);
    }

    /// <summary>Ends the drag (also when a child that took the press over ends it early); harmless when none runs.</summary>
    public virtual void OnEndDrag(PointerEvent e)
    {
        if (_passing)
        {
            _passing = false;
            PointerRouting.PassToParent(this, e, PointerStep.EndDrag);
            return;
        }

        if (!_dragging)
        {
            return;
        }

        _dragging = false;
        if (Snap != ScrollSnap.None && IsActiveAndEnabled)
        {
            SnapAfterDrag();
        }

        Wake();
    }

    public virtual void OnWheel(PointerEvent e)
    {
        if (!IsActiveAndEnabled || _content is null || e.ScrollDelta.Y == 0f)
        {
            return;
        }

        // A sideways strip inside a list leaves the wheel to the list.
        if (ShouldPass(new Vector2(0f, 1f), PointerStep.Wheel))
        {
            PointerRouting.PassToParent(this, e, PointerStep.Wheel);
            return;
        }

        StopMovement();
        if (Snap != ScrollSnap.None)
        {
            var from = SnapIndex >= 0 ? SnapIndex : NearestIndex();
            GlideTo(from + (e.ScrollDelta.Y > 0f ? -1 : 1));
            return;
        }

        // Turning the wheel away shows what lies towards the start: the top, or the left of a sideways strip.
        UpdateBounds();
        var position = _content.AnchoredPosition;
        var step = e.ScrollDelta.Y * WheelStep;
        var moved = Vertical ? position with { Y = position.Y - step } : position with { X = position.X + step };
        if (Movement != ScrollMovement.Unrestricted)
        {
            moved += CalculateOffset(moved - position);
        }

        SetContentPosition(moved);
        Wake();
    }

    /// <summary>True when the view scrolls one axis only, the travel goes mostly along the other, and someone above can take it.</summary>
    private bool ShouldPass(Vector2 travel, PointerStep step)
    {
        if (!PassCrossAxisDrags || Horizontal == Vertical)
        {
            return false;
        }

        var along = Horizontal ? MathF.Abs(travel.X) : MathF.Abs(travel.Y);
        var across = Horizontal ? MathF.Abs(travel.Y) : MathF.Abs(travel.X);
        return across > along && PointerRouting.FindParentHandler(this, step) is not null;
    }
}
