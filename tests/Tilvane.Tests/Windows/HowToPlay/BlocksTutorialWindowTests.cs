/*
 * Walks the how-to-play window through its slides by button and by swipe, and checks which
 * callbacks and analytics events result. HowToPlayFixture opens the window and collects the
 * outcome: Left holds the indexes of slides reported as left, Closed counts closes, and Events
 * filters the logged names. Each turn needs time to finish before the next press, because
 * PressButton looks up the button of the current slide.
 */
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Engine;
using Tilvane.Windows.HowToPlay;

namespace Tilvane.Tests.Windows.HowToPlay;

[Collection(WorldCollection.Name)]
public sealed class BlocksTutorialWindowTests
{
    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{"game_tutorial":1}""", false)]
    public void The_first_start_reports_each_slide_left_and_the_end_unless_the_tutorial_level_follows(string remote, bool reportsEnd)
    {
        using var w = new HowToPlayFixture(remoteJson: remote);
        var window = w.Open();
        Assert.Equal(4, window.Slides.Count);

        for (var i = 0; i < 3; i++)
        {
            PressButton(window);
            w.Win.Seconds(0.5);
        }

        // Left counts slides from 0 while the event names count from 1, so leaving slide 0 logs
        // step1.
        Assert.Equal([0, 1, 2], w.Left);
        Assert.Equal(["onboarding_tutorial_step1_end", "onboarding_tutorial_step2_end", "onboarding_tutorial_step3_end"], w.Events);

        PressButton(window);
        // The close callback waits for the window to go: still 0 straight after the last press, 1
        // after the wait.
        Assert.Equal(0, w.Closed);
        w.Win.Seconds(1.5);

        Assert.Equal(1, w.Closed);
        Assert.Contains("onboarding_tutorial_step4_end", w.Events);
        Assert.Equal(reportsEnd, w.Events.Contains("onboarding_tutorial_end"));
        Assert.True(window.IsDestroyed || window.Node.IsDestroyed);
    }

    [Fact]
    public void The_settings_series_reports_nothing_and_closes_from_any_slide()
    {
        using var w = new HowToPlayFixture();
        var window = w.Open(TutorType.ClassicFromSettings);
        PressButton(window);
        w.Win.Seconds(0.5);
        Assert.True(window.Slides[1].Node.Find("CloseButton")!.ActiveSelf);

        window.Slides[1].Node.Find("CloseButton")!.GetComponent<Button>()!.Click();
        w.Win.Seconds(1.5);

        Assert.Equal(1, w.Closed);
        Assert.Empty(w.Events);
    }

    [Fact]
    public void A_single_slide_ends_with_its_button()
    {
        using var w = new HowToPlayFixture();
        var one = new TutorialViewsConfig(new() { [TutorType.Classic] = new TutorialViewConfig(HowToPlaySlides.Config.GetConfig(TutorType.Classic).SlideConfigs[0]) });
        var window = w.Open(TutorType.Classic, one);

        PressButton(window);
        w.Win.Seconds(1.5);

        Assert.Equal(1, w.Closed);
        // The last slide's button closes the window without reporting the slide as left.
        Assert.Empty(w.Left);
    }

    /// <summary>
    /// Dragging right by 150 has no earlier slide to go to, 90 to the left is too short, and 150 to
    /// the left turns to slide 1.
    /// </summary>
    [Theory]
    [InlineData(150f, 0)]
    [InlineData(-90f, 0)]
    [InlineData(-150f, 1)]
    public void Only_a_long_enough_sideways_swipe_turns_the_slide(float dx, int slide)
    {
        using var w = new HowToPlayFixture();
        var window = w.Open();

        w.Swipe(dx);

        Assert.Equal(slide, window.CurrentIndex);
        Assert.True(window.Slides[slide].Node.ActiveSelf);
    }

    [Fact]
    public void A_slide_left_with_its_button_answers_again_when_swiped_back_to()
    {
        using var w = new HowToPlayFixture();
        var window = w.Open();
        PressButton(window);
        w.Win.Seconds(0.5);

        w.Swipe(200f);
        Assert.Equal(0, window.CurrentIndex);
        Assert.True(window.Slides[0].IsInteractable);

        PressButton(window);
        w.Win.Seconds(0.5);
        Assert.Equal(1, window.CurrentIndex);
        // Slide 0 is listed twice because its button was pressed twice; the swipe back from slide
        // 1 adds nothing.
        Assert.Equal([0, 0], w.Left);
    }

    private static void PressButton(BlocksTutorialWindow window) =>
        window.Slides[window.CurrentIndex].Node.Find("ButtonBottom")!.GetComponent<Button>()!.Click();
}
