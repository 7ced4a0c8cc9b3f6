/*
 * Checks that CodeAhead compiles a type's methods on a worker without running them, and that
 * preparing the win window hands over the types the level end needs. The first test compiles
 * FirstRun, then calls it and counts how many methods the runtime still had to compile.
 */
using System.Runtime;
using Tilvane.App.Main;
using Tilvane.Game.Session;
using Tilvane.Monetization.Ads;
using Tilvane.Tests.Engine;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.App.Main;

[Collection(WorldCollection.Name)]
public sealed class CodeAheadTests
{
    [Fact]
    public async Task Code_compiled_ahead_on_a_worker_is_not_compiled_again_by_its_first_calls()
    {
        await CodeAhead.Compile(typeof(FirstRun));
        Assert.False(_initialized, "compiling ran the type's initializer");

        // The count covers the current thread only, so compiling elsewhere does not disturb it. No
        // await may come between the two readings, or the test could resume on another thread.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = FirstRun.Run(new FirstRun(), 3);
        var compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // With value 3 and Offset 1, Plain gives 2, Count 4 and twice 6, which makes 12; the steps
        // add 3 and 1.
        Assert.Equal(16, sum);
        Assert.True(_initialized);
        Assert.Equal(0, compiledHere);
    }

    [Fact]
    public void Preparing_the_win_hands_the_level_end_the_win_window_and_the_ad_start_over_for_compiling()
    {
        new LevelWindows().PrepareWin();

        // Asks only whether each type was handed over, so the test need not wait for the
        // compiling.
        Assert.All([typeof(GameController), typeof(WinWindow), typeof(AdsManager)], type => Assert.True(CodeAhead.WasHanded(type), type.Name));
    }

    private static bool _initialized;

    private interface ICounted
    {
        int Count(int value);
    }

    // Run by one test only, so nothing else in the process has compiled it: a plain method, an interface's method,
    // a type initializer, a lambda and an iterator.
    private sealed class FirstRun : ICounted
    {
        private static readonly int Offset;

        /// <summary>
        /// An explicit static constructor runs at the first real use of the type, which makes the
        /// flag a reliable sign of it.
        /// </summary>
        static FirstRun()
        {
            Offset = 1;
            _initialized = true;
        }

        public static int Run(ICounted counted, int value)
        {
            Func<int, int> twice = static number => number * 2;
            var sum = Plain(value) + counted.Count(value) + twice(value);
            foreach (var step in Steps(value))
            {
                sum += step;
            }

            return sum;
        }

        public int Count(int value) => value + Offset;

        private static int Plain(int value) => value - 1;

        private static IEnumerable<int> Steps(int value)
        {
            yield return value;
            yield return Offset;
        }
    }
}
