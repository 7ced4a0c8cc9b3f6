/*
 * Checks how progress records become files in a folder: key.sfs holds the record of a picture in
 * progress, and an empty key.cfs marks a finished one. UpdateProgressInFile moves a key between
 * these states and answers whether it succeeded, ReadRecord reads one record back, and List names
 * the files present. The tests look at the disk directly, and provoke failures by putting a folder
 * where a file should go.
 */
using Tilvane.Catalogue.Progress;

namespace Tilvane.Tests.Catalogue.Progress;

public sealed class ProgressFolderTests : IDisposable
{
    private readonly TempFolder _home = new();
    private readonly ProgressFolder _folder;

    public ProgressFolderTests()
    {
        _folder = new ProgressFolder(_home.Path);
        _folder.Create();
    }

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Untouched leaves no file, finished leaves only the marker, and in progress leaves only the
    /// record.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, false)]
    public async Task A_record_leaves_exactly_the_files_its_state_calls_for(bool started, bool finished, bool recordFile, bool marker)
    {
        // Both files exist beforehand, so a missing one afterwards was really deleted and the
        // remaining one really rewritten.
        await File.WriteAllBytesAsync(Record("k"), [1, 2, 3]);
        await File.WriteAllBytesAsync(Marker("k"), []);

        var written = await _folder.UpdateProgressInFile(new LevelProgressData("k") { Started = started, Finished = finished });

        Assert.True(written);
        Assert.Equal((recordFile, marker), (File.Exists(Record("k")), File.Exists(Marker("k"))));
        if (marker)
        {
            Assert.Empty(await File.ReadAllBytesAsync(Marker("k")));
        }
    }

    [Fact]
    public async Task A_record_that_shrank_leaves_a_file_exactly_as_long_as_itself()
    {
        var record = new LevelProgressData("k") { Started = true, BlocksLevelProgress = CatalogueFixtures.PlayState(placed: 6) };
        await _folder.UpdateProgressInFile(record);
        // Makes the second write much shorter; leftover bytes of the first would make the file
        // unreadable, since the reader refuses a record with anything behind it.
        record.BlocksLevelProgress = null;

        await _folder.UpdateProgressInFile(record);

        Assert.Equal(record.ToBytes(), await File.ReadAllBytesAsync(Record("k")));
    }

    [Fact]
    public async Task Finishing_keeps_the_record_file_when_the_marker_cannot_be_written()
    {
        var record = new LevelProgressData("k") { Started = true };
        await _folder.UpdateProgressInFile(record);

        // A folder in the marker's place makes its write fail.
        Directory.CreateDirectory(Marker("k"));
        record.Finished = true;
        var written = await _folder.UpdateProgressInFile(record);

        // The order matters: the marker has to be in place before the record file is deleted, or a
        // failed write would lose both.
        Assert.False(written);
        Assert.True(File.Exists(Record("k")), "the picture's progress must not vanish before its marker exists");
    }

    [Fact]
    public async Task Going_back_to_progress_keeps_the_marker_when_the_record_cannot_be_written()
    {
        await _folder.UpdateProgressInFile(new LevelProgressData("k") { Started = true, Finished = true });
        // The same trap the other way round: the new record cannot be written, so the old marker
        // must stay.
        Directory.CreateDirectory(Record("k"));

        var written = await _folder.UpdateProgressInFile(new LevelProgressData("k") { Started = true });

        Assert.False(written);
        Assert.True(File.Exists(Marker("k")));
    }

    [Fact]
    public async Task Work_on_one_key_lands_in_the_order_it_was_asked_for()
    {
        var saves = new List<Task<bool>>();
        for (var i = 0; i < 40; i++)
        {
            // Not awaited, so the saves pile up on one key and their order depends on the folder,
            // not on the test.
            saves.Add(_folder.UpdateProgressInFile(new LevelProgressData("k") { Started = true, TimeForLevel = i }));
        }

        // A record neither started nor finished asks for its files to be deleted. Were this to run
        // last, no file would be left to read.
        saves.Add(_folder.UpdateProgressInFile(new LevelProgressData("k")));
        saves.Add(_folder.UpdateProgressInFile(new LevelProgressData("k") { Started = true, TimeForLevel = 99 }));
        await Task.WhenAll(saves);

        // Only the last save carries 99; any of the earlier ones landing late would show a value
        // from 0 to 39.
        Assert.Equal(99, LevelProgressData.FromBytes(await File.ReadAllBytesAsync(Record("k")))!.TimeForLevel);
        Assert.Equal(99, (await _folder.ReadRecord("k"))!.TimeForLevel);
    }

    /// <summary>
    /// Covers a step out of the folder, a separator, a bare parent name and an empty key.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public async Task A_key_that_is_no_plain_file_name_writes_nothing(string key)
    {
        var written = await _folder.UpdateProgressInFile(new LevelProgressData(key) { Started = true });

        Assert.False(written);
        Assert.Null(await _folder.ReadRecord(key));
        // Searches from the temporary home downwards, not just the progress folder, so a file
        // written beside that folder is found too.
        Assert.Empty(Directory.GetFiles(_home.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_record_file_naming_another_picture_is_not_read_as_this_one()
    {
        // The file name says a and the key inside says b; the read must compare the two, or one
        // picture would take over another's progress.
        await File.WriteAllBytesAsync(Record("a"), new LevelProgressData("b") { Started = true }.ToBytes());

        Assert.Null(await _folder.ReadRecord("a"));
    }

    [Fact]
    public void The_listing_takes_only_key_dot_sfs_and_key_dot_cfs()
    {
        // Besides the two good names: a foreign extension, a key with a dot in it, and a leftover
        // temporary name that merely contains .sfs.
        foreach (var name in new[] { "123.sfs", "123.cfs", "123.bak", "1.23.sfs", "notes.txt", "x.sfs.tmp-7", "9.xfs" })
        {
            File.WriteAllBytes(Path.Combine(_folder.Root, name), []);
        }

        // False sorts before true, which puts the marker first and frees the test from the order
        // the file system lists in.
        var listed = _folder.List().OrderBy(entry => entry.IsRecord).ToList();

        Assert.Equal([new ProgressFileEntry("123", false), new ProgressFileEntry("123", true)], listed);
    }

    [Fact]
    public void A_missing_folder_lists_nothing()
    {
        Directory.Delete(_folder.Root);

        Assert.Empty(_folder.List());
    }

    /// <summary>
    /// These two helpers spell the names out independently of the folder's code, so a changed
    /// extension makes the tests fail.
    /// </summary>
    private string Record(string key) => Path.Combine(_folder.Root, key + ".sfs");

    private string Marker(string key) => Path.Combine(_folder.Root, key + ".cfs");
}
