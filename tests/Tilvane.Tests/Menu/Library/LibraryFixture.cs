/*
 * Builds the surroundings the menu library tests need and takes them down again. The constructor
 * resets static state, starts the services world, then sets up theme, strings, catalogue,
 * progress, wallet and finally the scope with its windows; later steps use what earlier ones put
 * in place. Tests open the tab with OpenTab, move the world on with Frames, Seconds or WaitFor,
 * and read the fakes to see what was asked of them. Much of this is process-wide, so two fixtures
 * must not be alive at once, and Dispose has to clear what the constructor set.
 */
using SkiaSharp;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue;
using Tilvane.Core.AppState;
using Tilvane.Core.Instantiation;
using Tilvane.Core.Network;
using Tilvane.Core.Routines;
using Tilvane.Device.Audio;
using Tilvane.Device.Localization;
using Tilvane.Device.StatusBar;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Net;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Session;
using Tilvane.Menu.Library;
using Tilvane.Menu.Library.Categories;
using Tilvane.Menu.Library.Cells;
using Tilvane.Menu.Lists.Covers;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;
using Tilvane.Tests.Catalogue;
using Tilvane.Tests.Game;
using Tilvane.Tests.Services;
using Tilvane.Tests.Windows.Win;
using Tilvane.UiKit;
using Tilvane.UiKit.Interaction;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.Menu.Library;

/// <summary>
/// A world with the theme, the English string tables, a wallet, the window stack and the built-in catalogue as the
/// library, whose previews are painted from the catalogue's own art. <see cref="OpenTab"/> makes the library tab.
/// </summary>
internal sealed class LibraryFixture : IDisposable
{
    private readonly ServicesWorld _run;
    private readonly TempFolder _data = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path as it was before
    /// being pointed at the temporary folder.
    /// </summary>
    private readonly string _previousData = ProgressManager.PersistentPath;

    /// <param name="pictures">The library; the built-in catalogue's when none.</param>
    public LibraryFixture(bool dark = false, string? remoteJson = null, IReadOnlyList<LevelInfo>? pictures = null, DateTime? start = null)
    {
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        LocalizationManager.Reset();
        AudioManager.Reset();
        OnceOnScene.Reset();
        // The chosen category is static; without this a test would open on the chip an earlier one
        // had picked.
        CategoriesPanel.Reset();
        MenuLoaderCoversController.Reset();
        ImageView.ResetCachedFlags();
        _run = new ServicesWorld(start: start);
        VantrelGoogleConsent.Reset();
        ConsentEntry.Reset();
        NetworkConnectionChecker.SetInterCheckByPing(false);
        Reachability.IsOnline = true;
        // The file has to be in place before the two managers start, and the second of running
        // lets them take it in. Without remoteJson neither is started here.
        if (remoteJson is not null)
        {
            _run.WriteHomeFile("remote.json", remoteJson);
            RemoteConfigManager.Initialize(RemoteInfo.Defaults);
            FirebaseManager.Initialize();
            _run.Run(1);
        }

        OnboardingController.SetOldUser(true);

        // A launched game has had its chance at the day's come-back gift; a test that wants the window clears this.
        ApplicationData.IsShowTodayComeback = true;
        new DesktopTheme(dark).Initialize();
        MenuRuns.LoadStrings(_run, SystemLanguage.English);

        // Built for the engine clock's current day, so it comes after the world has been given its
        // start; the daily pictures depend on it.
        Catalogue = BuiltInCatalogue.For(DateOnly.FromDateTime(Tilvane.Engine.Clock.Now));
        Previews = new PaintedPreviews(Catalogue);
        // Set before any cell exists, since cells get their previews from this static source.
        AImageView.Source = Previews;

        // Redirected before the manager is created, so that progress is kept in the temporary
        // folder and not in the previous path.
        ProgressManager.PersistentPath = _data.Path;
        Progress = ProgressManager.CreateProgressManager(User);
        // Null alone falls back to the catalogue; an empty list gives an empty library.
        Progress.UpdateLibrary(CatalogueFixtures.LibraryOf([.. pictures ?? CataloguePictures()]));
        Progress.UpdateBooks([]);
        MainManager.ProgressManager = Progress;
        var config = new GameConfig();
        // Without the catalogue's categories the panel would have no chips such as "ocean" to
        // build.
        Data = new DataManager(static _ => { }, config, new StorageManager(config, _data.Path)) { CategoriesData = Catalogue.Categories };
        MainManager.DataManager = Data;

        AdsManager.Initialize();
        Wallet = new ShopContainer();
        Wallet.Initialize();

        Scope = new Scope("Menu");
        // The fakes are bound under the interfaces the menu asks for, so navigation, window routes
        // and shop requests end in objects a test can read.
        Scope.BindInstance<IWinRoutes>(Routes);
        Scope.BindInstance<IMenuNavigation>(Menu);
        Scope.BindInstance<IShopWindows>(Shop);
        Scope.BindInstance(Wallet);
        Scope.Bind<InstantiateManager>();
        Scope.Build();
        // Resolved for its effect, as the result is dropped: OpenTab later goes through
        // InstantiateManager's static method and needs the manager to exist.
        Scope.Resolve<InstantiateManager>();
        Windows = WindowsManager.Template();
        // The window stack comes from a template, not from the scope, so its dependencies are
        // injected by hand, before Initialize can use them.
        Scope.Inject(Windows);
        Windows.Node.SetParent(null);
        Windows.Initialize();
        Frames(1);
    }

