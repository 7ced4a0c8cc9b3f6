/*
 * Carries out one queued pointer input per call from Handle: a down, move, up, cancel or wheel
 * turn. A press lives in _press from Press until Release or CancelPress clears it, and one event
 * object carries its targets and flags. MoveTo feeds DragStep, and Release may go through MoveTo
 * first. Handlers run inside these calls, so _press is compared with the local event before a drag
 * goes on.
 */
namespace Tilvane.Engine.Input;

public sealed partial class EventSystem
{
    private PointerEvent? _press;
    /// <summary>
    /// Fixed at the down: while input is off, PassesLock lets this press's later input through and
    /// EndInput leaves it running.
    /// </summary>
    private bool _pressExempt;
    private Node? _lastTapTarget;
    private double _lastTapTime = double.NegativeInfinity;
    private int _lastTapCount;

    private void Press(Vector2 point)
    {
        // A down without an up (a lost release) first ends the old press.
        if (_press is not null)
        {
            Release(_press.Position);
        }

        var hit = PointerRaycast.Hit(_world, point)?.Node;
        UpdateHover(point, hit);

        var e = new PointerEvent();
        e.BeginPress(point, hit);
        _press = e;
        _pressExempt = InputLockExempt.Covers(hit);

        // A Down handler anywhere up the parents wins over a nearer click handler; a node with
        // only a click handler is the fallback.
        var target = PointerDispatch.FindHandler(hit, PointerStep.Down) ?? PointerDispatch.FindHandler(hit, PointerStep.Click);
        var now = _world.Timing.UnscaledSeconds;
        // The gap runs from the previous down: downs on one node at 1.0, 1.2 and 1.4 s count 1, 2,
        // 3; one at 1.8 s restarts at 1.
        if (target is not null && target == _lastTapTarget && now - _lastTapTime < MultiTapSeconds)
        {
            _lastTapCount++;
        }
        else
        {
            _lastTapCount = 1;
        }

        _lastTapTarget = target;
        _lastTapTime = now;
        e.ClickCount = _lastTapCount;
        e.ClickTime = now;
        e.PressTarget = target;
        e.DragTarget = PointerDispatch.FindHandler(hit, PointerStep.Drag);

        PointerDispatch.Send(target, PointerStep.Down, e);
        if (_press == e && e.DragTarget is not null)
        {
            PointerDispatch.Send(e.DragTarget, PointerStep.PotentialDrag, e);
        }
    }

    private void MoveTo(Vector2 point)
    {
        var e = _press;
        var hit = PointerRaycast.Hit(_world, point)?.Node;
        UpdateHover(point, hit);
        if (e is null)
        {
            return;
        }

        e.Delta = point - e.Position;
        e.Position = point;
        e.Hit = hit;
        if (e.Delta == Vector2.Zero)
        {
            return;
        }

        DragStep(e);
    }

    private void DragStep(PointerEvent e)
    {
        if (e.DragTarget is null)
        {
            return;
        }

        // Distance is straight from the press point. With a threshold of 10 and a press at (0,0),
        // a move to (6,0) does nothing; the next, to (6,8), sends BeginDrag, then Drag with Delta
        // (0,8).
        if (!e.IsDragging && (!e.UseDragThreshold || Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold))
        {
            e.IsDragging = true;

            // The drag belongs to another node (a list around a cell): the cell's press ends here, without a tap.
            if (e.PressTarget is not null && e.PressTarget != e.DragTarget)
            {
                var pressed = e.PressTarget;
                // Cleared so that Release has no target for a second up.
                e.PressTarget = null;
                e.EligibleForClick = false;
                PointerDispatch.Send(pressed, PointerStep.Up, e);
            }

            PointerDispatch.Send(e.DragTarget, PointerStep.BeginDrag, e);
            if (_press != e)
            {
                return;
            }
        }

        // Tested apart from the threshold because a handler may set IsDragging itself; Drag then
        // comes without a BeginDrag.
        if (e.IsDragging)
        {
            PointerDispatch.Send(e.DragTarget, PointerStep.Drag, e);
        }
    }

    private void Release(Vector2 point)
    {
        var e = _press;
        if (e is null)
        {
            UpdateHover(point);
            return;
        }

        if (point != e.Position)
        {
            // Runs the last stretch as a move, so a quick flick can still become a drag and lose
            // its click.
            MoveTo(point);
            if (_press != e)
            {
                return;
            }
        }
        else
        {
            // The scene may have changed under a still pointer.
            e.Delta = Vector2.Zero;
            e.Hit = PointerRaycast.Hit(_world, point)?.Node;
            UpdateHover(point, e.Hit);
        }

        // Cleared before the sends, so an up handler that switches input off does not get this
        // press cancelled with a second up.
        _press = null;
        e.IsPressed = false;
        PointerDispatch.Send(e.PressTarget, PointerStep.Up, e);

        // A tap needs the release over the node that took the press, and no drag in between.
        if (e.PressTarget is not null && e.EligibleForClick && !e.IsDragging &&
            PointerDispatch.FindHandler(e.Hit, PointerStep.Click) == e.PressTarget)
        {
            PointerDispatch.Send(e.PressTarget, PointerStep.Click, e);
        }

        e.EligibleForClick = false;
        if (e.IsDragging)
        {
            PointerDispatch.Send(e.DragTarget, PointerStep.EndDrag, e);
        }
    }

    /// <summary>Ends the press without a tap: up, then end-drag when a drag began.</summary>
    private void CancelPress()
    {
        var e = _press;
        if (e is null)
        {
            return;
        }

        _press = null;
        e.IsPressed = false;
        // Cleared before the up, so its handler can see that no click follows.
        e.EligibleForClick = false;
        PointerDispatch.Send(e.PressTarget, PointerStep.Up, e);
        if (e.IsDragging)
        {
            PointerDispatch.Send(e.DragTarget, PointerStep.EndDrag, e);
        }
    }

    private void Turn(Vector2 point, float delta)
    {
        var hit = PointerRaycast.Hit(_world, point)?.Node;
        UpdateHover(point, hit);
        var target = PointerDispatch.FindHandler(hit, PointerStep.Wheel);
        if (target is null)
        {
            return;
        }

        // The wheel has its own event, so turning it mid-press leaves the press's Position and
        // Delta alone.
        _wheelEvent.Position = point;
        _wheelEvent.Hit = hit;
        _wheelEvent.ScrollDelta = new Vector2(0f, delta);
        PointerDispatch.Send(target, PointerStep.Wheel, _wheelEvent);
    }
}
