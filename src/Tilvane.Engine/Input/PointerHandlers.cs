namespace Tilvane.Engine.Input;

/// <summary>A component told when a press starts on it or below it.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>A component told when the press it took ends, wherever the pointer is then.</summary>
public interface IReleaseHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>A component told of a tap: released over the node that took the press.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>A component told when the pointer comes over its node and leaves it again.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent e);

    void OnPointerExit(PointerEvent e);
}

/// <summary>A drag handler told at the press that a drag may follow (a list stops coasting here).</summary>
public interface IDragCandidateHandler
{
    void OnPotentialDrag(PointerEvent e);
}

/// <summary>A component told once when the pointer has travelled past the drag threshold.</summary>
public interface IDragStartHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>A component told of every move of a drag; the node that has one of these owns the press's drag.</summary>
public interface IDragMoveHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>A component told when a drag it owned ends (after up and click).</summary>
public interface IDragEndHandler
{
    void OnEndDrag(PointerEvent e);
}

/// <summary>A component told when the wheel turns over it.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent e);
}

/// <summary>The steps of a press, as handlers are looked up and called.</summary>
public enum PointerStep
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    PotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Wheel,
}
