using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Network;
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Engine.Threading;

namespace Tilvane.Catalogue.Collections;

/// <summary>Reading the collections from the download cache and updating them from the servers.</summary>
public sealed partial class BooksManager
{
    // The stored records read ahead on workers, by file name; each is taken once by the load that follows.
    private readonly Dictionary<string, Task<AsyncResult<BookInfo>>> _readAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading, on workers, the stored record of every collection of the order as it stands now, so that the
    /// load that follows takes them at once instead of waiting frames for each file and its packaged copy.
    /// </summary>
    public void ReadLocalInfoAhead()
    {
        var storage = _dataManager.Storage;
        foreach (var key in GetRemoteOrder())
        {
            if (BookFileName(key) is { } name && !_readAhead.ContainsKey(name))
            {
                _readAhead[name] = BackgroundWork.Run(() => storage.GetLocalVersion<BookInfo>(name, CancellationToken.None));
            }
        }
    }

    /// <summary>
    /// Loads the stored record of every collection of the order, then calls <paramref name="onComplete"/>. A record
    /// read ahead and ready is taken as it is, in this call; the others are read now.
    /// </summary>
    public void LoadLocalInfo(Action onComplete)
    {
        if (UserData?.CollectionInProgress?.Key is { Length: > 0 } running && IsSkippedOrCompleted(running))
        {
            UserData.CollectionInProgress = new BookInProgressInfo();
        }

        var order = GetRemoteOrder();
        var books = new Dictionary<string, BookInfo>(order.Count);
        _booksInfo = books;
        var answered = 0;
        var readAhead = new Dictionary<string, Task<AsyncResult<BookInfo>>>(_readAhead, StringComparer.Ordinal);
        _readAhead.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            var priority = order.Count - i;
            void Answer(BookInfo? book)
            {
                if (book?.Key is { Length: > 0 } key)
                {
                    book.Priority = priority;
                    books.TryAdd(key, book);
                }

                if (++answered == order.Count)
                {
                    onComplete();
                }
            }

            var name = BookFileName(order[i]);
            if (name is not null && readAhead.TryGetValue(name, out var read) && read.IsCompletedSuccessfully)
            {
                Answer(read.Result.Success ? read.Result.Data : null);
            }
            else
            {
                _dataManager.Storage.GetLocalBinaryFile<BookInfo>(name, Answer);
            }
        }
    }

    /// <summary>
    /// When online, fetches the collections that are new or whose server stamp is newer, then calls
    /// <paramref name="onComplete"/>. Skipped and completed collections are never fetched.
    /// </summary>
    public void LoadServerInfo(Action onComplete, CancellationToken cancellationToken)
    {
        if (!NetworkConnectionChecker.IsConnected || cancellationToken.IsCancellationRequested)
        {
            return;
        }

        var order = GetRemoteOrder();
        var keep = new HashSet<string>(order);
        var gone = new List<string>();
        foreach (var key in _booksInfo.Keys)
        {
            if (!keep.Contains(key))
            {
                gone.Add(key);
            }
        }

        foreach (var key in gone)
        {
            _booksInfo.Remove(key);
        }

        var answered = 0;
        void Answer()
        {
            if (++answered == order.Count)
            {
                onComplete();
            }
        }

        for (var i = 0; i < order.Count; i++)
        {
            var key = order[i];
            var priority = order.Count - i;
            if (IsSkippedOrCompleted(key) || ServerBookPath(key) is not { } path)
            {
                Answer();
                continue;
            }

            if (!_booksInfo.ContainsKey(key))
            {
                FetchBook(key, path, priority, isNew: true, Answer);
                continue;
            }

            DM.Server.LoadStringAsync(new ServerRequestParams(path + "/" + _dataManager.Config.ServerMetaSuburl, ServerPathType.AllHosts), null, text =>
            {
                var meta = new MetaInfo();
                var stamp = meta.Parse(text) ? meta.Timestamp : 0;
                if (!_booksInfo.TryGetValue(key, out var held) || held.Timestamp >= stamp)
                {
                    Answer();
                    return;
                }

                FetchBook(key, path, priority, isNew: false, Answer);
            });
        }
    }

    private string? BookFileName(string key) => StorageManager.NameOf(_dataManager.Config.BookInfoFileName, key);

    private string? ServerBookPath(string key)
    {
        var books = _dataManager.Config.ServerBooksSuburl;
        return DataManager.ServerPathOf(books + "/" + books + "/{0}", key);
    }

    private void FetchBook(string key, string path, int priority, bool isNew, Action answer)
    {
        DM.Server.LoadStringAsync(new ServerRequestParams(path, ServerPathType.AllHosts), null, text =>
        {
            if (!CatalogueJson.TryRead<BookInfo>(text, out var book) || book?.Key is not { Length: > 0 } bookKey)
            {
                answer();
                return;
            }

            book.Images ??= [];
            book.Reward ??= [];
            book.Localization ??= [];
            book.Priority = priority;
            if (isNew)
            {
                book.NewBook = true;
                _booksInfo.TryAdd(bookKey, book);
            }
            else
            {
                _booksInfo[bookKey] = book;
            }

            answer();
            _dataManager.Storage.SaveVersion(BookFileName(key), book, null);
        });
    }
}
