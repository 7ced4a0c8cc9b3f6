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
}
