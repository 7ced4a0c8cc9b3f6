using System.Globalization;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>
/// Plays a seasoned home in short bursts and kills the game at a random moment of each burst's last action, taps on
/// the shop and its sheet among them; each relaunch must start and keep all the progress that lay on the disk before
/// that last action.
/// </summary>
public static class KillRun
{
    private const int MaxActionsBeforeKill = 10;
    private const int MaxKillMilliseconds = 400;
    private const string SetAsideSuffix = ".unreadable";

    /// <summary>Kills the game <paramref name="count"/> times; fails at the first loss. Gives the relaunches checked.</summary>
    public static int Play(int seed, int count, string seasoned, Action<string>? say = null)
    {
        var random = new Random(seed);
        using var home = new TestHome();
        SteadyHomes.Copy(seasoned, home.Path);
        var now = SteadyHomes.StartTime;
        HomeRecord? before = null;
        var mayHaveSpent = false;
        var lastAction = string.Empty;
        for (var kill = 0; kill <= count; kill++)
        {
            home.Write("platform.json", PlatformDice.Roll(random));
            var player = home.Launch("--now", now, "--seed", random.Next().ToString(CultureInfo.InvariantCulture));
            try
            {
                var monkey = new Monkey(player, home.Path, random) { Label = $"seed {seed}, after kill {kill}" };

                // Only the action the kill falls in paints after each command, as the window would; the rest need no pixels.
                monkey.Send("draw off");
                monkey.Settle();
                monkey.Send("wait 1.2");
                var after = HomeRecord.Read(home.Path);
                if (before is not null)
                {
                    var losses = after.LossesSince(before, mayHaveSpent);
                    Assert.True(losses.Count == 0, $"{monkey.Label} during '{lastAction}': lost {string.Join("; ", losses)}");
                }

                var setAside = Directory.GetFiles(home.Path, "*" + SetAsideSuffix, SearchOption.AllDirectories);
                Assert.True(setAside.Length == 0, $"{monkey.Label} during '{lastAction}': a file was damaged and set aside: {string.Join(", ", setAside)}");
                monkey.Check();
                if (kill == count)
                {
                    Assert.Equal(0, player.Quit());
                    break;
                }

                for (var i = random.Next(MaxActionsBeforeKill); i > 0; i--)
                {
                    monkey.Act();
                }

                monkey.Send("wait 1.2");
                monkey.Check();
                now = SteadyHomes.Time(player.Status().Now);
                before = HomeRecord.Read(home.Path);
                monkey.Send("draw on");
                var last = monkey.Next();
                for (var i = 0; i < last.Count - 1; i++)
                {
                    monkey.Send(last[i]);
                }

                mayHaveSpent = monkey.LastMayHaveSpent;
                lastAction = string.Join("; ", last);
                player.KillDuring(last[^1], TimeSpan.FromMilliseconds(random.Next(MaxKillMilliseconds)));
                if ((kill + 1) % 10 == 0)
                {
                    say?.Invoke($"seed {seed}: {kill + 1} kills");
                }
            }
            finally
            {
                player.Dispose();
            }
        }

        return count;
    }
}
