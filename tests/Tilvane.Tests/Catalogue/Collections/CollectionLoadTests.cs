/*
 * Checks that collection records read ahead in the background serve one later load and are then
 * used up. The test stores a record with two pictures, reads it ahead, overwrites it with three
 * and loads twice, so the picture count tells which version a load took.
 */
using Tilvane.Catalogue;
using Tilvane.Catalogue.Collections;
using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Threading;
using Tilvane.Tests.Catalogue.Content;
using Tilvane.Tests.Core;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;

namespace Tilvane.Tests.Catalogue.Collections;

[Collection(WorldCollection.Name)]
public sealed class CollectionLoadTests : IDisposable
{
    private readonly TestStore _store = new();
    private readonly ContentHarness _run = new();

    public void Dispose()
    {
        _run.Dispose();
        _store.Dispose();
    }

    [Fact]
    public void Records_read_ahead_are_taken_by_the_next_load_in_the_call_itself_and_a_later_load_reads_anew()
    {
        _run.Enter();
        var folder = new ProgressFolder(_run.Data.Persistent);
        folder.Create();
        _run.Content.GetUserData();
        _run.Data.RunUntil(() => _run.Content.UserData is not null);
        var books = new BooksManager(new ProgressManager(folder, _run.Content), _run.Content, (_, _) => { });
        // Taken from the manager's own order, so the stored record is one that its loads look for.
        var key = books.GetRemoteOrder()[0];
        Store(key, pictures: 2);

        books.ReadLocalInfoAhead();
        // The read ahead must be over before the file is overwritten, or it could pick up the
        // three pictures.
        _run.Data.RunUntil(() => BackgroundWork.Running == 0);

        // What is stored changes after the read ahead: the load takes what was read, with no frame in between.
        Store(key, pictures: 3);
        var loaded = 0;
        books.LoadLocalInfo(() => loaded++);
        Assert.Equal(1, loaded);
        Assert.Equal(2, books.GetBooks()[key].Images.Count);

        // Each record read ahead is taken once: the next load reads the file again.
        books.LoadLocalInfo(() => loaded++);
        _run.Data.RunUntil(() => loaded == 2);
        Assert.Equal(3, books.GetBooks()[key].Images.Count);
    }

    /// <summary>
    /// Returns only once the save has completed, so a read that follows finds the new version under
    /// the same name.
    /// </summary>
    private void Store(string key, int pictures)
    {
        var saved = _run.Storage.SaveVersion(StorageManager.NameOf(_run.Config.BookInfoFileName, key), Book(key, pictures));
        _run.Data.RunUntil(() => saved.IsCompleted);
    }
}
