/*
 * Draws the settled win window in each theme to its own PNG and checks the reward label: with 155
 * coins before and 15 added it must read "+15", the amount added.
 */
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Windows.Win;

[Collection(WorldCollection.Name)]
public sealed class WinWindowLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_win_window_shows_the_picture_in_a_card_with_its_reward_and_the_way_on(bool dark)
    {
        using var w = new WinFixture(dark) { Online = false };
        var window = w.OpenWin(WinFixture.Coins(155, 15));

        using var shot = w.Shoot(dark ? "win_dark.png" : "win_light.png");
        Assert.Equal("+15", window.Node.Find("Stage/MainImage/Card/Band/RewardsPanel/CounterText")!.GetComponent<Tilvane.Engine.Text.TextLabel>()!.Text);
    }
}
