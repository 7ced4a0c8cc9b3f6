using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Core.Network;
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Session;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Widgets;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Collections.Windows;

/// <summary>
/// Announces a collection that has just been chosen: its name, its picture, how many pictures it holds and how long
/// it runs. Play starts its first picture, close returns to the menu; either way the collection counts as started.
/// </summary>
public sealed partial class EventStartWindow : BaseWindowAnimatedPos
{
    public const string CountLevelInTargetEvent = "event_cont_levels";
    public const string DurationDaysTargetEvent = "event_wnd_duration_days_event";
    public const string DurationHoursTargetEvent = "event_wnd_duration_hours_event";
    public const string NoInternetReason = "Next level not downloaded/no internet";

    /// <summary>From this many minutes on, the duration is told in days.</summary>
    private const int DaysFromMinutes = 2879;
    private const int MinutesPerDay = 1440;
    private const int MinutesPerHour = 60;

    [Inject(Optional = true)]
    private ICollectionLevels? _gameManager = null;

    [Inject(Optional = true)]
    private IMenuNavigation? _menu = null;

    [Inject(Optional = true)]
    private TweenController? _tweenController = null;

    private TextLabel? _titleNameEvent;
    private TextLabel? _infoDurationEvent;
    private TextLabel? _infoCountLevel;
    private BasePreview? _preview;
    private Rotator? _rotator;
    private PatternBackground patternDB = PatternBackground.Default;
    private ThemeColorSwitcher? patternScene;
    private Button? _closeButton;
    private Button? _showEvent;

    private BookInfo? _bookInfo;
    private Action? _onCompleted;
    private bool _isFromQuestion;
    private bool _isStarted;

    /// <summary>The collection shown; none before the first initialisation.</summary>
    public BookInfo? BookInfo => _bookInfo;

    /// <summary>Whether the poll opened this showing.</summary>
    public bool IsFromQuestion => _isFromQuestion;

    private static Catalogue.ProgressManager? Progress => MainManager.ProgressManager;

    private static UserDataModel? UserData => Progress?.UserDataStore?.UserData;

    /// <summary>Fills the window for a collection; without one it reports the fault and goes back to the menu.</summary>
    public void Initialize(BookInfo? bookInfo, Action? onCompleted, bool isFromQuestion)
    {
        if (bookInfo is null)
        {
            // No collection to name: the previous showing's key must not be recorded as the one left.
            _bookInfo = null;
            AnalyticsController.Instance?.CollectionScreenAction("error");
            BackToMenu();
            return;
        }

        _isFromQuestion = isFromQuestion;
        _isStarted = false;
        if (!AdsManager.IsInited)
        {
            ConsentEntry.ShowGoogleConsent(SuccessGoogleConcept, false, false);
        }

        AnalyticsController.Instance?.CollectionScreenShow();
        _bookInfo = bookInfo;
        _onCompleted = onCompleted;
        _titleNameEvent!.Text = bookInfo.Title;
        _infoCountLevel!.Text = Format(CountLevelInTargetEvent, bookInfo.Images.Count);
        _infoDurationEvent!.Text = DurationText(bookInfo.Duration);
        if (_preview is not null)
        {
            _preview.Dispose();
            _preview.Initialize(bookInfo.Key ?? string.Empty);
        }

        if (patternScene is not null)
        {
            patternScene.Colors = patternDB.Pattern(UserData?.CollectionsCompleted?.Count ?? 0);
            patternScene.OnSwitched();
        }
    }

