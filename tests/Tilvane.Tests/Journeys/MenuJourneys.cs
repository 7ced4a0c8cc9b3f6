/*
 * Plays through the game's menu as a user would: the tab bar, the locked daily tab, the ad banner,
 * the settings list and the come-back gift. Each test writes JSON files into a fresh TestHome
 * before Launch, then polls the running game through Player until the expected node or window
 * shows. Taps only send a click, so a wait has to come between a tap and whatever depends on its
 * result. Leaving a test disposes the player, which quits the game and fails the test on a logged
 * exception or a non-zero exit code.
 */
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Tilvane.Tests.Journeys;

/// <summary>The menu a player past onboarding reaches: the first picture's chooser, then the tabs of the bottom bar.</summary>
public sealed class MenuJourneys
{
    /// <summary>
    /// Seconds of game time, not of the clock: WaitFor adds 0.25 for each step it runs, so a
    /// condition is looked at 41 times, from 0 to 10, before the test fails.
    /// </summary>
    private const double Patience = 10;

    // A pill's padding beside its label, and how far apart (summed over red, green and blue) letters and pill must be.
    private const float PillInset = 38f;
    /// <summary>
    /// The sum can reach 765. Two greys 67 apart give 201 and pass; 66 apart give 198 and fail.
    /// </summary>
    private const int LegibleDifference = 200;

