using Tilvane.Engine.Input;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Driver.Reports;

/// <summary>
/// Lists what is on the surface, back to front in drawing order: every node that draws something (a rig too), or that
/// handles taps and takes them or has something of it shown, is active, is not hidden by a transparent group and lies
/// at least partly on the surface and inside its masks.
/// </summary>
internal static class TreeReport
{
    /// <summary>The least share of grey that reads as a greyed-out picture.</summary>
    private const float GreyedAmount = 0.5f;

    public static List<TreeEntry> Collect(World world, EventSystem events, App.GameInspection inspection)
    {
        var entries = new List<TreeEntry>();
        var layers = new List<Node>();
        DrawLayers.Collect(world, layers);
        var surface = new RectF(0f, 0f, world.SurfaceSize.X, world.SurfaceSize.Y);
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            var alpha = layer.Parent is null ? 1f : CanvasGroup.AlphaOf(layer.Parent);
            Visit(layer, alpha, ClipAbove(layer, surface), layerRoot: true, new Looking(world, events, inspection), entries);
        }

        return entries;
    }

    private static void Visit(Node node, float alpha, RectF clip, bool layerRoot, Looking looking, List<TreeEntry> entries)
    {
        if (!node.ActiveSelf || node.IsDestroyed || (!layerRoot && DrawLayers.StartsOwnLayer(node)))
        {
            return;
        }

        var shows = false;
        var handles = false;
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
                case Graphic:
                    shows = true;
                    break;
                case IClickHandler or IPressHandler:
                    handles = true;
                    break;
            }
        }

        var bounds = node.Rect.WorldBounds;
        var onSurface = isPoint ? clip.Contains(node.Rect.WorldPosition) : bounds.Width > 0f && bounds.Height > 0f && bounds.Overlaps(clip);
        var seen = alpha > 0f && onSurface;
        var nodeClip = clip;
        if (shows && seen)
        {
            entries.Add(Describe(node, bounds, clip, looking));
        }

        var at = entries.Count;
        if (mask is { Inverted: false })
        {
            clip = clip.Intersect(bounds);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], alpha, clip, layerRoot: false, looking, entries);
        }

        // A control that draws nothing of its own is there for the player only while something of it shows or a
        // tap reaches it: an empty cell whose face is faded out is neither.
        if (handles && !shows && seen)
        {
            var entry = Describe(node, bounds, nodeClip, looking);
            if (entries.Count > at || entry.Clickable)
            {
                entries.Insert(at, entry);
            }
        }
    }

    private static TreeEntry Describe(Node node, RectF bounds, RectF clip, Looking looking)
    {
        var components = node.Components;
        var names = new string[components.Count];
        string? text = null;
        Selectable? control = null;
        for (var i = 0; i < components.Count; i++)
        {
            names[i] = components[i].GetType().Name;
            if (text is null && components[i] is TextLabel { Enabled: true } label)
            {
                text = label.DisplayText;
            }

            if (control is null && components[i] is Selectable { IsActiveAndEnabled: true } selectable)
            {
                control = selectable;
            }
        }

        var topLeft = new RectF(bounds.X, looking.World.SurfaceSize.Y - bounds.Top, bounds.Width, bounds.Height);
        // A tap the player cannot give, off the surface or outside the masks, reaches nothing.
        var clickable = clip.Contains(bounds.Center) && IsClickable(node, bounds.Center, looking.Events);
        return new TreeEntry(node.Path, names, topLeft, text, clickable)
        {
            Window = looking.Inspection.WindowOf(node),
            Control = control is null ? null : DescribeControl(control, bounds.Center, clip, looking),
        };
    }

    private static ControlReport DescribeControl(Selectable control, Vector2 centre, RectF clip, Looking looking)
    {
        var hit = looking.Events.RaycastAt(centre)?.Node;
        var elsewhere = hit is not null && !IsWithin(hit, control.Node);
        return new ControlReport(
            control.IsInteractable(),
            LooksDisabled(control),
            clip.Contains(centre),
            elsewhere ? hit!.Path : null,
            elsewhere ? looking.Inspection.WindowOf(hit!) : null);
    }

    /// <summary>
    /// The kit's disabled look: a control that does not answer wears its disabled tint on its face, and the kit
    /// gives that tint a colour or transparency of its own; a greyed picture on it says the same, and so does a
    /// control that shows no face to press at all (a calendar's day of another month is its faded number alone).
    /// </summary>
    private static bool LooksDisabled(Selectable control)
    {
        if (control.IsInteractable())
        {
            return false;
        }

        if ((control.TargetGraphic ?? control.Node.GetComponent<Graphic>()) is not { IsActiveAndEnabled: true })
        {
            return true;
        }

        var tinted = control.State == SelectionState.Disabled && control.DisabledTint != control.NormalTint;
        return tinted || IsGreyed(control.Node);
    }

    private static bool IsGreyed(Node node)
    {
        if (!node.ActiveSelf)
        {
            return false;
        }

        if (node.GetComponent<Image>() is { Enabled: true } image && image.GreyAmount >= GreyedAmount)
        {
            return true;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsGreyed(children[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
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

    /// <summary>What the walk looks with: the world, its pointer event system and the game's inspection.</summary>
    private sealed record Looking(World World, EventSystem Events, App.GameInspection Inspection);
}
