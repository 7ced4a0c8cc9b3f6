using System.Globalization;
using Tilvane.App;
using Tilvane.Platform;
using Tilvane.Services.Analytics;

namespace Tilvane.Services.Remote;

// The two readings RemoteInfo makes itself: the A/B-test pair, and when the rate-us dialog is due.
public partial class RemoteInfo
{
    /// <summary>Stores and reports a new A/B-test pair once the fetched values are active.</summary>
    public static void CheckAb(bool isFetched)
    {
        if (!isFetched)
        {
            return;
        }

        var testName = RemoteConfigManager.GetString(RemoteKey.ab_test_name);
        var localTestName = RemoteConfigManager.GetLocalString(RemoteKey.ab_test_name);
        var groupName = RemoteConfigManager.GetString(RemoteKey.ab_group_name);
        var localGroupName = RemoteConfigManager.GetLocalString(RemoteKey.ab_group_name);
        if (string.IsNullOrEmpty(testName) || string.IsNullOrEmpty(groupName))
        {
            return;
        }

        if (testName == localTestName && groupName == localGroupName &&
            RemoteConfigManager.HasLocalKey(RemoteKey.ab_test_name) && RemoteConfigManager.HasLocalKey(RemoteKey.ab_group_name))
        {
            return;
        }

        RemoteConfigManager.SetLocalString(RemoteKey.ab_test_name, testName);
        RemoteConfigManager.SetLocalString(RemoteKey.ab_group_name, groupName);
        PlatformServices.Analytics.SetUserProperty("ab_test_name", testName);
        PlatformServices.Analytics.SetUserProperty("ab_group_name", groupName);
        AnalyticsController.Instance?.ABTest(testName, groupName);
    }

    /// <summary>True when the player has not rated yet and the finished-picture count is one of the remote counts.</summary>
    public static bool IsTimeForRateDialog()
    {
        if (AnalyticsController.RateUsSubmitted)
        {
            return false;
        }

        var counts = RemoteConfigManager.GetString(RemoteKey.rate_us_counts);
        if (string.IsNullOrEmpty(counts) || MainManager.ProgressManager is not { } progress)
        {
            return false;
        }

        var finished = progress.TotalFinishedLevels;
        foreach (var piece in counts.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count == finished)
            {
                return true;
            }
        }

        return false;
    }
}
