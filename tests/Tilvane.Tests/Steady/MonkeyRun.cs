using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>
/// Lets the random player loose on homes in turn, fresh and seasoned, each over a few launches with a newly rolled
/// <c>platform.json</c>; checks for exceptions and balances often and that the game settles now and then.
/// </summary>
public static class MonkeyRun
{
    /// <summary>How a run goes: its seed, its length, and where a seasoned home to copy lies (none: fresh ones only).</summary>
    public sealed record Plan(int Seed, int Actions, string? Seasoned, int ActionsPerLaunch = 400, int LaunchesPerHome = 3, int CheckEvery = 20, int SettleEvery = 80);

    /// <summary>What a run did: actions, launches, fresh and seasoned homes, actions by kind and the platform outcomes rolled.</summary>
    public sealed record Outcome(int Actions, int Launches, int FreshHomes, int SeasonedHomes, int[] Done, IReadOnlySet<string> Rolled);

    /// <summary>Plays the plan out; fails at the first fault.</summary>
    public static Outcome Play(Plan plan, Action<string>? say = null)
    {
        var random = new Random(plan.Seed);
        var done = new int[Enum.GetValues<Monkey.Kind>().Length];
        var rolled = new HashSet<string>(StringComparer.Ordinal);
        var actions = 0;
        var launches = 0;
        var fresh = 0;
        var seasonedHomes = 0;
        for (var homeIndex = 0; actions < plan.Actions; homeIndex++)
        {
            using var home = new TestHome();

            // Runs of odd and even seeds start from different kinds of home, so short runs side by side meet both.
            var seasoned = plan.Seasoned is not null && (homeIndex + plan.Seed) % 2 == 0;
            if (seasoned)
            {
                SteadyHomes.Copy(plan.Seasoned!, home.Path);
                seasonedHomes++;
            }
            else
            {
                fresh++;
            }

            var now = SteadyHomes.StartTime;
            for (var launch = 0; launch < plan.LaunchesPerHome && actions < plan.Actions; launch++)
            {
                home.Write("platform.json", PlatformDice.Roll(random, rolled));
                launches++;
                using var player = home.Launch("--now", now, "--seed", random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture));
                var monkey = new Monkey(player, home.Path, random)
                {
                    Label = $"seed {plan.Seed}, {(seasoned ? "seasoned" : "fresh")} home {homeIndex}, launch {launch}",
                };

                // The player looks through the tree; the checks paint now and then.
                monkey.Send("draw off");
                var count = Math.Min(plan.ActionsPerLaunch, plan.Actions - actions);
                for (var i = 1; i <= count; i++)
                {
                    monkey.Act();
                    if (i % plan.CheckEvery == 0)
                    {
                        monkey.Check();
                    }

                    if (i % plan.SettleEvery == 0)
                    {
                        monkey.Settle();
                    }
                }

                monkey.Settle();
                monkey.Check();
                actions += count;
                for (var kind = 0; kind < done.Length; kind++)
                {
                    done[kind] += monkey.Done[kind];
                }

                now = SteadyHomes.Time(player.Status().Now);
                Assert.Equal(0, player.Quit());
                say?.Invoke($"{monkey.Label}: {actions} actions");
            }
        }

        return new Outcome(actions, launches, fresh, seasonedHomes, done, rolled);
    }
}
