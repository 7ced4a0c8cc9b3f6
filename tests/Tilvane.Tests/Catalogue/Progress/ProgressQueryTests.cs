/*
 * Checks the questions ProgressManager answers across the library and the collections, and what it
 * writes to the user's data. The manager sits on a real progress folder and a fake user store, and
 * it finds pictures only after both UpdateLibrary and UpdateBooks have run. Its list getters hand
 * out the live lists, so tests add pictures to them directly instead of saving files.
 */
using Tilvane.Catalogue;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Tests.Core;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Catalogue.Progress;

/// <summary>
/// The test runner does not run classes of one collection side by side, which matters here because
/// a static event is counted below.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ProgressQueryTests : IDisposable
{
    private readonly TempFolder _home = new();
    private readonly FakeUserData _user = new();
    private readonly ProgressManager _progress;

    public ProgressQueryTests()
    {
        var folder = new ProgressFolder(_home.Path);
        folder.Create();
        _progress = new ProgressManager(folder, _user);
    }

    public void Dispose() => _home.Dispose();

    [Fact]
    public void Nothing_is_found_before_both_indexes_are_built()
    {
        _progress.UpdateLibrary(LibraryOf(Picture("a")));

        Assert.False(_progress.Ready);
        // The picture is already in the library, but a lookup stays empty until the collections
        // are known too.
        Assert.Null(_progress.GetLevelInfo("a"));
        _progress.UpdateBooks(Books(Book("a", 1)));
        // Pictures of collections are found through the general lookup as well, as the same
        // object.
        Assert.Same(_progress.GetBookLevelInfo("a1"), _progress.GetLevelInfo("a1"));
        Assert.IsNotType<BookImageInfo>(_progress.GetLevelInfo("a"));
    }

    [Fact]
    public void Started_and_not_started_follow_the_lists_of_the_pictures_own_index()
    {
        var library = LibraryOf(Picture("a"), Picture("b"), Picture("c"));
        _progress.UpdateLibrary(library);
        _progress.UpdateBooks(Books(Book("x", 1)));
        // Changes the manager's own list; the questions below would see nothing of this if the
        // getter gave out a copy.
        _progress.GetInProgressImages().Add(library["a"]);
        _progress.GetFinishedImages().Add(library["b"]);

        Assert.Equal((false, false, true), (_progress.IsNotStarted(library["a"]), _progress.IsNotStarted(library["b"]),
            _progress.IsNotStarted(library["c"])));
        // x1 is looked up in the collections' lists, where nothing was added.
        Assert.True(_progress.IsNotStarted(_progress.GetBookLevelInfo("x1")));
        Assert.True(_progress.IsStarted(library["a"]));
        Assert.True(_progress.IsImageFinished(library["b"]));
        Assert.False(_progress.IsStarted(new LevelInfo(string.Empty)));
    }

    [Fact]
    public void Category_lists_match_any_part_of_the_main_category()
    {
        var library = LibraryOf(Picture("a", category: "animals"), Picture("b", category: "sea animals"), Picture("c", category: "sea"));
        _progress.UpdateLibrary(library);
        _progress.GetInProgressImages().Add(library["a"]);
        _progress.GetInProgressImages().Add(library["c"]);
        // c is now in both lists, as when a record file and a marker exist together.
        _progress.GetFinishedImages().Add(library["c"]);

        Assert.Equal(["a", "b"], _progress.GetImagesFromCategory("anim").Select(p => p.Key));
        Assert.Equal(["b", "c"], _progress.GetImagesFromCategory("sea").Select(p => p.Key));
        // A picture that is also finished no longer counts as in progress, so c drops out.
        Assert.Equal(["a"], _progress.GetInProgressImagesFromCategory(LevelInfo.AllCategory).Select(p => p.Key));
        // Here only finished pictures are left out: a is in progress and still listed.
        Assert.Equal(["a", "b"], _progress.GetNoProgressImagesFromCategory(LevelInfo.AllCategory).Select(p => p.Key));
        Assert.Empty(_progress.GetFinishedImagesFromCategory(string.Empty));
    }

    [Fact]
    public void The_total_of_won_levels_is_written_out_and_announced_on_every_set()
    {
        using var store = new TestStore();
        var announced = 0;
        void Count() => announced++;
        // The event is static, so the handler would outlive this test and count for others if the
        // finally block did not remove it.
        ProgressManager.OnChangedTotalFinishedLevels += Count;
        try
        {
            _progress.TotalFinishedLevels = 4;
            _progress.TotalFinishedLevels = 4;
        }
        finally
        {
            ProgressManager.OnChangedTotalFinishedLevels -= Count;
        }

        // The second assignment changes nothing, yet it is announced like the first.
        Assert.Equal(2, announced);
        Assert.Equal(4, store.Store.GetInt(ProgressManager.TotalCompletedLevelsKey));
    }

    [Fact]
    public void Completing_a_collection_twice_stores_and_saves_it_once()
    {
        _progress.CompleteBook("pets");
        _progress.CompleteBook("pets");
        _progress.UnlockLevel("a", "coins", saveData: false);
        // The picture is already unlocked, so this call neither replaces "coins" nor saves,
        // despite saveData being true.
        _progress.UnlockLevel("a", "ad", saveData: true);

        Assert.Equal(["pets"], _user.UserData.CompletedBooks!);
        // The single save comes from the first CompleteBook; the repeat finds the collection
        // already stored.
        Assert.Equal(1, _user.Saves);
        Assert.Equal("coins", _user.UserData.UnlockedImages!["a"].Item1);
        Assert.True(_progress.WasCompleteBook("pets"));
    }

    [Fact]
    public void A_collection_is_completed_when_its_pictures_are_whatever_its_reward()
    {
        _progress.UpdateLibrary(LibraryOf(Picture("a")));
        _progress.UpdateBooks(Books(Book("x", 2)));
        // One of two pictures is not enough; after x2 the collection is complete although xR is
        // still unfinished.
        _progress.GetFinishedBookLevel().Add(_progress.GetBookLevelInfo("x1")!);
        Assert.False(_progress.IsCompletedBook("x"));

        _progress.GetFinishedBookLevel().Add(_progress.GetBookLevelInfo("x2")!);

        Assert.True(_progress.IsCompletedBook("x"));
        Assert.False(_progress.IsCompletedBook("unknown"));
    }

    [Fact]
    public void Taking_a_collection_picture_off_its_lists_announces_library_progress()
    {
        _progress.UpdateLibrary(LibraryOf(Picture("a")));
        _progress.UpdateBooks(Books(Book("x", 1)));
        var picture = _progress.GetBookLevelInfo("x1")!;
        _progress.GetInProgressBookImages().Add(picture);
        var (modified, books) = (0, 0);
        _progress.OnModified += () => modified++;
        _progress.OnBooksModified += () => books++;

        _progress.RemoveProgressFromLibrary(picture);

        // The picture leaves the collections' list, but the event raised is the library's. A
        // listener to OnBooksModified alone would miss this change.
        Assert.Equal((1, 0), (modified, books));
        Assert.Empty(_progress.GetInProgressBookImages());
    }

    /// <summary>
    /// Keeps the user's data in memory and counts saves, so a test can tell a stored change from a
    /// saved one.
    /// </summary>
    private sealed class FakeUserData : IUserDataStore
    {
        public UserDataModel UserData { get; } = new();

        public int Saves { get; private set; }

        /// <summary>
        /// The interface allows null here; answering it explicitly lets the tests use the public
        /// property without null checks.
        /// </summary>
        UserDataModel? IUserDataStore.UserData => UserData;

        public void SaveUserData() => Saves++;
    }
}
