/*
 * Checks how purchases, ad impressions and the attribution start are turned into service calls.
 * Most tests start the services through StartServices, make one AnalyticsController call and
 * search the recorded calls by event name. Long tokens and creative ids are split under numbered
 * keys with limits that depend on the event, and tokens must show up in the log only in masked
 * form.
 */
using Tilvane.Monetization.Ads;
using Tilvane.Platform.Ads;
using Tilvane.Platform.Store;
using Tilvane.Services.Analytics;
using static Tilvane.Tests.Services.Analytics.AnalyticsRun;

namespace Tilvane.Tests.Services.Analytics;

/// <summary>
/// Keeps these tests from running alongside others that use the same static controller.
/// </summary>
[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class AnalyticsWrapperTests
{
    /// <summary>
    /// The two sides of the same trade: money is given and coins are received. Both are immutable
    /// inputs here and shared by the purchase tests.
    /// </summary>
    private static readonly AnalyticsController.PurchaseParams Sink = new("money", "coins_big", 4.99m, "EUR");
    private static readonly AnalyticsController.PurchaseParams Source = new("coins", "coins", 1000, "unit");

    [Fact]
    public void The_two_text_forms_of_a_movement()
    {
        // The quote inside the id separates the two forms. ToString inserts it as it is, while
        // ToJson escapes it and writes the decimal 100 as 100.0, so only the second can be parsed
        // again.
        var movement = new AnalyticsController.PurchaseParams("special_level", "17\"18", 100, "unit");
        Assert.Equal("{\"resource_type\":\"special_level\",\"product_id\":\"17\"18\",\"amount\":100,\"currency\":\"unit\"}", movement.ToString());
        Assert.Equal("{\"resource_type\":\"special_level\",\"product_id\":\"17\\\"18\",\"amount\":100.0,\"currency\":\"unit\"}", movement.ToJson());
    }

    /// <summary>
    /// A token of 100 characters fits under one key and 101 needs two. For 2000 the pieces stop at
    /// number 7, so the rest is not sent. The row lists the first and last expected key.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { "receipt_id" })]
    [InlineData(101, new[] { "receipt_id_0", "receipt_id_1" })]
    [InlineData(2000, new[] { "receipt_id_0", "receipt_id_7" })]
    public void A_purchase_token_goes_whole_or_in_as_many_pieces_as_fit(int length, string[] keys)
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);
        var google = new GooglePlayReceipt("GPA.1234", new string('t', length), new DateTime(2026, 12, 26, 10, 0, 0));
        analytics.SendPurchase(4.99, "EUR", "coins_big", "store.coins_big", null, google, "receipt", ProductType.Consumable, "shop", Sink, Source);

        var purchase = Calls(run, "analytics").Find(e => (string?)e["name"] == "purchase")!["data"]!;
        foreach (var key in keys)
        {
            Assert.NotNull(purchase[key]);
        }

        // Holds for every row: no purchase carries more than eight pieces, numbered 0 to 7.
        Assert.Null(purchase["receipt_id_8"]);
        Assert.Equal("GPA.1234", (string?)purchase["order_id"]);
        Assert.Equal("store.coins_big", (string?)purchase["content_id"]);
        Assert.StartsWith("[masked", (string?)purchase[keys[0]], StringComparison.Ordinal);
        Assert.Equal(Sink.ToJson(), (string?)purchase["sink"]);
        // One purchase fans out: besides the analytics event it reaches attribution, and its
        // revenue is enough to trigger revenue_threshold.
        Assert.Contains("purchase", EventNames(run, "attribution"));
        Assert.Contains("revenue_threshold", EventNames(run, "analytics"));
    }

    [Fact]
    public void A_long_subscription_token_sends_ten_pieces_only()
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);
        var google = new GooglePlayReceipt("GPA.9", new string('t', 2000), new DateTime(2026, 12, 26, 10, 0, 0));
        // ProductType.Subscription selects subscription_event, which allows ten token pieces, 0 to
        // 9, where a normal purchase allows eight. The 2000 characters are chosen to exceed that
        // limit.
        analytics.SendPurchase(2.99, "EUR", "sub", "store.sub", null, google, new string('r', 2500), ProductType.Subscription, "shop", Sink, Source);

        var subscription = Calls(run, "analytics").Find(e => (string?)e["name"] == "subscription_event")!["data"]!;
        Assert.NotNull(subscription["purchase_token_9"]);
        Assert.Null(subscription["purchase_token_10"]);
        Assert.NotNull(subscription["session_id"]);
    }

    [Fact]
    public void A_purchase_without_its_store_record_is_still_reported_without_the_record()
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);

        // With no store receipt the fields taken from it are absent, but the purchase itself must
        // still be reported to analytics and attribution. Both product types are tried because
        // they build different events.
        analytics.SendPurchase(4.99, "EUR", "coins_big", "store.coins_big", null, null, null, ProductType.Consumable, "shop", Sink, Source);
        analytics.SendPurchase(2.99, "EUR", "sub", "store.sub", null, null, null, ProductType.Subscription, "shop", Sink, Source);

        var purchase = Calls(run, "analytics").Find(e => (string?)e["name"] == "purchase")!["data"]!;
        Assert.Null(purchase["order_id"]);
        Assert.Null(purchase["receipt_id"]);
        Assert.Equal("shop", (string?)purchase["placement"]);
        Assert.Contains("subscription_event", EventNames(run, "analytics"));
        Assert.Contains("purchase", EventNames(run, "attribution"));
    }

    [Fact]
    public void A_purchase_before_the_session_is_reported_once_it_starts()
    {
        using var run = new ServicesWorld();
        Tilvane.Services.Analytics.AnalyticsController.PreInitialize();
        var analytics = AnalyticsController.Instance!;
        // Sent before the services start, so it has to be held back and not lost. Assert.Single at
        // the end also rules out a second delivery.
        analytics.SendPurchase(1.99, "EUR", "hints", "store.hints", null, null, null, ProductType.Consumable, "shop", Sink, Source);
        run.Frames(3);
        Assert.Empty(Calls(run, "analytics"));

        ProvideFlushConditions();
        analytics.InitializeAfterGdpr();
        run.Frames(2);
        Assert.Single(Calls(run, "analytics"), e => (string?)e["name"] == "purchase");
    }

    /// <summary>
    /// 100 characters go whole and 250 are cut into 100 + 100 + 50. The length -1 stands for a null
    /// creative id, which leaves the key out.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { "creativeId" })]
    [InlineData(250, new[] { "creativeId_0", "creativeId_1", "creativeId_2" })]
    [InlineData(-1, new string[0])]
    public void An_impression_carries_its_creative_id_whole_in_pieces_or_not_at_all(int length, string[] keys)
    {
        using var run = new ServicesWorld();
        var analytics = StartServices(run);
        // The revenue of 0.0001 is kept tiny so that the impression stays below the default
        // revenue threshold.
        var ad = new AdInfo("unit", "REWARDED", "Sample", "np", "hint_reward", length < 0 ? null : new string('c', length), 0.0001);
        analytics.SendAdImpression(ApplovinWrapper.AdType.Rewarded, ad);

        var impression = Calls(run, "analytics").Find(e => (string?)e["name"] == "ads_rewarded_impression")!["data"]!;
        Assert.Equal("hint_reward", (string?)impression["placement"]);
        foreach (var key in keys)
        {
            Assert.NotNull(impression[key]);
        }

        // Only the 250 row gets here; its last piece holds the remaining 50 characters.
        if (length > 100)
        {
            Assert.Equal(50, ((string)impression["creativeId_2"]!).Length);
        }

        // For a null id the plain key must be missing. For the other rows there must be no fourth
        // piece.
        Assert.Null(impression[length < 0 ? "creativeId" : "creativeId_3"]);
        Assert.Contains("ad_impression", EventNames(run, "analytics"));
    }

    [Fact]
    public void The_app_token_is_a_setting_and_is_masked_when_the_service_starts()
    {
        using var run = new ServicesWorld();
        StartServices(run);
        var start = Assert.Single(Calls(run, "attribution", "start"))["data"]!;
        Assert.Equal("[masked 12]", (string?)start["app_token"]);
        Assert.Equal("india", (string?)start["url_strategy"]);
        // Searches every recorded line for the raw token, so a leak through any call is caught and
        // not just one in the start record.
        Assert.DoesNotContain(Tilvane.Services.Analytics.Wrappers.AttributionSettings.Current.AppToken, string.Join('\n', run.Calls), StringComparison.Ordinal);
        // The push token arrives some frames after the start. NotEmpty has to come first, because
        // Assert.All would pass with no tokens at all.
        run.Frames(3);
        var tokens = Calls(run, "attribution", "push_token");
        Assert.NotEmpty(tokens);
        Assert.All(tokens, c => Assert.StartsWith("[masked", (string?)c["data"]!["token"], StringComparison.Ordinal));
    }
}
