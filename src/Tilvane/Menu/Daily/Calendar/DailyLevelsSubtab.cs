using Tilvane.App;
using Tilvane.Catalogue.Daily;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Instantiation;
using Tilvane.Engine;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game.Start;
using Tilvane.Services.Analytics;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Daily.Calendar;

/// <summary>
/// The calendar page of the daily tab: the month's progress, its days, month arrows and the play button for the
/// chosen day. The chosen day lives for the whole run, so leaving the tab and coming back keeps it.
/// </summary>
public sealed partial class DailyLevelsSubtab : DailySubtab, IAutoInjectable
{
    private const string MainScreen = "main_screen";

    private static DateTime? _selectedDateTime;
    private static DailyLevelsSubtab? _instance;

    [Inject(Optional = true)]
    private WindowsManager? _windowsManager = null;

    [Inject(Optional = true)]
    private GameManager? _gameManager = null;

    private Button? _preMonthButton;
    private Button? _nextMonthButton;
    private TextLabel? _title;
    private DailyProgressPanel? _progress;
    private DailyCalendar? _calendar;
    private DailyLibrary? _dailyLibrary;
    private Catalogue.ProgressManager? _progressManager;
    private bool _loading;
    private bool _subscribed;

    /// <summary>Where the calendar was opened from, for the reports; cleared when it is left.</summary>
    public static string OpenFrom { get; set; } = string.Empty;

    /// <summary>The chosen day; until one is chosen it is today, and then stays so.</summary>
    public static DateTime SelectedDateTime
    {
        get
        {
            _selectedDateTime ??= Clock.Today;
            return _selectedDateTime.Value;
        }

        set => _selectedDateTime = value.Date;
    }

    public override DailySubtabController.Tabs Tab => DailySubtabController.Tabs.Levels;

    public DailyCalendar? Calendar => _calendar;

    public DailyProgressPanel? Progress => _progress;

    public TextLabel? Title => _title;

    public Button? PreMonthButton => _preMonthButton;

    public Button? NextMonthButton => _nextMonthButton;

    /// <summary>True while a picture started from the play button is loading.</summary>
    public bool IsLoading => _loading;

    private WindowsManager? Windows => _windowsManager ?? MainManager.WindowsManager;

    private GameManager? Games => _gameManager ?? GameManager.Instance;

    /// <summary>The chosen day's picture when it has one and it is not finished.</summary>
    public static LevelInfo? GetNextLevel() => MainManager.ProgressManager?.GetDailyLibrary().GetNextDailyLevel(SelectedDateTime);

    public static int GetLevelNumber(LevelInfo levelInfo) => MainManager.ProgressManager?.GetLevelNumber(SelectedDateTime, levelInfo) ?? 0;

    /// <summary>Forgets the chosen day and where the calendar was opened from (a new run).</summary>
    internal static void ResetSelection()
    {
        _selectedDateTime = null;
        OpenFrom = string.Empty;
    }

    public override void OnActivate(bool silent)
    {
        Menu.Screen = Menu.TabScreen.daily;
        base.OnActivate(silent);
        _dailyLibrary = MainManager.ProgressManager?.GetDailyLibrary() ?? new DailyLibrary();
        var selected = SelectedDateTime;
        if (!_dailyLibrary.ContainsDayPictures(selected) || IsCompletedDay(selected))
        {
            selected = GetFirstDontUnlockedOrNotCompletedDay(selected);
        }

        ChangeMonth(selected);
        if (string.IsNullOrEmpty(OpenFrom))
        {
            OpenFrom = MainScreen;
        }

        AnalyticsController.Instance?.DailyCalendarShow(OpenFrom);
        Subscribe();
        _loading = false;
    }

    public override void OnDeactivate()
    {
        base.OnDeactivate();
        _calendar?.Dispose();
        _dailyLibrary = null;
        OpenFrom = string.Empty;
        Unsubscribe();
    }

    /// <summary>Shows the month of the date with the date chosen.</summary>
    public void ChangeMonth(DateTime date)
    {
        var library = _dailyLibrary ?? new DailyLibrary();
        _calendar?.Dispose();
        SelectedDateTime = date;
        _progress?.Initialize(date, library);
        _calendar?.Initialize(date, library);
        if (_title is not null)
        {
            _title.Text = DailyTexts.CalendarTitle(date);
        }

        var today = Clock.Today;
        var start = DailyTab.StartDate;
        _preMonthButton?.Node.SetActive(!(start.Year >= date.Year && start.Month >= date.Month));
        _nextMonthButton?.Node.SetActive(!(date.Year >= today.Year && date.Month >= today.Month));
        UpdateButtonView();
    }

