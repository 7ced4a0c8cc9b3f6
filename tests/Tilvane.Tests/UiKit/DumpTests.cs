/*
 * Builds the gallery screen, lets three frames lay it out and writes an indented listing of node
 * names and bounds to a text file; it asserts nothing.
 */
using Tilvane.Tests.Device.Theme;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.UiKit;

[Collection(WorldCollection.Name)]
public sealed class DumpTests
{
    [Fact]
    public void Dump()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        var screen = GalleryScreen.Template();
        screen.Node.SetParent(null);
        theme.World.Frames(3);
        var lines = new List<string>();
        Walk(screen.Node, 0, lines);
        File.WriteAllLines("/tmp/dump.txt", lines);
    }

    private static void Walk(Node node, int depth, List<string> lines)
    {
        var b = node.Rect.WorldBounds;
        // World Y grows upwards, so the top is counted down from a surface height of 2016: bounds
        // that reach up to 1900 print top=116.
        lines.Add($"{new string(' ', depth * 2)}{node.Name} x={b.X:0} top={2016 - b.Top:0} w={b.Width:0} h={b.Height:0}");
        if (depth < 3)
        {
            foreach (var child in node.Children)
            {
                Walk(child, depth + 1, lines);
            }
        }
    }
}
