/*
 * Checks which local notifications LocalNotificationManager plans, for what time, and when they
 * are handed to the platform. The first tests call CreateNotificationsOnNewSession and read the
 * static Plan, so no frames need to pass. The later ones call LateInitialize and drive the world
 * through time, pauses and restarts, then look at the platform's planned list and its recorded
 * calls. Those tests depend on order: the clock start, progress and pause object are set up before
 * LateInitialize, and the waiting comes after it.
 */
using Newtonsoft.Json.Linq;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Containers;
using Tilvane.Core.Lifecycle;
using Tilvane.Monetization.Gift;
using Tilvane.Platform;
using Tilvane.Services.Notifications;
using Tilvane.Services.Sessions;
using NotificationId = Tilvane.Services.Notifications.LocalNotificationManager.NotificationId;

namespace Tilvane.Tests.Services.Notifications;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class NotificationPlanTests
{
    /// <summary>
    /// Parsing gives a time of unspecified kind; marking it as local keeps the digits and shifts
    /// nothing, so the rows read as wall-clock times.
    /// </summary>
    private static DateTime At(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Local);

    /// <summary>
    /// Searches the static Plan that the last planning call left behind, so it must run after
    /// CreateNotificationsOnNewSession. A missing id throws, which makes the failure name the
    /// notification rather than compare a default time.
    /// </summary>
    private static DateTime PlannedTime(NotificationId id)
    {
        foreach (var entry in LocalNotificationManager.Plan)
        {
            if (entry.NotificationId == id)
            {
                return entry.Time;
            }
        }

        throw new InvalidOperationException($"{id} is not planned");
    }

    /// <summary>
    /// The target is the next Friday at 17:00 that is still ahead. At 18:00 on a Friday that moment
    /// has passed, so the plan moves on by a full week.
    /// </summary>
    [Theory]
    [InlineData("2024-03-08 16:00", "2024-03-08 17:00")] // a Friday before five
    [InlineData("2024-03-08 18:00", "2024-03-15 17:00")] // a Friday after five
    [InlineData("2024-03-09 10:00", "2024-03-15 17:00")] // Saturday: six days on
    [InlineData("2024-03-10 10:00", "2024-03-15 17:00")] // Sunday: five days on
    public void The_Friday_reminder_is_the_coming_Friday_at_five(string now, string expected)
    {
        using var run = new ServicesWorld(start: At(now));
        new LocalNotificationManager().CreateNotificationsOnNewSession();
        Assert.Equal(At(expected), PlannedTime(NotificationId.Friday));
    }

    /// <summary>
    /// Each reminder has a fixed time of day and goes to tomorrow once that time has passed. One
    /// second is enough: at 12:00:01 the 12:00 reminder is already a day away, while at 19:44 the
    /// 19:45 one is still today.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05 08:59", NotificationId.Morning, "2024-03-05 09:00")]
    [InlineData("2024-03-05 09:01", NotificationId.Morning, "2024-03-06 09:00")]
    [InlineData("2024-03-05 12:00:01", NotificationId.Midday, "2024-03-06 12:00")]
    [InlineData("2024-03-05 19:44", NotificationId.Evening, "2024-03-05 19:45")]
    public void The_daily_reminders_are_today_or_tomorrow(string now, NotificationId id, string expected)
    {
        using var run = new ServicesWorld(start: At(now));
        new LocalNotificationManager().CreateNotificationsOnNewSession();
        Assert.Equal(At(expected), PlannedTime(id));
    }

    [Fact]
    public void The_daily_reminders_stop_after_14_30_and_60_days_and_the_link_names_the_notification()
    {
        using var run = new ServicesWorld(start: At("2024-03-05 10:00"));
        new LocalNotificationManager().CreateNotificationsOnNewSession();

        var ends = new Dictionary<NotificationId, DateTime?>();
        foreach (var entry in LocalNotificationManager.Plan)
        {
            ends[entry.NotificationId] = entry.Notification.EndRepeatTime;
        }

        // The end is counted from the start of the current day, not from the first reminder: the
        // session begins at 10:00, yet all three ends fall at midnight. The Friday reminder has no
        // end and goes on repeating.
        Assert.Equal(At("2024-03-19 00:00"), ends[NotificationId.Morning]);
        Assert.Equal(At("2024-04-04 00:00"), ends[NotificationId.Midday]);
        Assert.Equal(At("2024-05-04 00:00"), ends[NotificationId.Evening]);
        Assert.Null(ends[NotificationId.Friday]);

        NotificationsManager.Scheme = LocalNotificationManager.AppScheme;
        // The tests rely on the order of Plan: the Friday entry comes first. Sorting or inserting
        // entries would break these index lookups.
        var friday = LocalNotificationManager.Plan[0].Notification;
        Assert.Equal("tilvane-jigsaw://notification?key=notification_friday_0&notification_time=2024-03-08 17:00:00Z", friday.Uri);
        // A week in seconds, 604800, so the reminder returns on the same weekday.
        Assert.Equal(7 * 86400, friday.GetRepeatTimeSpan());
        Assert.Equal("notification_friday_0_title", friday.Title);
        Assert.Equal(Notification.EnumInterruptionLevel.TimeSensitive, LocalNotificationManager.Plan[1].Notification.InterruptionLevel);
    }

