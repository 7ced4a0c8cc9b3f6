using Tilvane.Engine.Input;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Driver.Reports;

/// <summary>
/// Lists what is on the surface, back to front in drawing order: every node that draws something (a rig too) or takes taps,
/// is active, is not hidden by a transparent group and lies at least partly on the surface and inside its masks.
/// </summary>
internal static class TreeReport
{
    public static List<TreeEntry> Collect(World world, EventSystem events)
    {
        var entries = new List<TreeEntry>();
        var layers = new List<Node>();
        DrawLayers.Collect(world, layers);
        var surface = new RectF(0f, 0f, world.SurfaceSize.X, world.SurfaceSize.Y);
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            var alpha = layer.Parent is null ? 1f : CanvasGroup.AlphaOf(layer.Parent);
            Visit(layer, alpha, ClipAbove(layer, surface), layerRoot: true, world, events, entries);
        }

        return entries;
    }

    private static void Visit(Node node, float alpha, RectF clip, bool layerRoot, World world, EventSystem events, List<TreeEntry> entries)
    {
        if (!node.ActiveSelf || node.IsDestroyed || (!layerRoot && DrawLayers.StartsOwnLayer(node)))
        {
            return;
        }

        var shows = false;
        var isPoint = false;
        Mask? mask = null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled)
            {
                continue;
            }

            switch (component)
            {
                case CanvasGroup group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Mask found:
                    mask = found;
                    break;
                case Tilvane.Engine.Rigs.Rig:
                    // A rig draws around its node's point, whatever the rect's size.
                    shows = true;
                    isPoint = true;
                    break;
                case Graphic or IClickHandler or IPressHandler:
                    shows = true;
                    break;
            }
        }

        var bounds = node.Rect.WorldBounds;
        var onSurface = isPoint ? clip.Contains(node.Rect.WorldPosition) : bounds.Width > 0f && bounds.Height > 0f && bounds.Overlaps(clip);
        if (shows && alpha > 0f && onSurface)
        {
            entries.Add(Describe(node, bounds, world, events));
        }

        if (mask is { Inverted: false })
        {
            clip = clip.Intersect(bounds);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], alpha, clip, layerRoot: false, world, events, entries);
        }
    }

    private static TreeEntry Describe(Node node, RectF bounds, World world, EventSystem events)
    {
        var components = node.Components;
        var names = new string[components.Count];
        string? text = null;
        for (var i = 0; i < components.Count; i++)
        {
            names[i] = components[i].GetType().Name;
            if (text is null && components[i] is TextLabel { Enabled: true } label)
            {
                text = label.DisplayText;
            }
        }

        var topLeft = new RectF(bounds.X, world.SurfaceSize.Y - bounds.Top, bounds.Width, bounds.Height);
        return new TreeEntry(node.Path, names, topLeft, text, IsClickable(node, bounds.Center, events));
    }

    /// <summary>True when a tap at the point would be handed to this node, and its controls would act on it.</summary>
    private static bool IsClickable(Node node, Vector2 centre, EventSystem events)
    {
        if (events.ClickTargetAt(centre) != node)
        {
            return false;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { IsActiveAndEnabled: true } control && !control.IsInteractable())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The part of the surface a nested layer can show through the masks of the nodes above it.</summary>
    private static RectF ClipAbove(Node layer, RectF surface)
    {
        var clip = surface;
        for (var n = layer.Parent; n is not null; n = n.Parent)
        {
            var mask = n.GetComponent<Mask>();
            if (mask is { Enabled: true, Inverted: false })
            {
                clip = clip.Intersect(n.Rect.WorldBounds);
            }
        }

        return clip;
    }
}
