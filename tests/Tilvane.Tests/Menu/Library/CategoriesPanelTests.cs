/*
 * Exercises the strip of category chips through the opened library tab: choosing, icons, ring
 * colours, silent changes and scrolling. The chosen key is static on CategoriesPanel, while the
 * chips and the OnChange event belong to the panel instance. Tests therefore compare both sides
 * after a change, and rely on LibraryFixture to reset the static part between them.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Menu.Library;
using Tilvane.Menu.Library.Categories;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Library;

[Collection(WorldCollection.Name)]
public sealed class CategoriesPanelTests
{
    [Fact]
    public void A_chip_chooses_its_category_the_list_follows_and_the_current_chip_does_nothing()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var panel = tab.Categories!;
        var changes = new List<string>();
        panel.OnChange += changes.Add;

        panel.Items["ocean"].Button!.Click();
        // The second click lands on the chip that is already chosen, so the change list must still
        // hold a single "ocean".
        panel.Items["ocean"].Button!.Click();
        w.Seconds(1);

        Assert.Equal(["ocean"], changes);
        Assert.Equal("ocean", CategoriesPanel.CategoryKey);
        Assert.True(panel.Items["ocean"].Button!.IsSelected);
        Assert.False(panel.Items["All"].Button!.IsSelected);
        var grid = tab.SubtabController!.CurrentTab!.Library!;
        Assert.NotEmpty(grid.Infos);
        Assert.All(grid.Infos, static info => Assert.Contains("ocean", info.Categories!));
    }

    [Fact]
    public void Each_chip_shows_its_categorys_icon_before_its_title()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var chip = tab.Categories!.Items["ocean"];

        // The icon arrives some frames after the tab opens, so its place can't be measured before
        // IsReady.
        Assert.True(w.WaitFor(() => chip.IsReady), "the icon arrives");
        var icon = chip.Node.Find("IconHolder")!;
        Assert.True(icon.ActiveSelf);
        // World bounds put icon and label in one coordinate space, whatever node each hangs under.
        Assert.True(icon.Rect.WorldBounds.X < chip.Node.Find("Label")!.Rect.WorldBounds.X);
    }

    [Fact]
    public void A_chips_icon_is_ringed_in_its_categorys_colour_and_in_white_while_chosen()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var all = tab.Categories!.Items["All"];
        var ocean = tab.Categories.Items["ocean"];
        var sea = ocean.Info!.Color.ToColor();
        // Guards the comparisons below: were ocean's own colour white, a chosen and an unchosen
        // chip would look the same.
        Assert.NotEqual(Color.White, sea);
        Assert.Equal((Color.White, sea), (all.IconTint, ocean.IconTint));

        ocean.Button!.Click();
        w.Seconds(1);

        Assert.Equal((all.Info!.Color.ToColor(), Color.White), (all.IconTint, ocean.IconTint));
    }

    [Fact]
    public void A_silent_switch_back_to_All_marks_All_without_telling_anyone()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var panel = tab.Categories!;
        panel.Items["ocean"].Button!.Click();
        var changes = new List<string>();
        // Subscribed after the click on ocean, so that change is not in the list and anything
        // found there comes from the two calls below.
        panel.OnChange += changes.Add;

        CategoriesPanel.ChangeCategory("All", true);
        // Even with the flag false, "Bonus" must leave the key at "All" and raise no event.
        CategoriesPanel.ChangeCategory("Bonus", false);

        Assert.Equal("All", CategoriesPanel.CategoryKey);
        Assert.Empty(changes);
        Assert.True(panel.Items["All"].Button!.IsSelected);
        Assert.False(panel.Items["ocean"].Button!.IsSelected);
    }

    [Fact]
    public void The_last_chip_scrolls_the_strip_to_its_end_and_never_past_it()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var panel = tab.Categories!;
        var content = panel.Node.Find("Content")!.Rect;

        panel.Items["space"].Button!.Click();
        w.Seconds(1);

        // The furthest scroll is the width that doesn't fit, taken as negative because content
        // moves left: content 1500 wide in a 1080 panel would stop at -420.
        Assert.Equal(-(content.Width - panel.Rect.Width), content.AnchoredPosition.X, 1f);

        panel.Items["All"].Button!.Click();
        w.Seconds(1);
        Assert.Equal(0f, content.AnchoredPosition.X, 1f);
    }
}
