using SkiaSharp;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Pictures;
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
using Tilvane.Game;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;
using Tilvane.Tests.Catalogue;
using Tilvane.Tests.Game;
using Tilvane.Tests.Services;
using Tilvane.UiKit;
using Tilvane.UiKit.Interaction;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.Windows.Win;

/// <summary>
/// A world with the theme, the English string tables, a wallet and the window stack, and a finished picture to
/// show in the win window.
/// </summary>
internal sealed class WinFixture : IDisposable
{
    public const string PictureKey = "1700000000000";

    private readonly ServicesWorld _run;
    private readonly TempFolder _data = new();
    private readonly string _previousData = ProgressManager.PersistentPath;

    /// <param name="remoteJson">Remote values, as a completed fetch delivers them.</param>
    /// <param name="pictures">The library, in order; the finished picture is usually the first.</param>
    public WinFixture(bool dark = false, string? remoteJson = null, LevelInfo[]? pictures = null, bool onboarding = false, SystemLanguage language = SystemLanguage.English)
    {
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        LocalizationManager.Reset();
        AudioManager.Reset();
        OnceOnScene.Reset();
        _run = new ServicesWorld();
        ResetNeighbours();
        if (remoteJson is not null)
        {
            _run.WriteHomeFile("remote.json", remoteJson);
            RemoteConfigManager.Initialize(RemoteInfo.Defaults);
            FirebaseManager.Initialize();
            _run.Run(1);
        }

        OnboardingController.SetOldUser(!onboarding);
        new DesktopTheme(dark).Initialize();
        LoadStrings(language);

        ProgressManager.PersistentPath = _data.Path;
        Progress = ProgressManager.CreateProgressManager(User);
        Progress.UpdateLibrary(CatalogueFixtures.Library(pictures ?? [new LevelInfo(PictureKey)]));
        Progress.UpdateBooks([]);
        MainManager.ProgressManager = Progress;

        AdsManager.Initialize();
        Wallet = new ShopContainer();
        Wallet.Initialize();

        var scope = new Scope("Windows");
        scope.BindInstance<IWinRoutes>(Routes);
        scope.BindInstance<IMenuNavigation>(Menu);
        scope.BindInstance<IShopWindows>(Shop);
        scope.BindInstance(Wallet);
        scope.Bind<InstantiateManager>();
        scope.Build();

        // Windows are made with the scene's instantiation service, as in the game.
        scope.Resolve<InstantiateManager>();
        Manager = WindowsManager.Template();
        scope.Inject(Manager);
        Manager.Node.SetParent(null);
        Manager.Initialize();
        Frames(1);
    }

    public ProgressManager Progress { get; }

    public MemoryUserData User { get; } = new();

    public FakeRoutes Routes { get; } = new();

    public FakeMenu Menu { get; } = new();

    public FakeShop Shop { get; } = new();

    public WindowsManager Manager { get; }

    /// <summary>Whether the device reaches the internet; offline, consent answers no at once.</summary>
    public bool Online
    {
        get => Reachability.IsOnline;
        set => Reachability.IsOnline = value;
    }

    public ShopContainer Wallet { get; }

    public World World => _run.World.World;

    public ServicesWorld Run => _run;

    public void Frames(int count) => _run.Frames(count);

    public void Seconds(double seconds) => _run.Run(seconds);

    /// <summary>A finished level of the reef picture, as the level end hands it over.</summary>
    public static RuntimeLevelData Level(GameEnums.GamePlacement placement = GameEnums.GamePlacement.Classic)
    {
        var jpeg = PictureStudio.Paint(PictureKey, "reef");
        var payload = new Level(PictureKey, PictureStudio.Size, PictureStudio.Size, PayloadFormat.Rgb24, jpeg);
        payload.InitLevel();
        return new RuntimeLevelData(payload, new LevelInfo(PictureKey), new LevelProgressData(PictureKey), placement, RuntimeLevelData.NoPosition);
    }

