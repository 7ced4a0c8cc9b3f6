namespace Tilvane.Engine.Ui;

/// <summary>
/// The drawing turns of a world, in the order the renderer draws them: every loaded scene's roots and every nested
/// canvas that sorts on its own. For tools that list what is on the surface back to front.
/// </summary>
public static class DrawLayers
{
    private static readonly List<DrawLayer> Scratch = [];

    /// <summary>Fills <paramref name="layers"/> (cleared first) with the node that starts each turn, back to front.</summary>
    public static void Collect(World world, List<Node> layers)
    {
        layers.Clear();
        DrawOrder.Collect(world, Scratch);
        for (var i = 0; i < Scratch.Count; i++)
        {
            layers.Add(Scratch[i].Node);
        }

        Scratch.Clear();
    }

    /// <summary>True when the node is drawn in a turn of its own rather than with its parent.</summary>
    public static bool StartsOwnLayer(Node node) => DrawOrder.StartsOwnLayer(node);
}
