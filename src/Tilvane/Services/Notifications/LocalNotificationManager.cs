using System.Collections;
using Tilvane.App;
using Tilvane.Core.Lifecycle;
using Tilvane.Core.Routines;
using Tilvane.Engine;
using Tilvane.Engine.Routines;
using Tilvane.Monetization.Gift;
using Tilvane.Services.Sessions;

namespace Tilvane.Services.Notifications;

/// <summary>
/// Plans the local notifications: the Friday reminder, three daily reminders, the hints notice and the reminder to
/// continue a picture. Every new session replans, five seconds later; going away and coming back adjusts the plan.
/// </summary>
public sealed partial class LocalNotificationManager
{
    /// <summary>The app's link scheme.</summary>
    public const string AppScheme = "tilvane-jigsaw";

    /// <summary>Seconds between a new session and its planning.</summary>
    public const float PLANING_TIMEOUT_NEW_SESSION = 5f;

    private static readonly HashSet<int> REPEAT_IDS = [];
    private static bool _isPlaningNotificationInProgress;
    private static bool _isPlaningNotificationCompleted;
    private static Routine? _planingNotifications;
    private static List<NotificationInfo> _notifiactionsPlan = [];

    private static LocalNotificationManager? _subscribed;

    private Routine? _planingRoutine;

    /// <summary>The entries of the last planning.</summary>
    public static IReadOnlyList<NotificationInfo> Plan => _notifiactionsPlan;

    /// <summary>The container's initialisation step; everything waits for the main scene (<see cref="LateInitialize"/>).</summary>
    public void Initialize()
    {
    }

    /// <summary>Sets everything up once the main scene has loaded.</summary>
    public void LateInitialize()
    {
        for (var id = (int)NotificationId.START_REPEAT; id <= (int)NotificationId.END_REPEAT; id++)
        {
            REPEAT_IDS.Add(id);
        }

        NotificationsManager.Instance.Initialize(AppScheme);
        ClearDisplayedNotifications();
        CancelAll();
        SessionManager.OnNewSession += OnNewSession;

        // The process's first session started before this subscription.
        OnNewSession();
        GiftController.OnGiftTimeChanged += HintsPlaning;
        ApplicationPauseExecute.OnAppPausedEvent += OnAppPause;
        ApplicationPauseExecute.OnAppResumedEvent += OnAppUnpause;
        _subscribed = this;
    }

    /// <summary>Plans everything five seconds from now, unless a planning is already waiting.</summary>
    public void OnNewSession()
    {
        if (_isPlaningNotificationInProgress)
        {
            return;
        }

        _isPlaningNotificationInProgress = true;
        _isPlaningNotificationCompleted = false;
        CancelPendingPlanning();
        _planingNotifications = RoutineManager.StartRoutineStatic(PlanLater());
    }

    /// <summary>Builds the plan now and starts handing it to the device, one notification a frame.</summary>
    public void CreateNotificationsOnNewSession()
    {
        _notifiactionsPlan = [];
        HintsPlaning();
        var now = Clock.Now;
        _notifiactionsPlan.Add(BuildFriday(now));
        _notifiactionsPlan.Add(BuildDaily(now, NotificationId.Morning));
        _notifiactionsPlan.Add(BuildDaily(now, NotificationId.Midday));
        _notifiactionsPlan.Add(BuildDaily(now, NotificationId.Evening));
        _planingRoutine = RoutineManager.StartRoutineStatic(Schedule(_notifiactionsPlan));
    }

    /// <summary>Plans the hints notice for the free-gift time, or cancels it once that has passed.</summary>
    public void HintsPlaning()
    {
        var giftTime = GiftController.GiftTime;
        if (Clock.Now > giftTime)
        {
            CancelNotifications([(int)NotificationId.Hints]);
            return;
        }

        InternalCreateNotification(Build(NotificationId.Hints, giftTime));
    }

    /// <summary>Plans the reminder to continue a picture, a quarter of an hour after the app went away.</summary>
    public void ContinueLevelPlaning()
    {
        if (MainManager.ProgressManager?.HasInProgressImages() != true)
        {
            return;
        }

        var time = Clock.Now + ContinueAfter;
        if (time.Hour < FirstReminderHour || time.Hour > LastReminderHour)
        {
            return;
        }

        InternalCreateNotification(Build(NotificationId.ContinueLevel, time));
    }

    public void OnAppPause()
    {
        CancelPendingPlanning();
        _isPlaningNotificationInProgress = false;
        ContinueLevelPlaning();
    }

    public void OnAppUnpause()
    {
        ClearDisplayedNotifications();
        CancelNotifications([(int)NotificationId.ContinueLevel]);
        if (!_isPlaningNotificationCompleted)
        {
            OnNewSession();
        }
    }

    /// <summary>Stops handing over a plan and clears the notification area.</summary>
    public void ClearDisplayedNotifications()
    {
        if (_planingRoutine is not null)
        {
            RoutineManager.StopRoutineStatic(_planingRoutine);
            _planingRoutine = null;
        }

        NotificationsManager.Instance.ClearAll();
    }

    /// <summary>Cancels the reminders; the hints notice stays.</summary>
    public void CancelAll()
    {
        CancelNotifications([(int)NotificationId.Friday]);
        CancelNotifications([(int)NotificationId.Morning]);
        CancelNotifications([(int)NotificationId.Midday]);
        CancelNotifications([(int)NotificationId.Evening]);
        CancelNotifications([(int)NotificationId.ContinueLevel]);
        CancelNotifications([(int)NotificationId.Test]);
    }

    public void CancelNotifications(int[] ids)
    {
        foreach (var id in ids)
        {
            NotificationsManager.Instance.CancelID(id, IsRepeatById(id));
        }
    }

    public bool IsRepeatById(int id) => REPEAT_IDS.Contains(id);

    private IEnumerator PlanLater()
    {
        yield return Wait.RealSeconds(PLANING_TIMEOUT_NEW_SESSION);
        _planingNotifications = null;
        CreateNotificationsOnNewSession();
        _isPlaningNotificationInProgress = false;
        _isPlaningNotificationCompleted = true;
    }

    private IEnumerator Schedule(List<NotificationInfo> plan)
    {
        var now = Clock.Now;
        var kept = new List<NotificationInfo>(plan.Count);
        foreach (var entry in plan)
        {
            if (entry.Time >= now)
            {
                kept.Add(entry);
            }
        }

        foreach (var entry in kept)
        {
            InternalCreateNotification(entry);
            yield return null;
        }
    }

    private void InternalCreateNotification(NotificationInfo entry)
    {
        CancelNotifications([entry.Id]);
        NotificationsManager.Instance.SendNotification(entry.Notification);
    }

    private static void CancelPendingPlanning()
    {
        if (_planingNotifications is not null)
        {
            RoutineManager.StopRoutineStatic(_planingNotifications);
            _planingNotifications = null;
        }
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        if (_subscribed is { } planner)
        {
            SessionManager.OnNewSession -= planner.OnNewSession;
            GiftController.OnGiftTimeChanged -= planner.HintsPlaning;
            ApplicationPauseExecute.OnAppPausedEvent -= planner.OnAppPause;
            ApplicationPauseExecute.OnAppResumedEvent -= planner.OnAppUnpause;
            _subscribed = null;
        }

        REPEAT_IDS.Clear();
        _isPlaningNotificationInProgress = false;
        _isPlaningNotificationCompleted = false;
        _planingNotifications = null;
        _notifiactionsPlan = [];
    }
}
