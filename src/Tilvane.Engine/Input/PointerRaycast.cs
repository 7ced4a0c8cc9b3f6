using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Input;

/// <summary>
/// Finds the graphic a surface point lands on, front to back through what is drawn: scenes in order, siblings
/// in draw order, children over their parent. It honours active state, <see cref="Graphic.RaycastTarget"/>,
/// groups that block no rays and filters (masks) that cut their subtree.
/// </summary>
internal static class PointerRaycast
{
    public static Graphic? Hit(World world, Vector2 point)
    {
        var scenes = world.Scenes;
        for (var s = scenes.Count - 1; s >= 0; s--)
        {
            var roots = scenes[s].Roots;
            for (var r = roots.Count - 1; r >= 0; r--)
            {
                var hit = Walk(roots[r], point, blocked: false);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    private static Graphic? Walk(Node node, Vector2 point, bool blocked)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is IPointerGroup group)
            {
                blocked = (!group.IgnoreParentGroups && blocked) || !group.BlocksRaycasts;
            }

            if (component is IRaycastFilter filter && !filter.AcceptsRaycast(point))
            {
                return null;
            }
        }

        for (var c = node.ChildCount - 1; c >= 0; c--)
        {
            var hit = Walk(node.GetChild(c), point, blocked);
            if (hit is not null)
            {
                return hit;
            }
        }

        if (blocked)
        {
            return null;
        }

        Vector2? local = null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled)
            {
                local ??= node.Rect.WorldToLocal(point);
                if (graphic.HitTest(local.Value))
                {
                    return graphic;
                }
            }
        }

        return null;
    }
}
