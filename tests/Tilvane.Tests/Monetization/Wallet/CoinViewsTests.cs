/*
 * Checks that wallet views follow the balance in a ShopContainer and that the coin panel's
 * animations end on the right count and report back to their callers. Each test opens a
 * ServicesWorld, creates the wallet and only then a view, because the view is never handed the
 * wallet and has to find it. Frames are then run by hand, so a test decides how far a roll or an
 * effect has got when the next change comes.
 */
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Monetization;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.Monetization.Wallet;

[Collection(WorldCollection.Name)]
public sealed class CoinViewsTests
{
    [Fact]
    public void A_plain_view_shows_its_own_currency_in_plain_digits_and_leaves_when_destroyed()
    {
        using var run = new ServicesWorld();
        var wallet = Wallet();
        // A new wallet already holds 5 hints, so adding 1495 gives 1500, an amount large enough to
        // show that this view adds no thousands separator.
        wallet.AddCurrencyCount(CurrencyType.Hint, 1495);
        var view = View<ItemShopView>(CurrencyType.Hint, out var text);
        run.Frames(2);
        Assert.Equal("1500", text.Text);

        wallet.AddCurrencyCount(CurrencyType.Coin, 3);
        Assert.Equal("1500", text.Text);

        // The frame lets the destruction take effect. A view still listening would then change its
        // text to 1501.
        Node.Destroy(view.Node);
        run.Frames(1);
        wallet.AddCurrencyCount(CurrencyType.Hint, 1);
        Assert.Equal("1500", text.Text);
    }

    [Fact]
    public void A_held_panel_waits_and_a_fast_update_stops_a_running_roll_so_it_ends_on_the_new_balance()
    {
        using var run = new ServicesWorld();
        var wallet = Wallet();
        var panel = View<CoinsPanelAnimation>(CurrencyType.Coin, out var text);
        run.Frames(2);
        Assert.Equal("0", text.Text);

        panel.PauseAutoUpdate = true;
        wallet.AddCurrencyCount(CurrencyType.Coin, 100);
        Assert.Equal("0", text.Text);

        // The slow update starts rolling towards 100. The balance falls to 40 partway, and a roll
        // left running would overwrite the fast update's 40, so 1.5 seconds are allowed for that
        // to show.
        panel.UpdateView(isFast: false);
        run.Run(0.3);
        wallet.AddCurrencyCount(CurrencyType.Coin, -60);
        panel.UpdateView(isFast: true);
        run.Run(1.5);
        Assert.Equal("40", text.Text);
        Assert.Equal(40, panel.CoinsCount);
    }

    [Fact]
    public void A_new_spend_effect_completes_the_last_one_so_its_caller_hears_back()
    {
        using var run = new ServicesWorld();
        Wallet();
        var panel = View<CoinsPanelAnimation>(CurrencyType.Coin, out _);
        run.Frames(2);
        var done = new List<string>();

        panel.DeleteCoinsAnimation(10, () => done.Add("first"));
        run.Frames(2);
        // The first callback has to run inside this call, before another frame, or its caller
        // would wait for an effect that has been replaced.
        panel.DeleteCoinsAnimation(10, () => done.Add("second"));
        Assert.Equal(["first"], done);

        run.Run(1);
        Assert.Equal(["first", "second"], done);
    }

    [Fact]
    public void The_coin_fly_hands_control_back_before_it_plays()
    {
        using var run = new ServicesWorld();
        Wallet();
        var panel = View<CoinsPanelAnimation>(CurrencyType.Coin, out _);
        var called = false;
        // No frame runs in this test, so the callback can only have come from the call itself.
        var sequence = panel.MoveCoinsAnimation(() => called = true);
        Assert.True(called);
        Assert.False(sequence.HasStarted);
    }

    /// <summary>
    /// With a spacing of 8, the single digit of 7 is inset by 8 on both sides, and the two digits
    /// of 12 by nothing. The right offset is negative because it points inwards.
    /// </summary>
    [Theory]
    [InlineData(7, 8)]
    [InlineData(12, 0)]
    public void Margins_follow_the_length_of_the_count(int coins, int margin)
    {
        using var run = new ServicesWorld();
        Wallet().AddCurrencyCount(CurrencyType.Coin, coins);
        var panel = View<CoinsPanel>(CurrencyType.Coin, out var text);
        panel.TextSpacingOneSymbol = 8;
        run.Frames(2);
        Assert.Equal(margin, text.Rect.OffsetMin.X);
        Assert.Equal(-margin, text.Rect.OffsetMax.X);
    }

    private static ShopContainer Wallet()
    {
        var wallet = new ShopContainer();
        wallet.Initialize();
        return wallet;
    }

    private static T View<T>(CurrencyType currency, out TextLabel text)
        where T : ItemShopView, new()
    {
        var node = new Node(typeof(T).Name);
        text = new Node("Count", node).AddComponent(new TextLabel());
        var view = node.AddComponent(new T());
        view.CurrencyType = currency;
        view.CountText = text;
        // Attached last, when the currency and the label are already set, so the view's first
        // frame finds both.
        node.SetParent(null);
        return view;
    }
}
