using Tilvane.App;

namespace Tilvane.Catalogue.Content;

/// <summary>The content refresh: newer collections, library pages and categories from the servers.</summary>
public sealed partial class DataManager
{
    /// <summary>
    /// Starts the servers' loads of collections, library pages and categories one frame apart, without waiting for
    /// them; each decides for itself what is newer. Runs as a routine of four steps.
    /// </summary>
    public IEnumerator UpdateDataFromServer(Action? callback)
    {
        // A previous refresh keeps its own source: it is replaced, not cancelled.
        _cancelTokenSource = new CancellationTokenSource();
        var token = _cancelTokenSource.Token;
        if (MainManager.BooksManager is { } books)
        {
            books.LoadServerInfo(books.SetBooks, token);
        }

        yield return null;
        if (MainManager.LibraryManager is { } library)
        {
            library.UpdateLibrary(library.SetLibrary);
        }

        yield return null;
        LoadServerCategories(null, token);
        yield return null;
        callback?.Invoke();
    }
}
