/*
 * Checks what the progress manager writes, deletes and announces when saves are asked for in quick
 * succession. A test enters the main thread, loads a record, changes that live object and asks for
 * a save; the request returns before the work is done, so the test pumps the main thread until an
 * event counter reaches the expected number. Library pictures and collection pictures announce
 * themselves through separate events, counted in _modified and _booksModified. Results are then
 * read from the folder on disk or from the manager's lists.
 */
using Tilvane.Catalogue;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Catalogue.Progress;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ProgressSavingTests : IDisposable
{
    private readonly TempFolder _home = new();
    private readonly MainThread _main = new();
    private readonly ProgressFolder _folder;
    private readonly ProgressManager _progress;
    /// <summary>
    /// Holds a, b and c, so a key such as stranger is unknown to the manager.
    /// </summary>
    private readonly Dictionary<string, LevelInfo> _library = LibraryOf(Picture("a"), Picture("b"), Picture("c"));
    private int _modified;
    private int _booksModified;

    /// <summary>
    /// xUnit builds a new instance for each test, so folder, manager and counters start fresh. The
    /// handlers are attached after the library and books are set, so the counts cover just what the
    /// test itself asks for.
    /// </summary>
    public ProgressSavingTests()
    {
        _folder = new ProgressFolder(_home.Path);
        _folder.Create();
        _progress = new ProgressManager(_folder);
        _progress.UpdateLibrary(_library);
        _progress.UpdateBooks(Books(Book("x", 3)));
        _progress.OnModified += () => _modified++;
        _progress.OnBooksModified += () => _booksModified++;
        (_modified, _booksModified) = (0, 0);
    }

    public void Dispose()
    {
        _main.Dispose();
        _home.Dispose();
    }

    /// <summary>
    /// Three requests for one picture are made with no pumping between them. They must end in a
    /// single announcement, and the file must hold time 3, not 1 or 2.
    /// </summary>
    [Fact]
    public void Drops_during_a_save_fold_into_one_more_save_with_the_newest_state()
    {
        _main.Enter();
        var record = Load("a");
        record.Started = true;
        record.TimeForLevel = 1;
        _progress.UpdateImageProgressAndSave(_library["a"]);
        record.TimeForLevel = 2;
        _progress.UpdateImageProgressAndSave(_library["a"]);
        record.TimeForLevel = 3;
        _progress.UpdateImageProgressAndSave(_library["a"]);

        _main.RunUntil(() => _modified > 0);
        _main.Await(_progress.FlushFiles());
        // Settling after the flush gives a surplus announcement time to arrive; without it a count
        // of 1 could be read too early.
        _main.Settle();

        Assert.Equal(1, _modified);
        Assert.Equal(3, Stored("a")!.TimeForLevel);
        Assert.Contains(_library["a"], _progress.GetInProgressImages());
    }

    /// <summary>
    /// Folding applies to repeated requests for one picture. Two different pictures keep a save and
    /// an announcement each, hence 2.
    /// </summary>
    [Fact]
    public void A_save_asked_for_during_another_runs_after_it_and_each_announces_itself()
    {
        _main.Enter();
        Load("a").Started = true;
        Load("b").Started = true;

        _progress.UpdateImageProgressAndSave(_library["a"]);
        _progress.UpdateImageProgressAndSave(_library["b"]);

        _main.RunUntil(() => _modified == 2);
        Assert.NotNull(Stored("a"));
        Assert.NotNull(Stored("b"));
    }

    /// <summary>
    /// The stranger's save must end and be announced too: the count reaches 2 although one picture
    /// is unknown. If that save kept its turn, the save of a would never run and the wait would
    /// fail.
    /// </summary>
    [Fact]
    public void A_save_of_a_picture_the_library_does_not_hold_never_blocks_later_saves()
    {
        _main.Enter();
        Load("a").Started = true;

        _progress.UpdateImageProgressAndSave(Picture("stranger"));
        _progress.UpdateImageProgressAndSave(_library["a"]);

        _main.RunUntil(() => _modified == 2, "both saves to end");
        Assert.NotNull(Stored("a"));
    }

    [Fact]
    public void A_save_whose_write_fails_still_hands_the_turn_on()
    {
        _main.Enter();
        Load("a").Started = true;
        Load("b").Started = true;
        // A directory standing at the path of the save file makes writing that file fail.
        Directory.CreateDirectory(Path.Combine(_folder.Root, "a.sfs"));

        _progress.UpdateImageProgressAndSave(_library["a"]);
        _progress.UpdateImageProgressAndSave(_library["b"]);

        // The failed save of a is counted as well, so the event means that a save has ended, not
        // that it succeeded.
        _main.RunUntil(() => _modified == 2);
        Assert.NotNull(Stored("b"));
    }

    [Fact]
    public void Finishing_a_picture_leaves_only_its_marker()
    {
        _main.Enter();
        var record = Load("a");
        record.Started = true;
        _progress.UpdateImageProgressAndSave(_library["a"]);
        // Waiting here keeps the two requests from folding into one, so the second save really
        // finds a progress file to remove.
        _main.RunUntil(() => _modified == 1);

        record.Finished = true;
        _progress.UpdateImageProgressAndSave(_library["a"]);
        _main.RunUntil(() => _modified == 2);

        Assert.False(File.Exists(Path.Combine(_folder.Root, "a.sfs")));
        Assert.True(File.Exists(Path.Combine(_folder.Root, "a.cfs")));
        Assert.Contains(_library["a"], _progress.GetFinishedImages());
        Assert.DoesNotContain(_library["a"], _progress.GetInProgressImages());
    }

    /// <summary>
    /// A delete resets Started and Finished but carries Liked over and leaves WasFinished true. The
    /// folder must end up empty, so the finished marker goes as well.
    /// </summary>
    [Fact]
    public void Deleting_a_finished_picture_clears_its_files_and_lists_and_keeps_its_like()
    {
        _main.Enter();
        var record = Load("a");
        (record.Started, record.Finished, record.Liked) = (true, true, true);
        _progress.UpdateImageProgressAndSave(_library["a"]);
        _main.RunUntil(() => _modified == 1);

        _progress.DeleteImageProgress(_library["a"]);
        _main.RunUntil(() => _modified == 2);

        var reset = _progress.GetImageProgressData("a")!;
        Assert.Equal((false, false, true, true), (reset.Started, reset.Finished, reset.WasFinished, reset.Liked));
        Assert.Empty(Directory.GetFiles(_folder.Root));
        Assert.True(_progress.IsNotStarted(_library["a"]));
    }

    [Fact]
    public void Collection_saves_and_deletes_of_one_picture_land_in_the_order_asked()
    {
        _main.Enter();
        var picture = _progress.GetBookLevelInfo("x1")!;
        var record = _main.Await(_progress.GetBookImageProgressData("x1"))!;

        // Nothing is pumped inside the loop, so 20 saves and 20 deletes pile up and give the 40
        // events awaited below. Each round ends with a delete; a save landing after its delete
        // would leave a file behind.
        for (var round = 0; round < 20; round++)
        {
            record.Started = true;
            _progress.UpdateProgressAndSave(picture);
            _progress.DeleteBookImageProgress(picture);
            // Fetched again after each delete, so the next round changes the record the manager
            // holds now.
            record = _progress.GetBookProgressData(picture)!;
        }

        _main.RunUntil(() => _booksModified == 40);
        _main.Await(_progress.FlushFiles());
        Assert.Empty(Directory.GetFiles(_folder.Root));
        Assert.Equal(0, _modified);
    }

    [Fact]
    public void A_collection_picture_handed_to_the_library_save_is_saved_as_a_collection_picture()
    {
        _main.Enter();
        var picture = _progress.GetBookLevelInfo("x2")!;
        _main.Await(_progress.GetBookImageProgressData("x2"))!.Started = true;

        _progress.UpdateImageProgressAndSave(picture);
        // An unknown collection picture is dropped without an event, unlike an unknown library
        // picture: the count stays at 1 even after settling.
        _progress.UpdateBookImageProgressAndSave(new BookImageInfo("unknown"));

        _main.RunUntil(() => _booksModified == 1);
        _main.Settle();
        Assert.Equal((1, 0), (_booksModified, _modified));
        Assert.True(_progress.IsStarted(picture));
    }

    private LevelProgressData Load(string key) => _main.Await(_progress.GetImageProgressDataAsync(key))!;

    /// <summary>
    /// Reads the file itself, past whatever the manager holds in memory, and gives null when no
    /// progress file exists.
    /// </summary>
    private LevelProgressData? Stored(string key)
    {
        var path = Path.Combine(_folder.Root, key + ".sfs");
        return File.Exists(path) ? LevelProgressData.FromBytes(File.ReadAllBytes(path)) : null;
    }
}
