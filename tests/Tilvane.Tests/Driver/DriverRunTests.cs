using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tilvane.Driver;
using Tilvane.Engine.Threading;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Driver;

[Collection(WorldCollection.Name)]
public sealed class DriverRunTests : IDisposable
{
    private const double StartStepSeconds = 0.5;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly string _home = Path.Combine(Path.GetTempPath(), "tilvane-driver", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Frames_run_faster_than_real_time_but_keep_to_it_while_work_is_under_way()
    {
        using var run = new DriverRun(new DriverOptions { Home = _home, Now = new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc) });

        // The start's own loads keep the frames to real time, as they should, for as long as a busy machine takes them;
        // the start is over once a step of frames runs well ahead of the wall clock with no work left.
        var started = TimeSpan.Zero;
        for (var limit = Stopwatch.StartNew(); limit.Elapsed < StartLimit;)
        {
            var step = Stopwatch.StartNew();
            Answer(run, FormattableString.Invariant($"wait {StartStepSeconds}"));
            started += TimeSpan.FromSeconds(StartStepSeconds);
            if (BackgroundWork.Running == 0 && step.Elapsed < TimeSpan.FromSeconds(StartStepSeconds / 2))
            {
                break;
            }
        }

        var watch = Stopwatch.StartNew();
        Answer(run, "wait 3");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1.5), $"three idle seconds of frames took {watch.Elapsed}");

        using (BackgroundWork.Begin())
        {
            watch.Restart();
            Answer(run, "wait 0.5");
            Assert.True(watch.Elapsed >= TimeSpan.FromSeconds(0.45), $"half a second of frames with work under way took only {watch.Elapsed}");
        }

        // The clock follows the frames alone: the start's and three and a half seconds more, whatever the wall clock did.
        Assert.Equal(new DateTime(2026, 12, 26, 9, 0, 3, 500, DateTimeKind.Utc) + started, Clock.UtcNow);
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

    private static JObject Answer(DriverRun run, string command)
    {
        var answer = JObject.Parse(run.Execute(command));
        Assert.True((bool?)answer["ok"] == true, $"'{command}' failed: {answer}");
        return answer;
    }
}
