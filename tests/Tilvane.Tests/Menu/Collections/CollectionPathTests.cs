/*
 * Checks the pieces of a running collection's screen: the picture cells on its path, the stars on
 * its banner and the play button that depends on scrolling. Cell and banner tests build a single
 * view from its template, detach it from its parent and advance the fixture's world before reading
 * its state. The play button test shows the whole screen instead and hands scroll offsets straight
 * to the button.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Menu.Collections.Banner;
using Tilvane.Menu.Collections.Path;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Collections;

[Collection(WorldCollection.Name)]
public sealed class CollectionPathTests
{
    private const string Quiet = """{"question_enable": 0, "comeback_gift": 0}""";

    [Fact]
    public void A_progress_answer_that_comes_after_the_cell_was_rebound_is_dropped()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        // With two pictures finished, index 2 is the next to play and index 7 lies further on,
        // hence Locked below.
        w.Finish(w.First, 2);
        var pictures = w.First.Images.Values.ToList();
        var view = CurrentCollectionImageView.Template();
        view.Node.SetParent(null);
        w.Frames(1);

        // Bound to the next picture, whose progress is read, then at once to a later one.
        view.Init(pictures[2], 2);
        // The world is not advanced between the two calls; the second that follows gives a late
        // answer time to arrive.
        view.Init(pictures[7], 7);
        w.Seconds(1);

        Assert.Equal(pictures[7].Key, view.Info!.Key);
        Assert.Equal(CurrentCollectionImageView.StopState.Locked, view.State);
        Assert.True(view.IsProgressReady);
    }

    /// <summary>
    /// Positions count from zero and a quarter of twenty is five, so position 4 is the fifth
    /// picture and has a border, while 3 and 18 fall one short.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(19, true)]
    [InlineData(18, false)]
    public void Every_quarter_of_twenty_pictures_wears_a_border(int position, bool border)
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        w.Finish(w.First, 20);
        var picture = w.First.Images.Values.ElementAt(position);
        var view = CurrentCollectionImageView.Template();
        view.Node.SetParent(null);
        view.Init(picture, position);
        w.Seconds(0.5);

        // Positions 4, 9, 14 and 19 close a quarter.
        Assert.Equal(border, view.Node.Find("Button/Border")!.ActiveSelf);
    }

    /// <summary>
    /// The index counts from zero, and a full bar gives -1 rather than a fourth star.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(1f, -1)]
    [InlineData(0.3f, -1)]
    public void Only_an_exact_quarter_half_or_three_quarters_lights_a_star(float value, int star) =>
        Assert.Equal(star, CollectionBannerProgress.QuarterIndex(value));

    [Fact]
    public void Half_way_the_first_two_stars_are_reached()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        var banner = CollectionCurrentBanner.Template();
        banner.Node.SetParent(null);
        w.Frames(1);
        banner.Progress.InitializeSkeletonAnimations();

        banner.Progress.SetValueFast(0.5f);

        // This is a count, not an index: at 0.5 the star just lit has index 1, which makes two
        // reached.
        Assert.Equal(2, banner.Progress.ReachedStars);
        Assert.Equal(0.5f, banner.Progress.Value);
    }

    [Fact]
    public void The_play_button_hides_while_the_next_picture_is_in_view()
    {
        using var w = new CollectionsFixture(remoteJson: Quiet);
        w.Finish(w.First, 7);
        w.Running(w.First.Key!, TimeSpan.FromDays(2));
        w.Show();

        var path = w.Current.Path;
        var play = w.Current.Node.Find("Content/PathArea")!.GetComponent<CollectionCurrentPlayButton>()!;
        var row = path.Row;
        // Seven finished pictures put the start at index 7, so this offset is six rows down;
        // content offsets are passed as negative y.
        var opened = row * (path.StartIndex - 1);
        Assert.Equal(7, path.StartIndex);

        play.OnChangeScrollValue(new Vector2(0f, -opened));
        Assert.False(play.IsShown);
        // The button stays hidden up to one row plus the margin past that offset: one unit inside
        // the edge hides it, two units beyond show it.
        play.OnChangeScrollValue(new Vector2(0f, -(opened + row + CollectionCurrentPlayButton.Margin - 1f)));
        Assert.False(play.IsShown);
        play.OnChangeScrollValue(new Vector2(0f, -(opened + row + CollectionCurrentPlayButton.Margin + 2f)));
        Assert.True(play.IsShown);
        // Scrolling the other way has no extra row in the limit, only the margin.
        play.OnChangeScrollValue(new Vector2(0f, -(opened - CollectionCurrentPlayButton.Margin - 2f)));
        Assert.True(play.IsShown);
    }
}
