/*
 * Checks the small dialogs on a WindowsFixture that uses the game's own window templates. Each
 * test opens a window through the manager and clicks or closes it, and most pass callbacks that
 * record what ran. Settle plays two seconds, enough for a show or close to finish, while Frames(3)
 * stops partway through a close. That difference is how the tests prove that an action waits until
 * its window has gone.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Core.Instantiation;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Windows.Chooser;
using Tilvane.Tests.Windows.Framework;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Dialogs;

namespace Tilvane.Tests.Windows.Dialogs;

[Collection(WorldCollection.Name)]
public sealed class SmallDialogTests
{
    /// <summary>
    /// An empty description switches its node off, while a key missing from the string tables is
    /// shown as its own text.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("some_unknown_key", true)]
    public void A_message_leaves_out_an_empty_text_and_shows_an_unknown_key_as_it_stands(string description, bool shown)
    {
        using var w = new WindowsFixture(builtIn: true);
        var closed = 0;
        var window = w.Manager.OpenWindow<InfoWindow>();
        window.Initialize("a_title", description, "ok_key", () => closed++);
        w.Settle();

        var text = window.Node.Find("Card/Description")!;
        Assert.Equal(shown, text.ActiveSelf);
        if (shown)
        {
            Assert.Equal(description, text.GetComponent<TextLabel>()!.Text);
        }

        Assert.Equal("ok_key", Tilvane.UiKit.Kit.LabelOf(window.Node.Find("Card/BackButton")!.GetComponent<Button>()!).Text);
        window.Node.Find("Card/BackButton")!.GetComponent<Button>()!.Click();
        w.Settle();
        Assert.Equal(1, closed);
        Assert.Equal(0, w.Manager.Count);
    }

    [Theory]
    [InlineData("ContinueButton", "continue")]
    [InlineData("CloseButton", "close")]
    public void Each_no_connection_button_closes_the_window_before_its_action(string button, string expected)
    {
        using var w = new WindowsFixture(builtIn: true);
        var heard = new List<string>();
        var window = w.Manager.OpenWindow<NotConnectionWindow>();
        window.Initialize("No Internet", () => heard.Add("continue"), () => heard.Add("close"));
        w.Settle();

        window.Node.Find("Card/" + button)!.GetComponent<Button>()!.Click();
        w.Frames(3);
        // Three frames into the close the action must not have run yet; it is heard only after the
        // window has left the stack.
        Assert.Empty(heard);
        w.Settle();

        Assert.Equal([expected], heard);
        Assert.Equal(0, w.Manager.Count);
    }

    [Fact]
    public void A_no_connection_window_closed_another_way_runs_neither_action()
    {
        using var w = new WindowsFixture(builtIn: true);
        var heard = 0;
        w.Manager.OpenWindow<NotConnectionWindow>().Initialize("No Internet", () => heard++, () => heard++);
        w.Settle();

        // This closes the window without either button, so no choice was made and neither callback
        // may run.
        w.Manager.CloseAllFast();
        w.Settle();
        Assert.Equal(0, heard);
    }

    /// <summary>
    /// 0.999 is 99.9 percent and must read 99%, since rounding would claim 100% before loading is
    /// done. Value keeps the exact number; only the text is cut.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void The_loading_window_shows_whole_percentages_cut_towards_zero(float value, string text)
    {
        using var w = new WindowsFixture(builtIn: true);
        var window = w.Manager.OpenWindow<LoadingWindow>();
        window.ChangeValue(value);
        Assert.Equal((text, value), (window.ProgressText, window.Value));
    }

    [Fact]
    public void Restart_actions_pile_up_until_the_window_hides()
    {
        using var w = new WindowsFixture(builtIn: true);
        var restarts = 0;
        var window = w.Manager.OpenWindow<RestartWindow>();
        window.Initialize(() => restarts++);
        // A second Initialize adds its action to the first instead of replacing it, so one click
        // runs both and the count reaches 2.
        window.Initialize(() => restarts++);
        w.Settle();

        var restart = window.Node.Find("Card/RestartButton")!.GetComponent<Button>()!;
        restart.Click();
        w.Settle();
        Assert.Equal(2, restarts);

        // Opened again without Initialize, the window must have dropped its old actions when it
        // hid, or this click would raise the count to 4.
        w.Manager.OpenWindow<RestartWindow>();
        w.Settle();
        restart.Click();
        w.Settle();
        Assert.Equal(2, restarts);
    }

    [Fact]
    public void Quitting_by_the_back_button_runs_only_the_hidden_action()
    {
        using var w = new WindowsFixture(builtIn: true);
        var heard = new List<string>();
        var window = w.Manager.OpenWindow<QuitGameWindow>();
        window.Initialize(() => heard.Add("continue"), () => heard.Add("quit"), () => heard.Add("hidden"));
        w.Settle();

        // Going back is neither of the two button choices, so only the third callback, the one for
        // hiding, is heard.
        window.OnBack();
        w.Settle();
        Assert.Equal(["hidden"], heard);
    }

    [Fact]
    public void The_shadow_window_spins_until_it_starts_to_hide()
    {
        using var w = new WindowsFixture(builtIn: true);
        var window = w.Manager.OpenWindow<ShadowWindow>();
        window.Initialize(withLoadingIcon: true);
        w.Settle();
        Assert.True(window.LoadingAnim!.Node.ActiveInHierarchy);

        // No frame runs between the close and the check, so the icon has to be switched off as the
        // hide begins and not when it ends.
        w.Manager.Close<ShadowWindow>();
        Assert.False(window.LoadingAnim.Node.ActiveSelf);
    }

    [Fact]
    public void A_bonus_offer_shows_its_preview_and_plays_its_picture_once_it_has_closed()
    {
        using var w = new WindowsFixture(builtIn: true);
        var previous = AImageView.Source;
        // The preview source is static and shared with other tests, so the finally block restores
        // it even when an assertion fails. PaintedPreviews answers within the call, so the preview
        // does not wait on a real load.
        AImageView.Source = new PaintedPreviews();
        var starts = new BonusStarts();
        var scope = new Scope("Bonus");
        scope.BindInstance<IBonusLevelStart>(starts);
        scope.Bind<InstantiateManager>();
        scope.Build();
        scope.Resolve<InstantiateManager>();
        try
        {
            var window = w.Manager.OpenWindow<BonusLevelOpenWindow>();
            window.Initialize(new LevelInfo("1700000000000"));
            w.Settle();
            Assert.True(window.IsPreviewReady);

            window.Node.Find("Card/Button")!.GetComponent<Button>()!.Click();
            w.Frames(3);
            // The picture must not start while the offer is still closing.
            Assert.Empty(starts.Started);
            w.Settle();

            Assert.Equal(["1700000000000"], starts.Started);
            Assert.Equal(0, w.Manager.Count);
            // The closed window lets go of its picture and its ready mark, so a later offer cannot
            // begin with the old ones.
            Assert.Null(window.LevelInfo);
            Assert.False(window.IsPreviewReady);
        }
        finally
        {
            AImageView.Source = previous;
        }
    }

    /// <summary>
    /// Records the key of each bonus picture asked for instead of starting a level, so both the
    /// picture and the number of starts can be checked.
    /// </summary>
    private sealed class BonusStarts : IBonusLevelStart
    {
        public List<string?> Started { get; } = [];

        public void StartBonus(LevelInfo levelInfo) => Started.Add(levelInfo.Key);
    }
}
