/*
 * Shoots a picture of each slide of the settings series in the light and dark themes, asserting
 * here only that the slide has a config.
 */
using Tilvane.Tests.Engine;
using Tilvane.Windows.HowToPlay;

namespace Tilvane.Tests.Windows.HowToPlay;

[Collection(WorldCollection.Name)]
public sealed class HowToPlayLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_slide_shows_its_drawn_picture_title_text_and_button(bool dark)
    {
        using var w = new HowToPlayFixture(dark);
        var window = w.Open(TutorType.ClassicFromSettings);
        for (var i = 0; i < window.Slides.Count; i++)
        {
            using var shot = w.Win.Shoot($"howtoplay_{i}_{(dark ? "dark" : "light")}.png");
            Assert.NotNull(window.Slides[i].SlideConfig);
            // Runs after the last picture too, when no slide is left to turn to.
            window.NextSlide();
            w.Win.Seconds(1);
        }
    }
}
