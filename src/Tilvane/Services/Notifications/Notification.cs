using System.Globalization;
using System.Text;
using Tilvane.Engine;

namespace Tilvane.Services.Notifications;

/// <summary>One local notification: when it shows, whether it repeats, and the link it opens the app with.</summary>
public class Notification
{
    private const long SecondsPerMinute = 60;
    private const long SecondsPerHour = 3600;
    private const long SecondsPerDay = 86400;
    private const long SecondsPerWeek = 7 * SecondsPerDay;
    private const string TimeFormat = "yyyy:MM:dd HH:mm";

    /// <summary>The units of a repetition.</summary>
    public enum EnumTimeType
    {
        Seconds = 0,
        Minutes = 1,
        Hours = 2,
        Days = 3,
        Weeks = 4,
        Months = 5,
    }

    /// <summary>How urgent a notification is; the device's send does not pass it on.</summary>
    public enum EnumInterruptionLevel
    {
        Passive = 0,
        Active = 1,
        TimeSensitive = 2,
        Critical = 3,
    }

    public int Id { get; set; }

    /// <summary>The query of the link, in order; may be null.</summary>
    public List<KeyValuePair<string, string>>? Data { get; set; }

    public string Host { get; set; } = "notification";

    public string Title { get; set; } = "Insert title";

    public string Message { get; set; } = "Insert message";

    /// <summary>The units of repetition; null shows it once.</summary>
    public EnumTimeType? RepeatIntervalType { get; set; }

    public int RepeatInterval { get; set; }

    /// <summary>When repetition stops; null repeats for ever.</summary>
    public DateTime? EndRepeatTime { get; set; }

    public EnumInterruptionLevel InterruptionLevel { get; set; } = EnumInterruptionLevel.Passive;

    /// <summary>When it shows first (local time).</summary>
    public DateTime TargetTime { get; set; }

    /// <summary>The link: scheme, "://", host and the query pairs, unescaped.</summary>
    public string Uri
    {
        get
        {
            var builder = new StringBuilder(NotificationsManager.Scheme).Append("://").Append(Host);
            if (Data is not null)
            {
                builder.Append('?');
                for (var i = 0; i < Data.Count; i++)
                {
                    if (i > 0)
                    {
                        builder.Append('&');
                    }

                    builder.Append(Data[i].Key).Append('=').Append(Data[i].Value);
                }
            }

            return builder.ToString();
        }
    }

    /// <summary>Whole seconds from now to the first showing, cut toward zero; negative once it has passed.</summary>
    public long GetDelay() => (long)(TargetTime - Clock.Now).TotalSeconds;

    /// <summary>Seconds between showings; 0 for none (and for months, which have no fixed length).</summary>
    public long GetRepeatTimeSpan() => RepeatIntervalType switch
    {
        EnumTimeType.Seconds => RepeatInterval,
        EnumTimeType.Minutes => RepeatInterval * SecondsPerMinute,
        EnumTimeType.Hours => RepeatInterval * SecondsPerHour,
        EnumTimeType.Days => RepeatInterval * SecondsPerDay,
        EnumTimeType.Weeks => RepeatInterval * SecondsPerWeek,
        _ => 0,
    };

    /// <summary>Whole seconds from now until repetition stops; -1 for never.</summary>
    public long GetEndRepeat() => EndRepeatTime is { } end ? (long)(end - Clock.Now).TotalSeconds : -1;

    /// <summary>A copy: same id, query, texts, repetition, host and time; no end of repetition, and passive.</summary>
    public Notification Clone() => new()
    {
        Id = Id,
        Data = Data is null ? null : [.. Data],
        Title = Title,
        Message = Message,
        RepeatIntervalType = RepeatIntervalType,
        RepeatInterval = RepeatInterval,
        Host = Host,
        TargetTime = TargetTime,
    };

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"[Notification] Fire time : {TargetTime.ToString(TimeFormat, CultureInfo.InvariantCulture)}; Title : {Title}; Message : {Message}\n");
        if (RepeatIntervalType is { } unit)
        {
            var end = EndRepeatTime?.ToString(TimeFormat, CultureInfo.InvariantCulture) ?? "none";
            text.Append(CultureInfo.InvariantCulture, $"Repetition : {RepeatInterval} {unit}; End repeat: {end}\n");
        }

        return text.Append("Uri : ").Append(Uri).ToString();
    }
}
