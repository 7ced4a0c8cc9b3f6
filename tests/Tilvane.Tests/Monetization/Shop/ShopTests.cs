/*
 * Plays purchases, gifts and offers through the real shop windows over the local platform, and
 * checks the wallet, the open windows and the input locks afterwards. A purchase runs from a
 * tile's button or the store facade to the platform's sheet, which PressSheet answers, and the
 * coins and follow-up windows arrive while Settle runs the clock. Tests that buy call StartStore
 * before they open a window, and tests that watch ads call AllowAds first. Coins start at 0 and
 * hints at 5, which is what the expected balances build on.
 */
using Tilvane.Core.AppState;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Gift;
using Tilvane.Monetization.Shop;
using Tilvane.Monetization.Store;
using Tilvane.Platform;

namespace Tilvane.Tests.Monetization.Shop;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class ShopTests
{
    [Fact]
    public void A_pack_bought_in_the_open_shop_pays_once_even_when_the_shop_was_prepared_twice_then_thanks_the_player()
    {
        using var run = MonetizationRun.Start();
        var windows = run.WithWindows();
        run.StartStore();
        var shop = windows.OpenWindow<ShopWindow>();
        shop.Initialize("coins", null);
        // Preparing the shop again must replace its subscriptions, not add to them. A doubled
        // handler could pay 2000 instead of 1000 or open a second thank-you window.
        shop.Initialize("coins", null);
        run.Settle();

        var tile = shop.Items.Single(i => i.ProductId == nameof(PurchaseType.coins_big_pack));
        Assert.True(tile.Node.ActiveSelf);
        Assert.Equal("1000", Assert.Single(tile.CountTexts).Text);
        Assert.Equal("$6.99", tile.PriceText);

        tile.BuyButton!.Click();
        run.Run(0.2);
        Assert.True(run.Platform.Store.PressSheet(buy: true));
        run.Settle();

        Assert.Equal(1000, run.Wallet.GetCurrencyCount(CurrencyType.Coin));
        // OpenWindows lists from the bottom up, so the thank-you window lies over a shop that is
        // still open.
        Assert.Equal(["ShopWindow", "SuccessfulPurchaseWindow"], run.OpenWindows);
        Assert.Contains("shop_show", run.EventNames());
        Assert.True(run.InputWorks || run.Locks == 0);
    }

    [Fact]
    public void The_no_ads_tile_shows_only_while_ads_can_still_be_removed()
    {
        using var run = MonetizationRun.Start();
        var windows = run.WithWindows();
        run.StartStore();
        run.AllowAds();
        var shop = windows.OpenWindow<ShopWindow>();
        shop.Initialize("none", null);
        run.Settle();
        // The same tile object is checked before and after the purchase. The shop is not
        // initialized again in between, so it has to hide the tile by itself once NoAds is set.
        var noAds = shop.Items.Single(i => i.ProductId == ShopWindow.NoAdsProductId);
        Assert.True(noAds.Node.ActiveSelf);

        noAds.BuyButton!.Click();
        run.Run(0.2);
        Assert.True(run.Platform.Store.PressSheet(buy: true));
        run.Settle();
        windows.Top!.OnBack();
        run.Settle();

        Assert.False(noAds.Node.ActiveSelf);
        Assert.True(StoreManager.NoAds);
    }

    [Fact]
    public void A_shop_covered_and_shown_again_asks_for_one_ad_per_tap_and_the_gift_alternates_on_its_timer()
    {
        using var run = MonetizationRun.Start();
        var windows = run.WithWindows();
        ApplicationData.IsShowFirstGoogleConcept = true;
        run.AllowAds();
        var shop = windows.OpenWindow<ShopWindow>();
        shop.Initialize("gift", null);
        run.Settle();

        // A window over the shop and back again, as when the not-ready window comes and goes.
        windows.OpenWindow<AdsNotReadyYetWindow>();
        run.Settle();
        // Coming back into view must not attach the gift button's handler a second time. If it
        // did, the one click below would record two show calls and two potential events.
        windows.CloseLast();
        run.Settle();

        var gift = shop.GiftView!;
        Assert.True(gift.IsReady);
        gift.GiftButtonControl!.Click();
        run.Run(0.5);
        Assert.Single(run.Calls("ads", "show"));
        Assert.Single(run.EventNames(), name => name == "ads_rewarded_potential");
        // With the 0.5 seconds before it, the ad has run for 4 seconds when it is closed, long
        // enough to earn the reward. The early-close test stops after 1 second and earns nothing.
        run.Run(3.5);
        Assert.True(run.Platform.Ads.CloseFullscreen());
        run.Settle();

        Assert.Equal(10, run.Wallet.GetCurrencyCount(CurrencyType.Hint));   // five to start with, five given
        Assert.False(gift.IsReady);
        // The type flips as soon as a gift is given, so it names the next gift and not the one
        // just received: Hint was paid out, HintEye comes next.
        Assert.Equal((int)GiftController.GiftType.HintEye, GiftController.CurrentGiftType);
        Assert.Contains("shop_free_hint_get", run.EventNames());

        // Thirty minutes on, the gift is ready again and gives previews.
        run.Services.ClockSource.Advance(TimeSpan.FromMinutes(30));
        // Advancing the clock source alone does not update the view. The run gives the tile time
        // to notice that the wait is over.
        run.Run(1.5);
        Assert.True(gift.IsReady);
        // Takes the gift straight from the controller, without an ad, so the balance and the flip
        // back to Hint test the alternation alone.
        GiftController.Instance.GetGift(null);
        Assert.Equal(10, run.Wallet.GetCurrencyCount(CurrencyType.HintEye));
        Assert.Equal((int)GiftController.GiftType.Hint, GiftController.CurrentGiftType);
    }

