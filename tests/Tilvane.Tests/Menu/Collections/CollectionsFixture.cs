using SkiaSharp;
using Tilvane.App;
using Tilvane.Board;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue;
using Tilvane.Core.AppState;
using Tilvane.Core.Extensions;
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
using Tilvane.Menu.Collections;
using Tilvane.Menu.Collections.Tab;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;
using Tilvane.Tests.Game;
using Tilvane.Tests.Services;
using Tilvane.UiKit;
using Tilvane.UiKit.Interaction;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Menu.Collections;

/// <summary>
/// A world with the theme, the English texts, a wallet, the window stack and the built-in collections, their
/// pictures painted as the content service paints them, and the collections tab on screen.
/// </summary>
internal sealed class CollectionsFixture : IDisposable
{
    private static BuiltInCatalogue? _catalogue;

    private readonly ServicesWorld _run;
    private readonly Scope _scope;
    private CollectionsTab? _tab;

    /// <param name="remoteJson">Remote values, as a completed fetch delivers them.</param>
    /// <param name="language">The language the texts are shown in.</param>
    public CollectionsFixture(bool dark = false, string? remoteJson = null, int sessions = 2, SystemLanguage language = SystemLanguage.English)
    {
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        LocalizationManager.Reset();
        AudioManager.Reset();
        OnceOnScene.Reset();
        _run = new ServicesWorld();
        NetworkConnectionChecker.SetInterCheckByPing(false);
        Reachability.IsOnline = true;
        if (remoteJson is not null)
        {
            _run.WriteHomeFile("remote.json", remoteJson);
            RemoteConfigManager.Initialize(RemoteInfo.Defaults);
            FirebaseManager.Initialize();
            _run.Run(1);
        }

        OnboardingController.SetOldUser(true);
        Tilvane.Services.Sessions.SessionManager.Reset();
        Tilvane.Engine.Storage.KeyValueStore.Current.SetInt(Tilvane.Services.Sessions.SessionManager.SESSION_ID_KEY, sessions);

        new DesktopTheme(dark).Initialize();
        MenuRuns.LoadStrings(_run, language);

        Progress = ProgressManager.CreateProgressManager(User);
        Progress.UpdateLibrary([]);
        foreach (var book in Catalogue.Books)
        {
            Books[book.Key!] = book;
        }

        Progress.UpdateBooks(Books);
        MainManager.ProgressManager = Progress;
        AImageView.Source = Previews;

        ApplovinKeys.Override = ApplovinKeys.Make(Tilvane.Tests.Monetization.MonetizationRun.SdkKey, Tilvane.Tests.Monetization.MonetizationRun.BannerUnit,
            Tilvane.Tests.Monetization.MonetizationRun.InterUnit, Tilvane.Tests.Monetization.MonetizationRun.RewardedUnit);
        AdsManager.Initialize();
        Wallet = new ShopContainer();
        Wallet.Initialize();

        _scope = new Scope("Collections");
        _scope.BindInstance<ICollectionLevels>(Levels);
        _scope.BindInstance<ICollectionCatalogue>(CatalogueService);
        _scope.BindInstance<IMenuNavigation>(Menu);
        _scope.BindInstance(Wallet);
        _scope.BindInstance<ILevelContent>(Content);
        _scope.Bind<InstantiateManager>();
        _scope.Build();
        _scope.Resolve<InstantiateManager>();
        Manager = WindowsManager.Template();
        _scope.Inject(Manager);
        Manager.Node.SetParent(null);
        Manager.Initialize();
        Frames(1);
    }

    /// <summary>The built-in catalogue, made once for the run.</summary>
    public static BuiltInCatalogue Catalogue => _catalogue ??= BuiltInCatalogue.For(new DateOnly(2026, 12, 26));

    public ProgressManager Progress { get; }

    public MemoryUserData User { get; } = new();

    public UserDataModel Record => User.UserData!;

