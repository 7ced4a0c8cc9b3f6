using Newtonsoft.Json.Linq;

namespace Tilvane.Tests.Journeys;

/// <summary>What the game reports to the analytics service while a new player finds the collections.</summary>
public sealed class ReportJourneys
{
    private const double Patience = 10;
    private const int DownloadBatch = 2;
    private const string Banner = "BannerScroller/Content/BookBanner";

    [Fact]
    public void A_new_player_reports_the_collection_it_starts_the_downloads_and_the_banner_that_led_to_the_collections()
    {
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0, ["data_load_info_threshold"] = DownloadBatch }.ToString());
        using var player = home.Launch();

        // Closing the launch poll starts the collection on offer; its start window is closed too.
        player.CloseTheFirstStartWindows(Patience);

        var start = Assert.Single(home.Events("collection_start"));
        Assert.Equal("question", (string?)start["placement"]);
        Assert.False(string.IsNullOrEmpty((string?)start["collection_id"]));
        Assert.True((int)start["\u0441ount_lvl"]! > 0);

        // The previews the lists fetched were reported in batches of the remote size.
        player.WaitFor(() => home.Events("data_load_info").Count > 0, Patience, "a report of the downloads");
        var batch = home.Events("data_load_info")[0];
        Assert.Equal(DownloadBatch, (int)batch["size"]!);
        var records = JArray.Parse(string.Concat(batch.Properties().Where(p => p.Name.StartsWith("list_", StringComparison.Ordinal)).Select(p => (string)p.Value!)));
        Assert.Equal(DownloadBatch, records.Count);
        Assert.All(records, record => Assert.StartsWith("https://", (string)record["url"]!));

        // The library's collection banner leads back to the collections, and says so.
        player.WaitFor(() => player.TryFind("TabsPanel/LibraryButton")?.Clickable == true, Patience, "the bar");
        player.Tap("TabsPanel/LibraryButton");
        player.WaitFor(() => player.TryFind(Banner) is { Rect.X: >= 0 } banner && banner.Rect.X + banner.Rect.Width <= 1134, Patience, "the collection banner in view");
        player.Tap(Banner);
        player.WaitFor(() => player.TryFind("CollectionsTab/CollectionCurrentTab/Content/Banner") is not null, Patience, "the collections tab");
        Assert.Equal("banner", (string?)home.Events("collection_show")[^1]["open_from"]);
    }
}
