/*
 * Builds and tears down the world the menu tests run in. The constructor clears static managers,
 * starts the services on a fixed clock, fills a library with daily pictures, and then builds the
 * wallet, the injection scope and the window stack on top. Tests put a view on the surface with
 * Show, move time with Frames or Seconds, and set up progress with Finish and Start. Much of the
 * state is static, so only one fixture should live at a time, and Dispose must run to put it back.
 */
using SkiaSharp;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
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
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Remote;
using Tilvane.Tests.Catalogue;
using Tilvane.Tests.Game;
using Tilvane.Tests.Services;
using Tilvane.Tests.Windows.Win;
using Tilvane.UiKit;
using Tilvane.UiKit.Interaction;
using Tilvane.Windows.Framework;

namespace Tilvane.Tests.Menu;

/// <summary>
/// A menu screen's world: the theme, the English string tables, the window stack, a wallet, and a library whose daily
/// calendar has a picture for every day from January 2024 to the end of the clock's year.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>The fixture's today: Saturday 26 December 2026, as in the game's screenshots.</summary>
    public static readonly DateTime Today = ServicesWorld.DefaultStart.Date;

    private readonly ServicesWorld _run;
    private readonly TempFolder _data = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the path from before the
    /// fixture changes it.
    /// </summary>
    private readonly string _previousData = ProgressManager.PersistentPath;

    public MenuFixture(bool dark = false, DateTime? now = null, int lastDailyYear = 0, SystemLanguage language = SystemLanguage.English)
    {
        // The managers are static and may still hold what an earlier test left, so they are
        // cleared before anything here is initialised.
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        LocalizationManager.Reset();
        AudioManager.Reset();
        OnceOnScene.Reset();
        ApplicationQuit.Reset();
        Tilvane.Menu.Daily.Calendar.DailyLevelsSubtab.ResetSelection();
        // The clock starts here, and the daily library below reads its year from it.
        _run = new ServicesWorld(start: now ?? ServicesWorld.DefaultStart);
        VantrelGoogleConsent.Reset();
        ConsentEntry.Reset();
        NetworkConnectionChecker.SetInterCheckByPing(false);
        Reachability.IsOnline = true;
        OnboardingController.SetOldUser(true);
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        AudioManager.Initialize();
        // The delegate reads the remote value each time it is called, so a test can change the
        // setting later and have it noticed.
        Tilvane.Device.Vibration.VibrationManager.Initialize(static () => RemoteConfigManager.GetBool(RemoteKey.vibration));
        new DesktopTheme(dark).Initialize();
        MenuRuns.LoadStrings(_run, language);

        // The path must change before the progress manager is created, so that it works in the
        // temporary folder.
        ProgressManager.PersistentPath = _data.Path;
        Progress = ProgressManager.CreateProgressManager(User);
        // A lastDailyYear of 0 stands for the clock's own year; any other value is the last year
        // to fill.
        Progress.UpdateLibrary(CatalogueFixtures.Library(Dailies(lastDailyYear == 0 ? Clock.Today.Year : lastDailyYear)));
        Progress.UpdateBooks([]);
        MainManager.ProgressManager = Progress;

        AdsManager.Initialize();
        Wallet = new ShopContainer();
        Wallet.Initialize();

        // The bindings must be in place before Build, and the windows are injected from the
        // finished scope before they are initialised.
        var scope = new Scope("Menu");
        scope.BindInstance<IShopWindows>(Shop);
        scope.BindInstance(Wallet);
        scope.Bind<InstantiateManager>();
        scope.Build();
        Scope = scope;
        // The result isn't kept; the call is there to have the manager created before any window
        // needs it.
        scope.Resolve<InstantiateManager>();
        Windows = WindowsManager.Template();
        scope.Inject(Windows);
        Windows.Node.SetParent(null);
        Windows.Initialize();
        Frames(1);
    }

    public ProgressManager Progress { get; }

    public MemoryUserData User { get; } = new();

    public FakeShop Shop { get; } = new();

    public ShopContainer Wallet { get; }

    public WindowsManager Windows { get; }

    public Scope Scope { get; }

    public ServicesWorld Run => _run;

    public World World => _run.World.World;

    public string DataFolder => _data.Path;

    public void Frames(int count) => _run.Frames(count);

    public void Seconds(double seconds) => _run.Run(seconds);

    /// <summary>The daily picture of a day.</summary>
    public LevelInfo Daily(DateTime date) => Progress.GetDailyLibrary()[date.Year, date.Month]![date.Day, 0]!;

    /// <summary>Marks days' pictures finished.</summary>
    public void Finish(params DateTime[] days)
    {
        // A day must lie within the years the library was filled for, as Daily looks its picture
        // up without a fallback.
        foreach (var day in days)
        {
            Progress.LibraryIndex.LevelInfosFinishedList.Add(Daily(day));
        }
    }

    /// <summary>Marks a day's picture as started.</summary>
    public void Start(DateTime day) => Progress.LibraryIndex.LevelInfosInProgressList.Add(Daily(day));

    /// <summary>Makes a tab or window from its template as the menu does: injected, under the surface.</summary>
    public T Show<T>(T view)
        where T : Component
    {
        // Injection comes before the view joins the surface, so its dependencies are there by its
        // first frame. The two frames let it start and lay itself out.
        Scope.InjectTree(view.Node);
        view.Node.SetParent(null);
        Frames(2);
        return view;
    }

    /// <summary>The first node of that name under a node, at any depth.</summary>
    public static Node? Descendant(Node node, string name)
    {
        // The search goes deep before it goes wide: a match inside the first child wins over the
        // second child itself. The starting node is never compared.
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == name)
            {
                return child;
            }

            if (Descendant(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Draws the surface into a bitmap and keeps it as a PNG beside the tests.</summary>
    public SKBitmap Shoot(string name)
    {
        // Changes made just before the call get two frames to reach the picture.
        Frames(2);
        return MenuRuns.Shoot(World, "Menu", name);
    }

    /// <summary>
    /// The services stop while the temporary folder still exists. The old path is put back before
    /// the folder is deleted, so the static path never points at a missing folder.
    /// </summary>
    public void Dispose()
    {
        MainManager.WindowsManager = null;
        MainManager.ProgressManager = null;
        ApplicationQuit.Reset();
        Tilvane.Menu.Daily.Calendar.DailyLevelsSubtab.ResetSelection();
        _run.Dispose();
        ProgressManager.PersistentPath = _previousData;
        _data.Dispose();
        LocalizationManager.Reset();
        OnceOnScene.Reset();
    }

    private static LevelInfo[] Dailies(int lastYear)
    {
        var pictures = new List<LevelInfo>();
        // The last year is included whole: 2026 gives 366 + 365 + 365 = 1096 pictures. A year
        // before 2024 gives none.
        for (var day = new DateTime(2024, 1, 1); day.Year <= lastYear; day = day.AddDays(1))
        {
            pictures.Add(CatalogueFixtures.DailyPicture(day));
        }

        return [.. pictures];
    }
}
