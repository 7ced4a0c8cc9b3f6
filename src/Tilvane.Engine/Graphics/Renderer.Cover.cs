using SkiaSharp;
using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Graphics;

public sealed partial class Renderer
{
    // How deep under a drawing turn's root a covering fill is looked for: a screen's background sits a level or
    // two down.
    private const int CoverSearchDepth = 3;

    /// <summary>
    /// Finds the last node, in drawing order, whose opaque fill covers the whole surface in full alpha (a screen's
    /// background): nothing drawn before it can show. False when there is none.
    /// </summary>
    private bool FindCover(List<DrawLayer> layers, SKRect surface, out int layerIndex, out Node cover)
    {
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var root = layers[i].Node;
            var alpha = root.Parent is null ? 1f : CanvasGroup.AlphaOf(root.Parent);
            if (FindCover(root, alpha, CoverSearchDepth, surface, out cover))
            {
                layerIndex = i;
                return true;
            }
        }

        layerIndex = 0;
        cover = null!;
        return false;
    }

    /// <summary>Looks through the node's subtree back to front, then at the node itself.</summary>
    private bool FindCover(Node node, float alpha, int depth, SKRect surface, out Node cover)
    {
        cover = null!;
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return false;
        }

        var components = node.Components;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Mask { Enabled: true } found:
                    mask = found;
                    break;
            }
        }

        if (alpha < 1f)
        {
            return false;
        }

        if (depth > 0 && mask is null)
        {
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                if (!DrawOrder.StartsOwnLayer(child) && FindCover(child, alpha, depth - 1, surface, out cover))
                {
                    return true;
                }
            }
        }

        if (mask is { ShowGraphic: false } || !CoversSurface(node, surface))
        {
            return false;
        }

        cover = node;
        return true;
    }

    /// <summary>True when the node's rect, unturned, spans the surface and one of its graphics fills it opaquely.</summary>
    private bool CoversSurface(Node node, SKRect surface)
    {
        var fills = false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageGraphic { Enabled: true, IsDestroyed: false, IsOpaqueFill: true })
            {
                fills = true;
                break;
            }
        }

        if (!fills)
        {
            return false;
        }

        var toDevice = NodeToDevice(node);
        if (toDevice.M12 != 0f || toDevice.M21 != 0f)
        {
            return false;
        }

        var box = DeviceBox(toDevice, DrawBounds(node.Rect));
        return box.Left <= surface.Left && box.Top <= surface.Top && box.Right >= surface.Right && box.Bottom >= surface.Bottom;
    }

    /// <summary>
    /// Draws a turn whose subtree holds the cover: on the way down to it, the nodes' own graphics and the siblings
    /// before it are hidden under it and skipped; the cover and everything after it are drawn as usual.
    /// </summary>
    private void DrawFromCover(Node node, Node cover, float alpha, SKRect cull, bool layerRoot)
    {
        if (node == cover)
        {
            DrawNode(node, alpha, cull, layerRoot);
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
        }

        var children = node.Children;
        var onPath = false;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (onPath)
            {
                DrawNode(child, alpha, cull, layerRoot: false);
            }
            else if (cover.IsChildOf(child))
            {
                onPath = true;
                DrawFromCover(child, cover, alpha, cull, layerRoot: false);
            }
        }
    }
}
