using System.Collections.Concurrent;
using Tilvane.Tests.Steady;

namespace Tilvane.Bench.Steady;

/// <summary>
/// Adds up what the random player's chunks did, from whichever worker they ran on, and tells what a run never did:
/// a kind of action, a kind of home or a <c>platform.json</c> outcome.
/// </summary>
internal sealed class MonkeyTally
{
    private readonly object _gate = new();
    private readonly int[] _done = new int[Enum.GetValues<Monkey.Kind>().Length];
    private readonly HashSet<string> _rolled = new(StringComparer.Ordinal);
    private int _launches;
    private int _fresh;
    private int _seasoned;
    private int _pastOnboarding;

    /// <summary>Counts one chunk in; gives its actions.</summary>
    public int Add(MonkeyRun.Outcome outcome)
    {
        lock (_gate)
        {
            for (var kind = 0; kind < _done.Length; kind++)
            {
                _done[kind] += outcome.Done[kind];
            }

            _rolled.UnionWith(outcome.Rolled);
            _launches += outcome.Launches;
            _fresh += outcome.FreshHomes;
            _seasoned += outcome.SeasonedHomes;
            _pastOnboarding += outcome.PastOnboardingHomes;
        }

        return outcome.Actions;
    }

    /// <summary>Prints the counts; whatever was never done is a fault of the run.</summary>
    public void Report(ConcurrentBag<string> faults)
    {
        lock (_gate)
        {
            Console.WriteLine($"  {_launches} launches on {_fresh} fresh, {_seasoned} seasoned and {_pastOnboarding} past-onboarding homes");
            Console.WriteLine("  " + string.Join(", ", Enum.GetValues<Monkey.Kind>().Select(kind => $"{kind} {_done[(int)kind]}")));
            var never = Enum.GetValues<Monkey.Kind>().Where(kind => _done[(int)kind] == 0).Select(kind => kind.ToString())
                .Concat(PlatformDice.Outcomes.Where(outcome => !_rolled.Contains(outcome)))
                .Concat(_fresh == 0 ? ["a fresh home"] : [])
                .Concat(_seasoned == 0 ? ["a seasoned home"] : [])
                .Concat(_pastOnboarding == 0 ? ["a home past onboarding"] : [])
                .ToList();
            Console.WriteLine($"  {_rolled.Count} of {PlatformDice.Outcomes.Count()} platform.json outcomes rolled");
            if (never.Count > 0 && _launches > 0)
            {
                faults.Add("the run never did: " + string.Join(", ", never));
            }
        }
    }
}
