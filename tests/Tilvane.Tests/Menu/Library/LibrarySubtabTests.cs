/*
 * Follows a tap on a library picture to its outcome: payment and the chooser, the shop when coins
 * run short, or the chooser at once for a free picture. It also covers what the finished list
 * shows and when the come-back gift opens. The tests run on two or three made pictures, and judge
 * results by the wallet, the progress index and the names of the open windows. ReadyCell supplies
 * a cell that already accepts taps.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game;
using Tilvane.Menu.Library;
using Tilvane.Menu.Library.Subtabs;
using Tilvane.Monetization;
using Tilvane.Tests.Catalogue;
using Tilvane.Tests.Engine;
using Tilvane.Windows.Chooser;

namespace Tilvane.Tests.Menu.Library;

[Collection(WorldCollection.Name)]
public sealed class LibrarySubtabTests
{
    [Fact]
    public void A_double_tap_on_a_coin_picture_pays_once_and_opens_the_chooser_once()
    {
        using var w = new LibraryFixture(pictures: [Coin, Plain]);
        // The picture costs 100, so 250 would cover two payments: 150 left proves one, 50 would
        // mean the second tap paid as well.
        w.Wallet.AddCurrencyCount(CurrencyType.Coin, 250);
        var tab = w.OpenTab();
        var cell = ReadyCell(w, tab, 0);

        cell.Click();
        cell.Click();
        // Checked before any frame runs: payment and unlock must happen within the click itself,
        // or a second tap could get in between.
        Assert.Equal(150, w.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.True(w.Progress.IsUnlockedLevel(Coin.Key), "the unlock is recorded with the payment");
        w.Seconds(2);

        // Asked again after two seconds, in case the second tap has a delayed effect.
        Assert.Equal(150, w.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.Equal(["ComplexityWindow"], w.Windows.OpenWindowNames());
        Assert.Equal(Coin.Key, w.Windows.GetWindow<ComplexityWindow>().LevelInfo!.Key);
    }

    [Fact]
    public void Without_enough_coins_the_shop_opens_and_nothing_is_spent()
    {
        using var w = new LibraryFixture(pictures: [Coin, Plain]);
        // One coin short of the price, the closest case that must be refused.
        w.Wallet.AddCurrencyCount(CurrencyType.Coin, 99);
        var tab = w.OpenTab();

        ReadyCell(w, tab, 0).Click();
        w.Seconds(1);

        Assert.Equal(99, w.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.False(w.Progress.IsUnlockedLevel(Coin.Key));
        Assert.Equal(["ShopWindow"], w.Windows.OpenWindowNames());
    }

    [Fact]
    public void The_finished_list_holds_the_finished_library_pictures_without_dailies_and_leaves_the_index_alone()
    {
        var daily = CatalogueFixtures.DailyPicture(new DateTime(2026, 12, 1));
        using var w = new LibraryFixture(pictures: [Coin, Plain, daily]);
        var index = w.Progress.LibraryIndex;
        // Uses the index's own records, put in directly, which saves playing the pictures to the
        // end.
        index.LevelInfosFinishedList.Add(index.LevelInfos[Plain.Key!]);
        index.LevelInfosFinishedList.Add(index.LevelInfos[daily.Key!]);
        var tab = w.OpenTab();

        tab.SubtabController!.Buttons[1].GetComponent<Button>()!.Click();
        w.Seconds(1);

        var grid = tab.SubtabController.CurrentTab!.Library!;
        // The second button's subtab and screen are named for progress, yet finished pictures are
        // what it lists here.
        Assert.IsType<LibraryInProgressSubtab>(tab.SubtabController.CurrentTab);
        Assert.Equal([Plain.Key], grid.Infos.Select(static i => i.Key));
        // Both entries must remain: the daily is left out of what is shown, not removed from the
        // shared list.
        Assert.Equal(2, index.LevelInfosFinishedList.Count);
        Assert.Equal(Tilvane.Menu.Menu.TabScreen.inProgress, Tilvane.Menu.Menu.Screen);
    }

    [Fact]
    public void A_tap_on_a_free_picture_opens_the_chooser_for_the_main_list()
    {
        using var w = new LibraryFixture(pictures: [Plain, Coin]);
        var tab = w.OpenTab();
        var subtab = tab.SubtabController!.CurrentTab!;

        // Calls the handler directly, so no cell has to be ready and no preview is needed.
        subtab.OnElementClicked(w.Progress.LibraryIndex.LevelInfos[Plain.Key!], 0);
        w.Seconds(1);

        Assert.Equal(["ComplexityWindow"], w.Windows.OpenWindowNames());
        Assert.Equal(GameEnums.GamePlacement.Classic, subtab.Placement);
    }

    [Fact]
    public void On_a_new_day_the_first_list_bound_opens_the_come_back_gift_once()
    {
        using var w = new LibraryFixture(pictures: [Plain, Coin]);
        // The fixture sets this flag to true. It has to be cleared before OpenTab, because the
        // gift opens while the first list is being bound.
        ApplicationData.IsShowTodayComeback = false;
        var tab = w.OpenTab();
        Assert.Equal(["ComebackGiftWindow"], w.Windows.OpenWindowNames());

        // Going back to the top must not open the gift again; a second window would show as a
        // second name.
        tab.MoveToTop();
        w.Seconds(1);
        Assert.Equal(["ComebackGiftWindow"], w.Windows.OpenWindowNames());
    }

    /// <summary>
    /// Type 3 makes this a picture paid for in coins; Plain keeps the default and is free.
    /// </summary>
    private static readonly LevelInfo Coin = CatalogueFixtures.Picture("coin", type: 3);
    private static readonly LevelInfo Plain = CatalogueFixtures.Picture("plain");

    /// <summary>The cell at a list position once it can be tapped; the pictures are not in the catalogue, so it is given one.</summary>
    private static Button ReadyCell(LibraryFixture w, LibraryTab tab, int position)
    {
        // The position must have a live cell. GetView may return null, and the test would then
        // fail on the next line.
        var cell = tab.SubtabController!.CurrentTab!.Library!.GetView(position)!;
        cell.OnLoaded(Tilvane.Engine.Graphics.Texture.Solid(2, 2, Tilvane.Engine.Graphics.Color.White));
        w.Frames(1);
        return cell.GetComponent<Button>()!;
    }
}