    /// <summary>Opens the win window over a finished level as the level end does, and lets its entrance play.</summary>
    public WinWindow OpenWin(WinWindow.Reward? reward, RuntimeLevelData? level = null, bool settle = true)
    {
        var window = Manager.GetWindow<WinWindow>();
        window.Initialize(level ?? Level(), reward);
        Manager.ShowWindow(window);
        if (settle)
        {
            Seconds(6);
        }

        return window;
    }

    public static WinWindow.Reward Coins(int before, int adding) => new(CurrencyType.Coin, before, adding, false);

    /// <summary>Draws the surface into a bitmap and keeps it as a PNG beside the tests.</summary>
    public SKBitmap Shoot(string name, string folderName = "WinWindow")
    {
        var bitmap = new SKBitmap((int)World.SurfaceSize.X, (int)World.SurfaceSize.Y);
        using (var canvas = new SKCanvas(bitmap))
        {
            new Renderer().Draw(World, canvas);
        }

        var folder = Path.Combine(AppContext.BaseDirectory, folderName);
        Directory.CreateDirectory(folder);
        using var file = File.Create(Path.Combine(folder, name));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        return bitmap;
    }

    /// <summary>What other runs may have left behind: a consent request, the connection watch's mode.</summary>
    private static void ResetNeighbours()
    {
        VantrelGoogleConsent.Reset();
        ConsentEntry.Reset();
        NetworkConnectionChecker.SetInterCheckByPing(false);
        Reachability.IsOnline = true;
    }

    /// <summary>Loads a language's string tables, which are read on worker threads.</summary>
    private void LoadStrings(SystemLanguage language)
    {
        var routine = RoutineManager.StartRoutineStatic(LocalizationManager.Initialize(language));
        for (var i = 0; i < 600 && !routine.IsDone; i++)
        {
            Thread.Sleep(1);
            _run.Frames(1);
        }
    }

    public void Dispose()
    {
        Reachability.IsOnline = true;
        MainManager.WindowsManager = null;
        ResetNeighbours();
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

/// <summary>Records where the win window leads; the level start answers as a test says.</summary>
internal sealed class FakeRoutes : IWinRoutes
{
    public List<string> Started { get; } = [];

    public List<string> Opened { get; } = [];

    /// <summary>How the next start ends; null leaves the load pending.</summary>
    public LevelLoadResult? LoadResult { get; set; } = LevelLoadResult.Success;

    /// <summary>The chooser handed out, or none.</summary>
    public FakeChooser? Chooser { get; set; }

    public void StartGame(LevelInfo levelInfo, GameEnums.GamePlacement placement, Action<LevelLoadResult>? onLoaded, int position, Tilvane.Board.LevelComplexity complexity, bool isRotating)
    {
        Started.Add($"{levelInfo.Key} {placement} {complexity}");
        if (LoadResult is { } result)
        {
            onLoaded?.Invoke(result);
        }
    }

    public IComplexityChooser? PrepareChooser(LevelInfo levelInfo, GameEnums.GamePlacement placement, Action onStart, Action onClose)
    {
        Opened.Add("chooser " + levelInfo.Key);
        return Chooser;
    }

    public void OpenCollectionReward(BookInfo collection, LevelInfo levelInfo, IReadOnlyList<WinWindow.Reward> rewards, Action onClose) =>
        Opened.Add("collection reward " + collection.Key);

    public void OpenPoll(IReadOnlyList<Tilvane.Menu.Question> questions) => Opened.Add("poll");

    public void OpenCollectionStart(BookInfo collection) => Opened.Add("collection start " + collection.Key);
}

/// <summary>A chooser whose preview comes when a test says so.</summary>
internal sealed class FakeChooser : IComplexityChooser
{
    public bool IsPreviewReady { get; set; }

    /// <summary>The preview's load ended without a picture.</summary>
    public bool PreviewFailed { get; set; }

    public bool IsPreviewSettled => IsPreviewReady || PreviewFailed;

    public int Shows { get; private set; }

    public void Show() => Shows++;
}

internal sealed class FakeShop : IShopWindows
{
    public List<string> Opened { get; } = [];

    public void OpenShop(string placement, Action? onClosed) => Opened.Add(placement);
}
