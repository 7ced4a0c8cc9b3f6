using System.Globalization;
using Newtonsoft.Json.Linq;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>Makes the homes the steadiness runs start from: fresh ones, and seasoned ones that have played a while.</summary>
public static class SteadyHomes
{
    /// <summary>The clock every run starts from; skips and relaunches carry it on.</summary>
    public const string StartTime = "2026-12-26T10:00:00";

    private const string Continue = "ButtonsPanel/ContinueButtonGray";
    private const string AdClose = "AdClose";
    private const double LevelSeconds = 20;
    private const double StepSeconds = 0.5;
    private const string PlainPlatform = "{\"consent\": \"notRequired\"}";

    // The store keys that mark the first pictures as played through, and what the home opens on after them.
    private const string OnboardingStepKey = "opr";
    private const string OnboardingDoneKey = "oic";
    private const string TutorialShownKey = "tutor";
    private const string HomeModeKey = "los";
    private const int OnboardingPictures = 10;
    private const int StoredTrue = 1;
    private const string ShownText = "1";

    /// <summary>The stored home modes a home past onboarding may hold: the library, the collections and the daily tab.</summary>
    private static readonly int[] HomeModes = [1, 2, 3];

    private static readonly string[] Leftovers = ["game.log", "stuck.png", "fault.png"];

    /// <summary>Plays <paramref name="levels"/> pictures to their end on a new home, going on from each win window.</summary>
    public static void Season(TestHome home, int levels)
    {
        home.Write("platform.json", PlainPlatform);
        using var player = home.Launch("--now", StartTime, "--seed", "1");
        for (var level = 0; level < levels; level++)
        {
            player.WaitFor(() => player.Board().Figures.Count > 0, LevelSeconds, "a board to play");
            player.SolveLevel();
            GoOn(player);
        }

        player.Wait(2);
    }

    /// <summary>
    /// Makes <paramref name="home"/> the home of a player who has played the first pictures through, so the game opens
    /// on the menu's poll, chooser and collection windows; whether the start tutorial was seen and which list the menu
    /// opens on are rolled, and some homes leave them to the game.
    /// </summary>
    public static void PastOnboarding(TestHome home, Random random)
    {
        var store = new JObject
        {
            [OnboardingStepKey] = OnboardingPictures,
            [OnboardingDoneKey] = StoredTrue,
        };
        if (random.Next(2) == 0)
        {
            store[TutorialShownKey] = ShownText;
        }

        if (random.Next(HomeModes.Length + 1) is var mode && mode < HomeModes.Length)
        {
            store[HomeModeKey] = HomeModes[mode];
        }

        home.Write("settings.json", store.ToString());
    }

    /// <summary>Waits for the win window's way on, closing an ad that comes first, and takes it.</summary>
    private static void GoOn(Player player)
    {
        for (var waited = 0.0; waited < LevelSeconds; waited += StepSeconds)
        {
            var shown = player.Tree();
            if (shown.LastOrDefault(node => node.Clickable && (node.PathEndsWith(Continue) || node.PathEndsWith(AdClose))) is { } next)
            {
                player.Click(next.Centre.X, next.Centre.Y);
                if (next.PathEndsWith(Continue))
                {
                    return;
                }
            }

            player.Wait(StepSeconds);
        }

        Assert.Fail("the win window gave no way on");
    }

    /// <summary>Copies a home's folders and files into another folder, leaving out its log.</summary>
    public static void Copy(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (Leftovers.Contains(relative))
            {
                continue;
            }

            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>The files of a home that hold its state, relative to it, in a stable order.</summary>
    public static IReadOnlyList<string> StateFiles(string home) =>
        Directory.GetFiles(home, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(home, file))
            .Where(file => !Leftovers.Contains(file) && file != "platform.json")
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>The clock option that carries a run's time on from what the game last showed.</summary>
    public static string Time(DateTime now) => now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
}
