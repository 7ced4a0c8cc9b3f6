/*
 * Checks how LibraryManager orders the pictures from stored or downloaded pages and from segments
 * that come out day by day. Tests either write page files and their index to disk and load them,
 * or hand pages over with UsePages, then call SetLibrary and compare the keys in order. Time comes
 * from a manual clock, so a new day begins only when a test advances it. The clock source, the
 * online flag and the remote configuration are static, so Dispose undoes what the next test would
 * otherwise inherit.
 */
using Tilvane.Catalogue;
using Tilvane.Catalogue.Library;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine.Net;
using Tilvane.Services.Remote;
using Tilvane.Tests.Catalogue.Content;
using Tilvane.Tests.Core;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Catalogue.Library;

/// <summary>
/// Tests in one xUnit collection don't run side by side, which the static state changed here
/// depends on.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class LibraryAssemblyTests : IDisposable
{
    private readonly TestStore _store = new();
    private readonly ContentHarness _run = new();
    private readonly ManualClockSource _clock = new(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));
    private readonly ProgressManager _progress;
    private readonly LibraryManager _library;

    public LibraryAssemblyTests()
    {
        // Replaced before the managers are built, so that time they read while being set up comes
        // from the manual clock too.
        Clock.Source = _clock;
        CatalogueRecords.EnsureRegistered();
        var folder = new ProgressFolder(_run.Data.Persistent);
        folder.Create();
        _progress = new ProgressManager(folder);
        _progress.UpdateBooks([]);
        _library = new LibraryManager(_progress, _run.Storage);
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this library alive and have it
        // answer later fetches.
        RemoteConfigManager.OnFetchComplete -= _library.OnRemoteConfigFetched;
        Reachability.IsOnline = true;
        Clock.Source = null!;
        _run.Dispose();
        _store.Dispose();
    }

    [Fact]
    public void Without_a_page_index_the_local_load_still_calls_back()
    {
        _run.Enter();
        var done = false;

        // No index was stored, so there is nothing to load, yet a caller waiting for the callback
        // must still be released.
        _library.LoadLocalLibrary(() => done = true);

        _run.Data.RunUntil(() => done);
    }

    [Fact]
    public void Pages_with_a_gap_and_a_repeated_number_all_reach_the_library()
    {
        _run.Enter();
        var index = new LibraryPagesInfo();
        index.Pages!["p0"] = new LibraryPageInfo { PageIndex = 0 };
        index.Pages["p2"] = new LibraryPageInfo { PageIndex = 2 };
        // The index lacks page 1 and names page 2 twice under different keys. Both stored pages
        // must load, and the pictures of page 2 must appear once.
        index.Pages["again"] = new LibraryPageInfo { PageIndex = 2 };
        Store(_run.Config.PagesFileName, index);
        Store("Pages/page_0.file", Page("a", "b"));
        Store("Pages/page_2.file", Page("c", "d"));
        var done = false;

        _library.LoadLocalLibrary(() => done = true);
        _run.Data.RunUntil(() => done);
        Offline(segments: null);
        _library.SetLibrary();

        // Without segments the order is reversed throughout: the highest page first, and the last
        // picture of each page first.
        Assert.Equal(["d", "c", "b", "a"], _library.Library!.Keys);
        Assert.True(_library.Ready);
    }

    [Fact]
    public void Each_day_brings_out_one_more_segment_marked_new_and_unfilled_or_repeated_keys_do_no_harm()
    {
        _run.Enter();
        // One inner list per day. Day one puts a and b in front, then the rest of the page from
        // its end: e, c. Day two puts c and a in front, skipping zz, which has no picture, then b
        // from the first list and e last.
        Offline(segments: """[["a","b"],["c","zz","a"]]""");
        _library.UsePages(new Dictionary<int, LibraryPageImageList> { [0] = Page("a", "b", "c", "e") });

        _library.SetLibrary();
        Assert.Equal(["a", "b", "e", "c"], _library.Library!.Keys);
        Assert.DoesNotContain(_library.Library.Values, picture => picture.NewImage);
        // A second call on the same day must not move on to the next segment, so the counter stays
        // 0.
        _library.SetLibrary();
        Assert.Equal(0, ApplicationData.ClassicSegmentCounter);

        _clock.Advance(TimeSpan.FromDays(1));
        _library.SetLibrary();

        Assert.Equal(["c", "a", "b", "e"], _library.Library.Keys);
        // The whole segment of the day is marked new, including a, which was already shown the day
        // before.
        Assert.Equal(["c", "a"], _library.Library.Values.Where(picture => picture.NewImage).Select(picture => picture.Key));
        Assert.Equal(4, _progress.GetAllImages().Count);

        _clock.Advance(TimeSpan.FromDays(1));
        _library.SetLibrary();
        // With both segments used up, the order falls back to the page read from its end.
        Assert.Equal(["e", "c", "b", "a"], _library.Library.Keys);
    }

    [Fact]
    public void A_picture_whose_key_would_leave_its_folder_is_left_out_and_the_others_are_built()
    {
        // Such a picture can never show a preview: its cell would hold the whole list's covers up.
        _run.Enter();
        Offline(segments: """[["../x","a"]]""");
        // Both "../x" and "c/d" contain a slash and are left out, whether they come from the
        // segment or from the page.
        _library.UsePages(new Dictionary<int, LibraryPageImageList> { [0] = Page("a", "../x", "b", "c/d") });

        _library.SetLibrary();

        Assert.Equal(["a", "b"], _library.Library!.Keys);
        Assert.Equal(2, _progress.GetAllImages().Count);
    }

    [Fact]
    public void A_page_that_failed_to_download_keeps_its_old_stamp_in_the_index()
    {
        _run.Enter();
        var local = new LibraryPagesInfo();
        local.Pages!["p0"] = new LibraryPageInfo { PageIndex = 0, Timestamp = 1 };
        local.Pages["p1"] = new LibraryPageInfo { PageIndex = 1, Timestamp = 1 };
        Store(_run.Config.PagesFileName, local);
        var loaded = false;
        _library.LoadLocalLibrary(() => loaded = true);
        _run.Data.RunUntil(() => loaded);
        _run.Serve("library/pages", """{"p0":{"page":0,"modified":2},"p1":{"page":1,"modified":2}}"""u8.ToArray());
        _run.Serve("library/pages/0", """[{"key":"a"}]"""u8.ToArray());
        // Both pages are newer on the server, 2 against 1, but page 1 fails. Its stamp must stay
        // 1, so that a later comparison still finds it out of date.
        _run.Server.Answer(_run.ServerPath("library/pages/1"), 404, "gone");
        var updated = false;

        _library.UpdateLibrary(() => updated = true);
        _run.Data.RunUntil(() => updated, limitSeconds: 40);
        var path = _run.CacheFile(_run.Config.PagesFileName);
        // Waits until the new index is on disk, shown by p0 having stamp 2; before that, p1 would
        // read 1 from the old file and prove nothing.
        _run.Data.RunUntil(() => Read<LibraryPagesInfo>(path)?.Pages!["p0"].Timestamp == 2);

        Assert.Equal(1, Read<LibraryPagesInfo>(path)!.Pages!["p1"].Timestamp);
    }

    /// <summary>
    /// The order of the keys matters, since the library reads a page from its end.
    /// </summary>
    private static LibraryPageImageList Page(params string[] keys)
    {
        var page = new LibraryPageImageList();
        foreach (var key in keys)
        {
            page.Items!.Add(Picture(key));
        }

        return page;
    }

    /// <summary>
    /// A missing, half written or locked file gives null, so a waiting test can ask again on a
    /// later frame.
    /// </summary>
    private static T? Read<T>(string path)
        where T : class
    {
        try
        {
            return File.Exists(path) ? new GraphFormatter().Deserialize<T>(new MemoryStream(File.ReadAllBytes(path))) : null;
        }
        catch (Exception exception) when (exception is GraphFormatException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Offline, the segment order is taken from the local string set here. Null leaves that string
    /// as it is and doesn't clear it.
    /// </summary>
    private void Offline(string? segments)
    {
        Reachability.IsOnline = false;
        if (segments is not null)
        {
            RemoteConfigManager.SetLocalString(RemoteKey.local_classic_segment_order, segments);
        }
    }

    /// <summary>
    /// Writes at once without the storage queue, so no frames need to run before the file can be
    /// read. The folder is created first because names may include one, as with the page files.
    /// </summary>
    private void Store(string name, object record)
    {
        var path = _run.CacheFile(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new GraphFormatter().SerializeToBytes(record));
    }
}
