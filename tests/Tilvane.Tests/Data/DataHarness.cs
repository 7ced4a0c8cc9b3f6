using System.Diagnostics;
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Engine.Net;
using Tilvane.Tests.Data.Serialization.Nrbf;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Data;

/// <summary>
/// A running world with the data layer initialised over a fresh persistent folder, a packaged folder and the
/// machine's own network stack (tests answer on loopback). Frames advance with the real clock, as the driver's do
/// while a request is under way.
/// </summary>
public sealed class DataHarness : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly RequestClient _requests = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _stepped;

    public DataHarness()
    {
        Folder = Directory.CreateTempSubdirectory("data").FullName;
        Directory.CreateDirectory(Persistent);
        Directory.CreateDirectory(Packaged);
        GraphFixtures.Shared();
        DM.Initialize(new DataEnvironment(Persistent, _requests, new PackagedFiles(Packaged), Path.Combine(Folder, "resources")));
        ServerProvider.InitializeDatabases([], "db", string.Empty);
    }

    public string Folder { get; }

    public string Persistent => Path.Combine(Folder, "data");

    public string Packaged => Path.Combine(Folder, "packaged");

    public string File(string name) => Path.Combine(Persistent, name);

    /// <summary>
    /// Makes the world's context the current one again: the test runner installs its own around each test, and work
    /// started on the main thread must continue there.
    /// </summary>
    public void OnMainThread() => SynchronizationContext.SetSynchronizationContext(_world.World.Context);

    /// <summary>Runs frames until the condition holds; fails the test after the limit of real seconds.</summary>
    public void RunUntil(Func<bool> done, double limitSeconds = 10)
    {
        var deadline = _clock.Elapsed.TotalSeconds + limitSeconds;
        while (!done())
        {
            Assert.True(_clock.Elapsed.TotalSeconds < deadline, "Timed out waiting.");
            Frame();
        }
    }

    /// <summary>Runs frames for this many real seconds.</summary>
    public void RunFor(double seconds)
    {
        var end = _clock.Elapsed.TotalSeconds + seconds;
        while (_clock.Elapsed.TotalSeconds < end)
        {
            Frame();
        }
    }

    public void Frame()
    {
        OnMainThread();
        Thread.Sleep(2);
        var now = _clock.Elapsed.TotalSeconds;
        _world.World.Step(now - _stepped);
        _stepped = now;
    }

    public void Dispose()
    {
        _world.Dispose();
        _requests.Dispose();
        ServerProvider.InitializeDatabases([], null, null);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A worker may still hold a file for a moment; the temporary folder goes with the machine's clean-up.
        }
    }
}
