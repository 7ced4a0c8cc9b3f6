using Newtonsoft.Json.Linq;
using Tilvane.App;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Menu;

/// <summary>The daily tab and the settings, played through the driver on a player who is past the first pictures.</summary>
public sealed class MenuJourneys
{
    private const string Now = "2026-12-26T10:00:00";

    // A player past the tutorial and the first pictures, whose home list is the daily calendar.
    private const string DailyPlayer = """{"remote_is_old_user": 1, "tutor": "1", "tutor_level_completed": 1, "los": 3, "total_completed_level": 12}""";

    [Fact]
    public void A_past_day_is_unlocked_by_an_ad_and_played_and_stays_open_afterwards()
    {
        using var home = Home();
        using var player = home.Launch("--now", Now);
        player.Wait(6);

        var day = DayCentre(player, "20");
        player.Click(day.X, day.Y);
        Assert.Equal("Watch & play", player.TextOf("PlayButton/Visual/PlayButtonText"));
        Assert.Equal("Dec 20, 2026", player.TextOf("PlayButton/Visual/PlayButtonSubtitleWrapper/PlayButtonSubtitleText"));
        PlayThroughAd(player);

        // The board keeps the day's thumbnail for the calendar as it opens the picture.
        Assert.Single(Directory.GetFiles(home.Path, "2026.12.20.preview.file", SearchOption.AllDirectories));

        // Back from the picture: the day it unlocked plays without an ad from now on.
        player.Tap("MenuButton");
        BackToCalendar(player);
        Assert.Equal("Play", player.TextOf("PlayButton/Visual/PlayButtonText"));
        Assert.Equal("Dec 20, 2026", player.TextOf("PlayButton/Visual/PlayButtonSubtitleWrapper/PlayButtonSubtitleText"));

        player.Tap("TrophiesButton");
        player.Wait(1);
        Assert.Equal("2026", player.TextOf("YearHeader/Title"));
        player.AssertNoErrors();
    }

    [Fact]
    public void The_daily_tab_stays_locked_until_its_level_and_says_why()
    {
        using var home = new TestHome();
        home.Write("platform.json", """{"consent": "notRequired"}""");
        home.Write("settings.json", DailyPlayer.Replace("\"los\": 3", "\"los\": 1", StringComparison.Ordinal).Replace("12}", "9}", StringComparison.Ordinal));
        using var player = home.Launch("--now", Now);
        player.Wait(6);

        player.Tap("TabsPanel/DailyButton");
        player.Wait(0.5);
        Assert.Null(player.TryFind("DailyLevelsSubtab/Body/PlayArea/PlayButton"));
        Assert.NotNull(player.TryFind("TabsWrapper/LibraryTab"));
    }

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        using var home = Home();
        using (var player = home.Launch("--now", Now))
        {
            player.Wait(6);
            player.Tap("TabsPanel/SettingsButton");
            player.Wait(0.5);
            foreach (var row in new[] { "MusicToggle", "SoundsToggle", "VibrationToggle", "HideCompletedImagesToggle" })
            {
                player.Tap(row);
                player.Wait(0.4);
            }

            Assert.Equal(0, player.Quit());
        }

        var stored = JObject.Parse(File.ReadAllText(home.SettingsFile));
        Assert.Equal(0, (int)stored["remote_music"]!);
        Assert.Equal(0, (int)stored["remote_sounds"]!);
        Assert.Equal(0, (int)stored["remote_vibration"]!);
        Assert.Equal(1, (int)stored["remote_hide_completed"]!);

        using var again = home.Launch("--now", Now);
        again.Wait(6);
        again.Tap("TabsPanel/SettingsButton");
        again.Wait(0.5);

