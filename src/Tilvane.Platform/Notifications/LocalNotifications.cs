/*
 * Keeps one state in memory, the permission answer and the list of planned notifications, and
 * answers queries from it. The constructor loads that state from the file, and the methods that
 * change it write it back whole. Calls that act on the notification system are also recorded in
 * the call log. Nothing here acts when a planned time arrives: an entry stays until it is
 * cancelled, replaced by id or, if shown once and due, cleared.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tilvane.Engine;
using Tilvane.Engine.Storage;

namespace Tilvane.Platform.Notifications;

/// <summary>
/// Notifications on this machine: nothing is shown, but the plan is kept in <c>platform/notifications.json</c> with
/// each notification's first showing, repetition and link, and the permission answer is remembered across runs.
/// </summary>
public sealed class LocalNotifications : INotificationService
{
    public const string Service = "notifications";

    /// <summary>The plan's file inside the platform folder.</summary>
    public const string FileName = "notifications.json";

    /// <summary>
    /// Fixed width with the largest unit first, so ordinal text order is time order, as 09:59:59
    /// sorts before 10:00:00. ClearAll relies on this; fractions of a second are dropped.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private readonly PlatformSettings _settings;
    private readonly CallLog _calls;
    private readonly string? _path;
    /// <summary>
    /// Loaded once and then changed in place. Planned hands out its live list, so a caller holding
    /// it sees later changes.
    /// </summary>
    private readonly NotificationsState _state;

    /// <param name="path">The plan's file; null keeps the plan for this run only.</param>
    public LocalNotifications(PlatformSettings settings, CallLog calls, string? path)
    {
        _settings = settings;
        _calls = calls;
        _path = path;
        _state = Load(path);
    }

    /// <summary>A device that asks for the permission.</summary>
    public int SystemLevel => NotificationLevels.PermissionLevel;

    /// <summary>
    /// False until a request has been answered, since a missing answer does not equal the granted
    /// text.
    /// </summary>
    public bool IsPermissionGranted => _state.Permission == GrantedText;

    /// <summary>The notifications planned now, in the order they were planned.</summary>
    public IReadOnlyList<PlannedNotification> Planned => _state.Planned;

    /// <summary>
    /// Not saved with the plan: each run starts without a channel until CreateChannel is called.
    /// </summary>
    public bool HasChannel { get; private set; }

    private const string GrantedText = "granted";
    private const string DeniedText = "denied";

    public void RequestPermission(Action granted, Action denied, Action deniedDontAskAgain)
    {
        _calls.Write(Service, "request_permission");
        // The caller returns before any answer runs, and the setting is read in that later frame.
        // The answer is stored before the callback, so a handler already sees the new
        // IsPermissionGranted.
        PlatformScheduler.Current.NextFrame(() =>
        {
            var allowed = _settings.NotificationPermission;
            _state.Permission = allowed ? GrantedText : DeniedText;
            Save();
            _calls.Write(Service, "permission", data: [new("granted", allowed)]);
            (allowed ? granted : denied)?.Invoke();
        });
    }

    public void Initialize() => _calls.Write(Service, "initialize");

    public void CreateChannel()
    {
        HasChannel = true;
        _calls.Write(Service, "create_channel");
    }

    public void Fire(NotificationRequest request)
    {
        // One clock reading serves both times, and the end is counted from now, not from the first
        // showing. At 10:00:00, a delay of 60 and an end of 3600 give 10:01:00 and 11:00:00; an
        // end of -1 gives null.
        var now = Clock.Now;
        var planned = new PlannedNotification
        {
            Id = request.Id,
            Title = request.Title,
            Message = request.Message,
            FireTime = now.AddSeconds(request.DelaySeconds).ToString(TimeFormat, CultureInfo.InvariantCulture),
            RepeatSeconds = request.RepeatSeconds,
            EndRepeat = request.EndRepeatSeconds < 0 ? null : now.AddSeconds(request.EndRepeatSeconds).ToString(TimeFormat, CultureInfo.InvariantCulture),
            Link = request.Link,
        };
        // Keeps ids unique; a replaced notification moves to the end of the list.
        _state.Planned.RemoveAll(p => p.Id == request.Id);
        _state.Planned.Add(planned);
        Save();
        _calls.Write(Service, "fire", data:
        [
            new("id", planned.Id),
            new("title", planned.Title),
            new("message", planned.Message),
            new("fire_time", planned.FireTime),
            new("repeat_seconds", planned.RepeatSeconds),
            new("end_repeat", planned.EndRepeat),
            new("link", planned.Link),
        ]);
    }

    public void Cancel(int id) => Remove(id, "cancel");

    public void CancelRepeating(int id) => Remove(id, "cancel_repeating");

    public void ClearAll()
    {
        // What has already shown leaves the notification area; what is still to come stays planned.
        var now = Clock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);
        // At 10:01:00 a single showing due at 10:01:00 goes and one due at 10:01:01 stays.
        // Repeating entries stay whatever their times.
        _state.Planned.RemoveAll(p => p.RepeatSeconds == 0 && string.CompareOrdinal(p.FireTime, now) <= 0);
        Save();
        _calls.Write(Service, "clear_all");
    }

    public bool IsEnabled() => IsPermissionGranted;

    /// <summary>
    /// Drops the entry whether or not it repeats; the two cancel calls differ only in the logged
    /// name. An unknown id leaves the file untouched but is still logged.
    /// </summary>
    private void Remove(int id, string call)
    {
        if (_state.Planned.RemoveAll(p => p.Id == id) > 0)
        {
            Save();
        }

        _calls.Write(Service, call, data: [new("id", id)]);
    }

    private void Save()
    {
        if (_path is not null)
        {
            SafeFile.TryWriteAllText(_path, JsonConvert.SerializeObject(_state, Formatting.Indented));
        }
    }

    /// <summary>
    /// A missing or unreadable file gives an empty state, which also forgets the permission answer;
    /// the next save then replaces the file.
    /// </summary>
    private static NotificationsState Load(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return new NotificationsState();
        }

        try
        {
            return JsonConvert.DeserializeObject<NotificationsState>(File.ReadAllText(path)) ?? new NotificationsState();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"{FileName} could not be read ({exception.Message}); the plan starts empty.");
            return new NotificationsState();
        }
    }

    private sealed class NotificationsState
    {
        [JsonProperty("permission")]
        public string? Permission { get; set; }

        [JsonProperty("planned")]
        public List<PlannedNotification> Planned { get; set; } = [];
    }
}

/// <summary>One notification kept in the plan, with its times in local wall-clock form.</summary>
public sealed class PlannedNotification
{
    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("title")]
    public string Title { get; set; } = string.Empty;

    [JsonProperty("message")]
    public string Message { get; set; } = string.Empty;

    /// <summary>
    /// The first showing only; it is not moved on as repeats pass.
    /// </summary>
    [JsonProperty("fireTime")]
    public string FireTime { get; set; } = string.Empty;

    [JsonProperty("repeatSeconds")]
    public long RepeatSeconds { get; set; }

    /// <summary>When repetition stops; null repeats for ever.</summary>
    [JsonProperty("endRepeat")]
    public string? EndRepeat { get; set; }

    [JsonProperty("link")]
    public string Link { get; set; } = string.Empty;
}
