namespace Tilvane.Engine.Ui;

/// <summary>
/// Finds the graphics under a surface point, front to back, the way the pointer sees them: active and enabled,
/// raycast targets, not under a group that lets rays through, and inside every mask above (outside an inverted
/// one). Transparency does not matter: a faded button still takes the press.
/// </summary>
public static class Raycaster
{
    private static readonly List<DrawLayer> Layers = [];

    /// <summary>Fills <paramref name="results"/> (cleared first) with the hit graphics, the frontmost first.</summary>
    public static void Hit(Vector2 worldPoint, List<Graphic> results)
    {
        results.Clear();
        if (!World.HasCurrent)
        {
            return;
        }

        DrawOrder.Collect(World.Current, Layers);
        for (var i = 0; i < Layers.Count; i++)
        {
            var node = Layers[i].Node;
            if (node.Parent is not null && (!CanvasGroup.AllowsRaycasts(node.Parent) || !PassesMasksAbove(node.Parent, worldPoint)))
            {
                continue;
            }

            Visit(node, worldPoint, results, blocked: false, layerRoot: true);
        }

        Layers.Clear();
        results.Reverse();
    }

    /// <summary>The frontmost graphic under the point, or null.</summary>
    public static Graphic? First(Vector2 worldPoint, List<Graphic> scratch)
    {
        Hit(worldPoint, scratch);
        return scratch.Count > 0 ? scratch[0] : null;
    }

    private static void Visit(Node node, Vector2 point, List<Graphic> results, bool blocked, bool layerRoot)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        if (!layerRoot && DrawOrder.StartsOwnLayer(node))
        {
            return;
        }

        var components = node.Components;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
                    break;
                case Mask { Enabled: true } found:
                    mask = found;
                    break;
            }
        }

        if (!blocked)
        {
            Vector2? local = null;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } graphic)
                {
                    local ??= node.Rect.WorldToLocal(point);
                    if (graphic.HitTest(local.Value))
                    {
                        results.Add(graphic);
                    }
                }
            }
        }

        if (mask is not null && !mask.Passes(point))
        {
            return;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, results, blocked, layerRoot: false);
        }
    }

    private static bool PassesMasksAbove(Node node, Vector2 point)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var mask = n.GetComponent<Mask>();
            if (mask is { Enabled: true } && !mask.Passes(point))
            {
                return false;
            }
        }

        return true;
    }
}
