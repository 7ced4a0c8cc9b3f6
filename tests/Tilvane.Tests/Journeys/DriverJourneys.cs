/*
 * Sends text commands to a running game and checks the replies, the reported status and the exit
 * code. Do returns a command's JSON reply, Refused returns the reason a line was turned down, and
 * Status gives the clock, frame count and other state between commands. Order matters within a
 * test, because a held press, a pause or the moved clock carries over to the next command. The
 * last tests cover how a run ends, by quitting, by closed input or by a bad option.
 */
using Newtonsoft.Json.Linq;

namespace Tilvane.Tests.Journeys;

/// <summary>The driver's own promises: its commands, its clock and its ending.</summary>
public sealed class DriverJourneys
{
    // Each line is refused, and the game goes on as if it had never been sent.
    private static readonly string[] RefusedLines =
    [
        "",
        "jump 10 10",
        "wait",
        "wait soon",
        "wait -1",
        "wait 1 2",
        "click 10",
        "click ten 10",
        "click 1134 10",
        "click 10 -1",
        "down NaN 10",
        "up 10 10",
        "drag 10 10 20",
        "wheel 10 10 0",
        "wheel 10 10 many",
        "tree all",
        "status now",
        "shot",
        "online maybe",
        "online",
        "link",
        "link not-an-address",
        "skip -5",
        "pause now",
    ];

    [Fact]
    public void Commands_that_cannot_be_carried_out_are_answered_with_the_reason()
    {
        using var home = new TestHome();
        using var player = home.Launch();
        // This must run before any press: "up 10 10" is refused only while nothing is held down.
        // "click 1134 10" is one past the right edge, as x runs from 0 to 1133 on a surface 1134
        // wide.
        foreach (var line in RefusedLines)
        {
            player.Refused(line);
        }

        // A second press before the first is lifted is refused; the first is still held and can be lifted.
        player.Do("down 100 100");
        // A click is a press of its own, so it meets the one still held. The up that follows
        // succeeds only if this refusal left the first press alone.
        Assert.Contains("already down", player.Refused("click 200 200"), StringComparison.Ordinal);
        player.Do("up 150 150");

        player.Do("pause");
        Assert.Contains("paused", player.Refused("click 100 100"), StringComparison.Ordinal);
        player.Do("resume");

        // The splash is still found after all the refusals, so none of them ended the run.
        Assert.NotNull(player.TryFind("BootScene/Splash/Canvas/Cover/Logo"));
    }

    [Fact]
    public void Time_moves_only_by_commands()
    {
        using var home = new TestHome();
        // A fixed start time lets the clock be compared exactly: it goes from 10:00:00 to
        // 10:00:02, then 11:00:02 after the skip and 11:00:07 after the paused wait.
        using var player = home.Launch("--now", "2026-12-26T10:00:00", "--seed", "7");
        var start = player.Status();
        Assert.Equal(new DateTime(2026, 12, 26, 10, 0, 0), start.Now);
        Assert.Equal(0, start.Frames);

        // Real time, longer than a second, so a game clock tied to the machine's would show a
        // difference here.
        Thread.Sleep(1100);
        Assert.Equal(start.Now, player.Status().Now);

        // Sixty frames to the second: two seconds of waiting run 120.
        Assert.Equal(120, (int)player.Do("wait 2")["frames"]!);
        var waited = player.Status();
        Assert.Equal(start.Now.AddSeconds(2), waited.Now);
        Assert.Equal(120, waited.Frames);

        // Unlike wait, skip moves the clock without running frames, so the total stays at 120.
        player.Do("skip 3600");
        var skipped = player.Status();
        Assert.Equal(waited.Now.AddHours(1), skipped.Now);
        Assert.Equal(120, skipped.Frames);

        // In the background no frames run, but the clock goes on.
        player.Do("pause");
        Assert.True(player.Status().Paused);
        Assert.Equal(0, (int)player.Do("wait 5")["frames"]!);
        player.Do("resume");
        var resumed = player.Status();
        Assert.Equal(skipped.Now.AddSeconds(5), resumed.Now);
        Assert.Equal(120, resumed.Frames);
        Assert.False(resumed.Paused);
    }

