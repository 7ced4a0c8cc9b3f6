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

    /// <summary>Plays the plan out; fails at the first fault. Gives the actions carried out and the launches.</summary>
    public static (int Actions, int Launches) Play(Plan plan, Action<string>? say = null)
    {
        var random = new Random(plan.Seed);
        var actions = 0;
        var launches = 0;
        for (var homeIndex = 0; actions < plan.Actions; homeIndex++)
        {
            using var home = new TestHome();
            var seasoned = plan.Seasoned is not null && homeIndex % 2 == 0;
            if (seasoned)
            {
                SteadyHomes.Copy(plan.Seasoned!, home.Path);
            }

            var now = SteadyHomes.StartTime;
            for (var launch = 0; launch < plan.LaunchesPerHome && actions < plan.Actions; launch++)
            {
                home.Write("platform.json", PlatformDice.Roll(random));
                launches++;
                using var player = home.Launch("--now", now, "--seed", random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture));
                var monkey = new Monkey(player, home.Path, random)
                {
                    Label = $"seed {plan.Seed}, {(seasoned ? "seasoned" : "fresh")} home {homeIndex}, launch {launch}",
                };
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
                now = SteadyHomes.Time(player.Status().Now);
                Assert.Equal(0, player.Quit());
                say?.Invoke($"{monkey.Label}: {actions} actions");
            }
        }

        return (actions, launches);
    }
}
