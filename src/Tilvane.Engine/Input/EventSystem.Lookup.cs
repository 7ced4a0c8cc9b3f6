namespace Tilvane.Engine.Input;

public sealed partial class EventSystem
{
    /// <summary>
    /// The node a tap at the point would be sent to now, as a press and release there without moving would find
    /// it: the press's handler, when that is also the click handler, and only while input is on (or the point
    /// lies on a subtree exempt from the lock). Null when the tap would reach no click handler.
    /// </summary>
    public Node? ClickTargetAt(Vector2 surfacePoint)
    {
        var hit = PointerRaycast.Hit(_world, surfacePoint)?.Node;
        if (hit is null || (!_enabled && !InputLockExempt.Covers(hit)))
        {
            return null;
        }

        var clickTarget = PointerDispatch.FindHandler(hit, PointerStep.Click);
        var pressTarget = PointerDispatch.FindHandler(hit, PointerStep.Down) ?? clickTarget;
        return pressTarget is not null && pressTarget == clickTarget ? clickTarget : null;
    }
}
