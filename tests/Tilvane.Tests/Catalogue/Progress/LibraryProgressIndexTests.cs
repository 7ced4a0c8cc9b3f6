/*
 * Checks the index over the picture library: how a build sorts pictures by the files in the
 * progress folder, how records are loaded on demand, and which pictures are offered next. A build
 * goes by file names alone; file contents are read when LoadImageProgressDataAsync is called, and
 * that call may correct the lists. Tests therefore save files first, then call UpdateLibrary, then
 * load. Loaded records stay in memory and are shared by later calls.
 */
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Catalogue.Progress;

public sealed class LibraryProgressIndexTests : IDisposable
{
    private readonly TempFolder _home = new();
    private readonly ProgressFolder _folder;
    private readonly LibraryProgressData _index;

    public LibraryProgressIndexTests()
    {
        _folder = new ProgressFolder(_home.Path);
        _folder.Create();
        _index = new LibraryProgressData(_folder);
    }

    public void Dispose() => _home.Dispose();

    [Fact]
    public async Task A_build_sorts_pictures_by_their_files_and_keeps_dailies_out_of_the_ordered_list()
    {
        var daily = DailyPicture(new DateTime(2024, 1, 1));
        var library = LibraryOf(Picture("a"), Picture("b"), daily, Picture("c"));
        await Save(new LevelProgressData("b") { Started = true });
        await Save(new LevelProgressData(daily.Key!) { Started = true, Finished = true });
        // This key is not in the library, so its file must not bring an entry into any list.
        await Save(new LevelProgressData("stranger") { Started = true });

        _index.UpdateLibrary(library);

        Assert.True(_index.Ready);
        Assert.Equal(["a", "b", "c"], _index.LevelInfosList.Select(p => p.Key));
        Assert.Equal(["b"], _index.LevelInfosInProgressList.Select(p => p.Key));
        // Only the ordered list leaves dailies out; the progress lists take them like other
        // pictures.
        Assert.Equal([daily.Key], _index.LevelInfosFinishedList.Select(p => p.Key));
        Assert.Same(daily, _index.DailyLibrary[2024, 1]![1]![0]);
    }

    [Fact]
    public async Task An_unreadable_record_file_leaves_the_in_progress_list_when_it_is_loaded()
    {
        // The first two bytes are a text length of 200 (72 + 1 * 128) with a single byte behind
        // it, so the record cannot be read.
        await File.WriteAllBytesAsync(Path.Combine(_folder.Root, "a.sfs"), [200, 1, 2]);
        _index.UpdateLibrary(LibraryOf(Picture("a")));
        // The build has not opened the file, so the picture counts as in progress until the load
        // finds the file unreadable.
        Assert.Single(_index.LevelInfosInProgressList);

        var record = await _index.LoadImageProgressDataAsync("a");

        // The caller still gets a record, a fresh one, and does not have to handle null for a
        // known picture.
        Assert.NotNull(record);
        Assert.False(record.Started);
        Assert.Empty(_index.LevelInfosInProgressList);
    }

    [Fact]
    public async Task A_record_file_reads_as_started_and_unfinished_whatever_it_says()
    {
        await Save(new LevelProgressData("a") { Started = true, Liked = true, TimeForLevel = 90 });
        // Adds a marker next to the record file, a pair that saving through the folder does not
        // leave behind.
        await File.WriteAllBytesAsync(Path.Combine(_folder.Root, "a.cfs"), []);
        _index.UpdateLibrary(LibraryOf(Picture("a")));

        var record = await _index.LoadImageProgressDataAsync("a");

        Assert.Equal((true, false, true, 90), (record!.Started, record.Finished, record.Liked, record.TimeForLevel));
        // Loading the record does not take the picture off the finished list, although the record
        // itself says unfinished.
        Assert.Contains(_index.LevelInfos["a"], _index.LevelInfosFinishedList);
    }

    [Fact]
    public async Task A_marker_reads_as_finished_and_a_lost_marker_as_fresh()
    {
        await Save(new LevelProgressData("a") { Started = true, Finished = true });
        await Save(new LevelProgressData("b") { Started = true, Finished = true });
        _index.UpdateLibrary(LibraryOf(Picture("a"), Picture("b")));
        // Removed after the build, so the index still believes b is finished when it is loaded.
        File.Delete(Path.Combine(_folder.Root, "b.cfs"));

        var a = await _index.LoadImageProgressDataAsync("a");
        var b = await _index.LoadImageProgressDataAsync("b");

        // An empty marker carries no fields: its presence sets Finished, and Started stays false
        // although the saved record had it true.
        Assert.Equal((true, false, false), (a!.Finished, a.Started, a.WasFinished));
        Assert.False(b!.Finished);
        // Loading b found no marker and took it off the list.
        Assert.Equal(["a"], _index.LevelInfosFinishedList.Select(p => p.Key));
    }

