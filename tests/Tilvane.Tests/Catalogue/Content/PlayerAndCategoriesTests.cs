/*
 * Checks how the content facade loads and saves the player record, and how it takes categories and
 * the server list from the server. Player tests work on the record file directly through
 * GraphFormatter and run the harness until UserData is set. Category tests serve two paths, one
 * with only a stamp and one with the full list, and count requests to see whether the list was
 * fetched. Where nothing further should happen, the harness runs a little longer before the
 * assertions, so that an unwanted request or update would show.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Catalogue.Content;

[Collection(WorldCollection.Name)]
public sealed class PlayerAndCategoriesTests : IDisposable
{
    private readonly ContentHarness _run = new();

    private string CategoriesMeta => _run.Config.ServerCategoriesSuburl + "/" + _run.Config.ServerMetaSuburl;

    /// <summary>
    /// The full list sits under the categories segment repeated, while the stamp sits under the
    /// meta segment beside it.
    /// </summary>
    private string CategoriesFull => _run.Config.ServerCategoriesSuburl + "/" + _run.Config.ServerCategoriesSuburl;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_first_run_starts_a_new_player_with_empty_lists()
    {
        _run.Enter();
        _run.Content.GetUserData();
        _run.Data.RunUntil(() => _run.Content.UserData is not null);

        var user = _run.Content.UserData!;
        Assert.Empty(user.UnlockedBooks!);
        // A new player has a progress object with no key, not a null object, so callers can read
        // its members directly.
        Assert.Null(user.CollectionInProgress!.Key);
    }

    [Fact]
    public void An_unreadable_record_is_set_aside_before_a_new_player_starts()
    {
        _run.Enter();
        var path = _run.CacheFile(_run.Config.UserDataFileName);
        File.WriteAllBytes(path, [0, 1, 0, 0, 0, 0xFF, 0xFF]);

        _run.Content.GetUserData();
        _run.Data.RunUntil(() => _run.Content.UserData is not null);
        _run.Content.SaveUserData();
        _run.Data.RunUntil(() => File.Exists(path));

        // The old bytes must survive under the added suffix even though the new player's save has
        // written to the usual path.
        Assert.Equal([0, 1, 0, 0, 0, 0xFF, 0xFF], File.ReadAllBytes(path + ".unreadable"));
    }

    [Fact]
    public void A_record_missing_members_reads_with_them_given_back()
    {
        _run.Enter();
        // Four members are stored as null to stand for a record that lacks them. The finished
        // count of 3 shows that filling them in leaves the rest of the record alone.
        var stored = new UserDataModel { UnlockedBooks = null, CompletedBooks = null, EventsProgress = null, CollectionInProgress = null };
        stored.GetLevelProgress("a").FinishedCount = 3;
        File.WriteAllBytes(_run.CacheFile(_run.Config.UserDataFileName), new GraphFormatter().SerializeToBytes(stored));

        _run.Content.GetUserData();
        _run.Data.RunUntil(() => _run.Content.UserData is not null);

        var user = _run.Content.UserData!;
        Assert.NotNull(user.UnlockedBooks);
        Assert.NotNull(user.CollectionInProgress);
        Assert.Equal(3, user.GetLevelProgress("a").FinishedCount);
    }

    [Fact]
    public void Saves_asked_for_while_one_runs_end_with_the_latest_record_on_disk()
    {
        _run.Enter();
        _run.Content.GetUserData();
        _run.Data.RunUntil(() => _run.Content.UserData is not null);
        var user = _run.Content.UserData!;
        // No frame runs between these five requests, so later ones come in while an earlier save
        // may still be under way.
        for (var i = 1; i <= 5; i++)
        {
            user.GetLevelProgress("a").FinishedCount = i;
            _run.Content.SaveUserData();
        }

        var path = _run.CacheFile(_run.Config.UserDataFileName);
        // This wait is the check itself: it ends only when the file reads back with the last
        // value, 5, whatever was written before.
        _run.Data.RunUntil(() => File.Exists(path) && Stored(path)?.GetLevelProgress("a").FinishedCount == 5);
    }

    [Fact]
    public void Categories_reload_when_the_server_stamp_is_newer_and_keep_that_stamp()
    {
        _run.Enter();
        // The local stamp 100 is older than the server's 200, so the first call fetches the list
        // and takes over 200. The second call compares 200 with 200 and leaves the list alone.
        _run.Content.CategoriesData = new CategoriesModel { Timestamp = 100 };
        _run.Serve(CategoriesMeta, "{\"lastupdate\":200}"u8.ToArray());
        // The order comes from prior, not from the text: b, a, c with 2, 1, 3 become a, b, c. The
        // Bonus entry doesn't appear among the items.
        _run.Serve(CategoriesFull, """{"Bonus":{"key":"Bonus"},"b":{"key":"b","prior":2},"a":{"key":"a","prior":1},"c":{"key":"c","prior":3}}"""u8.ToArray());
        var updates = 0;
        _run.Content.OnCategoriesUpdated += () => updates++;

        _run.Content.LoadServerCategories(null, CancellationToken.None);
        _run.Data.RunUntil(() => updates == 1);
        _run.Content.LoadServerCategories(null, CancellationToken.None);
        _run.Data.RunUntil(() => _run.RequestsFor(CategoriesMeta) == 2);
        _run.Data.RunFor(0.3);

        Assert.Equal(200, _run.Content.CategoriesData!.Timestamp);
        Assert.Equal(["a", "b", "c"], _run.Content.CategoriesData.Items!.Keys);
        Assert.Equal(1, _run.RequestsFor(CategoriesFull));
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Categories_stay_when_the_server_stamp_is_older_or_its_text_holds_none()
    {
        _run.Enter();
        // Stamp 300 is newer than the server's 200, so the first call must leave this model
        // untouched.
        var installed = new CategoriesModel { Timestamp = 300 };
        _run.Content.CategoriesData = installed;
        _run.Serve(CategoriesMeta, "{\"lastupdate\":200}"u8.ToArray());
        _run.Serve(CategoriesFull, "null"u8.ToArray());

        _run.Content.LoadServerCategories(null, CancellationToken.None);
        _run.Data.RunUntil(() => _run.RequestsFor(CategoriesMeta) == 1);
        _run.Data.RunFor(0.3);
        // With no local categories the full list is asked for, but its body is a JSON null, so the
        // property must stay null.
        _run.Content.CategoriesData = null;
        _run.Content.LoadServerCategories(null, CancellationToken.None);
        _run.Data.RunUntil(() => _run.RequestsFor(CategoriesFull) == 1);
        _run.Data.RunFor(0.3);

        Assert.Null(_run.Content.CategoriesData);
        Assert.Empty(installed.Items!);
    }

    [Fact]
    public void A_server_list_keeps_only_web_addresses()
    {
        _run.Enter();
        // The file and javascript entries are dropped for their scheme; the one http address
        // remains and becomes the current server.
        _run.Serve("servers", """{"servers":["file:///etc","javascript:alert(1)","http://127.0.0.1:1"]}"""u8.ToArray());

        var update = _run.Content.UpdateServers(CancellationToken.None);
        _run.Data.RunUntil(() => update.IsCompleted);

        Assert.Equal(["http://127.0.0.1:1"], Tilvane.Data.Providers.ServerProvider.Hosts);
        Assert.Equal("http://127.0.0.1:1", _run.Content.Servers.CurrentServer);
    }

    /// <summary>
    /// Gives null for a file that is half written or locked, so a polling test simply tries again;
    /// other exceptions still fail the test.
    /// </summary>
    private static UserDataModel? Stored(string path)
    {
        try
        {
            return new GraphFormatter().Deserialize<UserDataModel>(new MemoryStream(File.ReadAllBytes(path)));
        }
        catch (Exception exception) when (exception is GraphFormatException or IOException)
        {
            return null;
        }
    }
}
