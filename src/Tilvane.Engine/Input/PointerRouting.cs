namespace Tilvane.Engine.Input;

/// <summary>
/// Lets a handler pass a step on to the next handler above it: a cell in a list hands a drag it does not want to
/// the list, so the list scrolls under the same finger.
/// </summary>
public static class PointerRouting
{
    /// <summary>Calls the first handler of the step above the component's node; false when there is none.</summary>
    public static bool PassToParent(Component from, PointerEvent e, PointerStep step)
    {
        var target = PointerDispatch.FindHandler(from.Node.Parent, step);
        return target is not null && PointerDispatch.Send(target, step, e);
    }

    /// <summary>The first node above the component's node that handles the step.</summary>
    public static Node? FindParentHandler(Component from, PointerStep step) => PointerDispatch.FindHandler(from.Node.Parent, step);

    /// <summary>True when a press should answer: active groups above the node let controls be used.</summary>
    public static bool GroupsAllowInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerGroup group && components[i].IsActiveAndEnabled)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
