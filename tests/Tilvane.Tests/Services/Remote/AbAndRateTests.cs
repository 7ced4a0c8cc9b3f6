/*
 * Checks two things that RemoteInfo does with remote values: reporting the A/B group and deciding
 * when the rate dialog is due. Fetch puts a remote.json in the world's home folder and runs the
 * start until its values are active and CheckAb has been called. Restart gives a new run on the
 * same stored data, which is how the tests show what is remembered between runs. The rate test
 * also uses the stored count of completed levels.
 */
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;
using Tilvane.Tests.Services.Analytics;

namespace Tilvane.Tests.Services.Remote;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class AbAndRateTests
{
    private static void Fetch(ServicesWorld run, string remote)
    {
        run.WriteHomeFile("remote.json", remote);
        // CheckAb hangs on the completed fetch, so it has to be subscribed before the start below
        // sets that fetch going.
        RemoteConfigManager.OnFetchComplete += RemoteInfo.CheckAb;
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        run.Run(1);
    }

    [Fact]
    public void A_new_pair_is_stored_and_reported_once_and_a_changed_group_again()
    {
        using var first = new ServicesWorld();
        AnalyticsRun.StartServices(first);
        Fetch(first, """{"ab_test_name": "onboarding", "ab_group_name": "b"}""");

        Assert.Equal("b", first.Store.Store.GetString("remote_ab_group_name"));
        Assert.Single(AnalyticsRun.Calls(first, "analytics"), e => (string?)e["name"] == "ab_test");
        Assert.Equal(2, AnalyticsRun.Calls(first, "analytics", "user_property").Count);

        using var second = first.Restart();
        AnalyticsRun.StartServices(second);
        Fetch(second, """{"ab_test_name": "onboarding", "ab_group_name": "b"}""");
        // The stored pair equals the fetched one, so nothing is reported. In the third run the
        // test name is unchanged and the new group alone is enough to report again.
        Assert.DoesNotContain(AnalyticsRun.Calls(second, "analytics"), e => (string?)e["name"] == "ab_test");

        using var third = second.Restart();
        AnalyticsRun.StartServices(third);
        Fetch(third, """{"ab_test_name": "onboarding", "ab_group_name": "c"}""");
        var reported = Assert.Single(AnalyticsRun.Calls(third, "analytics"), e => (string?)e["name"] == "ab_test");
        Assert.Equal("c", (string?)reported["data"]!["group_name"]);
    }

    [Fact]
    public void Only_a_test_name_stores_and_reports_nothing()
    {
        using var run = new ServicesWorld();
        AnalyticsRun.StartServices(run);
        Fetch(run, """{"ab_test_name": "onboarding"}""");
        // A name without a group is not stored either, so half a pair cannot later pass for a
        // known one.
        Assert.False(run.Store.Store.HasKey("remote_ab_test_name"));
        Assert.DoesNotContain(AnalyticsRun.Calls(run, "analytics"), e => (string?)e["name"] == "ab_test");
    }

    /// <summary>
    /// Without a list of its own a row uses the default counts, where 10 and 200 are listed and 11
    /// is not. In "5, 7,x,9" the space before 7 does no harm and the unreadable "x" is skipped
    /// without spoiling the rest.
    /// </summary>
    [Theory]
    [InlineData(null, 10, true)]
    [InlineData(null, 11, false)]
    [InlineData(null, 200, true)]
    [InlineData("5, 7,x,9", 7, true)]
    [InlineData("5, 7,x,9", 8, false)]
    public void The_rate_dialog_is_due_at_the_listed_counts(string? counts, int finished, bool due)
    {
        using var run = new ServicesWorld();
        if (counts is not null)
        {
            Fetch(run, $$"""{"rate_us_counts": "{{counts}}"}""");
        }

        MainManager.ProgressManager = new ProgressManager();
        run.Store.Store.SetInt("total_completed_level", finished);
        Assert.Equal(due, RemoteInfo.IsTimeForRateDialog());

        // Once the rating is submitted the dialog is no longer due, even at a listed count. The
        // flag is kept in the store as 1.
        AnalyticsController.RateUsSubmitted = true;
        Assert.False(RemoteInfo.IsTimeForRateDialog());
        Assert.Equal(1, run.Store.Store.GetInt("rate_us_submitted"));
    }
}
