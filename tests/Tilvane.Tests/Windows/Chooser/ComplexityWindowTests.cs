/*
 * Drives the difficulty chooser through ChooserFixture, which hands out level payloads only when a
 * test calls Content.Answer and moves time only through Seconds. A test opens the window, picks a
 * card by scrolling the strip, clicks buttons by node path, and then reads the window, the stack
 * of open windows and the recorded starts. Loads are numbered from 0 in the order they were asked
 * for, so a retry or a second picture is answered as load 1.
 */
using Tilvane.Engine;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Tests.Engine;
using Tilvane.Windows.Chooser;
using Tilvane.Windows.Dialogs;

namespace Tilvane.Tests.Windows.Chooser;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the fixture swaps
/// the static AImageView.Source and puts it back on Dispose.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ComplexityWindowTests
{
    /// <summary>
    /// The last three cards open at 2, 3 and 4 finished pictures, and reaching the number is
    /// enough: with 3 finished, 8x8 and 9x9 are open and only 10x10 stays locked.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, false, true, true, true })]
    [InlineData(1, new[] { false, false, false, true, true, true })]
    [InlineData(3, new[] { false, false, false, false, false, true })]
    [InlineData(4, new[] { false, false, false, false, false, false })]
    public void The_cards_pay_more_for_bigger_boards_and_open_with_finished_pictures(int finished, bool[] locked)
    {
        using var w = new ChooserFixture(finished: finished);
        var window = w.Open();

        Assert.Equal(["5x5", "6x6", "7x7", "8x8", "9x9", "10x10"], Texts(window, item => item.SizeText));
        Assert.Equal(["+10", "+15", "+20", "+25", "+30", "+40"], Texts(window, item => item.RewardText));
        Assert.Equal(locked, Texts(window, item => item.IsLocked).ToArray());
    }

    /// <summary>
    /// Unlock numbers line up with the last card: "[7]" locks only 10x10, and a list of eight keeps
    /// its last six, 3 to 8. Rewards fill from the first card and leave zeros after them, each
    /// multiplied by the coefficient, so "[2,3]" gives 20 and 30. An unreadable reward list falls
    /// back to the default factors: with 20 the first card pays 20 instead of 10.
    /// </summary>
    [Theory]
    [InlineData("""{"classic_unlock_fields":"[7]"}""", new[] { 0, 0, 0, 0, 0, 7 }, new[] { 10, 15, 20, 25, 30, 40 })]
    [InlineData("""{"classic_unlock_fields":"[1,2,3,4,5,6,7,8]"}""", new[] { 3, 4, 5, 6, 7, 8 }, new[] { 10, 15, 20, 25, 30, 40 })]
    [InlineData("""{"coins_count_for_levels":"[2,3]"}""", new[] { 0, 0, 0, 2, 3, 4 }, new[] { 20, 30, 0, 0, 0, 0 })]
    [InlineData("""{"coins_count_for_levels":"not a list","diff_coefficient":20}""", new[] { 0, 0, 0, 2, 3, 4 }, new[] { 20, 30, 40, 50, 60, 80 })]
    public void Remote_lists_of_any_length_fill_the_six_cards(string remote, int[] thresholds, int[] rewards)
    {
        using var w = new ChooserFixture(remoteJson: remote);
        var window = w.Open();

        Assert.Equal(thresholds, window.UnlockLevels);
        Assert.Equal([.. Array.ConvertAll(rewards, r => "+" + r)], Texts(window, item => item.RewardText));
    }

    /// <summary>
    /// Side 8 maps to card 3 because the cards start at 5x5. Sides 11 and 4 lie outside 5 to 10 and
    /// fall back to card 0.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]
    [InlineData(11, 0)]
    [InlineData(4, 0)]
    public void The_remote_size_is_chosen_first_and_the_players_choice_after(int side, int card)
    {
        // Nine finished pictures pass the highest default threshold of 4, so no lock affects the
        // choice.
        using var w = new ChooserFixture(remoteJson: $$"""{"classic_difficulty":{{side}}}""", finished: 9);
        var window = w.Open();
        Assert.Equal(card, window.CurrentIndex);
        Assert.True(window.Items[card].IsSelected);

        Strip(window).ScrollTo(2, animate: false);
        Close(w, window);
        // The assertions below read the earlier reference, so they rely on the manager showing the
        // same window instance again with its selection redrawn.
        w.Open(ChooserFixture.OtherKey);

        Assert.Equal(2, window.CurrentIndex);
        Assert.True(window.Items[2].IsSelected);
        // Card 2 is rightly selected by now, so a row that expected it first would have to check
        // card 0 instead.
        Assert.False(window.Items[card == 2 ? 0 : card].IsSelected);
    }

    [Fact]
    public void A_locked_card_puts_the_locked_button_in_starts_place_and_explains_itself()
    {
        using var w = new ChooserFixture(finished: 1);
        var window = w.Open();
        Strip(window).ScrollTo(4, animate: false);

        Assert.False(Find(window, "ControlsElementsGroup/StartButton").ActiveSelf);
        Assert.True(Find(window, "ControlsElementsGroup/LockedButton").ActiveSelf);
        Assert.Equal(ComplexityWindow.LockedPanelAlpha, Find(window, "ControlsElementsGroup/RotatePanelCanvasGroup").GetComponent<Tilvane.Engine.Ui.CanvasGroup>()!.Alpha);
        Tap(window, "ControlsElementsGroup/LockedButton");
        w.Seconds(0.3);
        var tooltip = Find(window, "ControlsElementsGroup/Tooltip").GetComponentInChildren<Tilvane.Engine.Text.TextLabel>(includeInactive: true)!;
        // The 3 is the threshold of card 4 and the 1 is the finished count given to the fixture.
        Assert.Equal("Finish 3 pictures to unlock. Done: 1/3", tooltip.Text);
    }

    [Fact]
    public void Start_hands_over_the_payload_the_chosen_card_and_turning()
    {
        using var w = new ChooserFixture(finished: 9);
        var window = w.Open();
        // With the payload already there, the tap on start has nothing to wait for.
        w.Content.Answer(0);
        Strip(window).ScrollTo(2, animate: false);
        Find(window, "ControlsElementsGroup/RotatePanelCanvasGroup/RotateToggle").GetComponent<Toggle>()!.IsOn = true;

        Tap(window, "ControlsElementsGroup/StartButton");
        w.Seconds(1);

        var data = Assert.Single(w.Started);
        Assert.Equal((int)Tilvane.Board.LevelComplexity.Size7x7, data.Complexity);
        Assert.True(data.IsRotating);
        Assert.Equal(ChooserFixture.PictureKey, data.Level!.Key);
        Assert.DoesNotContain(nameof(ComplexityWindow), w.Win.Manager.OpenWindowNames());
    }

    [Fact]
    public void Start_before_the_payload_waits_behind_the_shadow_and_a_late_payload_starts_the_level()
    {
        using var w = new ChooserFixture();
        var window = w.Open();
        Tap(window, "ControlsElementsGroup/StartButton");
        w.Seconds(0.5);
        Assert.Contains(nameof(ShadowWindow), w.Win.Manager.OpenWindowNames());

        // About 3.5 seconds have passed since the tap, well inside the ten-second wait, so the
        // payload counts as late but not as failed.
        w.Seconds(3);
        w.Content.Answer(0);
        w.Seconds(1);

        Assert.Single(w.Started);
        // The arriving payload starts the level without a second tap and takes both the shadow and
        // the chooser off the stack.
        Assert.Empty(w.Win.Manager.OpenWindowNames());
    }

    [Fact]
    public void A_payload_that_never_comes_opens_the_failure_window_once_and_a_late_one_still_starts()
    {
        using var w = new ChooserFixture();
        var window = w.Open();
        Tap(window, "ControlsElementsGroup/StartButton");
        // Nine seconds stay short of the ten-second deadline, and the 2.5 that follow pass it,
        // which brackets the moment the failure window opens.
        w.Seconds(9);
        Assert.DoesNotContain(nameof(NotConnectionWindow), w.Win.Manager.OpenWindowNames());

        w.Seconds(2.5);
        Assert.Contains(nameof(NotConnectionWindow), w.Win.Manager.OpenWindowNames());
        Assert.False(window.IsWaitingForPayload);

        // The wait has ended but the load was not cancelled, so its answer still starts the level
        // and clears the failure window too.
        w.Content.Answer(0);
        w.Seconds(1);
        Assert.Single(w.Started);
        Assert.Empty(w.Win.Manager.OpenWindowNames());
    }

    [Fact]
    public void A_failed_load_opens_the_failure_window_at_once_and_its_deadline_never_opens_it_again()
    {
        using var w = new ChooserFixture();
        var window = w.Open();
        Tap(window, "ControlsElementsGroup/StartButton");
        // An answer without a payload ends the wait at once instead of letting it run to the
        // deadline.
        w.Content.Answer(0, withPayload: false);
        w.Seconds(1);
        var failure = w.Win.Manager.GetWindow<NotConnectionWindow>();
        Assert.Equal(nameof(NotConnectionWindow), w.Win.Manager.OpenWindowNames()[^1]);

        // Closing the failure window gives up the wait and loads again in the background.
        failure.OnCloseButton();
        // Twelve seconds run past the deadline set by the tap, so a deadline left armed would open
        // the failure window again here.
        w.Seconds(12);

        Assert.Empty(w.Started);
        Assert.Equal([nameof(ComplexityWindow)], w.Win.Manager.OpenWindowNames());
        // The second load is the one begun by closing the failure window. It is never answered, so
        // nothing starts.
        Assert.Equal(2, w.Content.Loads.Count);
        Assert.True(Find(window, "ControlsElementsGroup/StartButton").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Continue_in_the_failure_window_loads_again_and_starts_with_the_new_payload()
    {
        using var w = new ChooserFixture();
        var window = w.Open();
        Tap(window, "ControlsElementsGroup/StartButton");
        w.Content.Answer(0, withPayload: false);
        w.Seconds(1);

        w.Win.Manager.GetWindow<NotConnectionWindow>().OnContinue();
        w.Seconds(1);
        // Load 1 is the retry, and its payload starts the level with no further tap on start.
        w.Content.Answer(1);
        w.Seconds(1);

        Assert.Single(w.Started);
    }

    [Fact]
    public void A_late_payload_of_a_closed_picture_never_lands_in_the_next_pictures_record()
    {
        using var w = new ChooserFixture();
        var window = w.Open();
        Close(w, window);
        w.Open(ChooserFixture.OtherKey);

        // HeldContent calls back even though the token is cancelled, so the window itself has to
        // drop the answer for the closed picture.
        w.Content.Answer(0);
        Assert.Null(window.Data!.Level);
        Assert.True(w.Content.Loads[0].Token.IsCancellationRequested);

        w.Content.Answer(1);
        Tap(window, "ControlsElementsGroup/StartButton");
        w.Seconds(1);
        Assert.Equal(ChooserFixture.OtherKey, Assert.Single(w.Started).Level!.Key);
        // Only leaving the first picture by the back button counts as closed; starting the second
        // does not run that callback.
        Assert.Equal(1, w.Closed);
    }

    [Fact]
    public void A_wait_begun_just_before_midnight_lasts_its_full_ten_seconds()
    {
        using var w = new ChooserFixture();
        var window = w.Open();
        var now = Clock.Now;
        // Moves the clock to 23:59:55, so a ten-second wait has to end at 00:00:05 on the next
        // day. A deadline kept as time of day alone would get this wrong.
        w.Win.Run.ClockSource.Advance(now.Date.AddDays(1).AddSeconds(-5) - now);
        Tap(window, "ControlsElementsGroup/StartButton");
        Assert.Equal(Clock.Now.Date.AddDays(1).AddSeconds(5), window.EndTime);

        w.Seconds(9.5);
        Assert.DoesNotContain(nameof(NotConnectionWindow), w.Win.Manager.OpenWindowNames());
        w.Seconds(1.5);
        Assert.Contains(nameof(NotConnectionWindow), w.Win.Manager.OpenWindowNames());
    }

    /// <summary>
    /// Reads one value from each card in strip order, so the result can be compared with a list
    /// running from 5x5 to 10x10.
    /// </summary>
    private static List<T> Texts<T>(ComplexityWindow window, Func<ComplexityItemView, T> read)
    {
        var list = new List<T>();
        foreach (var item in window.Items)
        {
            list.Add(read(item));
        }

        return list;
    }

    /// <summary>
    /// The second after the click lets the hide finish, so the window can be opened again for
    /// another picture.
    /// </summary>
    private static void Close(ChooserFixture w, ComplexityWindow window)
    {
        Tap(window, "TopPanel/BackButton");
        w.Seconds(1);
    }

    private static ScrollView Strip(ComplexityWindow window) => Find(window, "ControlsElementsGroup/ScrollView").GetComponent<ScrollView>()!;

    /// <summary>
    /// Throws with the path as its message, so a renamed node shows up by name and not as a null
    /// reference later.
    /// </summary>
    private static Node Find(ComplexityWindow window, string path) => window.Node.Find(path) ?? throw new InvalidOperationException(path);

    private static void Tap(ComplexityWindow window, string path) => Find(window, path).GetComponent<Button>()!.Click();
}
