using Tilvane.Core.Stored;
using Tilvane.Platform;
using Tilvane.Platform.Notifications;

namespace Tilvane.Services.Notifications;

/// <summary>The bridge to the device's notifications: the channel, the permission, sending and cancelling.</summary>
public sealed class NotificationsManager
{
    /// <summary>The stored flag of a permission request made once.</summary>
    public const string PermissionAskedKey = "local_notification_permission_asked";

    /// <summary>The scheme before start-up sets the app's own.</summary>
    public const string DefaultScheme = "app";

    private static NotificationsManager? _instance;

    private bool _isInited;

    private NotificationsManager() => Notifications.Initialize();

    /// <summary>The bridge, created on first use.</summary>
    public static NotificationsManager Instance => _instance ??= new NotificationsManager();

    /// <summary>The scheme of the app's links.</summary>
    public static string Scheme { get; set; } = DefaultScheme;

    /// <summary>Raised with the player's answer to the permission request.</summary>
    public event Action<bool>? OnPermission;

    /// <summary>Whether the permission request was made once on this device.</summary>
    public bool IsPermissionAsked
    {
        get => PrefsExtensions.GetBool(PermissionAskedKey, false);
        private set => PrefsExtensions.SetBool(PermissionAskedKey, value);
    }

    /// <summary>True once the channel exists; until then nothing is sent or cancelled.</summary>
    public bool IsInited => _isInited;

    private static INotificationService Notifications => PlatformServices.Notifications;

    /// <summary>Sets the scheme and creates the channel, asking for the permission once where the device needs it.</summary>
    public void Initialize(string scheme)
    {
        Scheme = scheme;
        var device = Notifications;
        if (device.SystemLevel >= NotificationLevels.PermissionLevel && !IsPermissionAsked && !device.IsPermissionGranted)
        {
            device.RequestPermission(
                granted: () =>
                {
                    Notifications.CreateChannel();
                    _isInited = true;
                    OnPermission?.Invoke(true);
                },
                denied: () => OnPermission?.Invoke(false),
                deniedDontAskAgain: () => OnPermission?.Invoke(false));
            IsPermissionAsked = true;
            return;
        }

        device.CreateChannel();
        _isInited = true;
    }

    public void SendNotification(Notification notification)
    {
        if (!_isInited)
        {
            return;
        }

        Notifications.Fire(new NotificationRequest(
            notification.Id,
            notification.Title,
            notification.Message,
            notification.GetDelay(),
            notification.GetRepeatTimeSpan(),
            notification.GetEndRepeat(),
            notification.Uri));
    }

    public void CancelID(int id, bool repeat)
    {
        if (!_isInited)
        {
            return;
        }

        if (repeat)
        {
            Notifications.CancelRepeating(id);
        }
        else
        {
            Notifications.Cancel(id);
        }
    }

    public void ClearAll() => Notifications.ClearAll();

    public bool IsNotificationsAllowed() => Notifications.IsEnabled();

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        _instance = null;
        Scheme = DefaultScheme;
    }
}
