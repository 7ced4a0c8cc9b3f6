/*
 * Drives the game through a launched player from start-up to the first picture, its win window and
 * the picture after it, and once through a kill and relaunch. Tests write the platform and remote
 * settings into a temporary home before launching, then wait in StartedBoard until figures exist,
 * because a board read earlier may still be empty. Results are checked on two sides: what the
 * player shows, such as the counter and window nodes, and what lands in the home folder, such as
 * finished-picture markers, logged calls and exported images.
 */
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Tilvane.Tests.Journeys;

/// <summary>The main road: a fresh home starts, plays its first picture by dragging and goes on from the win window.</summary>
public sealed class RoadJourneys
{
    private const string SplashLogo = "BootScene/Splash/Canvas/Cover/Logo";
    private const string Counter = "FieldController/CountInstalledAndMaxPuzzleInField";
    private const string NoConsentForm = "{\"consent\": \"notRequired\"}";
    private const double StartSeconds = 10;

    /// <summary>
    /// Runs all four pairings of the two switches, so neither may depend on the other: the strip
    /// shows up as a FigureView node, turning as at least one figure with a nonzero Turns.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_fresh_home_boots_through_the_splash_into_the_first_onboarding_picture_and_plays_it_by_dragging(bool strip, bool turning)
    {
        using var home = Fresh(strip, turning);
        using var player = home.Launch("--seed", "7");
        player.Wait(0.1);
        Assert.NotNull(player.TryFind(SplashLogo));

        var board = StartedBoard(player);
        Assert.Equal(5, board.Size);
        // Figures can be on the board while the splash is still leaving, so its removal gets a
        // wait of its own.
        player.WaitFor(() => player.TryFind(SplashLogo) is null, 1, "the splash to go");
        Assert.Equal(strip, player.TryFind("FiguresContent/FigureView") is not null);
        Assert.Equal(turning, board.Figures.Any(figure => figure.Turns > 0));
        var (placed, total) = player.Counter();
        Assert.True(placed < total);

        player.SolveLevel();
        Assert.Equal((total, total), player.Counter());
        Assert.Single(home.FinishedPictures);
    }

    /// <summary>
    /// Each case breaks one outside service, and the board must still come up with five as its
    /// size.
    /// </summary>
    [Theory]
    [InlineData("{\"consent\": \"notRequired\", \"servicesCheck\": \"fail\"}")]
    [InlineData("{\"consent\": \"notRequired\", \"remoteFetch\": \"never\"}")]
    [InlineData("{\"consent\": \"notRequired\", \"online\": false}")]
    public void Start_up_goes_on_with_the_code_defaults_when_the_outside_services_fail_or_never_answer(string platform)
    {
        using var home = new TestHome();
        home.Write("platform.json", platform);
        using var player = home.Launch();
        // Allows 20 seconds, twice the usual limit.
        var board = StartedBoard(player, StartSeconds + StartSeconds);
        Assert.Equal(5, board.Size);
    }

    [Fact]
    public void The_win_window_pays_likes_shares_saves_with_the_watermark_and_leads_to_the_next_picture()
    {
        using var home = Fresh(strip: false, turning: false);
        using var player = home.Launch("--seed", "3");
        StartedBoard(player);
        player.SolveLevel();
        player.WaitFor(() => player.TryFind("WinWindow/CloseButton")?.Clickable == true, StartSeconds, "the win window's buttons");
        // The home is new, so this +10 is also the whole balance of 10 expected once the next
        // picture is up.
        Assert.Equal("+10", player.TextOf("RewardsPanel/CounterText"));

        player.Tap("SaveAndLike/LikeButton");
        player.Tap("SaveAndLike/SaveButton");
        player.WaitFor(() => Files(home, "shared", "*.png").Length == 1, StartSeconds, "the shared picture");
        player.Tap("Download/DownloadButton");
        player.WaitFor(() => Files(home, "gallery", "*.jpg").Length == 1, StartSeconds, "the saved picture");
        Assert.Contains(Calls(home), call => (string?)call["name"] == "custom_tap_winscreen" && (string?)call["data"]?["action"] == "like");
        AssertWatermarked(Files(home, "gallery", "*.jpg")[0], Files(home, "shared", "*.png")[0]);

        // Kept before moving on, so the last assertion can show that opening the next picture
        // added no second finished marker.
        var first = home.FinishedPictures[0];
        player.Tap("ButtonsPanel/ContinueButtonGray");
        player.WaitFor(() => player.Status().Windows.Count == 0 && player.Board().Figures.Count > 0, StartSeconds, "the next picture");
        player.WaitFor(() => player.TextOf("GameController/TopPanel/CoinsPanel/Count") == "10", StartSeconds, "the reward in the balance");
        // Total stands on both sides, so the value under test is Placed: the next picture opens
        // with one already counted.
        Assert.Equal((1, player.Counter().Total), (player.Counter().Placed, player.Counter().Total));
        Assert.Equal([first], home.FinishedPictures);
    }

