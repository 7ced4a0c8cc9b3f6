/*
 * Runs the trophies page. Activation resets it to today, subscribes the arrows, fetches the daily
 * library and calls ChangeYear, which redraws the title, the arrows and the month cards. The
 * arrows call ChangeYear again with a neighbouring year, reusing the same twelve cards and the
 * library fetched at activation. Deactivation drops that library, hides the cards and
 * unsubscribes.
 */
using System.Globalization;
using Tilvane.App;
using Tilvane.Catalogue.Daily;
using Tilvane.Engine;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Services.Analytics;

namespace Tilvane.Menu.Daily.Trophies;

/// <summary>The trophies page of the daily tab: a year's months, each with the trophies its completed days earned.</summary>
public sealed partial class DailyTrophiesSubtab : DailySubtab
{
    private const int MonthsInYear = 12;

    /// <summary>
    /// Month m sits at index m - 1, so January is 0 and December 11.
    /// </summary>
    private readonly DailyMonthTrophiesPanel[] _monthTrophiesPanels = new DailyMonthTrophiesPanel[MonthsInYear];
    private Button? _preYearButton;
    private Button? _nextYearButton;
    private TextLabel? _title;
    private ScrollView? _scrollView;
    private DailyLibrary? _dailyLibrary;
    private DateTime _selectedDateTime;
    /// <summary>
    /// True while the arrow handlers are attached. It keeps a second activation without a
    /// deactivation between from attaching them twice, which would make one click move two years.
    /// </summary>
    private bool _subscribed;

    public override DailySubtabController.Tabs Tab => DailySubtabController.Tabs.Trophies;

    public DateTime SelectedDateTime => _selectedDateTime;

    public TextLabel? Title => _title;

    public Button? PreYearButton => _preYearButton;

    public Button? NextYearButton => _nextYearButton;

    public DailyMonthTrophiesPanel Panel(int month) => _monthTrophiesPanels[month - 1];

    public override void OnActivate(bool silent)
    {
        _selectedDateTime = Clock.Today;
        Menu.Screen = Menu.TabScreen.daily_trophies;
        base.OnActivate(silent);
        AnalyticsController.Instance?.DailyTrophiesShow();
        if (!_subscribed)
        {
            _subscribed = true;
            if (_preYearButton is not null)
            {
                _preYearButton.Clicked += OnClickPreYear;
            }

            if (_nextYearButton is not null)
            {
                _nextYearButton.Clicked += OnClickNextYear;
            }
        }

        // Must be set before ChangeYear, which reads the completed days from it. Fetching on each
        // activation picks up the library that the progress manager holds at that moment.
        _dailyLibrary = MainManager.ProgressManager?.GetDailyLibrary() ?? new DailyLibrary();
        ChangeYear(_selectedDateTime);
    }

    public override void OnDeactivate()
    {
        base.OnDeactivate();
        _dailyLibrary = null;
        foreach (var panel in _monthTrophiesPanels)
        {
            panel.Dispose();
        }

        Unsubscribe();
    }

    /// <summary>Shows the months of the date's year, from the calendar's first month up to this month.</summary>
    public void ChangeYear(DateTime date)
    {
        // The scroll view stays off while cards are hidden and shown, and comes back at the end
        // together with its reset position.
        if (_scrollView is not null)
        {
            _scrollView.Enabled = false;
        }

        // Every card is hidden first because the loop below touches only the months in range;
        // otherwise cards of the year shown before would remain.
        foreach (var panel in _monthTrophiesPanels)
        {
            panel.Dispose();
        }

        _selectedDateTime = date;
        if (_title is not null)
        {
            _title.Text = date.Year.ToString(CultureInfo.InvariantCulture);
        }

        var today = Clock.Today;
        // The back arrow shows only while an earlier year remains down to the start year, and the
        // forward arrow hides in the current year. This keeps clicks within the calendar's years.
        _preYearButton?.Node.SetActive(DailyTab.StartDate.Year < date.Year);
        _nextYearButton?.Node.SetActive(date.Year != today.Year);
        var library = _dailyLibrary ?? new DailyLibrary();
        for (var month = 1; month <= MonthsInYear; month++)
        {
            var first = new DateTime(date.Year, month, 1);
            // A month is judged by its first day: one whose 1st falls before StartDate is skipped,
            // but later months may still qualify, so the loop goes on.
            if (first < DailyTab.StartDate)
            {
                continue;
            }

            // Later months are all in the future too, so the loop can stop. On 10 May, 1 May
            // passes and 1 June ends it, leaving January to May at most.
            if (first > today)
            {
                break;
            }

            _monthTrophiesPanels[month - 1].Initialize(library[date.Year, month]!.CompletedDaysCount(), first);
        }

        if (_scrollView is not null)
        {
            _scrollView.Enabled = true;
            // A vertical position of 1 is the top of the list, where the latest month is.
            _scrollView.NormalizedPosition = new Vector2(0f, 1f);
        }
    }

    /// <summary>
    /// Only the year matters to ChangeYear's display, so 1 January stands for the whole year and
    /// exists in each one.
    /// </summary>
    public void OnClickPreYear() => ChangeYear(new DateTime(_selectedDateTime.Year - 1, 1, 1));

    public void OnClickNextYear() => ChangeYear(new DateTime(_selectedDateTime.Year + 1, 1, 1));

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Runs on both deactivation and destruction; the flag makes the second call do nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        if (_preYearButton is not null)
        {
            _preYearButton.Clicked -= OnClickPreYear;
        }

        if (_nextYearButton is not null)
        {
            _nextYearButton.Clicked -= OnClickNextYear;
        }
    }
}