    public Dictionary<string, BookInfo> Books { get; } = new(StringComparer.Ordinal);

    public FakeCatalogue CatalogueService => _fakeCatalogue ??= new FakeCatalogue(this);

    public FakeLevels Levels { get; } = new();

    public FakeMenu Menu { get; } = new();

    /// <summary>The difficulty chooser's payload loads, answered when a test says.</summary>
    public Tilvane.Tests.Windows.Chooser.HeldContent Content { get; } = new();

    public Library.PaintedPreviews Previews { get; } = new(Catalogue);

    public ShopContainer Wallet { get; }

    public WindowsManager Manager { get; }

    public World World => _run.World.World;

    public ServicesWorld Run => _run;

    /// <summary>The first collection of the configured order.</summary>
    public BookInfo First => Books["summer-journey"];

    public CollectionsTab Tab => _tab ??= MakeTab();

    public CollectionCurrentTab Current => (CollectionCurrentTab)Tab.SubtabController.Subtabs[0];

    public CollectionCompletedSubtab Completed => (CollectionCompletedSubtab)Tab.SubtabController.Subtabs[1];

    private FakeCatalogue? _fakeCatalogue;

    public void Frames(int count) => _run.Frames(count);

    /// <summary>Answers the consent form as the player would and lets the local ad service start and load.</summary>
    public void AllowAds()
    {
        Tilvane.Monetization.Consent.ConsentEntry.ShowGoogleConsent();
        Seconds(0.2);
        Assert.True(_run.Platform.Consent.PressForm(allow: true));
        Seconds(2);
        Assert.True(AdsManager.IsInited);
    }

    /// <summary>Lets the rewarded sample ad play to its reward and closes it as the player would.</summary>
    public void WatchRewarded()
    {
        Seconds(0.2);
        Assert.True(_run.Platform.Ads.IsShowingFullscreen);
        Seconds(3.5);
        Assert.True(_run.Platform.Ads.CloseFullscreen());
        Seconds(0.5);
    }

    public void Seconds(double seconds) => _run.Run(seconds);

    /// <summary>Makes <paramref name="key"/> the running collection, started <paramref name="ago"/> and ending in <paramref name="left"/>.</summary>
    public BookInProgressInfo Running(string key, TimeSpan left, bool isNew = false, TimeSpan? ago = null)
    {
        var now = Clock.Now;
        var record = new BookInProgressInfo(key, (now - (ago ?? TimeSpan.FromHours(1))).Timestamp(), (now + left).Timestamp()) { isNew = isNew };
        Record.CollectionInProgress = record;
        return record;
    }

    /// <summary>Marks the first <paramref name="count"/> pictures of a collection finished.</summary>
    public void Finish(BookInfo book, int count)
    {
        var i = 0;
        foreach (var picture in book.Images.Values)
        {
            if (i++ >= count)
            {
                break;
            }

            Progress.GetFinishedBookLevel().Add(Progress.GetBookLevelInfo(picture.Key)!);
        }
    }

    /// <summary>Shows the collections tab as the tab bar does, and lets its windows and pictures come.</summary>
    public void Show(double seconds = 2)
    {
        Tab.OnActivate(false);
        Seconds(seconds);
    }

    /// <summary>The open windows' class names, bottom first.</summary>
    public IReadOnlyList<string> Windows => Manager.OpenWindowNames();

    public T Window<T>()
        where T : BaseWindow, new() => Manager.GetWindow<T>();

    /// <summary>Draws the surface into a bitmap and keeps it as a PNG beside the tests.</summary>
    public SKBitmap Shoot(string name) => MenuRuns.Shoot(World, "Collections", name);

