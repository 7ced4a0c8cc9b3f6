using Tilvane.App;
using Tilvane.Catalogue.Records;

namespace Tilvane.Menu.Collections;

/// <summary>The timed collections as the collection screens ask for them: the catalogue and the choice of the running one.</summary>
public interface ICollectionCatalogue
{
    /// <summary>Raised after a new catalogue has arrived.</summary>
    event Action OnUpdate;

    /// <summary>The catalogue by collection key; empty before it has come.</summary>
    IReadOnlyDictionary<string, BookInfo> Books { get; }

    /// <summary>The running collection while it is valid; else, when asked for, the next one, which is then started.</summary>
    BookInfo? GetValidBook(string openFrom, bool isNeedNextCollection);
}

/// <summary>The game's collections catalogue behind <see cref="ICollectionCatalogue"/>.</summary>
public sealed class BooksCatalogue : ICollectionCatalogue
{
    public static readonly BooksCatalogue Game = new();

    private static readonly Dictionary<string, BookInfo> None = [];

    public event Action OnUpdate
    {
        add
        {
            if (MainManager.BooksManager is { } books)
            {
                books.OnUpdate += value;
            }
        }

        remove
        {
            if (MainManager.BooksManager is { } books)
            {
                books.OnUpdate -= value;
            }
        }
    }

    public IReadOnlyDictionary<string, BookInfo> Books => MainManager.BooksManager?.GetBooks() ?? None;

    /// <summary>The bound catalogue, else the game's.</summary>
    public static ICollectionCatalogue Or(ICollectionCatalogue? bound) => bound ?? Game;

    public BookInfo? GetValidBook(string openFrom, bool isNeedNextCollection) =>
        MainManager.BooksManager?.GetValidBook(openFrom, isNeedNextCollection);
}
