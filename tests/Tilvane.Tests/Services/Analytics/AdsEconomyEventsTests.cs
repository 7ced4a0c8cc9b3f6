/*
 * Checks the payloads of download, economy, collection and difficulty-chooser events as they
 * arrive at the analytics service. Each test starts a MonetizationRun, calls AnalyticsController,
 * runs the world for a tenth of a second and reads the recorded calls back through the Events
 * helper. Texts that may have been split are put together by Joined before they are parsed.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tilvane.Catalogue.Records;
using Tilvane.Data.Network;
using Tilvane.Game;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics;
using Tilvane.Tests.Monetization;

namespace Tilvane.Tests.Services.Analytics;

/// <summary>
/// Shares the world collection because the tests use the static AnalyticsController.Instance and
/// one of them replaces MainManager.ProgressManager.
/// </summary>
[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class AdsEconomyEventsTests
{
    [Fact]
    public void Downloads_go_out_as_one_batch_at_the_threshold_and_a_clean_one_carries_no_error()
    {
        // The remote values switch the download report on and set the batch size to 3, so two
        // records stay queued and the third releases all of them in one event.
        using var run = MonetizationRun.Start(remoteJson: """{"data_load_info_enable": 1, "data_load_info_threshold": 3}""");
        var analytics = AnalyticsController.Instance!;
        analytics.SendDataLoadInfo(Download("https://a/1", null));
        analytics.SendDataLoadInfo(Download("https://a/2", "timed out"));
        run.Run(0.1);
        Assert.DoesNotContain("data_load_info", run.EventNames());

        analytics.SendDataLoadInfo(Download("https://a/3", null));
        run.Run(0.1);
        var batch = Assert.Single(Events(run, "data_load_info"));
        Assert.Equal(3, (int)batch["size"]!);
        var list = JArray.Parse(Joined(batch, "list"));
        Assert.Equal(3, list.Count);
        // Json.NET returns a C# null only for a missing key. A written null would come back as a
        // JValue, so this shows that the key is left out for a clean download.
        Assert.Null(list[0]["error"]);
        Assert.Equal("timed out", (string?)list[1]["error"]);

        // The queue was emptied: the next batch needs three records again.
        analytics.SendDataLoadInfo(Download("https://a/4", null));
        run.Run(0.1);
        Assert.Single(Events(run, "data_load_info"));
    }

    [Fact]
    public void Economy_and_collection_events_carry_their_fixed_shapes()
    {
        using var run = MonetizationRun.Start();
        var analytics = AnalyticsController.Instance!;
        analytics.SSValueGet(new AnalyticsController.PurchaseParams("coins", "coins", 15, "unit"), GameEnums.GameEconomyPlacement.LevelCompleted);
        analytics.SSValueSpend(new AnalyticsController.PurchaseParams("hint", "hint", 1, "unit"), GameEnums.GameEconomyPlacement.GameScreen);
        analytics.CollectionStart(new BookInfo { Key = "spring" }, "banner");
        run.Run(0.1);

        // A missing key would give null and not an empty string, so these two lines require the
        // unused side of the movement to be present and empty.
        Assert.Equal(string.Empty, (string?)Assert.Single(Events(run, "ss_value_get"))["sink"]);
        Assert.Equal(string.Empty, (string?)Assert.Single(Events(run, "ss_value_spend"))["source"]);
        var start = Assert.Single(Events(run, "collection_start"));
        // The property name starts with a two-byte UTF-8 character and not with the ASCII letter
        // c. It is therefore found by its ending, and a lookup with the plain ASCII name must find
        // nothing. Retyping the name in the sender would change the key that is sent.
        Assert.Equal([0xD1, 0x81], Encoding.UTF8.GetBytes(start.Properties().Single(p => p.Name.EndsWith("ount_lvl", StringComparison.Ordinal)).Name)[..2]);
        Assert.Null(start["count_lvl"]);

        // Banner is not accepted for this event: the call throws and names the parameter.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => analytics.SendAdPotential(ApplovinWrapper.AdType.Banner, AdState.success));
        Assert.Equal("adType", error.ParamName);
    }

    [Fact]
    public void Collection_times_go_out_as_the_user_record_stores_them()
    {
        using var run = MonetizationRun.Start();
        var user = new Tilvane.Tests.Game.MemoryUserData();
        // Both times exceed the int range and end in uneven digits (123 and 456), so a narrowing,
        // a rounding or a change of unit would fail the comparison.
        const long beginning = 1_766_700_000_123;
        const long ending = 1_766_786_400_456;
        user.UserData!.CollectionInProgress = new BookInProgressInfo("spring", beginning, ending);
        // Must be in place before the events are sent, because the collection events take their
        // times from the user record behind this progress manager.
        Tilvane.App.MainManager.ProgressManager = new Tilvane.Catalogue.ProgressManager(userDataStore: user);
        var book = new BookInfo { Key = "spring" };
        var analytics = AnalyticsController.Instance!;
        analytics.CollectionStart(book, "banner");
        analytics.CollectionPassed(book);
        analytics.CollectionFail(book, 3);
        run.Run(0.1);

        Assert.Equal(beginning, (long)Assert.Single(Events(run, "collection_start"))["collection_beginning"]!);
        Assert.Equal(beginning, (long)Assert.Single(Events(run, "collection_passed"))["collection_beginning"]!);
        Assert.Equal(ending, (long)Assert.Single(Events(run, "collection_fail"))["collection_endings"]!);
    }

    [Fact]
    public void The_chooser_reports_the_place_of_every_picture_and_the_category_of_library_pictures_only()
    {
        using var run = MonetizationRun.Start();
        var analytics = AnalyticsController.Instance!;
        // The index passed in counts from zero and the reported position from one: 4 becomes 5 and
        // 0 becomes 1. The daily picture has a category as well, so its absence below comes from
        // the placement and not from missing data.
        analytics.ChooseDifficultyShow(new LevelInfo("1718959174175", categories: ["animals"]), 4, GameEnums.GamePlacement.Classic);
        analytics.ChooseDifficultyShow(new LevelInfo("1718959198281", type: 2, dailyDate: "2026-12-20", dailyIndex: 1, categories: ["animals"]), 0, GameEnums.GamePlacement.Daily);
        run.Run(0.1);

        var shown = Events(run, "choose_difficulty_show");
        Assert.Equal(2, shown.Count);
        Assert.Equal([5, 1], shown.ConvertAll(e => (int)e["position"]!));
        Assert.Equal("animals", (string?)shown[0]["category"]);
        Assert.Null(shown[1]["category"]);
    }

    /// <summary>
    /// A null error stands for a clean download. Size and time are fixed because the tests compare
    /// only the error and the number of records.
    /// </summary>
    private static NetworkManager.DownloadResult Download(string url, string? error) => new()
    {
        Url = url,
        Error = error,
        DownloadedBytes = 2048,
        DownloadingTime = 0.25f,
    };

    /// <summary>
    /// Returns just the data objects of the events with this name, in the order they were recorded.
    /// </summary>
    private static List<JObject> Events(MonetizationRun run, string name) =>
        AnalyticsRun.Calls(run.Services, "analytics").FindAll(e => (string?)e["name"] == name).ConvertAll(e => (JObject)e["data"]!);

    // A long text arrives cut into numbered pieces under its key.
    private static string Joined(JObject data, string key)
    {
        var text = new StringBuilder();
        // Reads key_0, key_1 and so on, and stops at the first missing number, so the pieces have
        // to be numbered from 0 without gaps.
        for (var n = 0; data[key + "_" + n] is { } piece; n++)
        {
            text.Append((string?)piece);
        }

        // With no pieces found, the text was short enough to travel under its plain key. If that
        // is missing too, the result is empty.
        return text.Length > 0 ? text.ToString() : (string?)data[key] ?? string.Empty;
    }
}