    [Fact]
    public void A_player_past_onboarding_closes_the_chooser_onto_the_library_and_moves_between_the_tabs()
    {
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0 }.ToString());
        home.Write("settings.json", new JObject { ["los"] = 1 }.ToString());
        // Declared after the home, so it is disposed first and the game has ended before its home
        // goes.
        using var player = home.Launch();

        // The classic home mode offers the first picture's sizes at once.
        player.WaitForWindow("ComplexityWindow", Patience);
        // A missing node gives null, which is not true, so this waits both for the button to exist
        // and for it to take taps. Tap checks only that the node is shown, not that it is
        // clickable.
        player.WaitFor(() => player.TryFind("ComplexityWindow/TopPanel/BackButton")?.Clickable == true, Patience, "the chooser's way back");
        player.Tap("ComplexityWindow/TopPanel/BackButton");
        player.WaitFor(() => player.Status().Windows.Count == 0, Patience, "the chooser to close");
        player.WaitFor(() => player.TryFind("TabsWrapper/LibraryTab") is not null, Patience, "the library");

        string[] bar = ["LibraryButton", "CollectionsButton", "DailyButton", "SettingsButton"];
        player.WaitFor(() => bar.All(name => player.TryFind("TabsPanel/" + name)?.Clickable == true), Patience, "the bar to take taps");
        var buttons = bar.Select(name => player.Find("TabsPanel/" + name)).ToList();
        // The array names the expected order from left to right; sorting by X must leave it
        // unchanged.
        Assert.Equal(buttons.OrderBy(button => button.Rect.X).Select(button => button.Path), buttons.Select(button => button.Path));

        player.Tap("TabsPanel/SettingsButton");
        player.WaitFor(() => player.TryFind("TabsWrapper/SettingsWindow") is not null, Patience, "the settings");
        // Checked with no further waiting: the library must already be gone when the settings are
        // first seen.
        Assert.Null(player.TryFind("TabsWrapper/LibraryTab"));

        // The daily tab opens only after the first pictures are finished: the bar explains and the settings stay.
        player.Tap("TabsPanel/DailyButton");
        // Waiting for the daily tab to be absent would succeed at once and prove nothing, so the
        // game gets a fixed time in which a wrong switch could show.
        player.Wait(0.5);
        Assert.NotNull(player.TryFind("TabsWrapper/SettingsWindow"));
        Assert.Null(player.TryFind("TabsWrapper/DailyTab"));

        // The tooltip counts what is missing and points down at the daily button from just above it.
        Assert.Equal("Finish 10 pictures to open daily pictures. Done: 0/10", player.TextOf("Tooltip/Bubble/Message"));
        var daily = player.Find("TabsPanel/DailyButton").Rect;
        var tip = player.Find("Tooltip/Bubble/Pointer");
        Assert.InRange(tip.Centre.X, daily.X, daily.X + daily.Width);
        // Y grows downwards, so this is the pointer's lower edge. For a button at Y 1000 and 100
        // high it may lie from 900 to 1050, that is, up to one button height above the top and no
        // lower than the middle.
        Assert.InRange(tip.Rect.Y + tip.Rect.Height, daily.Y - daily.Height, daily.Y + (daily.Height / 2f));

        player.Tap("TabsPanel/LibraryButton");
        player.WaitFor(() => player.TryFind("TabsWrapper/LibraryTab") is not null, Patience, "the library again");
        Assert.Null(player.TryFind("TabsWrapper/SettingsWindow"));
    }

    [Fact]
    public void The_ad_banner_leaves_the_bar_above_it_taking_taps()
    {
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0 }.ToString());
        using var player = home.Launch();

        // A new player is first asked what to play, then shown the running collection; both are closed.
        player.CloseTheFirstStartWindows(Patience);

        player.WaitFor(() => player.Status().Windows.Count == 0, Patience, "the menu");
        player.WaitFor(() => player.TryFind("SampleBanner/Strip") is not null, Patience, "the banner");
        var banner = player.Find("SampleBanner/Strip").Rect;
        foreach (var name in new[] { "LibraryButton", "CollectionsButton", "DailyButton", "SettingsButton" })
        {
            player.WaitFor(() => player.TryFind("TabsPanel/" + name)?.Clickable == true, Patience, name + " to take taps");
            var button = player.Find("TabsPanel/" + name);
            // The button's bottom may touch the banner's top but not pass it: 900 + 100 against a
            // banner at 1000 still holds.
            Assert.True(button.Rect.Y + button.Rect.Height <= banner.Y, name + " reaches into the banner");
        }
    }

    [Fact]
    public void A_home_on_the_locked_daily_tab_opens_on_the_library()
    {
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0 }.ToString());
        home.Write("settings.json", new JObject { ["tutor"] = "1", ["los"] = 3 }.ToString());
        using var player = home.Launch();

        player.WaitFor(() => player.TryFind("TabsWrapper/LibraryTab") is not null, Patience, "the library");
        Assert.Null(player.TryFind("TabsWrapper/DailyTab"));
    }

    [Fact]
    public void Closing_the_launch_poll_and_the_collection_start_leaves_the_collections_tab_chosen()
    {
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0 }.ToString());
        using var player = home.Launch();

        player.CloseTheFirstStartWindows(Patience);

        // No tab is tapped here, so the collections tab has to come up from closing the two
        // windows alone.
        player.WaitFor(() => player.TryFind("CollectionsTab/CollectionCurrentTab/Content/Banner") is not null, Patience, "the collections tab");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chosen_pill_shows_its_label_while_the_pointer_still_rests_on_it(bool dark)
    {
        using var home = new TestHome { DarkMode = dark };
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0 }.ToString());
        using var player = home.Launch();
        player.CloseTheFirstStartWindows(Patience);

        player.WaitFor(() => player.TryFind("CollectionsTab/Subtabs/CompletedButton")?.Clickable == true, Patience, "the collections' switch");
        AssertLabelStandsOut(player, "CollectionsTab/Subtabs/CompletedButton", dark);

        player.Tap("TabsPanel/LibraryButton");
        // A label whose right edge is at 1134 or beyond does not count yet, so polling goes on
        // until one lies left of that.
        player.WaitFor(() => player.Tree().Any(static n => n.PathEndsWith("CategoryPanelItem/Label") && n.Text == "Landscapes" && n.Rect.X + n.Rect.Width < 1134), Patience, "the category chips");
        var chip = player.Tree().Last(static n => n.PathEndsWith("CategoryPanelItem/Label") && n.Text == "Landscapes").Path;
        // Cuts "/Label" off the path, since the helper takes the pill and adds that name itself.
        AssertLabelStandsOut(player, chip[..chip.LastIndexOf('/')], dark);
    }

    [Fact]
    public void The_settings_list_scrolls_its_last_row_clear_of_the_tab_bar()
    {
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0 }.ToString());
        home.Write("settings.json", new JObject { ["tutor"] = "1", ["los"] = 1 }.ToString());
        using var player = home.Launch();
        player.WaitFor(() => player.TryFind("TabsPanel/SettingsButton")?.Clickable == true, Patience, "the tab bar");
        player.Tap("TabsPanel/SettingsButton");
        player.WaitFor(() => player.TryFind("SettingsWindow/ScrollView") is not null, Patience, "the settings");

        var list = player.Find("SettingsWindow/ScrollView").Rect;
        // Invariant formatting keeps a point as the decimal mark, whatever the culture of the
        // machine running the tests.
        player.Do(FormattableString.Invariant($"wheel {list.X + (list.Width / 2f)} {list.Y + (list.Height / 2f)} -20"));
        player.Wait(1);

        // Looked up only after the scroll, because a rectangle is a snapshot and does not follow
        // the node.
        var support = player.Find("MoreSection/SupportButton");
        var bar = player.Find("Menu/TabsPanel").Rect;
        Assert.True(support.Rect.Y + support.Rect.Height <= bar.Y, $"the last row ends at {support.Rect.Y + support.Rect.Height}, under the bar from {bar.Y}");
        Assert.True(support.Clickable);
    }

    [Fact]
    public void The_next_days_come_back_gift_opens_over_the_menu_once_the_collection_start_is_closed_and_is_reported_once()
    {
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0 }.ToString());
        // The inner block quits the first run before the second starts on the same home a day
        // later. It leaves the question window unanswered, and the second run is expected to show
        // it again.
        using (var first = home.Launch("--now", "2026-12-26T10:00:00"))
        {
            first.WaitForWindow("QuestionWindow", Patience);
        }

        using var player = home.Launch("--now", "2026-12-27T10:00:00");
        player.CloseTheFirstStartWindows(Patience);

        // A fixed wait rather than a poll, so that a second window opening late would also be in
        // the list compared below.
        player.Wait(3);
        Assert.Equal(["ComebackGiftWindow"], player.Status().Windows);
        Assert.True(player.TryFind("ComebackGiftWindow/MainGroup/CloseButton")?.Clickable, "the gift's close button takes no tap");
        // The quotes are part of the search, so a longer name that merely begins the same way is
        // not counted.
        var shown = File.ReadAllLines(home.File("platform/calls.jsonl")).Count(static line => line.Contains("\"comeback_screen_show\"", StringComparison.Ordinal));
        Assert.Equal(1, shown);
    }

    /// <summary>Taps a pill and, with the pointer still on it, checks that its label's letters differ plainly from the pill around them.</summary>
    private static void AssertLabelStandsOut(Player player, string pillPath, bool dark)
    {
        var pill = player.Find(pillPath);
        // Matches the full path, so a label of the same name in another pill cannot be taken.
        var label = player.Tree().First(n => n.Path == pill.Path + "/Label").Rect;
        // No pointer command follows, so the pointer is still over the label when the screenshot
        // is taken.
        player.Click(label.X + (label.Width / 2f), label.Y + (label.Height / 2f));
        player.Wait(1);

        using var shot = SKBitmap.Decode(player.Shot(Path.Combine(Path.GetTempPath(), $"pill-{Guid.NewGuid():N}.png")));
        var middle = (int)(label.Y + (label.Height / 2f));
        // Samples the pill's own colour halfway into the padding at its right end, clear of the
        // letters: a pill at X 100 and 200 wide is read at 281.
        var surface = shot.GetPixel((int)(pill.Rect.X + pill.Rect.Width - (PillInset / 2f)), middle);
        var strongest = 0;
        for (var y = (int)label.Y; y < label.Y + label.Height; y++)
        {
            for (var x = (int)label.X; x < label.X + label.Width; x++)
            {
                var p = shot.GetPixel(x, y);
                // Only the strongest pixel counts, as most of the label's rectangle is background
                // and letter edges are blended. White on (100, 150, 200) gives 155 + 105 + 55 =
                // 315, which passes.
                strongest = Math.Max(strongest, Math.Abs(p.Red - surface.Red) + Math.Abs(p.Green - surface.Green) + Math.Abs(p.Blue - surface.Blue));
            }
        }

        Assert.True(strongest >= LegibleDifference, $"{pillPath} ({(dark ? "dark" : "light")}): its label differs from the pill by {strongest} at most");
    }
}
