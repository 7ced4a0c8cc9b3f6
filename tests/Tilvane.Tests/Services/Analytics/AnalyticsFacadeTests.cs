/*
 * Covers AnalyticsController from queueing to delivery: events logged early wait in a queue,
 * InitializeAfterGdpr starts the services, and the queue empties once a session, the wallet and
 * the progress service exist. Further tests cover the routing between analytics and attribution,
 * the splitting and filtering of values, events sent only once, and revenue sums that reset at a
 * threshold. The static controller must be prepared with PreInitialize before Instance is used;
 * StartServices does this and the remaining steps in order.
 */
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Wallet;
using Tilvane.Platform.Ads;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Services.Sessions;
using static Tilvane.Tests.Services.Analytics.AnalyticsRun;

namespace Tilvane.Tests.Services.Analytics;

/// <summary>
/// The controller, session, progress manager and log sink are static, so these tests must not
/// overlap with others of the collection.
/// </summary>
[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class AnalyticsFacadeTests
{
    [Fact]
    public void Events_wait_until_the_services_start_then_arrive_in_order_with_the_properties_of_delivery_time()
    {
        using var run = new ServicesWorld();
        AnalyticsController.PreInitialize();
        var analytics = AnalyticsController.Instance!;
        analytics.LogEvent("first", "n", 1);
        // The false flag leaves the session id off this event, as the last assertion checks. The
        // first event uses the overload without a flag and gets it.
        analytics.LogEvent("second", false, "n", 2);
        run.Frames(3);
        Assert.Empty(Calls(run, "analytics"));
        Assert.Equal(2, analytics.QueuedCount);

        ProvideFlushConditions();
        // Set after both events were logged and before they are flushed. The first event still
        // reports 250 coins, so shared properties are read at delivery and not when the event is
        // queued.
        run.Store.Store.SetInt("remote_coins_count", 250);
        analytics.InitializeAfterGdpr();

        Assert.True(AnalyticsController.IsInited);
        // No frame runs in between: with all conditions already met, InitializeAfterGdpr empties
        // the queue before it returns.
        var events = Calls(run, "analytics");
        Assert.Equal(["first", "second"], events.ConvertAll(e => (string)e["name"]!));
        var first = events[0]["data"]!;
        Assert.Equal(1, (int)first["n"]!);
        Assert.Equal(SessionManager.SessionID, (string?)first["session_id"]);
        Assert.Equal(250, (int)first["count_coins"]!);
        Assert.Equal(5, (int)first["count_hints"]!);
        Assert.Equal(0, (int)first["is_paying_user"]!);
        Assert.Equal("none", (string?)first["mode"]);
        Assert.Null(events[1]["data"]!["session_id"]);
    }

    [Fact]
    public void The_queue_waits_for_the_wallet_and_progress_service_while_new_events_go_straight_out()
    {
        using var run = new ServicesWorld();
        AnalyticsController.PreInitialize();
        var analytics = AnalyticsController.Instance!;
        analytics.LogEvent("queued");
        // Read for its effect, since a session is one of the flush conditions. That leaves only
        // the wallet and the progress service missing.
        _ = SessionManager.SessionNumber;
        analytics.InitializeAfterGdpr();
        // Sent after initialization, so it bypasses the queue and overtakes the older event.
        // Delivery order is therefore not logging order while the queue is held back.
        analytics.LogEvent("live");
        run.Frames(3);
        Assert.Equal(["live"], EventNames(run, "analytics"));

        new ShopContainer().Initialize();
        MainManager.ProgressManager = new ProgressManager();
        // Nothing calls the controller again; the waiting flush notices the new services by itself
        // within these frames.
        run.Frames(2);
        Assert.Equal(["live", "queued"], EventNames(run, "analytics"));
        Assert.Equal(0, analytics.QueuedCount);
    }

    /// <summary>
    /// A text value holds at most 95 characters. 95 stays whole under its own key, 96 becomes 95 +
    /// 1 and 200 becomes 95 + 95 + 10, under k_0, k_1 and k_2.
    /// </summary>
    [Theory]
    [InlineData(95, new[] { 95 })]
    [InlineData(96, new[] { 95, 1 })]
    [InlineData(200, new[] { 95, 95, 10 })]
    public void Long_texts_are_cut_into_numbered_pieces(int length, int[] pieces)
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);
        var text = new string('x', length);
        analytics.LogEvent("long", false, "k", text, "number", 123456789012345L);

        var data = Calls(run, "analytics")[^1]["data"]!;
        if (pieces.Length == 1)
        {
            Assert.Equal(text, (string?)data["k"]);
        }
        else
        {
            Assert.Null(data["k"]);
            for (var i = 0; i < pieces.Length; i++)
            {
                Assert.Equal(pieces[i], ((string)data[$"k_{i}"]!).Length);
            }

            // The number after the last piece must be absent, so no empty trailing piece is sent.
            Assert.Null(data[$"k_{pieces.Length}"]);
        }

        // This value is beyond the int range and has to pass as a long, untouched by the text
        // splitting.
        Assert.Equal(123456789012345L, (long)data["number"]!);
    }

    [Fact]
    public void An_event_keeps_its_own_session_id_and_an_odd_list_is_dropped()
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);
        // A session id given by the caller wins over the shared one, while the other shared
        // properties, such as count_preview, are still added.
        analytics.LogEvent("own", "session_id", "mine");
        // A key without a value makes the list odd. The whole event is dropped without an
        // exception, which Assert.Single confirms below.
        analytics.LogEvent("odd", "key");

        var events = Calls(run, "analytics");
        var own = Assert.Single(events);
        Assert.Equal("mine", (string?)own["data"]!["session_id"]);
        Assert.NotNull(own["data"]!["count_preview"]);
    }

    [Fact]
    public void Routing_reaches_attribution_first_and_the_social_service_never()
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);
        // All sends to both services, Adjust to attribution only, and an event without a target to
        // analytics only.
        analytics.LogEvent("cpe_n_all", Tilvane.Services.Analytics.Analytics.All, true, "triggering_level", 3);
        analytics.LogEvent("purchase_recovery", Tilvane.Services.Analytics.Analytics.Adjust, true);
        analytics.LogEvent("game_win", "lvl_shape", 5);

        Assert.Equal(["cpe_n_all", "game_win"], EventNames(run, "analytics"));
        Assert.Equal(["cpe_n_all", "purchase_recovery"], EventNames(run, "attribution"));
        var lines = run.Calls.ToList();
        // Compares positions in the common call log. FindIndex gives -1 for no match, which would
        // pass this test wrongly, but the name checks above already prove that both lines exist.
        Assert.True(lines.FindIndex(l => l.Contains("\"attribution\"", StringComparison.Ordinal) && l.Contains("cpe_n_all", StringComparison.Ordinal)) <
                    lines.FindIndex(l => l.Contains("\"analytics\"", StringComparison.Ordinal) && l.Contains("cpe_n_all", StringComparison.Ordinal)));
        Assert.Empty(Calls(run, "social"));

        var attributed = Calls(run, "attribution")[0]["data"]!;
        Assert.Equal("[masked 6]", (string?)attributed["event_token"]);
        // Callback values go to attribution as text, so the number 3 arrives as "3".
        Assert.Equal("3", (string?)attributed["callback"]!["triggering_level"]);
    }

    [Fact]
    public void An_attribution_event_without_a_token_is_logged_and_not_sent()
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);
        var sink = new RecordingLog();
        // The sink is global, so the finally block has to take it out again even if the call
        // throws, or later tests would write into this one.
        Tilvane.Engine.Log.SetSink(sink);
        try
        {
            analytics.LogEvent("game_win", Tilvane.Services.Analytics.Analytics.Adjust, true);
        }
        finally
        {
            Tilvane.Engine.Log.SetSink(null);
        }

        Assert.Empty(Calls(run, "attribution"));
        Assert.Contains("No token for game_win event", sink.Lines);
    }

    [Fact]
    public void Once_only_events_are_flagged_even_while_queued()
    {
        using var run = new ServicesWorld();
        AnalyticsController.PreInitialize();
        var analytics = AnalyticsController.Instance!;
        // The flag is stored at the moment of the call, before delivery. A repeat is refused even
        // though the first event is still in the queue, so the flush below delivers each event
        // once.
        Assert.True(analytics.SendOnce("onboarding_tutorial_start", "onboarding_tutorial_start"));
        Assert.Equal(1, run.Store.Store.GetInt("onboarding_tutorial_start"));
        Assert.False(analytics.SendOnce("onboarding_tutorial_start", "onboarding_tutorial_start"));
        Assert.True(analytics.SendOnce("push_action", "push_action", "action", "ok"));

        ProvideFlushConditions();
        analytics.InitializeAfterGdpr();
        Assert.Equal(["onboarding_tutorial_start", "push_action"], EventNames(run, "analytics"));
    }

    [Fact]
    public void Values_of_other_types_never_reach_the_analytics_service()
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);
        // Decimal, enum and null values are left out one by one while the rest of the event still
        // goes. A bool becomes 1, and 0.25 has an exact binary form, so it survives the step from
        // float to double.
        analytics.LogEvent("typed", false, "decimal", 1.5m, "enum", AdState.success, "flag", true, "real", 0.25f, "none", null);

        var data = Calls(run, "analytics")[^1]["data"]!;
        Assert.Null(data["decimal"]);
        Assert.Null(data["enum"]);
        Assert.Null(data["none"]);
        Assert.Equal(1, (int)data["flag"]!);
        Assert.Equal(0.25, (double)data["real"]!);
    }

    [Fact]
    public void Ad_revenue_crossing_a_threshold_reports_that_sum_and_resets_it_only()
    {
        using var run = new ServicesWorld();
        // The file has to exist before the remote configuration is set up, and the second of
        // running time lets the fetched values arrive before any revenue is booked.
        run.WriteHomeFile("remote.json", """{"CUSTOM_EVENT_ON_AD_REVENUE_THRESHOLD": 0.05, "revenue_threshold": 0.2}""");
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        Tilvane.Services.Startup.FirebaseManager.Initialize();
        run.Run(1);
        var analytics = StartServices(run);
        var ad = new AdInfo("unit", "INTER", "Sample", "net-placement", "win", "creative", 0.03);

        analytics.SendAdImpression(ApplovinWrapper.AdType.Interstitial, ad);
        run.Frames(2);
        Assert.DoesNotContain("ads_revenue_threshold", EventNames(run, "analytics"));

        // Two impressions of 0.03 make 0.06. That passes the custom threshold of 0.05, so its sum
        // is reported and reset, but it stays below 0.2, so TotalRevenueSum keeps 0.06. The
        // three-digit precision absorbs float rounding.
        analytics.SendAdImpression(ApplovinWrapper.AdType.Interstitial, ad);
        run.Frames(2);
        var threshold = Assert.Single(Calls(run, "analytics"), e => (string?)e["name"] == "ads_revenue_threshold");
        Assert.Equal(0.06, (double)threshold["data"]!["value"]!, 3);
        Assert.Equal(0f, analytics.ImpressionRevenueSum);
        Assert.Equal(0.06f, analytics.TotalRevenueSum, 3);
        Assert.Contains("ads_interstitial_impression", EventNames(run, "analytics"));
        Assert.All(Calls(run, "attribution", "ad_revenue"), c => Assert.Equal("applovin_max_sdk", (string?)c["name"]));
        // Attribution gets one record for each impression, whatever the thresholds do. The count
        // is needed because Assert.All passes on an empty list.
        Assert.Equal(2, Calls(run, "attribution", "ad_revenue").Count);
    }

    [Fact]
    public void An_impression_reported_off_the_main_thread_books_its_revenue_on_it()
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);
        var ad = new AdInfo("unit", "BANNER", "Sample", "np", "banner", "c", 0.5);
        var thread = new Thread(() => analytics.SendAdImpression(ApplovinWrapper.AdType.Banner, ad));
        thread.Start();
        // After Join the call has surely returned. The sum is still 0 because the booking waits
        // for a frame on the main thread.
        thread.Join();
        Assert.Equal(0f, analytics.TotalRevenueSum);

        run.Frames(2);
        Assert.Equal(0f, analytics.TotalRevenueSum); // 0.5 crosses the default threshold of 0.001 and resets
        // The sum reads 0 before and after the booking, so this event is the evidence that the
        // revenue was counted.
        Assert.Contains("revenue_threshold", EventNames(run, "analytics"));
        var banner = Calls(run, "analytics").Find(e => (string?)e["name"] == "ads_banner_impression")!;
        // The ad does carry a placement, "banner", but banner impressions are sent without it.
        Assert.Null(banner["data"]!["placement"]);
    }
}
