namespace Tilvane.App.Tools;

/// <summary>Unix times in milliseconds as local dates.</summary>
public static class DateTimeUtils
{
    private const double MillisecondsPerSecond = 1000.0;

    /// <summary>The local time of the Unix epoch plus the milliseconds.</summary>
    public static DateTime UnixTimeStampMilisecondsToDateTime(double unixTimeStamp) =>
        DateTime.UnixEpoch.AddSeconds(unixTimeStamp / MillisecondsPerSecond).ToLocalTime();
}
