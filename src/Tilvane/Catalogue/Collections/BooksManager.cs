using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Extensions;
using Tilvane.Core.Routines;
using Tilvane.Engine.Storage;
using Tilvane.Services.Remote;

namespace Tilvane.Catalogue.Collections;

/// <summary>
/// The catalogue of timed collections, with priorities from the configured order, and the choice of the collection
/// that runs: the running one while it is valid, else the next by priority, which it then starts.
/// </summary>
/// <remarks>Main thread only. Loads answer in any order; a load completes when every key of the order has answered.</remarks>
public sealed partial class BooksManager
{
    private readonly ProgressManager? _progressManager;
    private readonly DataManager _dataManager;
    private readonly Action<BookInfo, string> _collectionStarted;
    private Dictionary<string, BookInfo> _booksInfo = [];

    /// <param name="collectionStarted">
    /// Hears each collection that was just started, with the placement it was started from: the start analytics.
    /// </param>
    public BooksManager(ProgressManager? progressManager, DataManager dataManager, Action<BookInfo, string> collectionStarted)
    {
        _progressManager = progressManager;
        _dataManager = dataManager;
        _collectionStarted = collectionStarted;
        SafeFile.TryCreateDirectory(Path.Combine(dataManager.Storage.DownloadsPath, dataManager.Config.BooksFolderName));
        if (progressManager is not null)
        {
            progressManager.BooksIndex.ValidBook = openFrom => GetValidBook(openFrom, false);
        }
    }

    /// <summary>Raised, through the main-thread queue, after each new catalogue has reached the progress facade.</summary>
    public event Action OnUpdate = static () => { };

    public bool Ready => _progressManager is { Ready: true };

    private UserDataModel? UserData => _dataManager.UserData;

    /// <summary>The catalogue itself.</summary>
    public Dictionary<string, BookInfo> GetBooks() => _booksInfo;

    /// <summary>
    /// The configured collection keys, spaces removed, then the running collection's key when the order lacks it.
    /// </summary>
    public List<string> GetRemoteOrder()
    {
        var text = RemoteConfigManager.GetString(RemoteKey.collections_order).Replace(" ", string.Empty, StringComparison.Ordinal);
        var order = new List<string>(text.Split(','));
        if (UserData?.CollectionInProgress?.Key is { Length: > 0 } running && !order.Contains(running))
        {
            order.Add(running);
        }

        return order;
    }

    public bool IsSkippedOrCompleted(string? key) =>
        key is not null && (UserData?.SkippedBooks?.Contains(key) == true || UserData?.CollectionsCompleted?.ContainsKey(key) == true);

    public bool IsNotSkippedAndNotCompleted(string? key) => !IsSkippedOrCompleted(key);

    /// <summary>Hands the catalogue to the progress facade and announces it on the next drain of the main-thread queue.</summary>
    public void SetBooks()
    {
        _progressManager?.UpdateBooks(_booksInfo);
        MainThreadDispatcher.Instance().Enqueue(() => OnUpdate());
    }

    /// <summary>
    /// The collection to show: the running one while it is valid; otherwise, when asked for (or when none ever
    /// ran), the next by priority, which is then started. A collection whose pictures are all finished is never
    /// chosen as the next, even before it is recorded as completed.
    /// </summary>
    public BookInfo? GetValidBook(string openFrom, bool isNeedNextCollection)
    {
        var running = UserData?.CollectionInProgress;
        if (running is null)
        {
            return NextBook() is { } first ? Start(first, openFrom) : null;
        }

        var key = running.Key;
        if (!string.IsNullOrEmpty(key) && _progressManager?.IsCompletedBook(key) != true &&
            DateTimeExtensions.UnixTimeStampToDateTime(running.Ending) >= Clock.Now && _booksInfo.TryGetValue(key, out var valid))
        {
            return valid;
        }

        if (!isNeedNextCollection)
        {
            return null;
        }

        var next = NextBook();
        return next is null || next.Key == key ? next : Start(next, openFrom);
    }

    private BookInfo? NextBook()
    {
        BookInfo? best = null;
        foreach (var book in _booksInfo.Values)
        {
            if (book is null || IsSkippedOrCompleted(book.Key) || _progressManager?.IsCompletedBook(book.Key) == true)
            {
                continue;
            }

            if (best is null || book.Priority > best.Priority)
            {
                best = book;
            }
        }

        return best;
    }

    private BookInfo Start(BookInfo book, string openFrom)
    {
        var now = Clock.Now;
        if (UserData is { } user)
        {
            user.CollectionInProgress = new BookInProgressInfo(book.Key!, now.Timestamp(), now.AddMinutes(book.Duration).Timestamp());
            _dataManager.SaveUserData();
        }

        _collectionStarted(book, openFrom);
        _ = _dataManager.PreloadCollection(book, CancellationToken.None);
        return book;
    }
}
