using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Extensions;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Menu.Collections.Banner;
using Tilvane.Menu.Collections.Path;
using Tilvane.Services.Analytics;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Collections.Tab;

/// <summary>
/// The running collection's page. Each visit decides what the player sees: the collection with its banner, path and
/// play button; the time-over window when its time ran out; the poll or the next collection's start window between
/// two collections; or the empty state when the catalogue has none.
/// </summary>
public sealed partial class CollectionCurrentTab : CollectionSubtab, Core.Instantiation.IAutoInjectable
{
    public const string PlayBtnSubtitleKey = "collection_current_btn_subtitle";
    public const string EndTimerKey = "collection_end_timer";
    public const string MainScreen = "main_screen";
    public const string CollectionPlacement = "collection";

    [Inject(Optional = true)]
    private ICollectionLevels? _gameManager = null;

    [Inject(Optional = true)]
    private WindowsManager? _windowsManager = null;

    [Inject(Optional = true)]
    private ICollectionCatalogue? _catalogue = null;

    private Node? _content;
    private CanvasGroup? _contentGroup;
    private Node? _emptyView;
    private CollectionCurrentBackground? _background;
    private CurrentCollectionDynamicLibrary? _dynamicLibrary;
    private CollectionCurrentBanner? _banner;
    private Button? _playButton;
    private TextLabel? _playButtonSubtitle;
    private CollectionCurrentPlayButton? _floatingPlay;
    private WayPartView[] _wayParts = [];

    private bool _isInitialized;
    private BookInfo? _currentCollectionInfo;
    private bool _needUpdate = true;
    private bool _updated;
    private bool _wired;
    private bool _waitsForBooks;
    private Engine.Routines.Routine? _animation;

    /// <summary>Where the tab was opened from, for analytics; "banner" when the library's collection banner opened it.</summary>
    public static string OpenFrom { get; set; } = string.Empty;

    /// <summary>Set by the win window after a collection picture was finished: the path plays the step forward.</summary>
    public static bool ShowWithAnimation { get; set; }

    public override CollectionSubtabController.Tabs Tab => CollectionSubtabController.Tabs.Current;

    /// <summary>The collection shown; none in the empty state and between visits.</summary>
    public BookInfo? CurrentCollection => _currentCollectionInfo;

    public CurrentCollectionDynamicLibrary Path => _dynamicLibrary!;

    public CollectionCurrentBanner Banner => _banner!;

    public CollectionCurrentBackground Background => _background!;

    public IReadOnlyList<WayPartView> WayParts => _wayParts;

    /// <summary>Whether the empty state shows.</summary>
    public bool IsEmpty => _emptyView?.ActiveSelf == true;

    /// <summary>Whether the path takes taps (not while the step after a win plays).</summary>
    public bool TakesInput => _contentGroup?.BlocksRaycasts != false;

    public string PlaySubtitle => _playButtonSubtitle?.Text ?? string.Empty;

    private static Catalogue.ProgressManager? Progress => MainManager.ProgressManager;

    private ICollectionCatalogue Books => BooksCatalogue.Or(_catalogue);

    private static UserDataModel? UserData => Progress?.UserDataStore?.UserData;

    private WindowsManager? Windows => _windowsManager ?? MainManager.WindowsManager;

    private ICollectionLevels Levels => CollectionLevels.Or(_gameManager);

    public override void OnActivate(bool silent)
    {
        Wire();
        if (string.IsNullOrEmpty(OpenFrom))
        {
            OpenFrom = MainScreen;
        }

        AnalyticsController.Instance?.CollectionShow(OpenFrom);
        if (_isInitialized)
        {
            UpdateView();
        }
        else
        {
            Initialize();
        }

        base.OnActivate(silent);
    }

    public override void OnDeactivate()
    {
        if (Core.Timers.MainTimer.ExistSubscription(EndTimerKey))
        {
            Core.Timers.MainTimer.Unsubscribe(EndTimerKey);
        }

        StopAnimation();
        base.OnDeactivate();
        OpenFrom = string.Empty;
        ShowWithAnimation = false;
        _currentCollectionInfo = null;
    }

    /// <summary>Marks the path to be built again at the next showing.</summary>
    public void SetDirtyList()
    {
        if (_needUpdate)
        {
            return;
        }

        _needUpdate = true;
        _updated = false;
    }

    protected override void OnDestroy()
    {
        if (_wired && Progress is { } progress)
        {
            progress.OnBooksModified -= SetDirtyList;
        }

        StopWaitingForBooks();
        StopAnimation();
    }

    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        if (Progress is { } progress)
        {
            progress.OnBooksModified += SetDirtyList;
        }

        _playButton!.Clicked += OnClickPlayButton;
        foreach (var way in _wayParts)
        {
            way.InitializeSkeleton();
        }
    }

    private void Initialize()
    {
        StopWaitingForBooks();
        if (Books.Books.Count > 0)
        {
            _dynamicLibrary!.OnInited -= InitializeWay;
            _dynamicLibrary.OnInited += InitializeWay;
            _isInitialized = true;
            UpdateView();
            return;
        }

        ResetView();
        _dynamicLibrary!.Deactivate();
        _emptyView!.SetActive(true);
        // The catalogue is on its way: try again once it has come.
        _waitsForBooks = true;
        Books.OnUpdate += OnBooksArrived;
    }

    private void OnBooksArrived()
    {
        StopWaitingForBooks();
        if (Node.ActiveInHierarchy)
        {
            Initialize();
        }
    }

    private void StopWaitingForBooks()
    {
        if (_waitsForBooks)
        {
            Books.OnUpdate -= OnBooksArrived;
        }

        _waitsForBooks = false;
    }

    /// <summary>What this visit shows: the running collection, its time-over window, or what comes between collections.</summary>
    private void UpdateView()
    {
        _floatingPlay?.Hide();
        var running = UserData?.CollectionInProgress;
        var now = Engine.Clock.Now;
        var key = running?.Key;
        var catalogue = Books.Books;
        var completed = Progress?.IsCompletedBook(key) == true;
        if (!string.IsNullOrEmpty(key) && running is not null && !completed)
        {
            if (!catalogue.TryGetValue(key, out var shown) || shown is null)
            {
                // The collection left the catalogue: there is nothing to continue, so it is given up without the offer.
                GiveUp(running, null);
                SubscribeToTimer();
                return;
            }

            var end = DateTimeExtensions.UnixTimeStampToDateTime(running.Ending);
            ShowCollectionOrQuestionWindows(running);
            if (end < now)
            {
                OpenTimeOver(running, shown, now);
                return;
            }
        }

        var valid = Books.GetValidBook(OpenFrom, false);
        if (valid is null || valid != _currentCollectionInfo)
        {
            _currentCollectionInfo = valid;
            ShowCollectionOrQuestionWindows(valid);
        }

        if (_currentCollectionInfo is not null)
        {
            SubscribeToTimer();
        }
    }
}
