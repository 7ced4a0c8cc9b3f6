/*
 * Checks how the library tab's parts move and appear: the header following the list, the bar under
 * the subtab buttons, the layout with categories off, and the loading covers. Positions are read
 * from the scene's rectangles and compared with their values before the move or with the tab's
 * constants. ScrollTo places the list exactly, so the header can be checked without playing a
 * gesture.
 */
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Menu.Library;
using Tilvane.Menu.Library.Categories;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Library;

[Collection(WorldCollection.Name)]
public sealed class LibraryTabTests
{
    [Fact]
    public void The_header_rides_up_with_the_list_and_the_strip_then_sticks_under_the_title()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var banner = tab.Node.Find("BannerPlace")!.Rect;
        var strip = tab.Node.Find("CategoriesPanelParent")!.Rect;
        var shade = tab.Node.Find("CategoriesPanelParent/CategoriesPanelScrollShadow")!.GetComponent<CanvasGroup>()!;
        var bannerY = banner.AnchoredPosition.Y;
        var stripY = strip.AnchoredPosition.Y;

        // One unit is enough to show the header moving along, yet too little for the strip to
        // stick, so its shadow stays invisible.
        ScrollTo(w, tab, 1f);
        Assert.Equal(bannerY + 1f, banner.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, shade.Alpha);

        ScrollTo(w, tab, 2000f);
        Assert.Equal(bannerY + 2000f, banner.AnchoredPosition.Y, 0.01f);
        // The banner goes on up the full 2000 while the strip stops at its fixed offset under the
        // title.
        Assert.Equal(-LibraryTab.CATEGORIES_PANEL_TOP_OFFSET, strip.AnchoredPosition.Y);
        Assert.Equal(1f, shade.Alpha);

        ScrollTo(w, tab, 0f);
        // Back at the top, the strip must let go and return to where it started.
        Assert.Equal(stripY, strip.AnchoredPosition.Y);
    }

    [Fact]
    public void The_bar_under_the_subtab_buttons_slides_to_the_chosen_one()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var bar = tab.Node.Find("TabsButtonsParent/Selector")!.Rect;
        var buttons = tab.SubtabController!.Buttons;
        Assert.Equal(buttons[0].Rect.LocalPosition.X, bar.LocalPosition.X, 0.5f);
        Assert.Equal(buttons[0].Rect.Width, bar.Width, 0.5f);

        buttons[1].GetComponent<Tilvane.Engine.Ui.Controls.Button>()!.Click();
        w.Frames(2);
        // Two frames in, the bar must still be on its way; this tells a slide from a jump. Half a
        // second later it has arrived.
        Assert.NotEqual(buttons[1].Rect.LocalPosition.X, bar.LocalPosition.X, 0.5f);
        w.Seconds(0.5);
        Assert.Equal(buttons[1].Rect.LocalPosition.X, bar.LocalPosition.X, 0.5f);
        Assert.Equal(buttons[1].Rect.Width, bar.Width, 0.5f);
    }

    [Fact]
    public void With_categories_off_the_strip_is_hidden_the_buttons_take_its_place_and_nothing_is_filtered()
    {
        // A start category is set too, to show that it is ignored while categories are off.
        using var w = new LibraryFixture(remoteJson: """{"categories_enable": 0, "start_category": "ocean"}""");
        var tab = w.OpenTab();

        Assert.False(tab.Node.Find("CategoriesPanelParent")!.ActiveSelf);
        var buttons = tab.Node.Find("TabsButtonsParent")!.Rect;
        // The buttons move up by the strip's height. Y is negative going down, so with a top of
        // 700 and a strip of 100 they would sit at -600.
        Assert.Equal(-(LibraryTab.TabsTop - CategoriesPanel.StripHeight), buttons.AnchoredPosition.Y, 0.01f);
        var grid = tab.SubtabController!.CurrentTab!.Library!;
        // The grid must hold as many pictures as there are without progress; a filter on ocean
        // would leave fewer.
        Assert.Equal(w.Progress.GetNoProgressImages().Count, grid.Infos.Count);
    }

    [Fact]
    public void The_first_opening_pulses_the_covers_until_the_cards_show_their_pictures()
    {
        using var w = new LibraryFixture();
        // Held before the tab opens, so no card can get its picture and the loading state lasts as
        // long as the test needs.
        w.Previews.Hold = true;
        var tab = w.OpenTab(settleSeconds: 1);
        var cover = tab.Node.Find("LoaderCover")!.GetComponent<CanvasGroup>()!;
        var content = tab.Node.Find("Subtabs")!.GetComponent<CanvasGroup>()!;
        // The cover pulses, so its exact alpha depends on the moment; above zero is as much as can
        // be asked.
        Assert.True(cover.Alpha > 0f);
        Assert.Equal(0f, content.Alpha);

        w.Previews.Release();
        Assert.True(w.WaitFor(() => content.Alpha == 1f && cover.Alpha == 0f));
    }

    private static void ScrollTo(LibraryFixture w, LibraryTab tab, float y)
    {
        var scroll = tab.SubtabController!.CurrentTab!.Node.GetComponentInChildren<ScrollView>()!;
        // Ends any leftover motion, which would otherwise shift the content after it is placed.
        scroll.StopMovement();
        scroll.Content!.AnchoredPosition = new Vector2(0f, y);
        // The header follows the list during frames, so it needs a moment to catch up before
        // positions are read.
        w.Frames(2);
    }
}
