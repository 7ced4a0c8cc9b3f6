/*
 * Opens the chooser through ChooserFixture with one finished picture, once in the light and once
 * in the dark theme, and takes a named screenshot of each state. One assertion beside each shot
 * proves that the window really was in the state pictured.
 */
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Windows.Chooser;

[Collection(WorldCollection.Name)]
public sealed class ComplexityWindowLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chooser_shows_the_picture_the_size_cards_turning_and_start(bool dark)
    {
        using var w = new ChooserFixture(dark, finished: 1);
        var window = w.Open();

        using var shot = w.Win.Shoot(dark ? "chooser_dark.png" : "chooser_light.png");
        Assert.True(window.IsReadyToShow);
        Assert.Equal("5x5", window.Items[0].SizeText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_size_shows_its_lock_the_locked_button_and_what_it_needs(bool dark)
    {
        using var w = new ChooserFixture(dark, finished: 1);
        var window = w.Open();
        // Card 4 is the 9x9 board, which needs three finished pictures, so one finished picture
        // leaves it locked.
        window.Node.Find("ControlsElementsGroup/ScrollView")!.GetComponent<ScrollView>()!.ScrollTo(4, animate: false);
        window.Node.Find("ControlsElementsGroup/LockedButton")!.GetComponent<Button>()!.Click();
        w.Seconds(0.5);

        using var shot = w.Win.Shoot(dark ? "chooser_locked_dark.png" : "chooser_locked_light.png");
        Assert.True(window.Items[4].IsLocked);
    }
}
