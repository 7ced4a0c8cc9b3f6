/*
 * Plays a level on the fake board and follows the ad panel through its wait, countdown and ad,
 * then checks the level's clock. Level starts a game with the remote settings below and makes sure
 * the panel is counting; the tests advance it with game.Run.Run(seconds) and read the panel, its
 * timer text and the canvas groups it hides. Held figures and progress are reported through the
 * fake field. The clock tests reset DeviceThemeWrapper before and after, because its theme is
 * static and would carry over to other tests.
 */
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Device.Theme;
using Tilvane.Engine.Ui;
using Tilvane.Game.AdPanel;
using Tilvane.Game.Onboarding;
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Game.Boosters;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Game.AdPanel;

[Collection(WorldCollection.Name)]
public sealed class GameAdPanelTests
{
    /// <summary>
    /// The wait before the panel is three seconds, which is why tests run 3.1 to see it appear.
    /// </summary>
    private const string Remote = """{"ad_interruption_level":0,"ad_interruption_difficulty":4,"ad_interruption_time":3}""";

    [Fact]
    public void After_the_time_of_play_the_panel_counts_five_down_then_the_ad_and_so_three_times_a_level_at_most()
    {
        using var game = Level(out var panel);
        var top = Group(game, "TopPanel");
        var bottom = Group(game, "FieldsCanvasGroup/BoostersBar");

        game.Run.Run(3.1);
        Assert.True(panel.IsShown);
        Assert.Equal(0f, top.Alpha);
        Assert.False(bottom.BlocksRaycasts);
        // The label is read once before any second passes, so five steps give six entries, from 5
        // down to 0.
        var counted = new List<string> { Timer(panel) };
        for (var i = 0; i < 5; i++)
        {
            game.Run.Run(1);
            counted.Add(Timer(panel));
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], counted);
        Assert.False(panel.IsShown);
        Assert.Equal(1f, top.Alpha);
        Assert.True(bottom.BlocksRaycasts);
        Assert.Equal(1, panel.ShowedInterCount);