    public void Dispose()
    {
        AImageView.Source = null;
        Reachability.IsOnline = true;
        MainManager.WindowsManager = null;
        MainManager.ProgressManager = null;
        CollectionCurrentTab.OpenFrom = string.Empty;
        CollectionCurrentTab.ShowWithAnimation = false;
        _run.Dispose();
        LocalizationManager.Reset();
        OnceOnScene.Reset();
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        AdsManager.Reset();
        ShopContainer.Reset();
        Tilvane.Monetization.Consent.VantrelGoogleConsent.Reset();
        Tilvane.Monetization.Consent.ConsentEntry.Reset();
        ApplovinKeys.Override = null;
    }

    private CollectionsTab MakeTab()
    {
        var tab = CollectionsTab.Template();
        tab.Node.SetParent(null);
        tab.Node.SetAsFirstSibling();
        InstantiateManager.Inject(tab);
        tab.Node.SetActive(true);
        Frames(1);
        return tab;
    }
}

/// <summary>The choice of the running collection by the same rules as the game's catalogue, over the fixture's record.</summary>
internal sealed class FakeCatalogue(CollectionsFixture fixture) : ICollectionCatalogue
{
    public List<string> Started { get; } = [];

    public event Action OnUpdate = static () => { };

    public IReadOnlyDictionary<string, BookInfo> Books => fixture.Books;

    public void RaiseUpdate() => OnUpdate();

    public BookInfo? GetValidBook(string openFrom, bool isNeedNextCollection)
    {
        var running = fixture.Record.CollectionInProgress;
        var key = running?.Key;
        if (running is not null && !string.IsNullOrEmpty(key) && !fixture.Progress.IsCompletedBook(key) &&
            DateTimeExtensions.UnixTimeStampToDateTime(running.Ending) >= Clock.Now && fixture.Books.TryGetValue(key, out var valid))
        {
            return valid;
        }

        if (running is not null && !isNeedNextCollection)
        {
            return null;
        }

        var order = RemoteConfigManager.GetString(RemoteKey.collections_order).Replace(" ", string.Empty, StringComparison.Ordinal).Split(',');
        foreach (var candidate in order)
        {
            if (!fixture.Books.TryGetValue(candidate, out var book) || fixture.Record.SkippedBooks?.Contains(candidate) == true ||
                fixture.Record.CollectionsCompleted?.ContainsKey(candidate) == true || fixture.Progress.IsCompletedBook(candidate))
            {
                continue;
            }

            if (candidate == key)
            {
                return book;
            }

            var now = Clock.Now;
            fixture.Record.CollectionInProgress = new BookInProgressInfo(candidate, now.Timestamp(), now.AddMinutes(book.Duration).Timestamp());
            Started.Add(candidate);
            return book;
        }

        return null;
    }
}

/// <summary>Records the pictures the collection screens start; the load answers as a test says.</summary>
internal sealed class FakeLevels : ICollectionLevels
{
    public List<string> Started { get; } = [];

    /// <summary>How a start's load ends; null keeps it pending until <see cref="Answer"/>.</summary>
    public GameEnums.CallbackResultType? Result { get; set; } = GameEnums.CallbackResultType.Success;

    private Action<GameEnums.CallbackResultType>? _pending;

    /// <summary>Ends the pending load.</summary>
    public void Answer(GameEnums.CallbackResultType result)
    {
        var pending = _pending;
        _pending = null;
        pending?.Invoke(result);
    }

    public void StartGame(LevelInfo levelInfo, GamePlacement placement, Action<GameEnums.CallbackResultType>? onLoaded, int position,
        LevelComplexity complexity, bool isRotating, bool showNoConnection)
    {
        Started.Add($"{levelInfo.Key} {placement}");
        if (Result is { } result)
        {
            onLoaded?.Invoke(result);
        }
        else
        {
            _pending = onLoaded;
        }
    }

    public void StartChosen(Level level, LevelInfo levelInfo, GamePlacement placement, int position, LevelComplexity complexity, bool isRotating) =>
        Started.Add($"{levelInfo.Key} {placement} {complexity}");
}
