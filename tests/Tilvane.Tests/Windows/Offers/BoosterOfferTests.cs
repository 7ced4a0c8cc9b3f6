/*
 * Checks the offers shown when boosters run out, and the rating window. OfferFixture sets exact
 * balances and opens an offer with two callbacks, which add "closed" or "after reward" to a list,
 * so a test can tell how the window ended. The waits matter as much as the clicks: grants and
 * close callbacks arrive only after their animations.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using Tilvane.Windows.Offers;

namespace Tilvane.Tests.Windows.Offers;

[Collection(WorldCollection.Name)]
public sealed class BoosterOfferTests
{
    [Fact]
    public void An_ad_grants_the_pack_as_the_booster_lands_and_the_window_reports_the_rewarded_close()
    {
        using var f = new OfferFixture();
        f.SetBalance(CurrencyType.Hint, 0);
        var closes = new List<string>();
        var window = f.OpenOffer<NotEnoughHintsWindow>(closes);
        Assert.Equal("Get 5", Text(window, "Card/Content/RewardButton/Visual/RewardButtonTitle"));
        Assert.Equal("100", Text(window, "Card/Content/CoinsButton/Visual/Price/BuyButtonCounter"));

        Tap(window, "Card/Content/RewardButton");
        // A second press while the first ad is pending; Asked must still hold a single
        // "out_of_hints".
        Tap(window, "Card/Content/RewardButton");
        f.Ads.RewardAndClose();
        Tap(window, "Card/Content/CoinsButton");
        Assert.Equal(0, f.Balance(CurrencyType.Hint));
        // The pack is not granted when the ad pays out: the balance is still 0 after 1.2 seconds
        // and reaches 5 only within the 2 seconds that follow.
        f.World.Seconds(1.2);
        Assert.Equal(0, f.Balance(CurrencyType.Hint));
        f.World.Seconds(2);

        Assert.Equal(5, f.Balance(CurrencyType.Hint));
        Assert.Equal(["after reward"], closes);
        Assert.Equal(["out_of_hints"], f.Ads.Asked);
        Assert.Empty(f.World.Manager.OpenWindowNames());
    }

    [Fact]
    public void Coins_buy_one_preview_a_press_until_they_run_short_and_the_close_plays_the_fly_out()
    {
        using var f = new OfferFixture();
        f.SetBalance(CurrencyType.Coin, 250);
        f.SetBalance(CurrencyType.HintEye, 0);
        var closes = new List<string>();
        var window = f.OpenOffer<NotEnoughHintsEyeWindow>(closes);

        // Each preview costs 100, so 250 coins go to 150 and then 50. The third press cannot pay,
        // leaves both balances alone and opens the shop.
        for (var i = 0; i < 3; i++)
        {
            Tap(window, "Card/Content/CoinsButton");
            f.World.Seconds(0.6);
        }

        Assert.Equal(2, f.Balance(CurrencyType.HintEye));
        Assert.Equal(50, f.Balance(CurrencyType.Coin));
        Assert.Equal(["classic"], f.World.Shop.Opened);
        Assert.True(window.IsBuyBooster);

        Tap(window, "Card/Content/BackButton");
        // After a purchase the close takes longer: one second is not enough for the callback,
        // while a close with no gain is done within 0.6 seconds.
        f.World.Seconds(1);
        Assert.Empty(closes);
        f.World.Seconds(2);
        Assert.Equal(["closed"], closes);
        Assert.False(window.IsBuyBooster);
    }

    [Fact]
    public void A_close_with_no_gain_just_fades_out()
    {
        using var f = new OfferFixture();
        var closes = new List<string>();
        var window = f.OpenOffer<NotEnoughHintsWindow>(closes);

        Tap(window, "Card/Content/RewardButton");
        f.Ads.Close();
        Tap(window, "Card/Content/BackButton");
        f.World.Seconds(0.6);

        Assert.Equal(["closed"], closes);
        Assert.Empty(f.World.Manager.OpenWindowNames());
    }

    [Fact]
    public void Rating_stores_that_it_was_given_and_opens_the_store_page_and_either_way_the_close_action_runs_once_hidden()
    {
        using var f = new OfferFixture();
        // The flag is static and outlives a test, so it is cleared here; a value left from
        // elsewhere would break the assert after the plain close.
        Tilvane.Services.Analytics.AnalyticsController.RateUsSubmitted = false;
        var closed = 0;
        var window = f.World.Manager.OpenWindow<RateUsWindow>();
        window.Initialize(() => closed++);
        f.World.Seconds(1);

        window.Node.Find("Card/BackButton")!.GetComponent<Button>()!.Click();
        f.World.Seconds(1);
        Assert.Equal(1, closed);
        Assert.False(Tilvane.Services.Analytics.AnalyticsController.RateUsSubmitted);

        window = f.World.Manager.OpenWindow<RateUsWindow>();
        // The close action has to be handed over again for the second opening. A total of exactly
        // 2 shows that each opening ran its action once, with and without a rating.
        window.Initialize(() => closed++);
        f.World.Seconds(1);
        window.Node.Find("Card/RateButton")!.GetComponent<Button>()!.Click();
        f.World.Seconds(1);

        Assert.Equal(2, closed);
        Assert.True(Tilvane.Services.Analytics.AnalyticsController.RateUsSubmitted);
        Assert.Contains(f.World.Run.Calls, call => call.Contains(RateUsWindow.StorePage, StringComparison.Ordinal));
    }

    private static void Tap(BoosterOfferWindow window, string path) => window.Node.Find(path)!.GetComponent<Button>()!.Click();

    private static string Text(BoosterOfferWindow window, string path) => window.Node.Find(path)!.GetComponent<TextLabel>()!.Text;
}
