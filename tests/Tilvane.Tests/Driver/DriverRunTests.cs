using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tilvane.Driver;
using Tilvane.Engine.Threading;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Driver;

[Collection(WorldCollection.Name)]
public sealed class DriverRunTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "tilvane-driver", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Frames_run_faster_than_real_time_but_keep_to_it_while_work_is_under_way()
    {
        using var run = new DriverRun(new DriverOptions { Home = _home, Now = new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc) });

        var watch = Stopwatch.StartNew();
        Answer(run, "wait 3");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1.5), $"three idle seconds of frames took {watch.Elapsed}");

        using (BackgroundWork.Begin())
        {
            watch.Restart();
            Answer(run, "wait 0.5");
            Assert.True(watch.Elapsed >= TimeSpan.FromSeconds(0.45), $"half a second of frames with work under way took only {watch.Elapsed}");
        }

        // The clock follows the frames alone: three and a half seconds, whatever the wall clock did.
        Assert.Equal(new DateTime(2026, 12, 26, 9, 0, 3, 500, DateTimeKind.Utc), Clock.UtcNow);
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
