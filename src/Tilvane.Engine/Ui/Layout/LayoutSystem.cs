using Tilvane.Engine.Text;

namespace Tilvane.Engine.Ui.Layout;

/// <summary>
/// The layout pass: once a frame, after late updates, it rebuilds only the layout trees marked dirty (a child
/// added, removed or switched, a size or a setting changed). Each rebuild totals sizes bottom-up and sets them
/// top-down, widths first and then heights, so wrapped text measures its height at its final width.
/// </summary>
public sealed class LayoutSystem : IWorldSystem
{
    // Nested layouts that follow a size set by an outer one settle in the next round of the same frame.
    private const int MaxRounds = 4;

    private readonly World _world;
    private readonly List<RectTransform> _dirty = [];
    private readonly List<RectTransform> _running = [];
    private readonly HashSet<RectTransform> _queued = [];
    private int _fontVersion;

    private LayoutSystem(World world)
    {
        _world = world;
        _fontVersion = FontLibrary.Version;
    }

    public SystemPhase Phase => SystemPhase.Layout;

    /// <summary>How many layout trees were rebuilt so far, for tests and the bench.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>The world's layout system, added on first use.</summary>
    public static LayoutSystem Of(World world)
    {
        var system = world.GetSystem<LayoutSystem>();
        if (system is null)
        {
            system = new LayoutSystem(world);
            world.AddSystem(system);
        }

        return system;
    }

    /// <summary>Marks the layout around a rect for this frame's pass; nothing happens when no layout is there.</summary>
    public static void MarkLayoutDirty(RectTransform rect)
    {
        if (World.HasCurrent)
        {
            Of(World.Current).Mark(rect);
        }
    }

    /// <summary>Lays out the tree around a rect at once, outside the frame's pass.</summary>
    public static void RebuildNow(RectTransform rect)
    {
        var system = Of(World.Current);
        system.Rebuild(FindRoot(rect) ?? rect);
    }

    public void Mark(RectTransform rect)
    {
        var root = FindRoot(rect);
        if (root is not null && _queued.Add(root))
        {
            _dirty.Add(root);
        }
    }

    public double IdleSeconds => _dirty.Count > 0 || _fontVersion != FontLibrary.Version ? 0d : double.PositiveInfinity;

    public void Run()
    {
        if (_fontVersion != FontLibrary.Version)
        {
            // New fallback fonts change what every text measures; this happens once or twice per run.
            _fontVersion = FontLibrary.Version;
            MarkEverything();
            CachedLayer.InvalidateAll();
            _world.MarkRedraw();
        }

        for (var round = 0; round < MaxRounds && _dirty.Count > 0; round++)
        {
            _running.AddRange(_dirty);
            _dirty.Clear();
            _queued.Clear();
            for (var i = 0; i < _running.Count; i++)
            {
                Rebuild(_running[i]);
            }

            _running.Clear();
            _world.RunRectChecks();
        }
    }

    /// <summary>The top of the layout a rect belongs to: the highest group above it, or its own controller.</summary>
    private static RectTransform? FindRoot(RectTransform rect)
    {
        var node = rect.Node;
        Node? root = HasController(node) ? node : null;
        for (var parent = node.Parent; parent is not null && HasGroup(parent); parent = parent.Parent)
        {
            root = parent;
        }

        return root?.Rect;
    }

    private void Rebuild(RectTransform root)
    {
        var node = root.Node;
        if (node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return;
        }

        RebuildCount++;
        Compute(node, horizontal: true);
        Control(node, horizontal: true);
        Compute(node, horizontal: false);
        Control(node, horizontal: false);
        _world.MarkRedraw();
    }

    /// <summary>Bottom-up: children of a group first, then the node's own sources.</summary>
    private static void Compute(Node node, bool horizontal)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (HasGroup(node))
        {
            for (var i = 0; i < node.ChildCount; i++)
            {
                Compute(node.GetChild(i), horizontal);
            }
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSource source && components[i].IsActiveAndEnabled)
            {
                if (horizontal)
                {
                    source.ComputeLayoutWidths();
                }
                else
                {
                    source.ComputeLayoutHeights();
                }
            }
        }
    }

    /// <summary>Top-down: the node's fitters, then its groups, then the children that have controllers.</summary>
    private static void Control(Node node, bool horizontal)
    {
        if (!node.ActiveInHierarchy || !HasController(node))
        {
            return;
        }

        var components = node.Components;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutController controller && components[i].IsActiveAndEnabled && controller.ControlsSelf == (pass == 0))
                {
                    if (horizontal)
                    {
                        controller.SetLayoutWidths();
                    }
                    else
                    {
                        controller.SetLayoutHeights();
                    }
                }
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Control(node.GetChild(i), horizontal);
        }
    }

    private static bool HasController(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasGroup(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void MarkEverything()
    {
        var scenes = _world.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                MarkControllers(roots[i]);
            }
        }
    }

    private void MarkControllers(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (HasController(node))
        {
            Mark(node.Rect);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            MarkControllers(node.GetChild(i));
        }
    }
}
