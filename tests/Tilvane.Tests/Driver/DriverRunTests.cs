using System.Diagnostics;
using System.Runtime.InteropServices;
using Newtonsoft.Json.Linq;
using Tilvane.App;
using Tilvane.Catalogue.Content;
using Tilvane.Driver;
using Tilvane.Engine.Threading;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Driver;

[Collection(WorldCollection.Name)]
public sealed class DriverRunTests : IDisposable
{
    private const double StartStepSeconds = 0.5;
    private const string HeldFileName = "held.bin";
    private const uint PipeMode = 0b110_000_000; // read and write for the owner

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly string _home = Path.Combine(Path.GetTempPath(), "tilvane-driver", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Frames_run_faster_than_real_time_but_keep_to_it_while_work_is_under_way()
    {
        using var run = new DriverRun(new DriverOptions { Home = _home, Now = new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc) });

        var started = RunPastTheStart(run);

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

    [Fact]
    public async Task A_download_cache_read_that_takes_real_time_keeps_the_frames_to_real_time()
    {
        using var run = new DriverRun(new DriverOptions { Home = _home, Now = new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc) });
        RunPastTheStart(run);

        // A pipe stands in for a slow disk: the game's read of the cached file lasts until the test writes into it.
        var storage = new StorageManager(new GameConfig(), Path.Combine(_home, "data"));
        var pipe = Path.Combine(storage.DownloadsPath, HeldFileName);
        Assert.Equal(0, MakePipe(pipe));
        var read = storage.GetDownloadedBinaryFile(HeldFileName, CancellationToken.None);
        byte[] bytes = [1, 2, 3];
        try
        {
            var watch = Stopwatch.StartNew();
            var before = Clock.UtcNow;
            Answer(run, "wait 0.5");
            Assert.False(read.IsCompleted);
            Assert.True(watch.Elapsed >= TimeSpan.FromSeconds(0.45),
                $"the frames ran {Clock.UtcNow - before} of game time in {watch.Elapsed} while a cache read was held");
        }
        finally
        {
            File.WriteAllBytes(pipe, bytes);
        }

        // The answer comes back through the main thread's pump, so frames run until it is there.
        for (var limit = Stopwatch.StartNew(); !read.IsCompleted && limit.Elapsed < StartLimit;)
        {
            Answer(run, "wait 0.1");
        }

        Assert.True(read.IsCompletedSuccessfully);
        Assert.Equal(bytes, (await read).Data);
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

    /// <summary>
    /// Runs the start, whose own loads keep the frames to real time for as long as a busy machine takes them; it is
    /// over once a step of frames runs well ahead of the wall clock with no work left. Returns the seconds of frames run.
    /// </summary>
    private static TimeSpan RunPastTheStart(DriverRun run)
    {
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

        return started;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakePipe([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode = PipeMode);

    private static JObject Answer(DriverRun run, string command)
    {
        var answer = JObject.Parse(run.Execute(command));
        Assert.True((bool?)answer["ok"] == true, $"'{command}' failed: {answer}");
        return answer;
    }
}
