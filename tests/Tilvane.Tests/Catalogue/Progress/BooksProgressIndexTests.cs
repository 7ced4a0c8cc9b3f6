/*
 * Checks how the index over picture collections sorts, counts and resets progress. Every test gets
 * its own temporary folder, with a progress folder created in it and an index built on top. A test
 * that needs saved progress writes the files first and then calls UpdateBooks, because the build
 * is what turns the folder's files into the in-progress and finished lists. In the fixtures,
 * Book("x", 2) holds the pictures x1 and x2 and the reward xR.
 */
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Catalogue.Progress;

public sealed class BooksProgressIndexTests : IDisposable
{
    private readonly TempFolder _home = new();
    private readonly ProgressFolder _folder;
    private readonly BooksProgressData _index;

    public BooksProgressIndexTests()
    {
        _folder = new ProgressFolder(_home.Path);
        _folder.Create();
        _index = new BooksProgressData(_folder);
    }

    public void Dispose() => _home.Dispose();

    [Fact]
    public void A_picture_in_two_collections_belongs_to_the_first()
    {
        var first = Book("x", 2);
        var second = Book("y", 1);
        // A separate object under a key the first collection already holds, so the Same checks can
        // tell which of the two the index kept.
        second.Images["x1"] = new BookImageInfo("x1");

        _index.UpdateBooks(Books(first, second));

        Assert.Same(first, _index.LinkImagesToBooks[first.Images["x1"]]);
        Assert.Same(first.Images["x1"], _index.ImageInfos["x1"]);
        // The shared key is listed once, at its place in the first collection, and each reward
        // follows its own collection's pictures.
        Assert.Equal(["x1", "x2", "xR", "y1", "yR"], _index.ImageInfosList.Select(p => p.Key));
    }

    [Fact]
    public async Task A_build_lists_both_files_of_a_picture_and_loading_reads_its_record()
    {
        await _folder.UpdateProgressInFile(new LevelProgressData("x1") { Started = true, TimeForLevel = 7 });
        // Saving through the folder leaves either a record file or a marker, so the marker beside
        // the record has to be written by hand.
        await File.WriteAllBytesAsync(Path.Combine(_folder.Root, "x1.cfs"), []);
        // Kept to show that a build puts a new list in place; a caller holding the old one does
        // not see the new contents.
        var before = _index.ImageInfosFinishedList;

        _index.UpdateBooks(Books(Book("x", 3)));
        var record = await _index.LoadImageProgressDataAsync("x1");

        Assert.NotSame(before, _index.ImageInfosFinishedList);
        Assert.Single(_index.ImageInfosInProgressList);
        Assert.Single(_index.ImageInfosFinishedList);
        Assert.Equal((true, false, 7), (record!.Started, record.Finished, record.TimeForLevel));
    }

    [Fact]
    public async Task Next_pictures_walk_the_holding_collection_from_its_start_past_finished_ones()
    {
        var book = Book("x", 5);
        await _folder.UpdateProgressInFile(new LevelProgressData("x1") { Started = true, Finished = true });
        _index.UpdateBooks(Books(book));

        // The walk starts at the collection's beginning, not after the given picture: x1 is passed
        // over as finished, and x2 is answered although it is the one asked about.
        Assert.Equal(["x2", "x3", "x4", "x5"], _index.GetNextImages(book.Images["x2"], 4).Select(p => p.Key));
        Assert.Equal(["x2"], _index.GetNextImages(book.Images["x2"], 1).Select(p => p.Key));
        // A picture that no collection holds has nothing to walk, so the answer is empty, not an
        // error.
        Assert.Empty(_index.GetNextImages(new BookImageInfo("elsewhere"), 4));
        Assert.Equal(1, _index.GetFinishedImagesInBook("x"));
    }

    [Fact]
    public async Task The_reward_picture_is_not_counted_among_the_finished_pictures()
    {
        await _folder.UpdateProgressInFile(new LevelProgressData("xR") { Started = true, Finished = true });
        _index.UpdateBooks(Books(Book("x", 2)));

        Assert.Equal(0, _index.GetFinishedImagesInBook("x"));
        Assert.Equal(0, _index.GetFinishedImagesInBook("unknown"));
    }

    [Fact]
    public void The_picture_after_one_in_the_running_collection()
    {
        var book = Book("x", 3);
        _index.UpdateBooks(Books(book));

        // Until ValidBook names a running collection there is no next picture, even though x1 has
        // a successor.
        Assert.Null(_index.GetNextImageFromCurrentBook(book.Images["x1"], "menu"));
        _index.ValidBook = _ => book;
        Assert.Same(book.Images["x2"], _index.GetNextImageFromCurrentBook(book.Images["x1"], "menu"));
        // x3 is the last ordinary picture; the reward xR behind it is not offered as the next one.
        Assert.Null(_index.GetNextImageFromCurrentBook(book.Images["x3"], "menu"));
        Assert.Same(book.Images["x1"], _index.GetNextImageFromCurrentBook("menu"));
    }

    [Fact]
    public async Task A_summary_of_an_unplayed_collection_counts_its_pictures_only()
    {
        var book = Book("x", 4);
        _index.UpdateBooks(Books(book));

        var summary = await _index.GetBookProgressData(book);

        // The reward is left out of the count: four pictures, not five.
        Assert.Equal((0, 0, 4), (summary.Started, summary.Finished, summary.ImagesCount));
        Assert.Equal(summary.List.Max(record => record.DateChange), summary.DateChange);
    }

    [Fact]
    public async Task Resetting_a_finished_picture_remembers_the_finish_and_the_like()
    {
        await _folder.UpdateProgressInFile(new LevelProgressData("x1") { Started = true, Finished = true });
        _index.UpdateBooks(Books(Book("x", 2)));
        (await _index.LoadImageProgressDataAsync("x1"))!.Liked = true;

        _index.DeleteImageProgressData("x1");
        _index.DeleteImageProgressData("x2");

        var reset = _index.GetProgressData("x1")!;
        Assert.Equal((false, false, true, true), (reset.Started, reset.Finished, reset.WasFinished, reset.Liked));
        // x2 was never played or loaded, yet it still has a record after the reset, and that
        // record must not claim an earlier finish.
        Assert.False(_index.GetProgressData("x2")!.WasFinished);
    }

    [Fact]
    public async Task A_collection_counts_as_finished_when_every_picture_but_the_reward_is()
    {
        await _folder.UpdateProgressInFile(new LevelProgressData("x1") { Started = true, Finished = true });
        await _folder.UpdateProgressInFile(new LevelProgressData("x2") { Started = true, Finished = true });
        // With no pictures there is none left unfinished, so this collection counts as finished,
        // but it has no reward to open.
        var empty = new BookInfo { Key = "e" };
        _index.UpdateBooks(Books(Book("x", 2), Book("y", 1), empty));

        Assert.Equal(["x", "e"], _index.GetFinishedBooks().Select(b => b.Key));
        Assert.Equal(["xR"], _index.GetOpenRewardLevels().Select(p => p.Key));
    }
}