    /// <summary>How long a collection of <paramref name="minutes"/> runs, in whole days from two days on, else in whole hours.</summary>
    public static string DurationText(int minutes) => minutes > DaysFromMinutes
        ? Format(DurationDaysTargetEvent, minutes / MinutesPerDay)
        : Format(DurationHoursTargetEvent, minutes / MinutesPerHour);

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        _showEvent!.Clicked += OnPlayLevelEvent;
        _closeButton!.Clicked += OnClickClose;
    }

    public override void OnShowed()
    {
        base.OnShowed();
        _rotator?.Play();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        _rotator?.Stop();
        _preview?.Dispose();
    }

    /// <summary>A consent answer that allows ads ends the first-consent request.</summary>
    public static void SuccessGoogleConcept(bool success)
    {
        if (success && ApplicationData.IsShowFirstGoogleConcept)
        {
            ApplicationData.IsShowFirstGoogleConcept = false;
        }
    }

    private void OnPlayLevelEvent()
    {
        if (RemoteConfigManager.GetBool(RemoteKey.collection_start_level))
        {
            SaveValueNewBook();
            StartFirstGame();
        }
        else
        {
            OnCheckBackToMenu();
        }
    }

    private void OnClickClose() => OnCheckBackToMenu();

    private void OnCheckBackToMenu()
    {
        if (OnboardingController.IsOnboardingNow)
        {
            SaveValueNewBook();
            StartFirstGame();
            return;
        }

        // The way back closes every window: what the completion opens (the come-back gift) waits until the menu is
        // back, or it would be closed in the same step, unseen.
        MarkStarted();
        WindowsManager?.Close(this);
        OnBackToMenu("close");
        SaveValueNewBook();
    }

    /// <summary>
    /// Marks the running collection as started and runs the completion once a showing: play, close and the end of
    /// the level load all come here.
    /// </summary>
    private void SaveValueNewBook()
    {
        MarkStarted();
        if (_isStarted)
        {
            return;
        }

        _isStarted = true;
        var completed = _onCompleted;
        _onCompleted = null;
        completed?.Invoke();
    }

    private void MarkStarted()
    {
        if (UserData?.CollectionInProgress is { } running)
        {
            running.isNew = false;
            Progress?.UserDataStore?.SaveUserData();
        }

        _rotator?.Stop();
    }

    private void StartFirstGame()
    {
        LevelInfo? first = null;
        if (_bookInfo is not null)
        {
            foreach (var picture in _bookInfo.Images.Values)
            {
                first = picture;
                break;
            }
        }

        if (first is null)
        {
            OnBackToMenu("close");
            return;
        }

        if (WindowsManager is { } windows && windows.IsOpened<NotConnectionWindow>())
        {
            windows.Close<NotConnectionWindow>();
        }

        var packaged = MainManager.GameConfig?.StreamingFiles;
        if (!NetworkConnectionChecker.IsConnected && (packaged is null || first.Key is null || !packaged.Contains(first.Key)))
        {
            var window = WindowsManager?.GetWindow<NotConnectionWindow>();
            if (window is not null)
            {
                window.Initialize(NoInternetReason, null, null);
                WindowsManager!.ShowWindow(window);
            }

            return;
        }

        AnalyticsController.Instance?.CollectionScreenAction("show_event");
        var levels = CollectionLevels.Or(_gameManager);
        if (OnboardingController.IsOnboardingNow)
        {
            levels.StartGame(first, GamePlacement.WinScreen, OnLoadedNextLevel, CollectionLevels.NoPosition,
                OnboardingController.GetLevelComplexity(OnboardingController.Progress), OnboardingController.IsRotateEnabled, true);
        }
        else
        {
            levels.StartGame(first, GamePlacement.Books, OnLoadedNextLevel, CollectionLevels.NoPosition,
                CollectionLevels.Complexity(0), CollectionLevels.IsRotating, true);
        }
    }

    private void OnLoadedNextLevel(GameEnums.CallbackResultType result)
    {
        SaveValueNewBook();
        WindowsManager?.Close(this);
    }

    private void OnBackToMenu(string action)
    {
        AnalyticsController.Instance?.CollectionScreenAction(action);
        BackToMenu();
    }

    /// <summary>Back to the menu on the tab of the list screen the player came from.</summary>
    private void BackToMenu()
    {
        _tweenController?.FromGameToMenu();
        var key = _bookInfo?.Key;
        switch (_menu?.Screen ?? Menu.Screen)
        {
            case Menu.TabScreen.collections:
                ApplicationData.LastOpenedBookLevel = key;
                _menu?.Init(MenuReturnTab.Collections);
                break;
            case Menu.TabScreen.daily:
                ApplicationData.LastPaintedKey = key ?? string.Empty;
                _menu?.Init(MenuReturnTab.Daily);
                break;
            case Menu.TabScreen.library:
                ApplicationData.LastPaintedKey = key ?? string.Empty;
                _menu?.Init(MenuReturnTab.Library);
                break;
            default:
                _menu?.Init(MenuReturnTab.Library);
                break;
        }
    }

    private static string Format(string key, int value) =>
        string.Format(System.Globalization.CultureInfo.CurrentCulture, LocalizationManager.TranslateKey(key), value);
}
