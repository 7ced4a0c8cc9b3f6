using System.Globalization;
using Tilvane.App.Boot;
using Tilvane.App.Main;
using Tilvane.Board;
using Tilvane.Device.Fonts;
using Tilvane.Device.Info;
using Tilvane.Device.StatusBar;
using Tilvane.Device.Vibration;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Hosting;
using Tilvane.Engine.Input;
using Tilvane.Engine.Net;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Platform;

namespace Tilvane.App;

/// <summary>
/// Puts the game together over the engine, the same way for the window and for the test driver: the home folder's
/// log, settings store and data folder, the world with its input, layout and tween systems, and the boot scene.
/// The host then runs it through <see cref="EngineHost"/>'s calls, which this passes on.
/// </summary>
public sealed partial class GameLaunch : IDisposable
{
    public const string SettingsFileName = "settings.json";
    public const string DataFolderName = "data";

    /// <summary>The language of a device that names none.</summary>
    public const string DefaultLanguage = "en";

    private bool _quit;
    private bool _disposed;

    /// <summary>Starts the game in its home folder; the world it makes becomes the current one.</summary>
    public GameLaunch(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;

        // The content's request client (the HTTP stack's first use) is made on a worker while the rest is composed.
        var requests = BackgroundWork.Run(() => new RequestClient(options.ContentHandler));

        Home = Path.GetFullPath(options.Home);
        Directory.CreateDirectory(Home);
        GameLog.Open(Home);

        // platform.json may stand in for the device: its language, its theme, whether it is online.
        Platform = LocalPlatform.Open(Home, options.UrlOpener, options.Link?.OriginalString);
        PlatformServices.Use(Platform);
        var device = Platform.Settings;

        // The device language is read first, before anything can turn the culture invariant.
        Language = device.Language ?? options.Language ?? MachineLanguage();
        IsDark = device.DarkMode ?? options.DarkMode ?? false;

        // The local services' own sheets follow the device's theme as well, as a system dialog would.
        device.DarkMode ??= IsDark;
        DeviceInfo.Current = new DeviceInfo(Language, IsDark, device.Tablet);

        // From here on numbers and dates are written the same on every machine; the player's language is kept above.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        DataFolder = Path.Combine(Home, DataFolderName);
        Directory.CreateDirectory(DataFolder);
        Store = new KeyValueStore(Path.Combine(Home, SettingsFileName));
        KeyValueStore.Current = Store;

        Host = new EngineHost();
        Events = new EventSystem(Host.World);
        Inspection = new GameInspection(Events);
        Host.Pointer = Events;
        LayoutSystem.Of(Host.World);
        TweenSystem.For(Host.World);
        Host.World.AddSystem(new SettingsFlush(Store, Host.World));
        Host.Renderer.ClearColor = BootScene.Background(IsDark);

        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"game starting: language {Language}, {(IsDark ? "dark" : "light")} theme, content from {options.Server?.ToString() ?? "the built-in catalogue"}"));
        BootRoot = BootScene.Load(Host.World, IsDark);

        // The content's requests and packaged files, and the start-up that runs over the next frames.
        Requests = requests.GetAwaiter().GetResult();
        var packaged = new PackagedFiles();
        var fonts = BootRoot.AddComponent(new FontsSystem());
        LayoutsAhead = MainScene.ReadLayoutsAhead();
        Start = MainManager.Attach(BootRoot, GameConfig.Shipped(packaged, options.Server), BootScene.Splash(BootRoot), fonts, new StartServices
        {
            StatusBar = new PlatformStatusBar(),
            Vibrator = new PlatformVibrator(),
            DataFolder = DataFolder,
            Requests = Requests,
            Packaged = packaged,
            PrepareCodeAhead = options.PrepareCodeAhead,
            MainScene = (project, scene) => MainScene.Build(project, scene, LayoutsAhead),
        });
    }

    /// <summary>The board layouts, read on a worker from the start for the main scene to take.</summary>
    public Task<LevelsConfig> LayoutsAhead { get; }

    /// <summary>The start-up component on the boot scene's root.</summary>
    public MainManager Start { get; }

    /// <summary>The client every content request goes through.</summary>
    public RequestClient Requests { get; }

    public LaunchOptions Options { get; }

    /// <summary>The home folder's full path.</summary>
    public string Home { get; }

    /// <summary>The persistent data folder (<c>data/</c> in the home folder).</summary>
    public string DataFolder { get; }

    /// <summary>The device language the game started with, as a two-letter code.</summary>
    public string Language { get; }

    /// <summary>Whether the device asked for the dark theme.</summary>
    public bool IsDark { get; }

    public KeyValueStore Store { get; }

    public EngineHost Host { get; }

    public World World => Host.World;

    /// <summary>The pointer event system, fed by the host's pointer calls.</summary>
    public EventSystem Events { get; }

    /// <summary>What the game shows of its state to an onlooker.</summary>
    public GameInspection Inspection { get; }

    /// <summary>The root of the boot scene.</summary>
    public Node BootRoot { get; }

    /// <summary>The colour around the surface when the window's shape differs from it.</summary>
    public Color Background => BootScene.Background(IsDark);

    /// <summary>The local versions of the outside services, over this home folder.</summary>
    public LocalPlatform Platform { get; }

    /// <summary>Whether the device can reach the internet, as the host reports it.</summary>
    public bool IsOnline
    {
        get => Reachability.IsOnline;
        set
        {
            if (Reachability.IsOnline != value)
            {
                Reachability.IsOnline = value;
                Log.Info(value ? "online" : "offline");
            }
        }
    }

    /// <summary>A link followed from outside while the game runs.</summary>
    public void ReceiveLink(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        Log.Info("link received: " + link);
        Platform.Links.Activate(link.OriginalString);
    }

    /// <summary>The machine's own language; a machine set to no culture at all reads as English.</summary>
    private static string MachineLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        return string.IsNullOrEmpty(culture.Name) ? DefaultLanguage : culture.TwoLetterISOLanguageName;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Quit();
        Host.Dispose();
        Requests.Dispose();
        GameLog.Close();
    }
}
