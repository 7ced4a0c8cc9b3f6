/*
 * Sends the tutorial and onboarding events, the finished-picture milestones and the daily
 * trophies. Tutorial, onboarding and milestone events go through SendOnce, while a trophy goes
 * straight to LogEvent. GameplayGameEnd drives the last three groups and passes in totals it has
 * already raised; nothing here changes those totals.
 */
using System.Globalization;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Menu.Daily;
using Tilvane.Services.Remote;

namespace Tilvane.Services.Analytics;

// The once-only tutorial and onboarding events, the finished-picture milestones and the daily trophies.
public sealed partial class AnalyticsController
{
    private const string TutorialStepFormat = "onboarding_tutorial_step{0}_end";
    private const string TutorialGameStepFormat = "onboarding_tutorial_game_step_{0}";

    /// <summary>Finished-picture totals that have their own onboarding end event; 0 and 1 share the first.</summary>
    private static readonly int[] OnboardingEndTotals = [1, 2, 5, 10, 15, 20, 25, 30];

    public void TutorialStart() => SendOnceNamed("onboarding_tutorial_start");

    /// <summary>
    /// The step number is part of the name, so step 3 becomes "onboarding_tutorial_step3_end" and
    /// each step is sent once on its own.
    /// </summary>
    public void TutorialStepN(int n) => SendOnceNamed(string.Format(CultureInfo.InvariantCulture, TutorialStepFormat, n));

    public void TutorialEnd() => SendOnceNamed("onboarding_tutorial_end");

    public void TutorialGameStart() => SendOnceNamed("onboarding_tutorial_game_start");

    public void TutorialGameStepN(int n) => SendOnceNamed(string.Format(CultureInfo.InvariantCulture, TutorialGameStepFormat, n));

    public void TutorialGameEnd() => SendOnceNamed("onboarding_tutorial_game_end");

    public void CpeAllLevels(int finishedLevels) => SendMilestone(RemoteKey.cpe_n_all, "cpe_n_all", finishedLevels);

    public void CpeClassicLevels(int finishedLevels) => SendMilestone(RemoteKey.cpe_n_classic, "cpe_n_classic", finishedLevels);

    public void CpeCollectionLevels(int finishedLevels) => SendMilestone(RemoteKey.cpe_n_collection, "cpe_n_collection", finishedLevels);

    public void CpeDailyLevels(int finishedLevels) => SendMilestone(RemoteKey.cpe_n_daily, "cpe_n_daily", finishedLevels);

    /// <summary>A won or lost first picture of a day may complete a trophy's number of days in its month.</summary>
    public void TrophyAchieve(LevelInfo levelInfo)
    {
        if (levelInfo.DailyIndex != 1 || MainManager.ProgressManager is not { } progress)
        {
            return;
        }

        var date = levelInfo.DailyDate;
        if (date == DateTime.MinValue)
        {
            return;
        }

        // A month missing from the library counts as 0 completed days.
        var count = progress.GetDailyLibrary()[date.Year, date.Month]?.CompletedDaysCount() ?? 0;
        // The daily tab's thresholds are shared: the last one becomes this month's length, as the tab shows it.
        DailyTab.SetMonthLength(DateTime.DaysInMonth(date.Year, date.Month));
        // Must follow SetMonthLength, or the last threshold could still be another month's length.
        // Only an exact match counts: a number of days between two thresholds gives -1 and sends
        // nothing, while the first threshold, index 0, goes out as type 1.
        var type = DailyTab.DaysToReward.IndexOf(count);
        if (type < 0)
        {
            return;
        }

        LogEvent("daily_trophy_get", "type", type + 1, "month", date.Month, "year", date.Year);
    }

    private void SendOnboardingGameEnd(int totalFinished)
    {
        var reached = totalFinished <= 1 ? 1 : totalFinished;
        // Totals outside the list send nothing: 5 gives "onboarding_game_5_end", 6 gives no event.
        if (Array.IndexOf(OnboardingEndTotals, reached) < 0)
        {
            return;
        }

        var name = string.Format(CultureInfo.InvariantCulture, "onboarding_game_{0}_end", reached);
        // The first and last totals go to Firebase alone, the ones between to all services.
        var route = reached is 1 or 30 ? Analytics.Firebase : Analytics.All;
        SendOnce(name, name, route, true);
    }

    private void SendMilestone(RemoteKey key, string name, int finishedLevels)
    {
        var threshold = RemoteConfigManager.GetInt(key);
        // A threshold of 0 or less turns the milestone off. Reaching or passing it counts, so a
        // threshold set below the current total still fires; with 10 set and 12 finished,
        // "triggering_level" is 10, not 12.
        if (threshold > 0 && finishedLevels > 0 && finishedLevels >= threshold)
        {
            SendOnce(name, name, Analytics.All, true, "triggering_level", threshold);
        }
    }

    private void SendOnceNamed(string name) => SendOnce(name, name);
}
