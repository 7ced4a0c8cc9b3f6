/*
 * Assembles the daily tab: a header, a row of two chips and, below them, a container with the
 * calendar and trophies pages. The controller sits on that container and receives pages and chips
 * together, so a tap on a chip reaches SelectTab with its index. No page is chosen here; that
 * happens in the tab's OnActivate, through Init and ActivateLevels.
 */
using Tilvane.Menu.Daily.Calendar;
using Tilvane.Menu.Daily.Trophies;
using Tilvane.Monetization.Gift;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily;

public sealed partial class DailyTab
{
    private const string TitleKey = "menu_screen_tabbar_daily";
    private const string CalendarKey = "daily_tab_levels";
    private const string TrophiesKey = "daily_tab_trophies";
    private const string CoinsPlacement = "daily";
    private const float GiftGap = 24f;

    public static DailyTab Template()
    {
        var tab = Kit.Screen<DailyTab>(tab =>
        [
            Header(tab),
        ]);

        // Calendar first, then trophies: this order has to match the pages passed to Set and the
        // values of the Tabs enum, which the controller uses as indexes.
        var buttons = new[] { DailySubtabButton.Template(CalendarKey), DailySubtabButton.Template(TrophiesKey) };
        var chips = Kit.ChipRow(buttons[0].GetComponent<KitChoice>()!, buttons[1].GetComponent<KitChoice>()!);
        chips.SetParent(tab.Node);
        chips.AcrossTop(DailyTabLayout.SubtabButtonsTop, KitSizes.ChipHeight);

        var pages = new Node("Subtabs", tab.Node);
        pages.Rect.Stretch();
        // Measured down from the top edge, hence the minus: the pages begin 290 below it, clear of
        // header and chips.
        pages.Rect.OffsetMax = new Vector2(0f, -DailyTabLayout.PageTop);
        pages.Rect.OffsetMin = new Vector2(0f, DailyTabLayout.FootRoom);
        var levels = DailyLevelsSubtab.Template();
        levels.Node.SetParent(pages);
        var trophies = DailyTrophiesSubtab.Template();
        trophies.Node.SetParent(pages);

        tab._tabController = pages.AddComponent(new DailySubtabController());
        tab._tabController.Set([levels, trophies], buttons);
        Kit.NameFields(tab);
        // Assigned after NameFields so that these names are the ones that stay.
        pages.Name = "Subtabs";
        buttons[0].Node.Name = "CalendarButton";
        buttons[1].Node.Name = "TrophiesButton";
        return tab;
    }

    /// <summary>The title on the left; the gift and the coins on the right.</summary>
    private static Node Header(DailyTab tab)
    {
        var header = new Node("Header");
        header.AcrossTop(DailyTabLayout.HeaderTop, DailyTabLayout.HeaderHeight);

        var title = Kit.Title(TitleKey);
        title.Alignment = Engine.Text.TextAlignment.Left;
        title.WordWrap = false;
        title.Node.SetParent(header);
        title.Rect.Stretch();

        var coins = CoinsPanel.Template<CoinsPanel>(CoinsPlacement);
        coins.Node.SetParent(header);
        coins.Node.PinTo(KitPlacement.TopRight, Vector2.Zero);

        tab._giftButton = GiftButton.Template();
        tab._giftButton.Node.SetParent(header);
        var gift = tab._giftButton.Rect;
        // Hung from the header's top right corner and moved left by two pill heights, the gap and
        // the margin, which leaves the corner to the coins.
        gift.Place(Vector2.One, Vector2.One, Vector2.One, gift.Size, new Vector2(-(KitSizes.PillHeight * 2) - GiftGap - KitSizes.Margin, 0f));
        return header;
    }
}
