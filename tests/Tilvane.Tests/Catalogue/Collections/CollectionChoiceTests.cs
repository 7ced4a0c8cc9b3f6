/*
 * Checks which collection BooksManager answers when asked for a valid one, and whether asking also
 * starts it. Each test calls Arrange first, which enters the world's context, waits for the user
 * record and gives the manager three books in falling priority: done, next, later. The tests then
 * change the user record or the finished pictures and compare the answer of GetValidBook with the
 * keys the start callback put in _started.
 */
using Tilvane.Catalogue;
using Tilvane.Catalogue.Collections;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Extensions;
using Tilvane.Tests.Catalogue.Content;
using Tilvane.Tests.Core;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Catalogue.Collections;

[Collection(WorldCollection.Name)]
public sealed class CollectionChoiceTests : IDisposable
{
    private readonly TestStore _store = new();
    private readonly ContentHarness _run = new();
    private readonly List<string> _started = [];
    /// <summary>
    /// Set by Arrange and not by the constructor, so a test that skips Arrange meets null here and
    /// in _books.
    /// </summary>
    private ProgressManager _progress = null!;
    private BooksManager _books = null!;

    // Runs at the start of each test body, where the world's context can be made current for the loads below.
    private void Arrange()
    {
        _run.Enter();
        var folder = new ProgressFolder(_run.Data.Persistent);
        folder.Create();
        _run.Content.GetUserData();
        _run.Data.RunUntil(() => _run.Content.UserData is not null);
        _progress = new ProgressManager(folder, _run.Content);
        _progress.UpdateLibrary([]);
        _books = new BooksManager(_progress, _run.Content, (book, _) => _started.Add(book.Key!));
        foreach (var book in new[] { Book("done", 2, priority: 3), Book("next", 2, priority: 2), Book("later", 2, priority: 1) })
        {
            _books.GetBooks()[book.Key!] = book;
        }

        _books.SetBooks();
    }

    private UserDataModel User => _run.Content.UserData!;

    public void Dispose()
    {
        _run.Dispose();
        _store.Dispose();
    }

    [Fact]
    public void A_collection_whose_pictures_are_all_finished_is_not_started_again()
    {
        Arrange();
        // Both pictures of the book with priority 3 are finished, so it drops out and next,
        // priority 2, is chosen ahead of later, priority 1.
        Finish("done1", "done2");

        var chosen = _books.GetValidBook("menu", isNeedNextCollection: true);

        Assert.Equal("next", chosen!.Key);
        Assert.Equal(["next"], _started);
        Assert.Equal("next", User.CollectionInProgress!.Key);
        Assert.Equal(60 * 60 * 1000, User.CollectionInProgress.Ending - User.CollectionInProgress.Beginning);
    }

    [Fact]
    public void A_running_collection_that_is_valid_is_answered_without_starting_anything()
    {
        Arrange();
        var now = Clock.Now;
        // The running book has the lowest priority, so getting it back shows that a valid run
        // outranks the priority order.
        User.CollectionInProgress = new BookInProgressInfo("later", now.Timestamp(), now.AddHours(1).Timestamp());

        Assert.Equal("later", _books.GetValidBook("menu", isNeedNextCollection: false)!.Key);
        Assert.Equal("later", _books.GetValidBook("menu", isNeedNextCollection: true)!.Key);
        Assert.Empty(_started);
    }

    [Fact]
    public void Skipped_and_completed_collections_are_passed_over_for_the_next()
    {
        Arrange();
        User.SkippedBooks!.Add("done");
        User.CollectionsCompleted!["next"] = new BookCompletedInfo { Key = "next" };

        Assert.Equal("later", _books.GetValidBook("menu", isNeedNextCollection: true)!.Key);
        Assert.True(_books.IsSkippedOrCompleted("next"));
    }

    [Fact]
    public void An_ended_collection_that_is_still_the_next_is_answered_as_it_is()
    {
        Arrange();
        var past = Clock.Now.AddDays(-2);
        // This run ended almost two days ago, so nothing is valid without asking for the next.
        // Asking for the next picks done by priority, the very book already recorded, and so no
        // start is reported.
        User.CollectionInProgress = new BookInProgressInfo("done", past.Timestamp(), past.AddHours(1).Timestamp());

        Assert.Null(_books.GetValidBook("menu", isNeedNextCollection: false));
        Assert.Equal("done", _books.GetValidBook("menu", isNeedNextCollection: true)!.Key);
        Assert.Empty(_started);
    }

    /// <summary>
    /// Keys must belong to books set in Arrange. The pictures go straight into the collection that
    /// GetFinishedBookLevel returns, which the manager reads when it chooses.
    /// </summary>
    private void Finish(params string[] keys)
    {
        foreach (var key in keys)
        {
            _progress.GetFinishedBookLevel().Add(_progress.GetBookLevelInfo(key)!);
        }
    }
}