    public BuiltInCatalogue Catalogue { get; }

    public PaintedPreviews Previews { get; }

    public ProgressManager Progress { get; }

    public DataManager Data { get; }

    /// <summary>
    /// Like the fakes below, created by its initialiser and so ready when the constructor body uses
    /// it.
    /// </summary>
    public MemoryUserData User { get; } = new();

    public FakeRoutes Routes { get; } = new();

    public FakeMenu Menu { get; } = new();

    public FakeShop Shop { get; } = new();

    public WindowsManager Windows { get; }

    public ShopContainer Wallet { get; }

    public Scope Scope { get; }

    public World World => _run.World.World;

    public ServicesWorld Run => _run;

    /// <summary>The library pictures of the built-in catalogue followed by its daily pictures.</summary>
    public List<LevelInfo> CataloguePictures()
    {
        var all = new List<LevelInfo>();
        foreach (var picture in Catalogue.LibraryPictures)
        {
            all.Add(Catalogue.Record(picture.Key)!);
        }

        foreach (var picture in Catalogue.DailyPictures)
        {
            all.Add(Catalogue.Record(picture.Key)!);
        }

        return all;
    }

    /// <summary>Makes the library tab as the tab bar does, under a root of the scene, and activates it.</summary>
    public LibraryTab OpenTab(double settleSeconds = 3)
    {
        var tab = InstantiateManager.InstantiateAndInject<LibraryTab>(LibraryTab.Template, null, false);
        tab.Activate(false);
        // Covers the opening animations. Pass less to catch the tab while it is still loading, and
        // use WaitFor for pictures decoded on workers.
        Seconds(settleSeconds);
        return tab;
    }

    public void Frames(int count) => _run.Frames(count);

    public void Seconds(double seconds) => _run.Run(seconds);

    /// <summary>Runs frames until the condition holds, for a few seconds at most; the decoding runs on workers.</summary>
    public bool WaitFor(Func<bool> condition, double seconds = 10)
    {
        // The limit is real time, because workers run on it however fast frames are stepped. Each
        // pass sleeps a moment to let them work, then steps the world so their results are taken
        // up.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            _run.Run();
        }

        // Asked again so that a condition met by the last frame still counts. It is evaluated at
        // least twice in all, so it should have no side effects.
        return condition();
    }

    /// <summary>Draws the surface into a bitmap and keeps it as a PNG beside the tests.</summary>
    public SKBitmap Shoot(string name) => MenuRuns.Shoot(World, "LibraryTab", name);

    public void Dispose()
    {
        AImageView.Source = null;
        // A test may have gone offline; the next one must not inherit that.
        Reachability.IsOnline = true;
        MainManager.WindowsManager = null;
        MainManager.ProgressManager = null;
        MainManager.DataManager = null;
        CategoriesPanel.Reset();
        MenuLoaderCoversController.Reset();
        VantrelGoogleConsent.Reset();
        ConsentEntry.Reset();
        // The world stops first, then the old path returns and the folder is deleted. In another
        // order, a late save could land in the previous path or in a folder already gone.
        _run.Dispose();
        ProgressManager.PersistentPath = _previousData;
        _data.Dispose();
        LocalizationManager.Reset();
        OnceOnScene.Reset();
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        AdsManager.Reset();
        ShopContainer.Reset();
    }
}
