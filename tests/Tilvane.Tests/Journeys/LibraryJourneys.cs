using Newtonsoft.Json.Linq;
using Tilvane.Content.Serving;
using Tilvane.Tests.Steady;

namespace Tilvane.Tests.Journeys;

/// <summary>The library as a player past onboarding uses it: its banners, and a picture won from its list.</summary>
public sealed class LibraryJourneys
{
    private const double Patience = 10;
    private const string Grid = "LibraryTab/Subtabs/LibraryAllImagesSubtab/Scroll/Content/ImageView";
    private const string Banners = "LibraryTab/BannerPlace/BannerScroller/Content/";
    private const string Daily = "DailyBanner";
    private const string Book = "BookBanner";
    private const float SwipePixels = 600f;

    // Finger movements past the press's drag threshold (10): one a tap would still make, one short of a swipe.
    private const float WobblePixels = 16f;
    private const float ShortOfSwipePixels = 60f;
    private const double HeldSeconds = 0.5;
    private const string StartCategory = "ocean";

    // The win window's rule that offers one next picture.
    private const int OfferNextPicture = 1;

    /// <summary>How long the covers may stay once the library is in view; they wait for nothing else than previews.</summary>
    private const double CoversPatience = 2;

    [Fact]
    public void The_banners_turn_under_a_swipe_and_open_their_tab_on_a_tap()
    {
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0, ["daily_start_level"] = 0 }.ToString());
        using var player = home.Launch();

        // A new player is asked what to play and shown the running collection: its banner joins today's picture.
        player.CloseTheFirstStartWindows(Patience);

        // The collection's banner comes first; by itself the carousel turns on to today's picture.
        OpenLibrary(player);
        Assert.Equal(Daily, WaitForTurn(player));

        // The picture takes the swipe, either way; so does the Play pill, which keeps its own tap.
        var picture = OnPicture(player);
        var right = picture with { X = picture.X + (SwipePixels / 2f) };
        var left = picture with { X = picture.X - (SwipePixels / 2f) };
        Swipe(player, right, -SwipePixels);
        Assert.Equal(Book, Front(player));
        Swipe(player, left, SwipePixels);
        Assert.Equal(Daily, Front(player));
        Swipe(player, player.Find(Banners + Daily + "/PlayButton").Centre, -SwipePixels);
        Assert.Equal(Book, Front(player));

        // A short tap on the picture in front opens what the banner offers.
        var tabs = new[] { (Daily, "TabsWrapper/DailyTab", "banner_daily"), (Book, "CollectionsTab/CollectionCurrentTab/Content/Banner", "banner_collection") };
        foreach (var (banner, tab, name) in tabs)
        {
            if (Front(player) != banner)
            {
                Swipe(player, right, -SwipePixels);
            }

            Assert.Equal(banner, Front(player));
            player.Click(picture.X, picture.Y);
            player.WaitFor(() => player.TryFind(tab) is not null, Patience, "the tab of the " + banner);
            Assert.Contains(Calls(home), call => (string?)call["name"] == "custom_banner_tab_open" && (string?)call["data"]?["tab"] == name);
            OpenLibrary(player);
            WaitForTurn(player);
        }
    }

    [Fact]
    public void A_press_on_Play_that_wobbles_still_plays_and_never_opens_the_calendar()
    {
        using var home = Library();
        using var player = home.Launch();
        player.WaitFor(() => player.TryFind(Grid)?.Clickable == true, Patience, "the library's pictures");

        // Today's picture is the only banner here, so nothing turns under the finger.
        player.WaitFor(() => Front(player) == Daily, Patience, "today's banner");
        Assert.Null(player.TryFind(Banners + Book + "/Shade"));

        // Past the press's drag threshold but short of a swipe: the carousel slides back and nothing opens.
        var play = player.Find(Banners + Daily + "/PlayButton").Centre;
        Swipe(player, play, -ShortOfSwipePixels);
        Assert.Equal(Daily, Front(player));
        Assert.Null(player.TryFind("TabsWrapper/DailyTab"));

        // The same wobble after a long hold is no tap: the hold counts from the finger going down.
        player.Do(FormattableString.Invariant($"down {play.X} {play.Y}"));
        player.Wait(HeldSeconds);
        player.Do(FormattableString.Invariant($"up {play.X - WobblePixels} {play.Y}"));
        player.Wait(1);
        Assert.Null(player.TryFind("TabsWrapper/DailyTab"));
        Assert.Equal(0, player.Board().Size);

        // Past the drag threshold but still a tap's worth: Play keeps its own tap.
        Swipe(player, play, -WobblePixels);
        Assert.Null(player.TryFind("TabsWrapper/DailyTab"));
        player.WaitFor(() => player.Board().Figures.Count > 0, Patience, "today's picture");
        Assert.DoesNotContain(Calls(home), call => (string?)call["name"] == "custom_banner_tab_open");
    }

    [Theory]
    [InlineData("WinWindow/CloseButton")]
    [InlineData("ButtonsPanel/ContinueButtonGray")]
    public void A_picture_won_from_the_library_is_remembered_as_the_last_one_painted(string wayBack)
    {
        using var home = Library();
        using var player = home.Launch("--seed", "4");
        player.WaitFor(() => player.TryFind(Grid)?.Clickable == true, Patience, "the library's pictures");

        // The first card, once its preview is in: a card still loading takes no tap.
        player.Wait(2);
        var first = player.Tree().Where(node => node.PathEndsWith(Grid)).MinBy(node => (node.Rect.Y, node.Rect.X))!;
        player.Click(first.Centre.X, first.Centre.Y);
        player.WaitFor(() => player.TryFind("ComplexityWindow/ControlsElementsGroup/StartButton")?.Clickable == true, Patience, "the chooser");
        player.Tap("ComplexityWindow/ControlsElementsGroup/StartButton");
        player.WaitFor(() => player.Board().Figures.Count > 0, Patience, "the picture");
        player.SolveLevel();
        player.WaitFor(() => player.TryFind(wayBack)?.Clickable == true, Patience, "the win window's way back");

        player.Tap(wayBack);
        player.WaitFor(() => player.Status().Windows.Count == 0 && player.TryFind(Grid) is not null, Patience, "the library again");
        player.Wait(1.5);

        var finished = Path.GetFileNameWithoutExtension(Assert.Single(home.FinishedPictures));
        Assert.Equal(finished, (string?)JObject.Parse(File.ReadAllText(home.SettingsFile))["last_painted"]);
    }

    [Fact]
    public void A_picture_won_from_the_start_category_keeps_the_library_on_it_and_offers_the_next_one_from_it()
    {
        using var home = Library();
        home.Write("platform.json", "{\"consent\": \"notRequired\", \"ads\": \"noFill\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0, ["daily_start_level"] = 0, ["start_category"] = StartCategory, ["classic_win_type"] = OfferNextPicture }.ToString());
        using var player = home.Launch("--seed", "4");
        player.WaitFor(() => player.TryFind(Grid)?.Clickable == true, Patience, "the library's pictures");
        Assert.Equal(StartCategory, LastLibraryCategory(home));

        // Each way out of the win window, once: the next picture first, then back to the library.
        WinFirstFreeCard(player);
        player.Tap("ButtonsPanel/ContinueButtonGray");
        player.WaitFor(() => player.TryFind("ComplexityWindow/ControlsElementsGroup/StartButton")?.Clickable == true, Patience, "the chooser of the next picture");
        player.Tap("ComplexityWindow/ControlsElementsGroup/StartButton");
        player.WaitFor(() => player.Status().Windows.Count == 0 && player.Board().Figures.Count > 0, Patience, "the next picture");
        var starts = Calls(home).Where(call => (string?)call["name"] == "game_start").ToList();
        Assert.Equal(2, starts.Count);
        Assert.All(starts, start => Assert.Equal(StartCategory, (string?)start["data"]?["category"]));

        player.SolveLevel();
        player.WaitFor(() => player.TryFind("WinWindow/CloseButton")?.Clickable == true, Patience, "the win window");
        player.Tap("WinWindow/CloseButton");
        player.WaitFor(() => player.Status().Windows.Count == 0 && player.TryFind(Grid) is not null, Patience, "the library again");
        player.Wait(1);
        Assert.Equal(StartCategory, LastLibraryCategory(home));
    }

    /// <summary>Starts the first card that opens without coins and solves it, up to the win window.</summary>
    private static void WinFirstFreeCard(Player player)
    {
        // Cards still loading take no tap.
        player.Wait(2);
        var free = FreeCards(player).First();
        player.Click(free.Centre.X, free.Centre.Y);
        player.WaitFor(() => player.TryFind("ComplexityWindow/ControlsElementsGroup/StartButton")?.Clickable == true, Patience, "the chooser");
        player.Tap("ComplexityWindow/ControlsElementsGroup/StartButton");
        player.WaitFor(() => player.Board().Figures.Count > 0, Patience, "the picture");
        player.SolveLevel();
        player.WaitFor(() => player.TryFind("ButtonsPanel/ContinueButtonGray")?.Clickable == true, Patience, "the win window");
    }

    /// <summary>The category the library last opened on, as it reported it.</summary>
    private static string? LastLibraryCategory(TestHome home) =>
        (string?)Calls(home).Last(call => (string?)call["name"] == "custom_library_tab_open")["data"]?["category"];

    /// <summary>The library's cards that open without coins, in reading order.</summary>
    private static List<ShownNode> FreeCards(Player player)
    {
        var tree = player.Tree();
        var prices = tree.Where(node => node.PathEndsWith(Grid + "/ContentCanvasGroup/BottomPanel/PremiumIconBottom")).Select(node => node.Centre).ToList();
        return [.. tree.Where(node => node.PathEndsWith(Grid) && !prices.Any(price => Inside(price, node.Rect))).OrderBy(node => (node.Rect.Y, node.Rect.X))];
    }

    private static bool Inside(Vector2 point, RectangleF rect) =>
        point.X >= rect.X && point.X <= rect.X + rect.Width && point.Y >= rect.Y && point.Y <= rect.Y + rect.Height;


    [Theory]
    [InlineData(Mischief.Fails)]
    [InlineData(Mischief.SendsGarbage)]
    public void A_preview_that_cannot_be_had_leaves_a_plain_tile_and_holds_no_other_cell_back(Mischief mischief)
    {
        // The server spoils the first preview of a library cell it is asked for, and that one again on every later asking.
        var library = LibraryKeys();
        string? spoiled = null;
        bool Spoils(string path)
        {
            var segments = path.Split('/');
            var key = segments[^1];
            if (segments is not [.., "previews", _] || !library.Contains(key))
            {
                return false;
            }

            Interlocked.CompareExchange(ref spoiled, key, null);
            return spoiled == key;
        }

        using var server = new MischievousServer(mischief, Spoils);
        using var home = Library();
        using var player = home.Launch("--server", server.Url);
        player.WaitFor(() => player.TryFind("TabsWrapper/LibraryTab") is not null, Patience, "the library");

        player.WaitFor(() => player.TryFind(Grid)?.Clickable == true, CoversPatience, "the library's cells out of their covers");
        Assert.NotNull(spoiled);
        var tree = player.Tree();
        var cells = tree.Where(node => node.PathEndsWith(Grid)).ToList();
        var shown = tree.Where(node => node.PathEndsWith(Grid + "/ContentCanvasGroup/RawImage")).Select(node => node.Rect).ToHashSet();
        Assert.Single(cells, cell => !shown.Contains(cell.Rect));

        // A cell with its picture takes the tap at once.
        var first = cells.Where(cell => shown.Contains(cell.Rect)).MinBy(cell => (cell.Rect.Y, cell.Rect.X))!;
        player.Click(first.Centre.X, first.Centre.Y);
        player.WaitForWindow("ComplexityWindow", Patience);
    }

    private static void OpenLibrary(Player player)
    {
        player.WaitFor(() => player.TryFind("TabsPanel/LibraryButton")?.Clickable == true, Patience, "the tab bar");
        player.Tap("TabsPanel/LibraryButton");
        player.WaitFor(() => player.TryFind("TabsWrapper/LibraryTab") is not null, Patience, "the library");
    }

    /// <summary>The banner resting in front of the carousel, or null while it slides.</summary>
    private static string? Front(Player player)
    {
        var tree = player.Tree();
        var place = tree.Last(node => node.PathEndsWith("LibraryTab/BannerPlace/BannerScroller")).Rect;
        return new[] { Daily, Book }.SingleOrDefault(name =>
            tree.Any(node => node.PathEndsWith(Banners + name + "/Shade") && MathF.Abs(node.Rect.X - place.X - Tilvane.UiKit.KitSizes.Margin) < 1f));
    }

    /// <summary>A point on the front banner's picture, above its title and pill.</summary>
    private static Vector2 OnPicture(Player player)
    {
        var place = player.Find("LibraryTab/BannerPlace/BannerScroller").Rect;
        return new Vector2(place.X + (place.Width / 2f), place.Y + (place.Height / 3f));
    }

    /// <summary>
    /// Waits until the carousel has turned by itself, and gives the banner now in front: the next turn is a whole
    /// rest away, so a gesture made now is not lost to a slide under way.
    /// </summary>
    private static string WaitForTurn(Player player)
    {
        string? before = null;
        string? now = null;
        player.WaitFor(() => (now = Front(player)) is not null && (before ??= now) != now, Patience, "the carousel to turn");
        return now!;
    }

    /// <summary>A real press on the point, dragged sideways by <paramref name="by"/> and let go, then the slide that follows.</summary>
    private static void Swipe(Player player, Vector2 from, float by)
    {
        player.Do(FormattableString.Invariant($"drag {from.X} {from.Y} {from.X + by} {from.Y}"));
        player.Wait(1);
    }

    private static List<JObject> Calls(TestHome home) =>
        [.. File.ReadAllLines(home.File("platform/calls.jsonl")).Select(JObject.Parse)];

    /// <summary>The keys of the library's own pictures (the dailies left out), as the built-in catalogue's pages list them.</summary>
    private static HashSet<string> LibraryKeys()
    {
        var catalogue = new ContentService().Catalogue;
        return catalogue.PageIndex.Pages!.Values
            .SelectMany(page => catalogue.Page(page.PageIndex)?.Items ?? [])
            .Where(picture => picture.GameType != Tilvane.Game.IGameplay.GameType.DAILY)
            .Select(picture => picture.Key!)
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>A home past onboarding that opens on the library, the daily tab open from the start.</summary>
    private static TestHome Library()
    {
        var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0, ["daily_start_level"] = 0 }.ToString());
        home.Write("settings.json", new JObject { ["tutor"] = "1", ["los"] = 1 }.ToString());
        return home;
    }
}
