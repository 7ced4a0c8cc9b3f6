namespace Tilvane.Tests.Journeys;

/// <summary>
/// Screens a player can sit on without touching anything let a window sleep between their own timers, and draw
/// nothing unless something on them moves.
/// </summary>
public sealed class StillJourneys
{
    private const string Now = "2026-12-26T10:00:00";

    // A player past the tutorial and the first pictures, whose home list is the daily calendar.
    private const string DailyPlayer = """{"remote_is_old_user": 1, "tutor": "1", "tutor_level_completed": 1, "los": 3, "total_completed_level": 12}""";

    private const double StillSeconds = 3;

    // The game's own timers (the every-second tick, the connection check) wake it a few times a second at most.
    private const long TimerFrames = 12;

    [Fact]
    public void The_menu_tabs_a_shop_and_a_question_sleep_and_draw_nothing_and_a_hidden_tabs_pulse_keeps_none_awake()
    {
        using var home = new TestHome();
        home.Write("platform.json", """{"consent": "notRequired"}""");
        home.Write("settings.json", DailyPlayer);
        using var player = home.Launch("--now", Now);
        player.Wait(6);
        var restless = new List<string>();
        Still(player, "the daily calendar", restless);
        player.Tap("TabsPanel/LibraryButton");
        player.Wait(4);
        Still(player, "the library", restless);

        player.Tap("TabsPanel/CollectionsButton");
        player.WaitForWindow("QuestionWindow");

        // Its cards spin a loader while their pictures come, which is motion of its own.
        player.WaitFor(() => player.TryFind("QuestionWindow/ContentGroup/Cards/QuestionCard0/Frame/LoadingAnim") is null, 10, "the question's pictures");
        player.Wait(1);
        Still(player, "the question over the collections", restless);
        player.CloseTheFirstStartWindows();
        player.Wait(3);

        // The running collection's next picture pulses on its path for ever, by design, and only while it shows.
        player.Tap("TabsPanel/SettingsButton");
        player.Wait(2);
        Still(player, "the settings beside the hidden collection path", restless);

        player.Tap("CoinsPanel");
        player.WaitForWindow("ShopWindow");
        player.Wait(2);
        Still(player, "the shop", restless);

        Assert.True(restless.Count == 0, string.Join("\n", restless));
        player.AssertNoErrors();
    }

    private static void Still(Player player, string screen, List<string> restless)
    {
        var before = player.Status();
        player.Wait(StillSeconds);
        var after = player.Status();
        var awake = after.AwakeFrames - before.AwakeFrames;
        var changed = after.ChangedFrames - before.ChangedFrames;
        if (awake > TimerFrames || changed > 0)
        {
            restless.Add($"{screen}: awake {awake} and changed {changed} of {after.Frames - before.Frames} frames");
        }
    }
}
