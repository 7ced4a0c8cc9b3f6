using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>
/// Lets the random player loose on homes in turn, fresh, seasoned and past onboarding, each over a few launches with a newly rolled
/// <c>platform.json</c>; checks for exceptions and balances often and that the game settles now and then.
/// </summary>
public static class MonkeyRun
{
    /// <summary>
    /// How a run goes: its seed, its length, where a seasoned home to copy lies (none: no seasoned homes), and
    /// whether homes past onboarding, which open on the menu, take their turn.
    /// </summary>
    public sealed record Plan(int Seed, int Actions, string? Seasoned, int ActionsPerLaunch = 400, int LaunchesPerHome = 3, int CheckEvery = 20, int SettleEvery = 80, bool PastOnboarding = false);

    /// <summary>What a run did: actions, launches, homes of each kind, actions by kind and the platform outcomes rolled.</summary>
    public sealed record Outcome(int Actions, int Launches, int FreshHomes, int SeasonedHomes, int PastOnboardingHomes, int[] Done, IReadOnlySet<string> Rolled);

    /// <summary>What a home holds when the random player is let loose on it.</summary>
    public enum HomeKind
    {
        Seasoned,
        Fresh,
        PastOnboarding,
    }

    /// <summary>Plays the plan out; fails at the first fault.</summary>
    public static Outcome Play(Plan plan, Action<string>? say = null)
    {
        var random = new Random(plan.Seed);
        var done = new int[Enum.GetValues<Monkey.Kind>().Length];
        var rolled = new HashSet<string>(StringComparer.Ordinal);
        var actions = 0;
        var launches = 0;
        var homes = new int[Enum.GetValues<HomeKind>().Length];
        var kinds = Enum.GetValues<HomeKind>()
            .Where(kind => kind switch { HomeKind.Seasoned => plan.Seasoned is not null, HomeKind.PastOnboarding => plan.PastOnboarding, _ => true })
            .ToArray();
        for (var homeIndex = 0; actions < plan.Actions; homeIndex++)
        {
            using var home = new TestHome();

            // Runs of neighbouring seeds start from different kinds of home, so short runs side by side meet them all.
            var homeKind = kinds[(homeIndex + plan.Seed) % kinds.Length];
            homes[(int)homeKind]++;
            if (homeKind == HomeKind.Seasoned)
            {
                SteadyHomes.Copy(plan.Seasoned!, home.Path);
            }
            else if (homeKind == HomeKind.PastOnboarding)
            {
                SteadyHomes.PastOnboarding(home, random);
            }

            var now = SteadyHomes.StartTime;
            for (var launch = 0; launch < plan.LaunchesPerHome && actions < plan.Actions; launch++)
            {
                home.Write("platform.json", PlatformDice.Roll(random, rolled));
                launches++;
                using var player = home.Launch("--now", now, "--seed", random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture));
                var monkey = new Monkey(player, home.Path, random)
                {
                    Label = $"seed {plan.Seed}, {homeKind} home {homeIndex}, launch {launch}",
                };

                // The player looks through the tree; the checks paint now and then.
                monkey.Send("draw off");
                var count = Math.Min(plan.ActionsPerLaunch, plan.Actions - actions);
                for (var i = 1; i <= count; i++)
                {
                    monkey.Act();
                    if (monkey.Erased)
                    {
                        // The player chose to start over: the game closed itself, and the next launch is a first one.
                        count = i;
                        break;
                    }

                    if (i % plan.CheckEvery == 0)
                    {
                        monkey.Check();
                    }

                    if (i % plan.SettleEvery == 0)
                    {
                        monkey.Settle();
                    }
                }

                if (!monkey.Erased)
                {
                    monkey.Settle();
                    monkey.Check();
                }

                actions += count;
                for (var kind = 0; kind < done.Length; kind++)
                {
                    done[kind] += monkey.Done[kind];
                }

                if (monkey.Erased)
                {
                    now = SteadyHomes.Time(monkey.LastSeenNow);
                }
                else
                {
                    now = SteadyHomes.Time(player.Status().Now);
                    Assert.Equal(0, player.Quit());
                }

                say?.Invoke($"{monkey.Label}: {actions} actions");
            }
        }

        return new Outcome(actions, launches, homes[(int)HomeKind.Fresh], homes[(int)HomeKind.Seasoned], homes[(int)HomeKind.PastOnboarding], done, rolled);
    }
}