    [Fact]
    public void The_world_outside_answers_what_it_was_set_to()
    {
        using var home = new TestHome();
        using var player = home.Launch("--link", "https://example.org/start");
        Assert.False((bool)player.Do("online off")["online"]!);
        Assert.False(player.Status().Online);
        Assert.True((bool)player.Do("online on")["online"]!);
        Assert.Equal("https://example.org/open?level=3", (string)player.Do("link https://example.org/open?level=3")["link"]!);

        // No picture has been started, and the board command still answers, with size 0 and an
        // empty list.
        var board = player.Do("board");
        Assert.Equal(0, (int)board["size"]!);
        Assert.Empty((JArray)board["figures"]!);

        var status = player.Status();
        Assert.Empty(status.Windows);
        Assert.Equal(0, status.Locks);
        Assert.True(status.Textures >= 1, "the splash's texture is not counted");
        Assert.True(status.Nodes >= 2, "the boot scene's nodes are not counted");
        Assert.True(status.HeapBytes > 0);

        // These gestures only have to be accepted and leave the error count at zero; where they
        // land is not checked.
        player.Do("wheel 500 500 -2.5");
        player.Do("drag 100 1800 900 200");
        player.Do("move 300 300");
        Assert.Equal(0, player.Status().Errors);
    }

    [Fact]
    public void A_notification_link_reaches_the_game_whole_with_the_space_in_its_time()
    {
        // The space before the time is the point of this test: link has to take the rest of its
        // line as one value, whereas "wait 1 2" is refused for its extra word.
        const string Friday = "tilvane-jigsaw://notification?key=notification_friday_0&notification_time=2024-03-08 17:00:00Z";
        const string Morning = "tilvane-jigsaw://notification?key=notification_morning_0&notification_time=2024-03-06 09:00:00Z";
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        using var player = home.Launch("--link", Friday);
        // The launch link is given time to be handled before the second is sent, which keeps the
        // order checked below certain.
        player.WaitFor(() => player.Board().Figures.Count > 0, 10, "the first picture");

        Assert.Equal(Morning, (string)player.Do("link " + Morning)["link"]!);
        // The reply to link shows only that the driver took it whole; the game's own recorded
        // calls show that it arrived, so they are polled until both are there.
        player.WaitFor(() => OpenedAt(home).Count == 2, 2, "both links to be followed");
        Assert.Equal(["2024-03-08 17:00:00Z", "2024-03-06 09:00:00Z"], OpenedAt(home));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_or_closing_the_input_ends_the_run_cleanly(bool quit)
    {
        using var home = new TestHome();
        using var player = home.Launch();
        player.Wait(0.1);
        if (quit)
        {
            Assert.Equal(0, player.Quit());
        }
        else
        {
            // Errors are checked first, because no command can be sent once the input is closed.
            player.AssertNoErrors();
            player.CloseInput();
            Assert.Equal(0, player.WaitForExit());
        }

        // Both endings must leave the same log line and an empty error stream, besides exit code
        // 0.
        Assert.Contains("INFO quit", home.Log, StringComparison.Ordinal);
        Assert.Equal(string.Empty, player.StandardError);
    }

    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--home", "--home needs a value")]
    [InlineData("--now=yesterday", "--now needs a date and time")]
    [InlineData("--seed=lucky", "--seed needs a whole number")]
    [InlineData("--server=ftp://example.org", "--server needs an http or https address")]
    [InlineData("--seed=1", "--home is needed")]
    public void A_bad_option_is_one_line_and_exit_code_2(string option, string reason)
    {
        // Started directly rather than through a TestHome, so the option under test is the only
        // argument. The cases before the last also lack a usable home, yet must name their own
        // fault; "--seed=1" is valid, which leaves the missing home as the reason.
        using var player = Player.Start([option]);
        Assert.Equal(2, player.WaitForExit());
        // Dropping empty entries keeps the closing line break from counting as a second line.
        var lines = player.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Tilvane.Driver: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(reason, lines[0], StringComparison.Ordinal);
    }

    /// <summary>The times of the notifications the game was opened by, as it reported them.</summary>
    private static List<string> OpenedAt(TestHome home)
    {
        // The game may still have this file open for writing while it is polled, so the read has
        // to share it for writing too.
        using var stream = new FileStream(home.File("platform/calls.jsonl"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(JObject.Parse)
            .Where(call => (string?)call["name"] == "push_open")
            .Select(call => (string)call["data"]!["notification_time"]!)];
    }
}
