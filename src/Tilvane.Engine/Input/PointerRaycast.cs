using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Input;

/// <summary>
/// Finds the graphic a surface point lands on, front to back through what is drawn: drawing turns (roots and
/// sorting canvases) by sorting order, siblings in draw order, children over their parent. It honours active state,
/// <see cref="Graphic.RaycastTarget"/>, groups that block no rays and filters (masks) that cut their subtree.
/// </summary>
internal static class PointerRaycast
{
    private static readonly List<DrawLayer> Layers = [];

    public static Graphic? Hit(World world, Vector2 point)
    {
        // Drawing turns front to back: a canvas that sorts above the rest takes the pointer first.
        DrawOrder.Collect(world, Layers);
        try
        {
            for (var i = Layers.Count - 1; i >= 0; i--)
            {
                var layer = Layers[i].Node;
                if (!Reaches(layer.Parent, point, out var blocked))
                {
                    continue;
                }

                var hit = Walk(layer, point, blocked, layerRoot: true);
                if (hit is not null)
                {
                    return hit;
                }
            }

            return null;
        }
        finally
        {
            Layers.Clear();
        }
    }

    /// <summary>
    /// Whether the filters above a nested turn let the point through, and whether the groups above block it, as the
    /// walk down from the root would have found them.
    /// </summary>
    private static bool Reaches(Node? parent, Vector2 point, out bool blocked)
    {
        blocked = false;
        var groupsSettled = false;
        for (var node = parent; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                if (component is IRaycastFilter filter && !filter.AcceptsRaycast(point))
                {
                    return false;
                }

                // Read upward, the nearest group that ignores its parents has the last word.
                if (!groupsSettled && component is IPointerGroup group)
                {
                    blocked |= !group.BlocksRaycasts;
                    groupsSettled = group.IgnoreParentGroups;
                }
            }
        }

        return true;
    }

    private static Graphic? Walk(Node node, Vector2 point, bool blocked, bool layerRoot)
    {
        if (!node.ActiveInHierarchy || (!layerRoot && DrawOrder.StartsOwnLayer(node)))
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
            var hit = Walk(node.GetChild(c), point, blocked, layerRoot: false);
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
