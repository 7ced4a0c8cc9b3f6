/*
 * Checks how a CanvasGroup affects the nodes below it: the alpha they are drawn with, whether rays
 * hit them and whether they count as interactable. The tests build small trees of overlapping
 * boxes, run a frame, and then either render, so that a Probe notes the alpha it was given, or
 * cast a ray at the screen's centre and compare the hit list, front-most first. The static queries
 * on CanvasGroup are checked beside these results, for they must agree with them.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using static Tilvane.Tests.Engine.Ui.UiFixture;

namespace Tilvane.Tests.Engine.Ui;

[Collection(WorldCollection.Name)]
public sealed class CanvasGroupTests
{
    /// <summary>
    /// NaN is neither below 0 nor above 1, so a plain clamp would let it through; here it has to
    /// read back as 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Alpha_is_clamped(float set, float expected)
    {
        using var w = new TestWorld();
        var group = w.Root().AddComponent(new CanvasGroup { Alpha = set });
        Assert.Equal(expected, group.Alpha);
    }

    [Fact]
    public void Alpha_multiplies_down_unless_a_group_ignores_its_parents()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var log = new List<string>();
        var outer = w.Root("Outer");
        outer.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = Box(outer, "Inner", 50, 50, 10, 10);
        inner.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var probe = inner.AddComponent(new Probe(log));
        var own = Box(inner, "Own", 50, 50, 10, 10);
        own.AddComponent(new CanvasGroup { Alpha = 0.8f, IgnoreParentGroups = true });
        var ownProbe = own.AddComponent(new Probe(log));
        w.Frames();

        // The picture itself is not needed: drawing is what makes each Probe note its alpha, so
        // this must come before the checks.
        Render(w.World).Dispose();

        // The two halves multiply to 0.25. The group on Own ignores them and keeps 0.8, where
        // multiplying on would have given 0.2.
        Assert.Equal(0.25f, probe.LastAlpha);
        Assert.Equal(0.25f, CanvasGroup.AlphaOf(inner));
        Assert.Equal(0.8f, ownProbe.LastAlpha);
    }

    [Fact]
    public void A_transparent_group_still_takes_hits_but_one_that_lets_rays_through_does_not()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var root = w.Root();
        var back = Fill(Box(root, "Back", 50, 50, 100, 100), Color.White);
        var front = Box(root, "Front", 50, 50, 40, 40);
        var group = front.AddComponent(new CanvasGroup { Alpha = 0f });
        var button = Fill(front, Color.White);
        // Front covers 30 to 70, so a child centred at 20, 20 inside it lies around 50, 50, and
        // the one ray meets all three graphics.
        var child = Fill(Box(front, "Child", 20, 20, 20, 20), Color.White);
        w.Frames();
        var hits = new List<Graphic>();

        Raycaster.Hit(new Vector2(50, 50), hits);
        Assert.Equal([child, button, back], hits);

        group.BlocksRaycasts = false;
        // The same list is passed again without being emptied, and the expected result holds only
        // the new hits, so Hit replaces what was there.
        Raycaster.Hit(new Vector2(50, 50), hits);
        Assert.Equal([back], hits);

        // A child group that ignores its parents decides for itself.
        child.Node.AddComponent(new CanvasGroup { IgnoreParentGroups = true });
        Raycaster.Hit(new Vector2(50, 50), hits);
        Assert.Equal([child, back], hits);
        Assert.True(CanvasGroup.AllowsRaycasts(child.Node));
        Assert.False(CanvasGroup.AllowsRaycasts(button.Node));
    }

    [Fact]
    public void Interactable_and_raycast_targets_are_separate_switches()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var root = w.Root();
        var panel = Box(root, "Panel", 50, 50, 100, 100);
        panel.AddComponent(new CanvasGroup { Interactable = false });
        var image = Fill(Box(panel, "Image", 50, 50, 20, 20), Color.White);
        var hidden = Fill(Box(panel, "Hidden", 50, 50, 20, 20), Color.White);
        hidden.Node.SetActive(false);
        // Hidden and Deaf lie exactly over Image and come later as siblings, so either would be
        // listed before it if it took hits. The panel's group only turns interaction off, which
        // leaves Image in the list.
        var deaf = Fill(Box(panel, "Deaf", 50, 50, 20, 20), Color.White);
        deaf.RaycastTarget = false;
        w.Frames();
        var hits = new List<Graphic>();

        Raycaster.Hit(new Vector2(50, 50), hits);

        Assert.Equal([image], hits);
        Assert.False(CanvasGroup.IsInteractable(image.Node));
    }
}
