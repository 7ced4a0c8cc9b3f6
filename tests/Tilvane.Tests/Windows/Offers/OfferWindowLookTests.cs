/*
 * Opens four level windows in turn over one fixture, in the light and then the dark theme, and
 * keeps a PNG of each. A window gets a second to settle, is drawn, and is closed at once so that
 * the next shot holds only its own window.
 */
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using Tilvane.Windows.Offers;

namespace Tilvane.Tests.Windows.Offers;

[Collection(WorldCollection.Name)]
public sealed class OfferWindowLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_windows_show_their_art_text_and_prices_on_a_card(bool dark)
    {
        // Part of each file name, so the two runs do not overwrite each other's pictures.
        var theme = dark ? "dark" : "light";
        using var f = new OfferFixture(dark);
        f.SetBalance(CurrencyType.Coin, 170);

        var lose = f.OpenLose(new FakeRules());
        f.World.Seconds(1);
        f.Shoot($"lose_{theme}.png").Dispose();
        f.World.Manager.CloseAllFast();

        f.OpenOffer<NotEnoughHintsWindow>([]);
        f.World.Seconds(1);
        f.Shoot($"hints_{theme}.png").Dispose();
        f.World.Manager.CloseAllFast();

        f.OpenOffer<NotEnoughHintsEyeWindow>([]);
        f.World.Seconds(1);
        f.Shoot($"previews_{theme}.png").Dispose();
        f.World.Manager.CloseAllFast();

        f.World.Manager.OpenWindow<RateUsWindow>().Initialize(null);
        f.World.Seconds(1);
        using var rate = f.Shoot($"rate_{theme}.png");
        Assert.NotNull(lose.Animator);
    }
}
