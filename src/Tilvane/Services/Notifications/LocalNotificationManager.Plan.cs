/*
 * Works out the content and timing of each notification, while the other half of the class decides
 * when to plan and talks to the device. BuildFriday and BuildDaily find the next showing after a
 * given moment and pass it to Build, which adds the localized texts, the repetition and the link
 * data. The hints and continue reminders call Build directly with their own time and no
 * repetition. The numeric ids matter beyond this code, because cancelling uses them to tell
 * repeating notifications from single ones.
 */
using System.Globalization;
using Tilvane.Device.Localization;

namespace Tilvane.Services.Notifications;

// The plan: which notification shows when, how it repeats, and what it says.
public sealed partial class LocalNotificationManager
{
    /// <summary>The notifications and the bounds of the repeating ids.</summary>
#pragma warning disable CA1069, CA1707 // The bounds share their values with the first and a last id.
    public enum NotificationId
    {
        Friday = 100,
        Test = 101,
        Morning = 200,
        Midday = 300,
        Evening = 400,
        /// <summary>
        /// LateInitialize marks every id from here to END_REPEAT as repeating, and
        /// CancelNotifications passes that mark on. A new repeating notification therefore needs an
        /// id from 100 to 499, and a single one an id outside it.
        /// </summary>
        START_REPEAT = 100,
        END_REPEAT = 499,
        Hints = 1000,
        ContinueLevel = 1100,
    }
#pragma warning restore CA1069, CA1707

    private const int FridayHour = 17;
    private const int MorningHour = 9;
    private const int MiddayHour = 12;
    private const int EveningHour = 19;
    private const int EveningMinute = 45;
    private const int MorningDays = 14;
    private const int MiddayDays = 30;
    private const int EveningDays = 60;
    private const int DaysPerWeek = 7;
    private const int FirstReminderHour = 9;
    /// <summary>
    /// The hour itself is included: a reminder falling at 21:59 is planned, one at 22:00 is not.
    /// The test is on the showing time, so leaving at 8:50 gives 9:05 and passes.
    /// </summary>
    private const int LastReminderHour = 21;
    private static readonly TimeSpan ContinueAfter = TimeSpan.FromMinutes(15);

    // The time is written in the universal sortable pattern, though it stays local wall-clock time.
    private const string NotificationTimeFormat = "yyyy'-'MM'-'dd HH':'mm':'ss'Z'";

    /// <summary>One entry of the plan.</summary>
    public sealed class NotificationInfo
    {
        /// <summary>
        /// Must equal the id inside Notification, since the old notification is cancelled by this
        /// one before the new one is sent.
        /// </summary>
        public int Id { get; init; }

        public NotificationId NotificationId { get; init; }

        /// <summary>The first showing.</summary>
        public DateTime Time { get; init; }

        /// <summary>The calendar day of <see cref="Time"/>.</summary>
        public DateTime Date { get; init; }

        public Notification Notification { get; init; } = new();

        public override string ToString() => Notification.ToString();
    }

    private static NotificationInfo BuildFriday(DateTime now)
    {
        // Adding a week before the remainder keeps the result from 0 to 6: Wednesday gives (5 - 3
        // + 7) % 7 = 2, Saturday gives 6 and Friday 0.
        var daysToFriday = ((int)DayOfWeek.Friday - (int)now.DayOfWeek + DaysPerWeek) % DaysPerWeek;
        var time = now.Date.AddDays(daysToFriday).AddHours(FridayHour);
        // Matters only on a Friday after 17:00, when today's showing has passed; at exactly 17:00
        // it stays today.
        if (now > time)
        {
            time = time.AddDays(DaysPerWeek);
        }

        return Build(NotificationId.Friday, time, Notification.EnumTimeType.Weeks, endRepeat: null);
    }

    private static NotificationInfo BuildDaily(DateTime now, NotificationId id)
    {
        // Any id other than Morning and Midday gets the evening values.
        var (hour, minute, days, level) = id switch
        {
            NotificationId.Morning => (MorningHour, 0, MorningDays, Notification.EnumInterruptionLevel.TimeSensitive),
            NotificationId.Midday => (MiddayHour, 0, MiddayDays, Notification.EnumInterruptionLevel.Passive),
            _ => (EveningHour, EveningMinute, EveningDays, Notification.EnumInterruptionLevel.Passive),
        };

        var time = now.Date.AddHours(hour).AddMinutes(minute);
        if (now > time)
        {
            time = time.AddDays(1);
        }

        // The end is counted from today's midnight, not from the first showing. A morning plan
        // made on 1 March ends on 15 March at 00:00, leaving 14 showings if made before 9:00 and
        // 13 if made after.
        var entry = Build(id, time, Notification.EnumTimeType.Days, endRepeat: now.Date.AddDays(days));
        entry.Notification.InterruptionLevel = level;
        return entry;
    }

    private static NotificationInfo Build(NotificationId id, DateTime time, Notification.EnumTimeType? repeat = null, DateTime? endRepeat = null)
    {
        var key = LocalizationKey(id);
        // The texts are fixed at planning time, so a change of language shows only once the
        // notification is planned again.
        var texts = LocalizationManager.GetNotification(key);
        var notification = new Notification
        {
            Id = (int)id,
            Title = texts.Title,
            Message = texts.Body,
            TargetTime = time,
            RepeatIntervalType = repeat,
            RepeatInterval = repeat is null ? 0 : 1,
            EndRepeatTime = endRepeat,
            Data =
            [
                new("key", key),
                new("notification_time", time.ToString(NotificationTimeFormat, CultureInfo.InvariantCulture)),
            ],
        };
        return new NotificationInfo { Id = (int)id, NotificationId = id, Time = time, Date = time.Date, Notification = notification };
    }

    /// <summary>
    /// Test and END_REPEAT have no texts and throw, while START_REPEAT shares the value 100 and so
    /// resolves as Friday. A new notification needs its key here before Build can accept it.
    /// </summary>
    private static string LocalizationKey(NotificationId id) => id switch
    {
        NotificationId.Friday => "notification_friday_0",
        NotificationId.Morning => "notification_morning_0",
        NotificationId.Midday => "notification_midday_0",
        NotificationId.Evening => "notification_evening_0",
        NotificationId.Hints => "notification_hints_0",
        NotificationId.ContinueLevel => "notification_continue_0",
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, null),
    };
}
