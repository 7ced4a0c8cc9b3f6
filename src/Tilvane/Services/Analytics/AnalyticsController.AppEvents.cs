using Tilvane.Core.Network;

namespace Tilvane.Services.Analytics;

// The app-wide events start-up and the remote values report.
public sealed partial class AnalyticsController
{
    /// <summary>The app started; waits in the queue until the services are there.</summary>
    public void AppLaunch() => LogEvent("app_launch", Analytics.Firebase, false, "is_connection", NetworkConnectionChecker.IsConnectionReachable() ? 1 : 0);

    /// <summary>The app was opened by a notification's link.</summary>
    public void OpenedByNotification(string? notificationKey, string? notificationTime) =>
        LogEvent("push_open", "key", notificationKey + "_title", "notification_time", notificationTime);

    /// <summary>The remote A/B test pair changed.</summary>
    public void ABTest(string test, string group) => LogEvent("ab_test", "test_name", test, "group_name", group);

    public void IgnoreABTest(AbTestPlacement placement) => LogEvent("ab_test_ignor", "placement", placement.ToAnalyticString());
}
