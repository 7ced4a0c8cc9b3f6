/*
 * Checks what the renderer draws and in which order: canvases by sorting order, siblings by tree
 * order, and nothing for nodes that are inactive, disabled, fully faded or off the surface. Where
 * only the order matters, Probe components write to a shared log; where the picture matters,
 * single pixels are read. Tests build a tree, run a frame, then render.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using static Tilvane.Tests.Engine.Ui.UiFixture;

namespace Tilvane.Tests.Engine.Ui;

[Collection(WorldCollection.Name)]
public sealed class DrawOrderTests
{
    /// <summary>
    /// The tree is built with the highest canvas first, so the expected order cannot come from
    /// creation order. The root without a canvas comes before order 1.
    /// </summary>
    [Fact]
    public void Canvases_draw_by_sorting_order_then_in_tree_order()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var log = new List<string>();
        var high = w.Root("High");
        high.AddComponent(new Canvas { SortingOrder = 5 });
        high.AddComponent(new Probe(log));
        var low = w.Root("Low");
        low.AddComponent(new Canvas { SortingOrder = 1 });
        low.AddComponent(new Probe(log));
        var plain = w.Root("Plain");
        plain.AddComponent(new Probe(log));

        // A nested canvas that sorts on its own leaves its parent's turn; one that does not stays in it.
        var popup = Box(low, "Popup", 50, 50, 10, 10);
        popup.AddComponent(new Canvas { SortingOrder = 3, OverrideSorting = true });
        popup.AddComponent(new Probe(log));
        Box(popup, "PopupChild", 50, 50, 10, 10).AddComponent(new Probe(log));
        var inline = Box(low, "Inline", 50, 50, 10, 10);
        // Without OverrideSorting the 99 has no effect, and the node is drawn in its place among
        // Low's children, before Last.
        inline.AddComponent(new Canvas { SortingOrder = 99 });
        inline.AddComponent(new Probe(log));
        Box(low, "Last", 50, 50, 10, 10).AddComponent(new Probe(log));
        w.Frames();

        Render(w.World).Dispose();

        // Popup has order 3, so it leaves Low (1) and waits until Last is done, taking its child
        // along, but still comes before High (5).
        Assert.Equal(["Plain", "Low", "Inline", "Last", "Popup", "PopupChild", "High"], log);
    }

    [Fact]
    public void Siblings_draw_back_to_front_and_reordering_changes_the_picture()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var root = w.Root();
        Fill(Box(root, "Red", 50, 50, 100, 100), Color.FromBytes(255, 0, 0));
        var blue = Box(root, "Blue", 50, 50, 100, 100);
        Fill(blue, Color.FromBytes(0, 0, 255));
        w.Frames();

        using (var picture = Render(w.World))
        {
            Assert.Equal(255, At(picture, 50, 50).Blue);
        }

        // No frame is run before the next render, so the new sibling order has to be read at draw
        // time.
        blue.SetAsFirstSibling();
        using var after = Render(w.World);
        Assert.Equal(255, At(after, 50, 50).Red);
    }

    [Fact]
    public void Inactive_disabled_and_offscreen_graphics_are_not_drawn()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var log = new List<string>();
        var root = w.Root();
        Box(root, "Shown", 50, 50, 10, 10).AddComponent(new Probe(log));
        Box(root, "Hidden", 50, 50, 10, 10).AddComponent(new Probe(log)).Node.SetActive(false);
        Box(root, "Off", 50, 50, 10, 10).AddComponent(new Probe(log)).Enabled = false;
        Box(root, "Away", 500, 50, 10, 10).AddComponent(new Probe(log));
        var faded = Box(root, "Faded", 50, 50, 10, 10);
        // An alpha of 0 on the group also keeps its children from being drawn.
        faded.AddComponent(new CanvasGroup { Alpha = 0f });
        Box(faded, "UnderFaded", 50, 50, 10, 10).AddComponent(new Probe(log));
        w.Frames();

        var renderer = new Renderer();
        Render(w.World, renderer).Dispose();

        Assert.Equal(["Shown"], log);
        // Only the box at x = 500 counts as culled; the hidden, disabled and faded ones are left
        // out of the count.
        Assert.Equal(1, renderer.CulledCount);
    }

    [Fact]
    public void A_graphic_that_throws_mid_draw_leaves_no_clip_behind()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var root = w.Root();
        Box(root, "Broken", 50, 50, 10, 10).AddComponent(new Throwing());
        // Not quite the whole surface, or the broken graphic would lie hidden under it and never be drawn.
        Fill(Box(root, "After", 50, 50, 96, 96), Color.FromBytes(255, 0, 0));
        w.Frames();
        // The counter is shared and may already hold earlier errors, so the test compares with its
        // value before the render.
        var errors = Log.ExceptionCount;

        using var surface = Render(w.World);

        Assert.Equal(errors + 1, Log.ExceptionCount);
        // The broken graphic clips to 45 to 55, so red at (5, 5) appears only if that clip was
        // undone before the next graphic.
        Assert.Equal(255, At(surface, 5, 5).Red);
    }

    /// <summary>
    /// Throws with a saved canvas state and a narrow clip still in force, which leaves the clean-up
    /// to the caller.
    /// </summary>
    private sealed class Throwing : Graphic
    {
        public override void Draw(in DrawContext context)
        {
            context.Canvas.Save();
            context.Canvas.ClipRect(context.Bounds);
            throw new InvalidOperationException("broken on purpose");
        }
    }
}
