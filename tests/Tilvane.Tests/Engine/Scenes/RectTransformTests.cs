/*
 * Checks how anchors, pivot, size and offsets become world rectangles, how a node keeps its place
 * under a new parent, and when components hear of a changed rectangle. The worked numbers use a y
 * axis that grows upward from the parent's lower edge. The placement and reparenting tests read
 * their results without stepping a frame, while the resize test steps one because the reports come
 * with layout.
 */
namespace Tilvane.Tests.Engine.Scenes;

[Collection(WorldCollection.Name)]
public sealed class RectTransformTests
{
    [Fact]
    public void Anchors_pivot_and_offsets_place_a_rect_inside_its_parent()
    {
        using var world = new TestWorld(new Vector2(1000, 2000));
        var panel = world.Root("Panel");
        panel.Rect.Stretch();
        var card = new Node("Card", panel);
        // The anchors span the parent's top edge, so the size is 1000 - 100 by 0 + 300. The pivot,
        // at the card's top centre, lies at (500, 1950), which puts the lower left corner at (50,
        // 1650).
        card.Rect.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-100, 300), new Vector2(0, -50));

        Assert.Equal(new Vector2(1000, 2000), panel.Rect.Size);
        Assert.Equal(new Vector2(900, 300), card.Rect.Size);
        var bounds = card.Rect.WorldBounds;
        Assert.Equal(new RectF(50, 1650, 900, 300), bounds);
        // Offsets are measured from the anchors: the lower left corner from (0, 2000), the upper
        // right corner (950, 1950) from (1000, 2000).
        Assert.Equal(new Vector2(50, -350), card.Rect.OffsetMin);
        Assert.Equal(new Vector2(-50, -50), card.Rect.OffsetMax);

        // Setting one offset leaves the opposite corner at (950, 1950), so the size follows: 950 -
        // 100 = 850 and 1950 - 1600 = 350.
        card.Rect.OffsetMin = new Vector2(100, -400);
        Assert.Equal(new RectF(100, 1600, 850, 350), card.Rect.WorldBounds);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        using var world = new TestWorld();
        var a = world.Root("A");
        a.Rect.AnchoredPosition = new Vector2(300, 400);
        var b = world.Root("B");
        b.Rect.AnchoredPosition = new Vector2(-200, 100);
        b.Rect.LocalScale = new Vector2(2, 2);
        var item = new Node("Item", a);
        item.Rect.AnchoredPosition = new Vector2(10, 20);
        var before = item.Rect.WorldPosition;

        item.SetParent(b, keepWorldPosition: true);

        var after = item.Rect.WorldPosition;
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
        // The item had a world scale of 1 and B scales by 2, so a local scale of one half keeps
        // its size too.
        Assert.Equal(new Vector2(0.5f, 0.5f), item.Rect.LocalScale);
    }

    private sealed class SizeWatcher : Component
    {
        public int Changes;

        protected internal override void OnRectChanged() => Changes++;
    }

    [Fact]
    public void A_parent_resize_reports_rect_changes_to_stretched_children_in_the_layout_phase()
    {
        using var world = new TestWorld();
        var root = world.Root();
        root.Rect.Stretch();
        var child = new Node("Child", root);
        child.Rect.Stretch();
        // Keeps its default anchors, so its size does not depend on the parent's.
        var fixedSize = new Node("Fixed", root);
        var stretched = child.AddComponent<SizeWatcher>();
        var fixedWatcher = fixedSize.AddComponent<SizeWatcher>();
        world.Frames();

        world.World.Resize(new Vector2(800, 600));
        world.Frames();

        // The counters are not reset after the first frame, so an extra report from the initial
        // layout would fail here as well.
        Assert.Equal(1, stretched.Changes);
        Assert.Equal(0, fixedWatcher.Changes);
        Assert.Equal(new Vector2(800, 600), child.Rect.Size);
    }
}
