/*
 * Turns a month's completed days into slider positions, trophy marks and a line of text.
 * Initialize reads the count from the library, updates the shared thresholds in DailyTab, then
 * walks them so that each stretch starts where the one before ended. IsRewardActive reads its
 * answer back from the mark's node, so no separate flag is kept.
 */
using System.Globalization;
using Tilvane.Catalogue.Daily;
using Tilvane.Core.Extensions;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Menu.Daily.Calendar;

/// <summary>The month's completed days on a bar in three stretches, each ending in the trophy it earns.</summary>
public sealed partial class DailyProgressPanel : Component
{
    public const int Rewards = 3;
    private const string DaysKey = "daily_progress_days";

    private readonly Slider[] _sliders = new Slider[Rewards];
    private readonly Node[] _rewardsActivated = new Node[Rewards];
    private readonly Node[] _rewardsDeactivated = new Node[Rewards];
    private TextLabel? _daysText;

    /// <summary>Whether the trophy at an index is reached.</summary>
    public bool IsRewardActive(int index) => _rewardsActivated[index].ActiveSelf;

    public Slider Slider(int index) => _sliders[index];

    public TextLabel? DaysText => _daysText;

    public void Initialize(DateTime date, DailyLibrary dailyLibrary)
    {
        var done = dailyLibrary[date.Year, date.Month]!.CompletedDaysCount();
        var days = DateTime.DaysInMonth(date.Year, date.Month);
        // Has to come before the loop, which reads the last threshold: in a 30 day month it
        // becomes 30.
        DailyTab.SetMonthLength(days);
        var from = 0;
        for (var i = 0; i < Rewards; i++)
        {
            var slider = _sliders[i];
            var threshold = DailyTab.DaysToReward[i];
            // With 12 days done out of 30 the ranges are 0 to 3, 3 to 10 and 10 to 30; the first
            // two trophies are reached and the third stretch is under way.
            slider.MinValue = from;
            slider.MaxValue = threshold;
            slider.SetValueWithoutNotify(done);
            SetActiveReward(i, done >= threshold);
            from = threshold;
        }

        if (_daysText is not null)
        {
            _daysText.Text = string.Format(CultureInfo.CurrentCulture, DaysKey.Translate(), done, days);
        }
    }

    public void SetActiveReward(int index, bool active)
    {
        _rewardsActivated[index].SetActive(active);
        _rewardsDeactivated[index].SetActive(!active);
    }
}
