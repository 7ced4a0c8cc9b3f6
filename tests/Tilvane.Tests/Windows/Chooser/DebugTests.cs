/*
 * Prints the active state of a fresh node and writes four how-to-play pictures as PNG files for
 * viewing by eye; with no assertions, it fails only when something throws.
 */
using Tilvane.Tests.Engine;
using Xunit.Abstractions;

namespace Tilvane.Tests.Windows.Chooser;

[Collection(WorldCollection.Name)]
public sealed class DebugTests(ITestOutputHelper output)
{
    [Fact]
    public void Debug()
    {
        using var world = new TestWorld();
        var root = new Node("R");
        output.WriteLine($"active {root.ActiveInHierarchy} {root.ActiveSelf}");
        var sprite = Tilvane.Windows.HowToPlay.HowToPlayArt.Get(0, false);
        // The paths are fixed, so each run overwrites the pictures of the last one.
        File.WriteAllBytes("/tmp/art0.png", sprite.Texture.EncodeToPng());
        var sprite2 = Tilvane.Windows.HowToPlay.HowToPlayArt.Get(1, false);
        File.WriteAllBytes("/tmp/art1.png", sprite2.Texture.EncodeToPng());
        File.WriteAllBytes("/tmp/art2.png", Tilvane.Windows.HowToPlay.HowToPlayArt.Get(2, true).Texture.EncodeToPng());
        File.WriteAllBytes("/tmp/art3.png", Tilvane.Windows.HowToPlay.HowToPlayArt.Get(3, false).Texture.EncodeToPng());
    }
}