        // A round is three seconds of waiting and five of countdown. 8.2 leaves some slack for
        // each, so two more rounds bring the count from one to three.
        game.Run.Run(2 * 8.2);
        Assert.Equal(3, panel.ShowedInterCount);
        // Ten seconds is longer than a whole round, so a fourth ad would have been counted by now.
        game.Run.Run(10);
        Assert.False(panel.IsShown);
        Assert.False(panel.IsCounting);
        Assert.Equal(3, panel.ShowedInterCount);
    }

    [Fact]
    public void An_offer_window_holds_the_countdown_and_closing_it_after_a_rewarded_grant_lets_it_run_again()
    {
        using var game = Level(out var panel);
        // With no hints left, the press below opens the offer window instead of placing a figure.
        BoosterButtonTests.SetBalance(game, CurrencyType.Hint, 0);
        game.Run.Run(1.05);
        game.Controller.HintBooster!.OnClick();
        var left = panel.AdWaitTime;

        // About two seconds were left, so five would have brought the panel up had the wait not
        // been held.
        game.Run.Run(5);
        Assert.Equal(left, panel.AdWaitTime);
        Assert.False(panel.IsShown);

        // The fake windows only store the two closing actions; calling this one plays the part of
        // the window closing after a reward.
        game.Windows.Offer!.Value.AfterReward();
        game.Run.Run(left + 0.1);
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void A_figure_held_when_the_time_runs_out_keeps_the_panel_away_until_it_is_let_go()
    {
        using var game = Level(out var panel);
        game.Field.Hand(true);
        // Six seconds is twice the wait, so only the held figure keeps the panel away.
        game.Run.Run(6);
        Assert.False(panel.IsShown);

        game.Field.Hand(false);
        // The panel comes within about a second of letting go, without a whole new wait of three.
        game.Run.Run(1.05);
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void A_level_near_its_end_during_the_panel_closes_it_and_gives_the_controls_back_for_good()
    {
        using var game = Level(out var panel);
        game.Run.Run(3.1);
        Assert.True(panel.IsShown);

        game.Field.Progress(80);

        Assert.False(panel.IsShown);
        Assert.True(Group(game, "FieldsCanvasGroup/BoostersBar").BlocksRaycasts);
        Assert.Equal(1f, Group(game, "TopPanel").Alpha);
        // Long enough for two full rounds, which shows that the wait does not start again after
        // the panel was closed this way.
        game.Run.Run(20);
        Assert.False(panel.IsShown);
        Assert.Equal(0, panel.ShowedInterCount);
    }

    [Fact]
    public void Remove_ads_that_cannot_be_bought_now_still_leads_to_the_ad_and_the_panel_closes()
    {
        using var game = Level(out var panel);
        game.Run.Run(3.1);

        panel.OnClickRemove();
        // Far shorter than the five second countdown, so the ad counted below comes from the
        // press.
        game.Run.Run(0.2);

        Assert.False(panel.IsShown);
        Assert.Equal(1, panel.ShowedInterCount);
        Assert.True(Group(game, "FieldsCanvasGroup/BoostersBar").Interactable);
        // After the ad the usual three second wait runs once more.
        game.Run.Run(3.1);
        Assert.True(panel.IsShown);
    }

    [Theory]
    [InlineData(125, 0f, "02:05", false)]
    [InlineData(60, 45f, "00:15", true)]
    public void The_level_timer_shows_minutes_and_seconds_left_and_warns_in_the_last_fifteen(int limit, float spent, string text, bool warning)
    {
        using var game = new GameWorld([Picture("a")]);
        DeviceThemeWrapper.Reset();
        new DesktopTheme(false).Initialize();
        var timer = LevelTimer.Template();
        timer.GameController = game.Controller;
        timer.Active();
        // The clock shows the limit less the time spent: 125 - 0 gives 02:05, and 60 - 45 gives
        // 00:15, where exactly fifteen already warns.
        var record = new LevelProgressData("a") { TimeForLevel = limit, SpendTime = spent };

        timer.Initialize(new RuntimeLevelData(null, Picture("a"), record, Tilvane.Game.GameEnums.GamePlacement.Classic, 0));

        Assert.Equal(text, timer.Text);
        Assert.Equal(warning, timer.IsDangered);
        timer.Disable();
        DeviceThemeWrapper.Reset();
    }

    [Fact]
    public void A_level_with_a_time_limit_shows_its_clock_on_the_top_bar_and_an_ordinary_one_does_not()
    {
        using var game = new GameWorld([Picture("a"), Picture("b")]);
        DeviceThemeWrapper.Reset();
        new DesktopTheme(false).Initialize();
        game.Play("a");
        var timer = game.Controller.LevelTimer!;
        Assert.False(timer.Node.ActiveSelf);
        game.Controller.Dispose();

        // The limit has to be on the stored record before Play, as the level is started from that
        // record.
        Stored(game, "b").TimeForLevel = 90;
        game.Play("b");
        game.Run.Run(1.5);

        Assert.True(timer.Node.ActiveInHierarchy);
        // After 1.5 of 90 seconds the clock is near 01:28, so the last digit is left open.
        Assert.StartsWith("01:2", timer.Text);
        game.Controller.Dispose();
        Assert.False(timer.Node.ActiveSelf);
        DeviceThemeWrapper.Reset();
    }

    /// <summary>The picture's stored record, the one its next level is played on.</summary>
    private static LevelProgressData Stored(GameWorld game, string key)
    {
        var load = game.Progress.GetImageProgressDataAsync(key);
        // Runs the game until the load is done, so that GetResult has a finished task and does not
        // block.
        game.Until(() => load.IsCompleted);
        return load.GetAwaiter().GetResult()!;
    }

    /// <summary>
    /// Remote settings and the old user flag are set before Play, so the level starts under them.
    /// The caller owns the returned world and disposes it.
    /// </summary>
    private static GameWorld Level(out GameAdPanel panel)
    {
        var game = new GameWorld([Picture("a")]);
        OnboardingController.SetOldUser(true);
        game.UseRemote(Remote);
        game.Play("a");
        panel = game.Controller.AdPanelView!;
        Assert.True(panel.IsCounting);
        return game;
    }

    private static CanvasGroup Group(GameWorld game, string path) => game.Controller.Node.Find(path)!.GetComponent<CanvasGroup>()!;

    private static string Timer(GameAdPanel panel) =>
        panel.Node.Find("ShowButton/Visual/Timer/ShowButtonTimerText")!.GetComponent<Tilvane.Engine.Text.TextLabel>()!.Text;
}