    [Fact]
    public void Closing_the_gift_ad_early_gives_nothing_and_the_tile_takes_taps_again()
    {
        using var run = MonetizationRun.Start();
        var windows = run.WithWindows();
        ApplicationData.IsShowFirstGoogleConcept = true;
        run.AllowAds();
        var shop = windows.OpenWindow<ShopWindow>();
        shop.Initialize("gift", null);
        run.Settle();

        shop.GiftView!.GiftButtonControl!.Click();
        run.Run(1);
        Assert.True(run.Platform.Ads.CloseFullscreen());
        run.Settle();

        Assert.Equal(5, run.Wallet.GetCurrencyCount(CurrencyType.Hint));
        // The tile is still ready, so an ad closed early does not start the timer and the player
        // can try again at once.
        Assert.True(shop.GiftView.IsReady);
        Assert.True(shop.GiftView.GiftButtonControl.Interactable);
        Assert.True(run.InputWorks);
    }

    [Fact]
    public void A_no_ads_purchase_made_anywhere_closes_an_open_remove_ads_offer()
    {
        using var run = MonetizationRun.Start();
        var windows = run.WithWindows();
        var store = run.StartStore();
        var closed = 0;
        var offer = windows.OpenWindow<RemoveAdsWindow>();
        offer.Initialize(() => closed++);
        run.Settle();
        // This run sets no remote values, so the test accepts any of the three offer types and
        // does not rely on one.
        Assert.InRange(offer.OfferType, 1, 3);

        // Buys through the store facade and not through the offer's own button, so the offer can
        // learn of it only by listening to the store. Its close callback must then run exactly
        // once.
        store.BuyProduct(PurchaseType.ads, "settings");
        run.Run(0.2);
        Assert.True(run.Platform.Store.PressSheet(buy: true));
        run.Settle();

        Assert.Equal(1, closed);
        Assert.Empty(run.OpenWindows);
    }

    [Fact]
    public void Coins_bought_from_the_not_enough_offer_are_paid_once_and_the_offer_then_steps_aside()
    {
        using var run = MonetizationRun.Start();
        var windows = run.WithWindows();
        run.StartStore();
        var bought = 0;
        var offer = windows.OpenWindow<NotEnoughCoinsWindow>();
        // The last argument is the number of coins missing. A small pack holds 200, less than 500,
        // so the offer has to sell the 1000 pack.
        offer.Initialize("library", null, null, () => bought++, 500);
        run.Settle();

        offer.OnClickBuyByMoney();
        offer.OnClickBuyByMoney();   // a second tap while buying is ignored
        run.Run(0.2);
        Assert.True(run.Platform.Store.PressSheet(buy: true));
        run.Settle();
        run.Settle();

        Assert.Equal(1000, run.Wallet.GetCurrencyCount(CurrencyType.Coin));   // the shortfall is more than a small pack
        Assert.Equal(1, bought);
        Assert.Empty(run.OpenWindows);
        Assert.True(run.InputWorks);
    }

    [Theory]
    [InlineData(StoreAnswer.Ok, false)]
    [InlineData(StoreAnswer.Fails, false)]
    [InlineData(StoreAnswer.Unavailable, false)]
    [InlineData(StoreAnswer.DeliverNextStart, false)]
    [InlineData(StoreAnswer.Ok, true)]
    public void Under_every_store_outcome_the_shop_leaves_input_working_and_the_balance_right(StoreAnswer answer, bool offline)
    {
        using var run = MonetizationRun.Start(new PlatformSettings { Store = answer });
        var windows = run.WithWindows();
        run.StartStore();
        var shop = windows.OpenWindow<ShopWindow>();
        shop.Initialize("coins", null);
        run.Settle();
        // The connection drops only after the store has connected and the shop has opened, so the
        // offline row tests a tap in a shop that looked usable.
        Tilvane.Engine.Net.Reachability.IsOnline = !offline;

        var tile = shop.Items.Single(i => i.ProductId == nameof(PurchaseType.coins_small_pack));
        tile.BuyButton!.Click();
        run.Run(0.2);
        // The result is not asserted because a sheet does not appear under every outcome.
        run.Platform.Store.PressSheet(buy: true);
        run.Settle();
        // Closes whatever the outcome left open, such as a thank-you or a no-connection window.
        // The loop ends only if OnBack keeps lowering the window count.
        while (windows.Count > 0)
        {
            windows.Top!.OnBack();
            run.Settle();
        }

        // Only Ok while online pays 200 here. DeliverNextStart gives 0 in this run, because its
        // coins are paid at the next start, and Ok while offline gives 0 as well.
        Assert.Equal(answer == StoreAnswer.Ok && !offline ? 200 : 0, run.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.True(run.InputWorks);
    }
}
