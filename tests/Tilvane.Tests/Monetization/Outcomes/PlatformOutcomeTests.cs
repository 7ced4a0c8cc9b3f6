using Tilvane.App;
using Tilvane.Core.AppState;
using Tilvane.Engine.Net;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Shop;
using Tilvane.Monetization.Store;
using Tilvane.Platform;

namespace Tilvane.Tests.Monetization.Outcomes;

/// <summary>
/// A player's round through everything the outside services decide: the consent question, a rewarded ad, an
/// interstitial, a coin pack bought in the shop, and the next start. Whatever the services answer, the player ends
/// with input working and exactly the goods that were truly delivered.
/// </summary>
[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class PlatformOutcomeTests
{
    private const int PackCoins = 200;

    public static TheoryData<StoreAnswer, AdsAnswer, ConsentAnswer, bool> Outcomes()
    {
        var data = new TheoryData<StoreAnswer, AdsAnswer, ConsentAnswer, bool>();
        foreach (var store in Enum.GetValues<StoreAnswer>())
        {
            foreach (var ads in Enum.GetValues<AdsAnswer>())
            {
                foreach (var consent in Enum.GetValues<ConsentAnswer>())
                {
                    data.Add(store, ads, consent, true);
                    data.Add(store, ads, consent, false);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Whatever_the_services_answer_input_works_and_the_balance_is_right(StoreAnswer store, AdsAnswer ads, ConsentAnswer consent, bool online)
    {
        var settings = new PlatformSettings { Store = store, Ads = ads, Consent = consent, Online = online };
        using var run = MonetizationRun.Start(settings);
        var windows = run.WithWindows();
        MainManager.WindowsManager = windows;
        run.StartStore();
        MainManager.ProgressManager!.TotalFinishedLevels = 40;
        Reachability.IsOnline = online;

        // The first rewarded tap asks for consent; the player allows whatever form appears.
        var rewards = 0;
        var closes = 0;
        AdsManager.Instance!.ShowRewardedVideo(RewardedPlacement.hint_reward, () => rewards++, () => closes++);
        run.Run(0.5);
        run.Platform.Consent.PressForm(allow: true);
        run.Run(2);
        CloseEverything(run, windows);

        // The second tap finds an ad wherever ads could start; the player watches it to the end.
        AdsManager.Instance.ShowRewardedVideo(RewardedPlacement.hint_reward, () => rewards++, () => closes++);
        run.Run(4);
        run.Platform.Ads.CloseFullscreen();
        run.Run(1);
        AdsManager.Instance.ShowInterIfAvailable(InterstitialPlacement.game_screen, () => closes++);
        run.Run(1.5);
        run.Platform.Ads.CloseFullscreen();
        run.Run(1);
        CloseEverything(run, windows);

        var adsWork = online && ads == AdsAnswer.Ok;
        Assert.Equal(3, closes);
        Assert.Equal(adsWork ? 1 : 0, rewards);
        Assert.Equal(online, AdsManager.IsInited);
        Assert.False(AdsManager.IsHideApplicationByAds);

        // A coin pack from the shop, bought on the store's sheet when one appears.
        var shop = windows.OpenWindow<ShopWindow>();
        shop.Initialize("coins", null);
        run.Settle();
        shop.Items.Single(i => i.ProductId == nameof(PurchaseType.coins_small_pack)).BuyButton!.Click();
        run.Run(0.3);
        run.Platform.Store.PressSheet(buy: true);
        run.Settle();
        CloseEverything(run, windows);

        var paidNow = online && store == StoreAnswer.Ok;
        Assert.Equal(paidNow ? PackCoins : 0, run.Wallet.GetCurrencyCount(CurrencyType.Coin));
        AssertCalm(run);

        // The next start pays a delivery that was held back, once, and nothing else.
        var onlineAgain = new PlatformSettings { Store = store, Ads = ads, Consent = consent, Online = true };
        using var next = run.Restart(onlineAgain);
        next.StartStore();
        next.Run(1);
        var paidInAll = online && store is StoreAnswer.Ok or StoreAnswer.DeliverNextStart;
        Assert.Equal(paidInAll ? PackCoins : 0, next.Wallet.GetCurrencyCount(CurrencyType.Coin));
        AssertCalm(next);
    }

    private static void CloseEverything(MonetizationRun run, Tilvane.Windows.Framework.WindowsManager windows)
    {
        for (var i = 0; i < 8 && windows.Count > 0; i++)
        {
            windows.Top!.OnBack();
            run.Settle();
        }

        Assert.Equal(0, windows.Count);
    }

    private static void AssertCalm(MonetizationRun run)
    {
        Assert.True(run.InputWorks, "input is locked " + run.Locks + " times");
        Assert.False(run.Services.World.World.IsPaused);
        Assert.False(run.Platform.Store.IsSheetOpen);
        Assert.False(run.Platform.Consent.IsFormOpen);
        Assert.False(run.Platform.Ads.IsShowingFullscreen);
    }
}
