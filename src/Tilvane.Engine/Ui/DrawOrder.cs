namespace Tilvane.Engine.Ui;

/// <summary>One drawing turn: a root or a nested canvas that sorts on its own.</summary>
internal readonly record struct DrawLayer(Node Node, int Order, int Sequence);

/// <summary>
/// Puts the drawing turns of a world in order: every loaded scene's roots and every nested canvas that
/// overrides sorting, by sorting order, ties kept in tree order. Drawing and hit tests share it.
/// </summary>
internal static class DrawOrder
{
    public static void Collect(World world, List<DrawLayer> layers)
    {
        layers.Clear();
        var scenes = world.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (!root.ActiveInHierarchy)
                {
                    continue;
                }

                var canvas = root.GetComponent<Canvas>();
                layers.Add(new DrawLayer(root, canvas is { Enabled: true } ? canvas.SortingOrder : 0, layers.Count));
                CollectNested(root, layers);
            }
        }

        Sort(layers);
    }

    /// <summary>True when the node starts a turn of its own below some root.</summary>
    public static bool StartsOwnLayer(Node node)
    {
        if (node.Parent is null)
        {
            return false;
        }

        var canvas = node.GetComponent<Canvas>();
        return canvas is { Enabled: true, OverrideSorting: true };
    }

    private static void CollectNested(Node node, List<DrawLayer> layers)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (StartsOwnLayer(child))
            {
                layers.Add(new DrawLayer(child, child.GetComponent<Canvas>()!.SortingOrder, layers.Count));
            }

            CollectNested(child, layers);
        }
    }

    /// <summary>A stable insertion sort: the list is short and nearly sorted, and it allocates nothing.</summary>
    private static void Sort(List<DrawLayer> layers)
    {
        for (var i = 1; i < layers.Count; i++)
        {
            var item = layers[i];
            var j = i - 1;
            while (j >= 0 && layers[j].Order > item.Order)
            {
                layers[j + 1] = layers[j];
                j--;
            }

            layers[j + 1] = item;
        }
    }
}