    [Fact]
    public async Task Overlapping_loads_of_one_key_hand_out_one_record()
    {
        await Save(new LevelProgressData("a") { Started = true });
        _index.UpdateLibrary(LibraryOf(Picture("a")));

        // The eight loads are started before any is awaited, so they can overlap; a second record
        // for one key would let changes to one copy be lost in the other.
        var loads = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => _index.LoadImageProgressDataAsync("a")));

        Assert.All(loads, record => Assert.Same(_index.GetProgressData("a"), record));
        Assert.Null(await _index.LoadImageProgressDataAsync("unknown"));
    }

    [Fact]
    public async Task A_rebuild_keeps_loaded_records_and_reads_the_folder_afresh()
    {
        await Save(new LevelProgressData("a") { Started = true });
        _index.UpdateLibrary(LibraryOf(Picture("a")));
        var record = await _index.LoadImageProgressDataAsync("a");
        // Deleted behind the index's back, so the rebuild has to drop the picture from the list
        // while keeping the record already handed out.
        File.Delete(Path.Combine(_folder.Root, "a.sfs"));

        _index.UpdateLibrary(LibraryOf(Picture("a")));

        Assert.Same(record, _index.GetProgressData("a"));
        Assert.Empty(_index.LevelInfosInProgressList);
    }

    [Fact]
    public void Next_pictures_skip_played_ones_and_start_after_the_current_or_the_first()
    {
        var library = LibraryOf(Picture("a"), Picture("b"), Picture("c"), Picture("d", type: 1), Picture("e"), Picture("f"));
        _index.UpdateLibrary(library);
        // Put straight into the live list, which spares the test a file and a load.
        _index.LevelInfosInProgressList.Add(library["c"]);

        // With no current picture the search begins after the first one: a is left out, c is
        // skipped as in progress, and d counts because other types are allowed.
        Assert.Equal(["b", "d", "e"], Keys(_index.GetNextImages(null, 3, needRegularLevels: false)));
        // After b, c is in progress and d is not regular. Two come back where three were asked
        // for, because the search does not wrap round to a.
        Assert.Equal(["e", "f"], Keys(_index.GetNextImages(library["b"], 3, needRegularLevels: true)));
        // A picture unknown to the library is not the same as none: here the search begins at the
        // first picture itself.
        Assert.Equal(["a", "b"], Keys(_index.GetNextImages(Picture("stranger"), 2, needRegularLevels: false)));
        Assert.Empty(_index.GetNextImages(null, 0, needRegularLevels: false));
    }

    [Fact]
    public void Next_pictures_in_a_category_match_part_of_the_main_category()
    {
        var library = LibraryOf(Picture("a", category: "animals"), Picture("b", category: "wild animals"), Picture("c", category: "sea"),
            Picture("d", category: "pets and animals"));
        _index.UpdateLibrary(library);

        // The text may sit anywhere in the category, as in "wild animals"; a matches too but is
        // the current picture, so the search starts behind it.
        Assert.Equal(["b", "d"], Keys(_index.GetNextCategoryImages("anim", library["a"], 5, needRegularLevels: false)));
        Assert.Equal(["b", "c", "d"], Keys(_index.GetNextCategoryImages(LevelInfo.AllCategory, library["a"], 5, needRegularLevels: false)));
    }

    [Fact]
    public async Task Resetting_a_finished_record_remembers_the_finish_and_the_like()
    {
        await Save(new LevelProgressData("a") { Started = true, Finished = true });
        _index.UpdateLibrary(LibraryOf(Picture("a")));
        var old = await _index.LoadImageProgressDataAsync("a");
        // Set in memory only; the marker on disk cannot hold a like, so the reset has to take it
        // from this record.
        old!.Liked = true;

        _index.DeleteImageProgressData("a");
        _index.DeleteImageProgressData("never loaded");

        var reset = _index.GetProgressData("a")!;
        // The reset puts a new record in place, so code still holding the old one no longer sees
        // the index's state.
        Assert.NotSame(old, reset);
        Assert.Equal((false, false, true, true), (reset.Started, reset.Finished, reset.WasFinished, reset.Liked));
        Assert.Null(_index.GetProgressData("never loaded"));
    }

    [Fact]
    public async Task New_pictures_are_those_marked_new_and_never_played()
    {
        var library = LibraryOf(Picture("a"), Picture("b"), Picture("c"), Picture("d"));
        foreach (var picture in library.Values)
        {
            picture.SetNew(true);
        }

        await Save(new LevelProgressData("b") { Started = true });
        _index.UpdateLibrary(library);
        (await _index.LoadImageProgressDataAsync("c"))!.WasFinished = true;

        Assert.Equal(["a", "d"], _index.GetNewImagesList());
    }

    private static IEnumerable<string?> Keys(IEnumerable<LevelInfo> pictures) => pictures.Select(p => p.Key);

    /// <summary>
    /// Has to run before UpdateLibrary when the build should see the file.
    /// </summary>
    private Task<bool> Save(LevelProgressData record) => _folder.UpdateProgressInFile(record);
}