    /// <summary>
    /// Hours and weeks have a fixed length: 2 hours is 2 × 3600 = 7200. A month has none, so it
    /// gives 0 just as a missing unit does, whatever the interval.
    /// </summary>
    [Theory]
    [InlineData(Notification.EnumTimeType.Hours, 2, 7200)]
    [InlineData(Notification.EnumTimeType.Weeks, 1, 604800)]
    [InlineData(Notification.EnumTimeType.Months, 3, 0)]
    [InlineData(null, 5, 0)]
    public void Repetition_is_counted_in_seconds(Notification.EnumTimeType? unit, int interval, long seconds) =>
        Assert.Equal(seconds, new Notification { RepeatIntervalType = unit, RepeatInterval = interval }.GetRepeatTimeSpan());

    [Fact]
    public void A_new_session_plans_everything_five_seconds_later_once_the_permission_is_granted()
    {
        using var run = new ServicesWorld(start: At("2024-03-05 10:00"));
        new LocalNotificationManager().LateInitialize();
        // Four seconds fall short of the five-second wait; the next 1.5 bring the total to 5.5 and
        // pass it.
        run.Run(4);
        Assert.Empty(run.Platform.Notifications.Planned);

        run.Run(1.5);
        var planned = run.Platform.Notifications.Planned;
        // The platform ids come in plan order, so index 1 below is the morning reminder. The
        // session starts at 10:00, after nine, which is why its link names the next day.
        Assert.Equal([100, 200, 300, 400], planned.Select(p => p.Id).ToArray());
        Assert.Equal("tilvane-jigsaw://notification?key=notification_morning_0&notification_time=2024-03-06 09:00:00Z", planned[1].Link);
        Assert.Single(run.Calls, l => l.Contains("request_permission", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_permission_sends_nothing_in_that_process_and_the_next_one_does_not_ask_again()
    {
        using var first = new ServicesWorld(new PlatformSettings { NotificationPermission = false }, At("2024-03-05 10:00"));
        new LocalNotificationManager().LateInitialize();
        first.Run(6);
        Assert.Empty(first.Platform.Notifications.Planned);

        // The restart carries over what the first run stored, including that the question was
        // asked. The setting still refuses, yet the four reminders are planned, because only the
        // run that receives the refusal holds them back.
        using var second = first.Restart(new PlatformSettings { NotificationPermission = false });
        new LocalNotificationManager().LateInitialize();
        second.Run(6);
        Assert.DoesNotContain(second.Calls, l => l.Contains("request_permission", StringComparison.Ordinal));
        Assert.Equal(4, second.Platform.Notifications.Planned.Count);
    }

    [Fact]
    public void The_hints_notice_follows_the_free_gift_time()
    {
        using var run = new ServicesWorld(start: At("2024-03-05 10:00"));
        var planner = new LocalNotificationManager();
        planner.LateInitialize();
        run.Run(6);
        Assert.DoesNotContain(run.Platform.Notifications.Planned, p => p.Id == 1000);
        // With no gift time ahead, the planner cancels id 1000 instead of merely leaving it out,
        // so a notice from earlier would not linger.
        Assert.Contains(AnalyticsCalls(run, "cancel"), c => (int)c["data"]!["id"]! == 1000);

        GiftController.GiftTime = At("2024-03-05 10:30");
        // The planner listens for this event, so the notice is planned at once, with no further
        // frames. Its time is the gift time itself.
        GiftController.RaiseGiftTimeChanged();
        var hints = Assert.Single(run.Platform.Notifications.Planned, p => p.Id == 1000);
        Assert.EndsWith("key=notification_hints_0&notification_time=2024-03-05 10:30:00Z", hints.Link, StringComparison.Ordinal);
    }

    /// <summary>
    /// The limits apply to the reminder's time, not to the moment of leaving. At 08:50 it is still
    /// before nine, but 09:05 is allowed; at 21:50 the result would be 22:05, so nothing is
    /// planned.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05 20:30", true, "2024-03-05T20:45")]
    [InlineData("2024-03-05 21:50", true, null)]
    [InlineData("2024-03-05 08:50", true, "2024-03-05T09:05")]
    [InlineData("2024-03-05 20:30", false, null)]
    public void Leaving_with_a_picture_in_progress_plans_the_reminder_a_quarter_hour_later_between_nine_and_ten(
        string now, bool inProgress, string? expected)
    {
        using var run = new ServicesWorld(start: At(now));
        MainManager.ProgressManager = new ProgressManager();
        if (inProgress)
        {
            MainManager.ProgressManager.GetInProgressImages().Add(new LevelInfo("1718959174175"));
        }

        PersistentObjects.Create<ApplicationPauseExecute>(nameof(ApplicationPauseExecute));
        new LocalNotificationManager().LateInitialize();
        run.Frames(2);

        // The reminder is planned by the pause itself, after only two frames, so it does not wait
        // for the five-second planning.
        run.World.World.SetPaused(true);
        var reminder = run.Platform.Notifications.Planned.FirstOrDefault(p => p.Id == 1100);
        // The first sixteen characters keep the date, hour and minute and drop the seconds.
        // Without a reminder the whole expression is null, which matches the rows that expect
        // none.
        Assert.Equal(expected, reminder?.FireTime[..16]);
    }

    [Fact]
    public void Coming_back_within_a_minute_after_planning_only_clears_and_cancels_the_reminder()
    {
        using var run = new ServicesWorld(start: At("2024-03-05 20:30"));
        MainManager.ProgressManager = new ProgressManager();
        MainManager.ProgressManager.GetInProgressImages().Add(new LevelInfo("k"));
        PersistentObjects.Create<ApplicationPauseExecute>(nameof(ApplicationPauseExecute));
        _ = SessionManager.SessionNumber;
        new LocalNotificationManager().LateInitialize();
        run.Run(6);
        // Drops the calls made by the first planning, so the checks at the end see only what the
        // pause and the return cause.
        run.Platform.Calls.ClearRecent();

        run.World.World.SetPaused(true);
        Assert.Contains(run.Platform.Notifications.Planned, p => p.Id == 1100);
        // Thirty seconds away stays under the minute. The six seconds run after the return would
        // be long enough for a new planning to show.
        run.ClockSource.Advance(TimeSpan.FromSeconds(30));
        run.World.World.SetPaused(false);
        run.Run(6);

        Assert.DoesNotContain(run.Platform.Notifications.Planned, p => p.Id == 1100);
        // The four reminders stay planned although "clear_all" was called, and the last check
        // shows that they were not sent a second time.
        Assert.Equal(4, run.Platform.Notifications.Planned.Count);
        Assert.Contains(run.Calls, l => l.Contains("clear_all", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Calls, l => l.Contains("\"call\":\"fire\"", StringComparison.Ordinal) && !l.Contains("\"id\":1100", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_before_the_planning_and_coming_back_plans_five_seconds_after_the_return()
    {
        using var run = new ServicesWorld(start: At("2024-03-05 10:00"));
        PersistentObjects.Create<ApplicationPauseExecute>(nameof(ApplicationPauseExecute));
        new LocalNotificationManager().LateInitialize();
        run.Run(3);
        run.World.World.SetPaused(true);
        // Time spent paused does not count towards the wait: ten seconds pass and nothing is
        // planned.
        run.Run(10);
        Assert.Empty(run.Platform.Notifications.Planned);

        run.World.World.SetPaused(false);
        // The wait starts afresh on return. Had the three seconds before the pause counted, two
        // more would have been enough, but 4.5 still plan nothing and 5.5 do.
        run.Run(4.5);
        Assert.Empty(run.Platform.Notifications.Planned);
        run.Run(1);
        Assert.Equal(4, run.Platform.Notifications.Planned.Count);
    }

    /// <summary>
    /// Despite its name, it picks out calls on the "notifications" channel, not analytics events.
    /// </summary>
    private static List<JObject> AnalyticsCalls(ServicesWorld run, string call) =>
        Analytics.AnalyticsRun.Calls(run, "notifications", call);
}
