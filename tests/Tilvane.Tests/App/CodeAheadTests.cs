using System.Runtime;
using Tilvane.App;
using Tilvane.Content.Serving;
using Tilvane.Engine;
using Tilvane.Engine.Threading;
using Tilvane.Services.Startup;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.App;

[Collection(WorldCollection.Name)]
public sealed class CodeAheadTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private const int MainSceneFrames = 60 * 20;
    private static readonly TimeSpan ReadyPatience = TimeSpan.FromSeconds(60);

    private readonly string _home = Path.Combine(Path.GetTempPath(), "tilvane-code-ahead", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Readying_code_runs_none_of_it_and_passes_over_what_cannot_be_readied()
    {
        var prepared = CodeAhead.Prepare([typeof(Counted), typeof(Open<>), typeof(Shape), typeof(Open<int>)]);

        // Counted: two methods and both constructors, the class constructor readied but not run; Open<int>: the
        // property's two methods and the constructor; Shape: the constructor, its abstract member has no code;
        // Open<> is left for its type arguments.
        Assert.Equal(8, prepared);
        Assert.Equal(0, CountedRuns.Value);

        // A game that quits stops the readying where it is.
        Assert.Equal(0, CodeAhead.Prepare([typeof(Counted)], new CancellationToken(canceled: true)));
    }

    [Fact]
    public async Task Code_readied_on_a_worker_is_not_compiled_again_by_its_first_calls()
    {
        Assert.True(await BackgroundWork.Run(() => CodeAhead.Prepare([typeof(FirstRun)])) > 0);
        Assert.False(_firstRunInitialized, "readying ran the type's initializer");

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = FirstRun.Run(new FirstRun(), 3);
        var compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(16, sum);
        Assert.True(_firstRunInitialized);
        Assert.Equal(0, compiledHere);
    }

    [Fact]
    public void The_game_code_is_readied_on_a_worker_once_the_services_check_has_answered()
    {
        var clock = new ManualClockSource(DateTime.UtcNow);
        var previous = Clock.Source;
        Clock.Source = clock;
        try
        {
            using var content = new ContentHandler();
            using var game = new GameLaunch(new LaunchOptions { Home = _home, DarkMode = false, Language = "en", ContentHandler = content, PrepareCodeAhead = true });
            for (var i = 0; i < MainSceneFrames && game.Start.CodeReady is null; i++)
            {
                clock.Advance(TimeSpan.FromSeconds(Frame));
                game.Step(Frame);
            }

            // Started as the remote values are awaited, with the services' check answered and the main scene not made.
            Assert.NotNull(game.Start.CodeReady);
            Assert.Equal(StartStage.Consent, game.Start.Stage);
            Assert.True(FirebaseManager.IsStartFinished);

            Assert.True(Readied(game.Start.CodeReady) > 1000);
        }
        finally
        {
            Clock.Source = previous;
        }
    }

    // The game's world holds this thread's context, so an await would wait for a frame; the task is watched instead.
    private static int Readied(Task<int> readying)
    {
        Assert.True(SpinWait.SpinUntil(() => readying.IsCompleted, ReadyPatience));
        return readying.Result;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_home, recursive: true);
        }
        catch (IOException)
        {
            // The temp cleaning takes what is left.
        }
    }

    private static class CountedRuns
    {
        public static int Value;
    }

    private sealed class Counted
    {
        static Counted() => CountedRuns.Value++;

        public static int Twice(int value) => value * 2;

        public int Half(int value) => value / 2;
    }

    private sealed class Open<T>
    {
        public T? Value { get; set; }
    }

    private abstract class Shape
    {
        public abstract double Area();
    }

    private static bool _firstRunInitialized;

    private interface ICounted
    {
        int Count(int value);
    }

    // Run by one test only, so nothing else in the process has compiled it: a plain method, an interface's method,
    // a type initializer, a lambda and an iterator.
    private sealed class FirstRun : ICounted
    {
        private static readonly int Offset;

        static FirstRun()
        {
            Offset = 1;
            _firstRunInitialized = true;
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
