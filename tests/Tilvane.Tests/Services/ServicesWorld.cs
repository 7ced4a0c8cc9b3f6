using Tilvane.App;
using Tilvane.Device.Localization;
using Tilvane.Engine;
using Tilvane.Game;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Wallet;
using Tilvane.Platform;
using Tilvane.Services.Analytics;
using Tilvane.Services.Links;
using Tilvane.Services.Notifications;
using Tilvane.Services.Remote;
using Tilvane.Services.Sessions;
using Tilvane.Services.Startup;
using Tilvane.Tests.Core;
using Tilvane.Tests.Engine;
using Tilvane.UiKit;


namespace Tilvane.Tests.Services;

/// <summary>
/// One run of the app's services for a test: a world, a fresh settings store, a home folder with the local platform
/// over it, and the replaceable clock held still so only <see cref="Run"/> moves it, one frame at a time.
/// </summary>
public sealed class ServicesWorld : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Local);

    private readonly IClockSource _previousClock = Clock.Source;
    private readonly TestStore _store;
    private readonly bool _ownsHome;

    public ServicesWorld(PlatformSettings? settings = null, DateTime? start = null, string? home = null, TestStore? store = null)
    {
        ResetStatics();
        _ownsHome = home is null;
        Home = home ?? Path.Combine(Path.GetTempPath(), "tilvane-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Home);
        _store = store ?? new TestStore();
        ClockSource = new ManualClockSource((start ?? DefaultStart).ToUniversalTime());
        Clock.Source = ClockSource;
        World = new TestWorld();
        Platform = settings is null ? LocalPlatform.Open(Home) : LocalPlatform.Open(Home, settings);
        PlatformServices.Use(Platform);
    }

    public TestWorld World { get; }

    public string Home { get; }

    public LocalPlatform Platform { get; }

    public ManualClockSource ClockSource { get; }

    public TestStore Store => _store;

    /// <summary>The call log's lines so far.</summary>
    public IReadOnlyList<string> Calls => Platform.Calls.Recent;

    /// <summary>Runs frames of 1/60 s, moving the clock with them.</summary>
    public void Run(double seconds = TestWorld.FrameSeconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / TestWorld.FrameSeconds));
        for (var i = 0; i < frames; i++)
        {
            ClockSource.Advance(TimeSpan.FromSeconds(TestWorld.FrameSeconds));
            World.Frames();
        }
    }

    public void Frames(int count) => World.Frames(count);

    /// <summary>Writes a file into the home folder.</summary>
    public void WriteHomeFile(string name, string text) => File.WriteAllText(Path.Combine(Home, name), text);

    /// <summary>Ends this run, keeping the home folder and the store for the next one.</summary>
    public ServicesWorld Restart(PlatformSettings? settings = null)
    {
        var now = Clock.Now;
        DisposeRun();
        return new ServicesWorld(settings, now, Home, _store);
    }

    public void Dispose()
    {
        DisposeRun();
        _store.Dispose();
        if (_ownsHome)
        {
            try
            {
                Directory.Delete(Home, recursive: true);
            }
            catch (IOException)
            {
                // Left for the system's temp cleaning.
            }
        }
    }

    private void DisposeRun()
    {
        World.Dispose();
        Clock.Source = _previousClock;
        PlatformServices.Use(LocalPlatform.InMemory());
        ResetStatics();
    }

    private static void ResetStatics()
    {
        RemoteConfigManager.Reset();
        FirebaseManager.Reset();
        SessionManager.Reset();
        VersionManager.Reset();
        AnalyticsController.Reset();
        DeepLinksManager.Reset();
        NotificationsManager.Reset();
        LocalNotificationManager.Reset();
        AdsManager.Reset();
        ShopContainer.Reset();
        Tilvane.Monetization.Store.StoreManager.Reset();
        MainManager.ProgressManager = null;
        Tilvane.Menu.Menu.GameModeStaticValue = GameEnums.GameMode.None;

        // A launched game leaves its string tables and the kit's translator behind.
        LocalizationManager.Reset();
    }
}
