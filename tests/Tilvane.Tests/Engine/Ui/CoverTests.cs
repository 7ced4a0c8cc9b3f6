/*
 * Checks that a renderer skips what lies wholly behind an opaque, surface-filling background, and
 * that it keeps drawing it when the background falls short in some way. A Probe under the window
 * writes to a log when it is drawn, which tells the two outcomes apart. The theory's text picks
 * the one change made to an otherwise covering window.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using static Tilvane.Tests.Engine.Ui.UiFixture;

namespace Tilvane.Tests.Engine.Ui;

[Collection(WorldCollection.Name)]
public sealed class CoverTests
{
    private static readonly Color Sky = Color.FromBytes(30, 90, 200);

    [Theory]
    [InlineData("opaque", false)]
    [InlineData("translucent group", true)]
    [InlineData("translucent colour", true)]
    [InlineData("rounded", true)]
    [InlineData("turned", true)]
    [InlineData("smaller than the surface", true)]
    [InlineData("a hidden mask graphic", true)]
    [InlineData("a picture", true)]
    public void What_an_opaque_screen_covers_is_not_drawn_and_anything_less_leaves_it_drawn(string screen, bool underDrawn)
    {
        using var w = new TestWorld(new Vector2(80, 60));
        var log = new List<string>();
        var under = w.Root("Under");
        under.Rect.Stretch();
        // Boxes here are placed by their centre, so this one fills the 80 x 60 surface.
        Box(under, "Probe", 40, 30, 80, 60).AddComponent(new Probe(log));
        Fill(Box(under, "Behind", 10, 10, 10, 10), Color.FromBytes(255, 0, 0));

        var window = w.Root("Window");
        window.Rect.Stretch();
        // The higher sorting order puts the window's content over the tree under it.
        window.AddComponent(new Canvas { SortingOrder = 5 });
        var group = window.AddComponent(new CanvasGroup());
        var background = new Node("Background", window);
        background.Rect.Stretch();
        var fill = Fill(background, Sky);
        Fill(Box(window, "Title", 40, 40, 20, 10), Color.FromBytes(0, 200, 0));
        using var picture = new TextureOwner(Texture.Solid(2, 2, Sky));
        switch (screen)
        {
            case "translucent group":
                group.Alpha = 0.99f;
                break;
            case "translucent colour":
                fill.Color = Sky.WithAlpha(0.99f);
                break;
            case "rounded":
                fill.Shape = ImageShape.RoundedRect;
                break;
            case "turned":
                background.Rect.LocalRotation = 1f;
                break;
            case "smaller than the surface":
                // Leaves a strip one unit wide open at the right edge, which is enough to see what
                // is behind.
                background.Rect.OffsetMax = new Vector2(-1f, 0f);
                break;
            case "a hidden mask graphic":
                background.AddComponent(new Mask { ShowGraphic = false });
                break;
            case "a picture":
                Component.Destroy(fill);
                // A frame runs so that the destroyed fill is gone before the picture takes its
                // place on the same node.
                w.Frames();
                background.AddComponent(new RawImage(picture.Texture));
                break;
        }

        w.Frames();
        using var surface = Render(w.World);

        Assert.Equal(underDrawn, log.Count > 0);
        // The title is in front and must appear in each case; the range leaves room for a group
        // alpha of 0.99.
        Assert.InRange(At(surface, 40, 40).Green, 195, 200);
        if (screen == "opaque")
        {
            // The red box sits at this point, so pure sky colour shows that the window hides it.
            Assert.Equal(Sky.ToSk(1f), At(surface, 10, 10));
        }
    }

    /// <summary>Frees a test texture at the end of the test.</summary>
    private sealed class TextureOwner(Texture texture) : IDisposable
    {
        public Texture Texture => texture;

        /// <summary>
        /// Lets a using declaration free the texture even when an assertion throws.
        /// </summary>
        public void Dispose() => texture.Destroy();
    }
}
