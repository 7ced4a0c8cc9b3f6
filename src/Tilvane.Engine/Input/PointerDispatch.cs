/*
 * Connects pointer steps to the components that handle them. Callers usually pick a node with
 * FindHandler, which climbs the parents, and then pass it to Send, which calls the matching
 * components on that node alone. Handles decides which interface belongs to a step, and both the
 * search and the sending rely on it. No state is kept here; what handlers share travels in the
 * PointerEvent.
 */
namespace Tilvane.Engine.Input;

/// <summary>Looks up pointer handlers on nodes and calls them, logging what they throw.</summary>
internal static class PointerDispatch
{
    /// <summary>
    /// Must agree with the casts in Call: a step listed here but not there would count as sent with
    /// nothing called. Enter and Exit share one interface, so a hover handler takes both.
    /// </summary>
    public static bool Handles(Component component, PointerStep step) => step switch
    {
        PointerStep.Down => component is IPressHandler,
        PointerStep.Up => component is IReleaseHandler,
        PointerStep.Click => component is IClickHandler,
        PointerStep.Enter or PointerStep.Exit => component is IHoverHandler,
        PointerStep.PotentialDrag => component is IDragCandidateHandler,
        PointerStep.BeginDrag => component is IDragStartHandler,
        PointerStep.Drag => component is IDragMoveHandler,
        PointerStep.EndDrag => component is IDragEndHandler,
        PointerStep.Wheel => component is IWheelHandler,
        _ => false,
    };

    /// <summary>True when a live, enabled component of the node handles the step.</summary>
    public static bool HasHandler(Node node, PointerStep step)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return false;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled && Handles(components[i], step))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first node from <paramref name="from"/> upward with a handler of the step.</summary>
    public static Node? FindHandler(Node? from, PointerStep step)
    {
        // Starts at the node itself and passes over inactive ones. For a label in a button in a
        // list, Click can give the button while Drag gives the list.
        for (var node = from; node is not null; node = node.Parent)
        {
            if (HasHandler(node, step))
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>Calls every live handler of the step on the node, in component order; false when there was none.</summary>
    public static bool Send(Node? node, PointerStep step, PointerEvent e)
    {
        // Checked again because the target may have been found at the down and destroyed or
        // deactivated before this step.
        if (node is null || node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return false;
        }

        // Reset once per send, not per component: a later handler on the node sees Used set by an
        // earlier one, and is still called.
        e.ResetUsed();
        var sent = false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Tested just before each call, so a component that an earlier handler disabled is
            // skipped.
            if (!component.IsActiveAndEnabled || !Handles(component, step))
            {
                continue;
            }

            // Set before the call, so a handler that throws still counts as reached.
            sent = true;
            try
            {
                Call(component, step, e);
            }
            catch (Exception exception)
            {
                // Caught per component, so one failure stops neither the node's other handlers nor
                // the caller's remaining steps, such as the click after an up.
                Log.Exception(exception, StepName(step));
            }
        }

        return sent;
    }

    /// <summary>
    /// The casts are unchecked here; Send calls this only after Handles has matched the component
    /// to the step.
    /// </summary>
    private static void Call(Component component, PointerStep step, PointerEvent e)
    {
        switch (step)
        {
            case PointerStep.Down:
                ((IPressHandler)component).OnPointerDown(e);
                break;
            case PointerStep.Up:
                ((IReleaseHandler)component).OnPointerUp(e);
                break;
            case PointerStep.Click:
                ((IClickHandler)component).OnPointerClick(e);
                break;
            case PointerStep.Enter:
                ((IHoverHandler)component).OnPointerEnter(e);
                break;
            case PointerStep.Exit:
                ((IHoverHandler)component).OnPointerExit(e);
                break;
            case PointerStep.PotentialDrag:
                ((IDragCandidateHandler)component).OnPotentialDrag(e);
                break;
            case PointerStep.BeginDrag:
                ((IDragStartHandler)component).OnBeginDrag(e);
                break;
            case PointerStep.Drag:
                ((IDragMoveHandler)component).OnDrag(e);
                break;
            case PointerStep.EndDrag:
                ((IDragEndHandler)component).OnEndDrag(e);
                break;
            case PointerStep.Wheel:
                ((IWheelHandler)component).OnWheel(e);
                break;
        }
    }

    /// <summary>
    /// Gives the context put before the exception text in the log. Wheel falls to the default, so a
    /// new step needs its own entry or it is logged as OnWheel.
    /// </summary>
    private static string StepName(PointerStep step) => step switch
    {
        PointerStep.Down => "OnPointerDown",
        PointerStep.Up => "OnPointerUp",
        PointerStep.Click => "OnPointerClick",
        PointerStep.Enter => "OnPointerEnter",
        PointerStep.Exit => "OnPointerExit",
        PointerStep.PotentialDrag => "OnPotentialDrag",
        PointerStep.BeginDrag => "OnBeginDrag",
        PointerStep.Drag => "OnDrag",
        PointerStep.EndDrag => "OnEndDrag",
        _ => "OnWheel",
    };
}
