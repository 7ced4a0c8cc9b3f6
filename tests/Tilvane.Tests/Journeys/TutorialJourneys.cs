using Newtonsoft.Json.Linq;

namespace Tilvane.Tests.Journeys;

/// <summary>The tutorial level as a new player who does not follow the hand plays it, and the levels that come after it.</summary>
public sealed class TutorialJourneys
{
    private const string Preview = "BoostersBar/PreviewBooster";
    private const string Hint = "BoostersBar/HintBooster";
    private const string Glow = "TutorialHelperView/TutorialFieldBlickCanvasGroup";
    private const string Hand = "TutorialHelperView/TutorialHand";
    private const string Helper = "/TutorialHelperView/";
    private const string StepEvent = "onboarding_tutorial_game_step_";
    private const double StartSeconds = 12;
    private const float LiftHeight = 150f;
    private const double GlowLookSeconds = 0.05;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_careless_player_gets_through_the_tutorial_step_by_step_and_the_levels_after_it_start_clean(bool dark)
    {
        using var home = new TestHome { DarkMode = dark };
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        // The tips of the next levels are off, so anything of the hand seen there was left behind.
        home.Write("remote.json", "{\"game_tutorial\": 1, \"preview_level_tutorial\": 0, \"hint_level_tutorial\": 0}");
        var theme = dark ? "dark" : "light";
        using var player = home.Launch("--seed", "3");
        player.WaitFor(() => player.Board() is { Size: 4, Figures.Count: > 0 }, StartSeconds, "the tutorial board");
        player.WaitFor(() => player.TryFind(Hand) is not null, StartSeconds, "the hand at the preview button");
        Shot(player, $"tutorial-{theme}-1-preview.png");

        // The wrong figure first: the one beside the first takes no touch, however it is dragged onto its own place.
        var board = player.Board();
        Assert.Single(board.Figures);
        var wrong = board.Blocked[0];
        Drag(player, wrong.Grab, wrong.Drop);
        Drag(player, wrong.Grab, wrong.Drop, liftFirst: false);
        Assert.Equal((0, 5), player.Counter());
        Assert.Empty(Steps(home));

        // The preview held on while the first figure is dragged home: both steps count.
        player.Tap(Preview);
        player.Wait(0.3);
        Shot(player, $"tutorial-{theme}-1-preview-shown.png");
        player.PlaceFigure(player.Board().Figures.Single());
        player.Tap(Preview);
        Assert.Equal([1, 3], Steps(home));

        // The second drag, taken while the demonstration's glow surely lights its place (it fades by itself within
        // half a second): the glow goes with the hand at once.
        var second = player.Board().Figures.Single();
        for (var waited = 0.0; player.TryFind(Glow) is null; waited += GlowLookSeconds)
        {
            Assert.True(waited < StartSeconds, "the glow of the second drag did not come");
            player.Wait(GlowLookSeconds);
        }

        Shot(player, $"tutorial-{theme}-4-glow.png");
        Assert.NotNull(player.TryFind(Glow));
        player.Do(Invariant($"down {second.Grab.X} {second.Grab.Y}"));
        player.Do(Invariant($"move {second.Grab.X} {second.Grab.Y - LiftHeight}"));
        Assert.Null(player.TryFind(Glow));
        player.Wait(0.5);
        player.Do(Invariant($"move {second.Drop.X} {second.Drop.Y}"));
        player.Do(Invariant($"up {second.Drop.X} {second.Drop.Y}"));
        player.Wait(0.5);
        Assert.Null(player.TryFind(Glow));
        Assert.Equal([1, 3, 4], Steps(home));

        // The hint, then the last two figures dragged straight across, as the hand shows them.
        player.WaitFor(() => player.TryFind(Hint)?.Clickable == true, StartSeconds, "the hint button");
        player.Wait(1.5);
        Shot(player, $"tutorial-{theme}-5-hint.png");
        player.Tap(Hint);
        player.Wait(1);
        for (var step = 6; step <= 7; step++)
        {
            var figure = WaitForFigure(player);
            player.Wait(1);
            Shot(player, $"tutorial-{theme}-{step}-drag.png");
            Drag(player, figure.Grab, figure.Drop, liftFirst: false);
            player.Wait(1);
        }

        player.WaitForWindow("WinWindow");
        Assert.Equal([1, 3, 4, 5, 6, 7], Steps(home));
        var events = Calls(home).Select(call => (string?)call["name"]).ToList();
        Assert.Contains("onboarding_tutorial_game_end", events);
        Assert.Contains("onboarding_tutorial_end", events);

        // The preview used once is in the level's end, as in any level.
        var end = Calls(home).Last(call => (string?)call["name"] == "game_win");
        Assert.Equal(1, (int)end["data"]!["preview_used"]!);

        // The levels after it start clean: no hand, no turn icon, over two placements each.
        for (var level = 0; level < 2; level++)
        {
            ShownNode? next = null;
            player.WaitFor(() => (next = NextButton(player)) is { Clickable: true }, StartSeconds, "the win window's way on");
            player.Click(next!.Centre.X, next.Centre.Y);
            player.WaitFor(() => player.Status().Windows.Count == 0 && player.Board().Figures.Count > 0, StartSeconds, "the next picture");
            for (var placed = 0; placed < 2; placed++)
            {
                // Neither the hand nor the turn icon nor the glow: nothing of the helper shows.
                Assert.DoesNotContain(player.Tree(), node => node.Path.Contains(Helper, StringComparison.Ordinal));
                player.PlaceFigures(1);
            }

            player.SolveLevel();
        }
    }

    /// <summary>Keeps a picture of the screen beside the tests, to be looked at.</summary>
    private static void Shot(Player player, string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "TutorialShots");
        Directory.CreateDirectory(folder);
        player.Shot(Path.Combine(folder, name));
    }

    /// <summary>Presses at a point, lifts (or not) and goes straight to another, and lets go there.</summary>
    private static void Drag(Player player, Vector2 from, Vector2 to, bool liftFirst = true)
    {
        player.Do(Invariant($"down {from.X} {from.Y}"));
        if (liftFirst)
        {
            player.Do(Invariant($"move {from.X} {from.Y - LiftHeight}"));
        }

        player.Do(Invariant($"move {(from.X + to.X) / 2f} {(from.Y + to.Y) / 2f}"));
        player.Do(Invariant($"move {to.X} {to.Y}"));
        player.Do(Invariant($"up {to.X} {to.Y}"));
        player.Wait(0.5);
    }

    /// <summary>The win window's button to the next picture: the plain one after the tutorial, the grey one beside the hard mode later.</summary>
    private static ShownNode? NextButton(Player player) =>
        player.TryFind("WinWindow/ButtonsPanel/ContinueButtonGray") ?? player.TryFind("WinWindow/ButtonsPanel/ContinueButton");

    private static BoardFigure WaitForFigure(Player player)
    {
        BoardFigure? figure = null;
        player.WaitFor(() => (figure = player.Board().Figures.FirstOrDefault()) is not null, StartSeconds, "the step's figure");
        return figure!;
    }

    private static List<int> Steps(TestHome home) => [.. Calls(home)
        .Select(call => (string?)call["name"])
        .Where(name => name is not null && name.StartsWith(StepEvent, StringComparison.Ordinal))
        .Select(name => int.Parse(name![StepEvent.Length..], System.Globalization.CultureInfo.InvariantCulture))];

    private static List<JObject> Calls(TestHome home) =>
        [.. File.ReadAllLines(home.File("platform/calls.jsonl")).Select(JObject.Parse).Where(call => (string?)call["service"] == "analytics")];

    private static string Invariant(FormattableString text) => text.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