    [Fact]
    public void Killing_the_game_mid_level_loses_at_most_the_last_drop()
    {
        using var home = Fresh(strip: false, turning: false);
        // Declared outside the block because the first player must be disposed before the same
        // home is launched again.
        int placed;
        using (var player = home.Launch("--seed", "5"))
        {
            StartedBoard(player);
            Assert.Equal(2, player.PlaceFigures(2));
            placed = player.Counter().Placed;
            player.Kill();
        }

        using var again = home.Launch("--seed", "5");
        StartedBoard(again);
        // If the counter stood at 3 before the kill, 3 or 2 passes and 1 fails.
        Assert.InRange(again.Counter().Placed, placed - 1, placed);
        Assert.Empty(home.FinishedPictures);
    }

    /// <summary>A new home with no consent form in the way, in slot or strip mode, with or without turning.</summary>
    private static TestHome Fresh(bool strip, bool turning)
    {
        var home = new TestHome();
        home.Write("platform.json", NoConsentForm);
        // The strip switch is inverted on its way into the settings: strip writes 0 and slots
        // write 1, while turning maps straight to 1.
        home.Write("remote.json", new JObject
        {
            ["new_fragments_zone"] = strip ? 0 : 1,
            ["onboarding_rotate_on"] = turning ? 1 : 0,
        }.ToString());
        return home;
    }

    /// <summary>
    /// The condition stores each board it polls, so the returned one is the very snapshot that had
    /// figures; the empty board is only a starting value.
    /// </summary>
    private static BoardView StartedBoard(Player player, double seconds = StartSeconds)
    {
        BoardView board = new(0, [], []);
        player.WaitFor(() => (board = player.Board()).Figures.Count > 0, seconds, "the first picture");
        return board;
    }

    /// <summary>
    /// Gives an empty array while the folder does not exist yet, which lets the waits poll it
    /// before the first export.
    /// </summary>
    private static string[] Files(TestHome home, string folder, string pattern) =>
        Directory.Exists(home.File(folder)) ? Directory.GetFiles(home.File(folder), pattern, SearchOption.AllDirectories) : [];

    /// <summary>
    /// Each line must be one JSON object, and a missing file throws, so call it only after the game
    /// has logged something.
    /// </summary>
    private static List<JObject> Calls(TestHome home) =>
        [.. File.ReadAllLines(home.File("platform/calls.jsonl")).Select(JObject.Parse)];

    /// <summary>The saved picture is the shared one with a mark in its lower part: the top agrees, the bottom does not.</summary>
    private static void AssertWatermarked(string saved, string shared)
    {
        using var jpeg = SKBitmap.Decode(saved);
        using var png = SKBitmap.Decode(shared);
        Assert.Equal((png.Width, png.Height), (jpeg.Width, jpeg.Height));
        // The top quarter serves as the baseline, since JPEG compression alone shifts colours a
        // little. At a height of 800 this compares rows 0 to 199 with rows 700 to 799.
        var top = Difference(jpeg, png, 0, png.Height / 4);
        var bottom = Difference(jpeg, png, png.Height * 7 / 8, png.Height);
        Assert.True(bottom > top + 2, $"no mark in the saved picture's lower part (top {top:F1}, bottom {bottom:F1})");
    }

    /// <summary>
    /// Mean colour distance per sampled pixel, from 0 to 765, with alpha ignored; channels off by
    /// 1, 2 and 3 add 6. The end row is exclusive, and both bitmaps need the same size because they
    /// are read at the same coordinates.
    /// </summary>
    private static double Difference(SKBitmap a, SKBitmap b, int fromRow, int toRow)
    {
        // Sampling every third row and column reads about a ninth of the pixels.
        const int step = 3;
        double sum = 0;
        var count = 0;
        for (var y = fromRow; y < toRow; y += step)
        {
            for (var x = 0; x < a.Width; x += step)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
                count++;
            }
        }

        return sum / count;
    }
}
