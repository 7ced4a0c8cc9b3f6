using Tilvane.Engine.Graphics;
using Tilvane.Engine.Input;

namespace Tilvane.Engine.Ui.Controls;

/// <summary>
/// The base of controls the player presses: it tracks hover and press, answers only while it and the groups
/// above it are interactable, and shows its state by tinting a graphic and scaling a rect. The change is
/// animated over a few frames in <see cref="Update"/>, which does nothing once the look has arrived.
/// </summary>
public abstract partial class Selectable : Component, IPressHandler, IReleaseHandler, IHoverHandler
{
    /// <summary>How long the look takes to follow a change of state.</summary>
    public const float TransitionSeconds = 0.08f;

    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;

    /// <summary>Whether the control answers the player.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                if (!value)
                {
                    _pointerDown = false;
                }

                RefreshState(animate: true);
            }
        }
    }

    /// <summary>The state the control shows now.</summary>
    public SelectionState State { get; private set; }

    /// <summary>True while a press on the control is held.</summary>
    public bool IsPressed => _pointerDown;

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsPointerInside => _pointerInside;

    /// <summary>Answers when both the control and every group above it allow it.</summary>
    public bool IsInteractable() => _interactable && PointerRouting.GroupsAllowInteraction(Node);

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable())
        {
            return;
        }

        _pointerDown = true;
        RefreshState(animate: true);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        _pointerDown = false;
        RefreshState(animate: true);
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        _pointerInside = true;
        RefreshState(animate: true);
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        _pointerInside = false;
        RefreshState(animate: true);
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= Node.GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => RefreshState(animate: false);

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        RefreshState(animate: false);
    }

    /// <summary>Brings the state in line with the flags; call after a group above changed.</summary>
    public void RefreshState(bool animate = true)
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : _pointerDown && _pointerInside ? SelectionState.Pressed
            : _pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (state == State && _lookStarted)
        {
            return;
        }

        State = state;
        ShowState(state, animate && _lookStarted && IsActiveAndEnabled);
    }
}
