using Tilvane.Core.Stored;

namespace Tilvane.Services.Analytics.Wrappers;

/// <summary>Two dates the analytics services keep: the install date and the previous start.</summary>
public static class AnalyticsTools
{
    private const string PrevStartKey = "prev_start_date_time";

    /// <summary>The install date, set when the services start.</summary>
    public static DateTime InstallDateTime { get; set; }

    public static DateTime PrevStartDateTime
    {
        get => PrefsExtensions.GetDate(PrevStartKey, DateTime.MinValue);
        set => PrefsExtensions.SetDate(PrevStartKey, value);
    }
}
