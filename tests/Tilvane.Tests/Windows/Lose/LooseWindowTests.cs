/*
 * Checks the ways out of the lose window: buying a life with coins, watching a rewarded ad, or
 * giving up and returning to the menu. Buttons are clicked by node path, FakeRules records how the
 * level is continued, and FakeOfferAds holds a rewarded ad open until the test ends it.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Windows.Offers;
using Tilvane.Windows.Lose;

namespace Tilvane.Tests.Windows.Lose;

[Collection(WorldCollection.Name)]
public sealed class LooseWindowTests
{
    /// <summary>
    /// With 99 coins nothing is spent, the "lives" shop opens and the window stays. With 100 the
    /// balance falls to 0, one life is restored and the window closes.
    /// </summary>
    [Theory]
    [InlineData(99, "lives", 99, null)]
    [InlineData(100, null, 0, "one")]
    public void One_life_costs_a_hundred_coins_and_short_of_them_the_shop_opens_over_the_window(int coins, string? shop, int left, string? continued)
    {
        using var f = new OfferFixture();
        f.SetBalance(CurrencyType.Coin, coins);
        var rules = new FakeRules();
        var window = f.OpenLose(rules);
        Assert.Equal("100", Text(window, "Card/Content/CoinsButton/Visual/Price/BuyButtonCounter"));

        Tap(window, "Card/Content/CoinsButton");
        f.World.Seconds(2);

        Assert.Equal(shop is null ? [] : [shop], f.World.Shop.Opened);
        Assert.Equal(left, f.Balance(CurrencyType.Coin));
        Assert.Equal(continued is null ? [] : [continued], rules.Continues);
        Assert.Equal(continued is null ? ["LooseWindow"] : [], f.World.Manager.OpenWindowNames());
    }

    [Fact]
    public void An_ad_brings_all_three_lives_back_after_the_hearts_have_flown_and_no_press_counts_meanwhile()
    {
        using var f = new OfferFixture();
        f.SetBalance(CurrencyType.Coin, 500);
        var rules = new FakeRules();
        var window = f.OpenLose(rules);

        Tap(window, "Card/Content/RewardButton");
        f.Ads.RewardAndClose();
        // These three presses come while the reward is still playing out. The 500 coins would
        // cover a purchase, so the unchanged balance shows that the coin press was ignored, just
        // as the empty Inits does for the close and the single "out_of_lives" for the second ad
        // press.
        Tap(window, "Card/Content/CoinsButton");
        Tap(window, "Card/Content/CloseButton");
        Tap(window, "Card/Content/RewardButton");
        Assert.Empty(rules.Continues);
        f.World.Seconds(2);

        Assert.Equal(["all"], rules.Continues);
        Assert.Equal(500, f.Balance(CurrencyType.Coin));
        Assert.Empty(f.World.Menu.Inits);
        Assert.Equal(["failscreen_show", "out_of_lives"], f.Ads.Asked);
        Assert.Empty(f.World.Manager.OpenWindowNames());
    }

    [Fact]
    public void An_ad_closed_without_its_reward_leaves_the_window_open_and_usable()
    {
        using var f = new OfferFixture();
        var rules = new FakeRules();
        var window = f.OpenLose(rules);

        Tap(window, "Card/Content/RewardButton");
        // The content is locked while the ad is up; the ad's close callback has to unlock it, or
        // the player would be stuck in the window.
        Assert.False(window.IsContentInteractive);
        f.Ads.Close();

        Assert.True(window.IsContentInteractive);
        Assert.False(window.IsBuying);
        Assert.Empty(rules.Continues);
        Assert.Equal(["LooseWindow"], f.World.Manager.OpenWindowNames());
    }

    [Theory]
    [InlineData(Tilvane.Menu.Menu.TabScreen.collections, MenuReturnTab.Collections)]
    [InlineData(Tilvane.Menu.Menu.TabScreen.daily, MenuReturnTab.Daily)]
    [InlineData(Tilvane.Menu.Menu.TabScreen.bonus, MenuReturnTab.Library)]
    public void Giving_up_goes_back_to_the_tab_of_the_list_the_level_came_from_after_the_leave_ad(Tilvane.Menu.Menu.TabScreen screen, MenuReturnTab tab)
    {
        using var f = new OfferFixture();
        f.World.Menu.Screen = screen;
        var window = f.OpenLose(new FakeRules());

        // The fake interstitial calls back at once, so the return to the menu happens inside the
        // first click and no time has to pass. The second press must add neither another Inits
        // entry nor another ad.
        Tap(window, "Card/Content/CloseButton");
        Tap(window, "Card/Content/CloseButton");

        Assert.Equal([tab], f.World.Menu.Inits);
        Assert.Equal(["failscreen_show", "failscreen_back"], f.Ads.Asked);
    }

    private static void Tap(LooseWindow window, string path) => window.Node.Find(path)!.GetComponent<Button>()!.Click();

    private static string Text(LooseWindow window, string path) => window.Node.Find(path)!.GetComponent<TextLabel>()!.Text;
}