        // A knob on the left is off, on the right on.
        Assert.True(Knob(again, "MusicToggle") < Knob(again, "HideCompletedImagesToggle"));
        Assert.True(Knob(again, "VibrationToggle") < Knob(again, "HideCompletedImagesToggle"));
    }

    [Fact]
    public void The_about_windows_terms_and_privacy_open_the_configured_links()
    {
        using var home = Home();
        using var player = home.Launch("--now", Now);
        player.Wait(6);
        player.Tap("TabsPanel/SettingsButton");
        player.Wait(0.5);
        player.Tap("AboutGameButton");
        player.Wait(1);
        player.Tap("TermsButton");
        player.Tap("PrivacyButton");

        var config = new GameConfig();
        Assert.Equal([config.TermsUrl, config.PrivacyUrl], OpenedLinks(home));
    }

    [Fact]
    public void Erasing_my_data_leaves_a_first_launch_and_nothing_else_touched()
    {
        using var home = Home();
        var gallery = Directory.CreateDirectory(home.File("gallery"));
        File.WriteAllText(Path.Combine(gallery.FullName, "kept.jpg"), "a saved picture");
        using (var player = home.Launch("--now", Now))
        {
            player.Wait(6);
            player.Tap("TabsPanel/SettingsButton");
            player.Wait(0.5);
            player.Tap("AboutGameButton");
            player.Wait(1);
            player.Tap("EraseButton");
            player.Wait(1);
            player.Tap("ClearButton");

            // The game closes itself a few frames on, and with it the run.
            player.Wait(1);
            Assert.Equal(0, player.WaitForExit());
        }

        Assert.Empty(Directory.EnumerateFileSystemEntries(home.File(GameLaunch.DataFolderName)));
        Assert.False(JObject.Parse(File.ReadAllText(home.SettingsFile)).HasValues);
        Assert.True(File.Exists(Path.Combine(gallery.FullName, "kept.jpg")));
        Assert.True(File.Exists(home.File("platform.json")));

        // The next launch is a first one: the tutorial picture is on the board.
        using var again = home.Launch("--now", Now);
        again.Wait(6);
        Assert.True(again.Board().Size > 0);
        again.AssertNoErrors();
    }

    private static TestHome Home()
    {
        var home = new TestHome();
        home.Write("platform.json", """{"consent": "notRequired"}""");
        home.Write("settings.json", DailyPlayer);
        return home;
    }

    private static System.Numerics.Vector2 DayCentre(Player player, string day) =>
        player.Tree().Last(node => node.PathEndsWith("DailyDay/Title") && node.Text == day).Centre;

    private static float Knob(Player player, string row) => player.Find(row + "/Switch/Pointer").Centre.X;

    /// <summary>
    /// Taps play until the rewarded ad shows (the first tap may only wake the ads), watches it and closes it. The ad
    /// pauses the game as a real one would; the player comes back to it before closing the ad.
    /// </summary>
    private static void PlayThroughAd(Player player)
    {
        for (var attempt = 0; attempt < 3 && player.TryFind("AdClose") is null; attempt++)
        {
            if (player.TryFind("AdsNotReadyYetWindow/Card/BackButton") is not null)
            {
                player.Tap("AdsNotReadyYetWindow/Card/BackButton");
                player.Wait(3);
            }

            player.Tap("PlayButton");
            player.Wait(1);
        }

        player.Wait(4);
        player.Do("resume");
        player.Tap("AdClose");
        player.WaitFor(() => player.Board().Size > 0, 15, "the day's picture");

        // The game screen slides in under a lock on input; the player waits for it to settle.
        player.Wait(3);
    }

    /// <summary>Leaves the win window the way it offers, through whatever ad or question comes first.</summary>
    private static void BackToCalendar(Player player)
    {
        player.WaitFor(
            () =>
            {
                if (player.TryFind("DailyLevelsSubtab/Body/PlayArea/PlayButton") is not null && player.Status().Windows.Count == 0)
                {
                    return true;
                }

                if (player.Status().Paused)
                {
                    player.Do("resume");
                }

                foreach (var way in new[] { "AdClose", "ConsentAllow", "QuitGameWindow/Card/QuitButton", "ContinueButton", "ContinueButtonGray" })
                {
                    if (player.TryFind(way) is { Clickable: true })
                    {
                        player.Tap(way);
                        break;
                    }
                }

                player.Wait(1);
                return false;
            },
            60,
            "the calendar");
    }

    private static List<string> OpenedLinks(TestHome home)
    {
        var links = new List<string>();
        using var stream = new FileStream(home.File("platform/calls.jsonl"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            var call = JObject.Parse(line);
            if ((string?)call["call"] == "open_url")
            {
                links.Add((string)call["data"]!["url"]!);
            }
        }

        return links;
    }
}