    public void OnClickPreMonth() => MoveMonth(-1);

    public void OnClickNextMonth() => MoveMonth(1);

    /// <summary>
    /// The day to show in the date's month: the date itself when its picture still waits to be unlocked, else the
    /// month's first such day, else its first day not yet completed, else the date.
    /// </summary>
    public DateTime GetFirstDontUnlockedOrNotCompletedDay(DateTime date)
    {
        var library = _dailyLibrary ?? new DailyLibrary();
        if (library.ContainsDayPictures(date) && !IsUnlockedDay(date))
        {
            return date;
        }

        var days = DateTime.DaysInMonth(date.Year, date.Month);
        for (var day = 1; day <= days; day++)
        {
            var candidate = new DateTime(date.Year, date.Month, day);
            if (library.ContainsDayPictures(candidate) && !IsUnlockedDay(candidate))
            {
                return candidate;
            }
        }

        for (var day = 1; day <= days; day++)
        {
            var candidate = new DateTime(date.Year, date.Month, day);
            if (library.ContainsDayPictures(candidate) && !IsCompletedDay(candidate))
            {
                return candidate;
            }
        }

        return date;
    }

    /// <summary>Every picture of a day that is not in the future is finished.</summary>
    public bool IsCompletedDay(DateTime date)
    {
        if (_dailyLibrary is not { } library || !library.ContainsMonthPictures(date))
        {
            return false;
        }

        var month = library[date.Year, date.Month]!;
        return month.ContainsKey(date.Day) && date.Date <= Clock.Today && month.CompletedLevelsCount(date.Day) == month.Count(date.Day);
    }

    /// <summary>The day's picture is there and was unlocked, started or finished.</summary>
    public bool IsUnlockedDay(DateTime date)
    {
        if (_dailyLibrary is not { } library || MainManager.ProgressManager is not { } progress)
        {
            return false;
        }

        var picture = library[date.Year, date.Month]![date.Day, 0];
        return picture is not null && (progress.IsUnlockedLevel(picture.Key) || !progress.IsNotStarted(picture));
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void MoveMonth(int months)
    {
        var first = new DateTime(SelectedDateTime.Year, SelectedDateTime.Month, 1).AddMonths(months);
        ChangeMonth(GetFirstDontUnlockedOrNotCompletedDay(first));
    }

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        if (_playButton is not null)
        {
            _playButton.Clicked += OnClick;
        }

        if (_preMonthButton is not null)
        {
            _preMonthButton.Clicked += OnClickPreMonth;
        }

        if (_nextMonthButton is not null)
        {
            _nextMonthButton.Clicked += OnClickNextMonth;
        }

        DailyCalendar.OnDayClick += OnDayClick;
        if (MainManager.ProgressManager is { } progress)
        {
            _progressManager = progress;
            progress.OnModified += OnLibraryUpdated;
        }
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        if (_playButton is not null)
        {
            _playButton.Clicked -= OnClick;
        }

        if (_preMonthButton is not null)
        {
            _preMonthButton.Clicked -= OnClickPreMonth;
        }

        if (_nextMonthButton is not null)
        {
            _nextMonthButton.Clicked -= OnClickNextMonth;
        }

        DailyCalendar.OnDayClick -= OnDayClick;
        if (_progressManager is { } progress)
        {
            progress.OnModified -= OnLibraryUpdated;
            _progressManager = null;
        }
    }

    /// <summary>
    /// The library was rebuilt while the calendar is on show, as when a first launch with the clock far ahead gets
    /// the newer months from the servers after the tab opened: the calendar is drawn again from the new pictures,
    /// on today when the chosen day has none.
    /// </summary>
    private void OnLibraryUpdated()
    {
        if (!IsActiveAndEnabled || _progressManager is not { } progress)
        {
            return;
        }

        _dailyLibrary = progress.GetDailyLibrary();
        var selected = _dailyLibrary.ContainsDayPictures(SelectedDateTime) ? SelectedDateTime : Clock.Today;
        if (!_dailyLibrary.ContainsDayPictures(selected) || IsCompletedDay(selected))
        {
            selected = GetFirstDontUnlockedOrNotCompletedDay(selected);
        }

        ChangeMonth(selected);
    }
}
