namespace Tilvane.Platform.Notifications;

/// <summary>
/// The device's local notifications: a channel, a permission, and notifications planned by id that show after a
/// delay, may repeat, and open the app through their link when tapped.
/// </summary>
public interface INotificationService
{
    /// <summary>The system's level; from <see cref="NotificationLevels.PermissionLevel"/> on, notifications need the player's permission.</summary>
    int SystemLevel { get; }

    bool IsPermissionGranted { get; }

    /// <summary>Asks the player; exactly one of the three answers runs later, on the main thread.</summary>
    void RequestPermission(Action granted, Action denied, Action deniedDontAskAgain);

    /// <summary>Connects the app to the notification system.</summary>
    void Initialize();

    /// <summary>Creates the app's notification channel.</summary>
    void CreateChannel();

    /// <summary>Plans a notification; one with the same id is replaced.</summary>
    void Fire(NotificationRequest request);

    void Cancel(int id);

    void CancelRepeating(int id);

    /// <summary>Removes the notifications shown in the notification area.</summary>
    void ClearAll();

    /// <summary>Whether the player allows notifications.</summary>
    bool IsEnabled();
}

/// <summary>One notification to plan.</summary>
/// <param name="DelaySeconds">Seconds until it shows first.</param>
/// <param name="RepeatSeconds">Seconds between showings; 0 shows it once.</param>
/// <param name="EndRepeatSeconds">Seconds until repetition stops; -1 repeats for ever.</param>
/// <param name="Link">The link the app is opened with when it is tapped.</param>
public sealed record NotificationRequest(
    int Id, string Title, string Message, long DelaySeconds, long RepeatSeconds, long EndRepeatSeconds, string Link);

/// <summary>Constants of the notification system.</summary>
public static class NotificationLevels
{
    /// <summary>The system level from which notifications need permission.</summary>
    public const int PermissionLevel = 33;
}
