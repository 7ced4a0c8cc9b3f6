/*
 * Runs one of three long checks, picked by the second argument, against one seasoned home that is
 * prepared first. The monkey and kills modes go through Chunks, which cuts the requested total
 * into seeded pieces, while damage gets its list of cases from Damages. All modes run in parallel
 * and through Try, which turns an exception into an entry of a shared bag. Run prints that bag at
 * the end and returns 0 without faults, 1 with faults and 2 for an unknown mode.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Tilvane.Tests.Journeys;
using Tilvane.Tests.Steady;

namespace Tilvane.Bench.Steady;

/// <summary>
/// The long forms of the steadiness runs: the random player, the kills and the damaged homes, spread over worker
/// processes of the driver; prints what was done and every fault found with the seed that finds it again.
/// </summary>
internal static class SteadyBench
{
    public const string Usage = "steady monkey [--actions N] [--seed N] [--workers N] [--minutes N] | steady kills [--count N] [--seed N] [--workers N] [--minutes N] | steady damage [--seed N] [--actions N]";

    // A chunk plays one home over its three launches of 400 actions.
    private const int MonkeyChunk = 1200;
    /// <summary>
    /// Kills played under one chunk seed: the default 300 kills make 12 chunks.
    /// </summary>
    private const int KillChunk = 25;
    /// <summary>
    /// Counts for each damage case, whereas the monkey default of 200,000 is a total shared out
    /// among the chunks.
    /// </summary>
    private const int DamageActions = 40;

    /// <summary>
    /// Static because the chunk workers read it together with the clock; Run must set both before
    /// it calls Chunks. Elapsed time cannot pass MaxValue, so that value means no limit.
    /// </summary>
    private static TimeSpan _deadline = TimeSpan.MaxValue;
    private static Stopwatch _clock = new();

    public static int Run(string[] args)
    {
        var what = args.Length > 1 ? args[1] : string.Empty;
        var actions = Option(args, "--actions", what == "damage" ? DamageActions : 200_000);
        var count = Option(args, "--count", 300);
        var seed = Option(args, "--seed", 1);
        // Leaves two processors free but keeps at least one worker: 8 processors give 6 workers, 2
        // give 1.
        var workers = Option(args, "--workers", Math.Max(1, Environment.ProcessorCount - 2));
        var minutes = Option(args, "--minutes", int.MaxValue);
        // Started before the seasoning, so the time that takes counts towards --minutes and the
        // printed durations.
        var clock = Stopwatch.StartNew();
        _deadline = minutes == int.MaxValue ? TimeSpan.MaxValue : TimeSpan.FromMinutes(minutes);
        _clock = clock;
        Console.WriteLine("seasoning a home");
        // Disposed only when Run returns. Parallel.ForEach blocks until its work is done, so no
        // run is still using the home by then.
        using var seasoned = new TestHome();
        SteadyHomes.Season(seasoned, SeasonedHome.Levels);
        var faults = new ConcurrentBag<string>();
        switch (what)
        {
            case "monkey":
                var tally = new MonkeyTally();
                // Several workers may call tally.Add at once. The result counts only the actions
                // of chunks that ended without an exception.
                var done = Chunks(actions, MonkeyChunk, seed, workers, faults, (chunkSeed, size) =>
                    tally.Add(MonkeyRun.Play(new MonkeyRun.Plan(chunkSeed, size, seasoned.Path, PastOnboarding: true))));
                // Comes before the count is printed and the exit code chosen, so a fault added
                // here is included in both.
                tally.Report(faults);
                Console.WriteLine($"monkey: {done} actions from seed {seed} in {clock.Elapsed.TotalMinutes:0.0} min, {faults.Count} fault(s)");
                break;
            case "kills":
                var killed = Chunks(count, KillChunk, seed, workers, faults, (chunkSeed, size) => KillRun.Play(chunkSeed, size, seasoned.Path));
                Console.WriteLine($"kills: {killed} kills from seed {seed} in {clock.Elapsed.TotalMinutes:0.0} min, {faults.Count} fault(s)");
                break;
            case "damage":
                var cases = Damages(seasoned.Path, seed, actions);
                Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = workers }, run => Try(run.Name, run.Play, faults));
                Console.WriteLine($"damage: {cases.Count} cases from seed {seed} in {clock.Elapsed.TotalMinutes:0.0} min, {faults.Count} fault(s)");
                break;
            default:
                Console.Error.WriteLine("usage: Tilvane.Bench " + Usage);
                return 2;
        }

        // A ConcurrentBag keeps no order, so faults may be listed in another order than they
        // occurred.
        foreach (var fault in faults)
        {
            Console.WriteLine("FAULT " + fault);
        }

        return faults.IsEmpty ? 0 : 1;
    }

    /// <summary>Every damage case: each state file of the seasoned home three ways, read-only data, each server mischief.</summary>
    private static List<(string Name, Action Play)> Damages(string seasoned, int seed, int actions)
    {
        var cases = new List<(string Name, Action Play)>();
        foreach (var file in SteadyHomes.StateFiles(seasoned))
        {
            foreach (var damage in Enum.GetValues<Damage>())
            {
                // Each pass of a foreach has its own loop variables, so the stored action keeps
                // its own file and damage although it runs after the loops.
                cases.Add(($"{file} {damage}", () => DamageRun.PlayDamaged(seasoned, file, damage, seed, actions)));
            }
        }

        cases.Add(("read-only data, seasoned", () => DamageRun.PlayReadOnly(seasoned, seed, actions)));
        cases.Add(("read-only data, fresh", () => DamageRun.PlayReadOnly(null, seed, actions)));
        foreach (var mischief in Enum.GetValues<Mischief>())
        {
            cases.Add(($"server {mischief}, fresh", () => DamageRun.PlayAgainst(mischief, null, seed, actions)));
            cases.Add(($"server {mischief}, seasoned", () => DamageRun.PlayAgainst(mischief, seasoned, seed, actions)));
        }

        return cases;
    }

    /// <summary>Splits a total into chunks with seeds of their own, runs them on the workers and adds up what they did.</summary>
    private static int Chunks(int total, int chunk, int seed, int workers, ConcurrentBag<string> faults, Func<int, int, int> play)
    {
        var sizes = new List<(int Seed, int Size)>();
        for (var left = total; left > 0; left -= chunk)
        {
            // Seed 1 with 200,000 actions gives 167 chunks with seeds 1000 to 1166, the last
            // holding the remaining 800 actions. Chunk seeds of neighbouring base seeds stay apart
            // up to 1000 chunks.
            sizes.Add((seed * 1000 + sizes.Count, Math.Min(chunk, left)));
        }

        var done = 0;
        Parallel.ForEach(sizes, new ParallelOptions { MaxDegreeOfParallelism = workers }, part =>
        {
            // A run given minutes starts no chunk after they are up and reports what it did.
            if (_clock.Elapsed > _deadline)
            {
                // Leaves only this chunk out; chunks already running play to their end, so a run
                // can last longer than its minutes.
                return;
            }

            // The fault is named after the chunk's derived seed, not the --seed value, and a
            // failed chunk adds nothing to the total.
            if (Try($"seed {part.Seed}", () => play(part.Seed, part.Size), faults))
            {
                // Workers finish concurrently, so the addition is atomic and the line prints the
                // sum it returned rather than reading the shared variable again.
                var sum = Interlocked.Add(ref done, part.Size);
                Console.WriteLine($"  {sum} of {total}");
            }
        });
        return done;
    }

    private static bool Try(string name, Action play, ConcurrentBag<string> faults)
    {
        // An exception that escaped would make Parallel.ForEach stop starting further work and
        // throw; caught here, it costs only its own run.
        try
        {
            play();
            return true;
        }
        catch (Exception exception)
        {
            var first = exception.Message.Split('\n').Take(12);
            faults.Add($"{name}: {string.Join("\n  ", first)}");
            Console.WriteLine($"  fault in {name}: {exception.Message.Split('\n')[0]}");
            return false;
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        // The first occurrence counts. A name without a value after it gives the fallback, but a
        // value that is no whole number makes int.Parse throw.
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
