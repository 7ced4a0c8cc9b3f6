using Tilvane.Catalogue.Records;
using Tilvane.Content.Pictures;

namespace Tilvane.Content.Catalogue;

/// <summary>
/// The catalogue that ships with the game and that the built-in content service answers from: the library pages
/// with a daily picture for every day since the calendar's start, the categories and the collections, and the scene
/// of every picture. The library and collections never depend on the date; the daily pages run to the end of the
/// month after the given day, so a new month's page appears as the calendar reaches it.
/// </summary>
/// <remarks>
/// The records handed out are the catalogue's own: callers serialize them and must not change them.
/// </remarks>
public sealed partial class BuiltInCatalogue
{
    private static readonly Lock CacheLock = new();
    private static readonly Lazy<StaticPart> Static = new(BuildStatic, LazyThreadSafetyMode.ExecutionAndPublication);
    private static BuiltInCatalogue? _latest;

    private readonly StaticPart _static;
    private readonly DailyPart _daily;
    private readonly LibraryPagesInfo _pageIndex;

    private BuiltInCatalogue(StaticPart staticPart, DailyPart daily)
    {
        _static = staticPart;
        _daily = daily;
        _pageIndex = new LibraryPagesInfo();
        for (var page = 0; page < PageCount; page++)
        {
            _pageIndex.Pages![PageKey(page)] = new LibraryPageInfo { PageIndex = page, Timestamp = PageStamp(page) };
        }
    }

    /// <summary>The catalogue as it stands on <paramref name="today"/>; the same object for every day of a month.</summary>
    public static BuiltInCatalogue For(DateOnly today)
    {
        var last = LastDailyDateFor(today);
        lock (CacheLock)
        {
            if (_latest is { } latest && latest.LastDailyDate == last)
            {
                return latest;
            }

            _latest = new BuiltInCatalogue(Static.Value, BuildDailies(last));
            return _latest;
        }
    }

    /// <summary>How many library pages there are, daily months included; they are numbered from 0 without gaps.</summary>
    public int PageCount => LibraryPageCount + _daily.Months.Count;

    /// <summary>The index of every page with its change stamp.</summary>
    public LibraryPagesInfo PageIndex => _pageIndex;

    /// <summary>The categories, "All" first.</summary>
    public CategoriesModel Categories => _static.Categories;

    /// <summary>The collections, in the order they are defined.</summary>
    public IReadOnlyList<BookInfo> Books => _static.Books;

    /// <summary>The last day with a daily picture.</summary>
    public DateOnly LastDailyDate => _daily.LastDate;

    /// <summary>The library's regular pictures in page order (page 0 first), without the dailies.</summary>
    public IReadOnlyList<CataloguePicture> LibraryPictures => _static.LibraryOrder;

    /// <summary>Every daily picture, day after day from the calendar's start.</summary>
    public IReadOnlyList<CataloguePicture> DailyPictures => _daily.Pictures;

    /// <summary>The page key the index lists a page under.</summary>
    public static string PageKey(int page) => page.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The pictures of page <paramref name="page"/>; null for a number the index does not list.</summary>
    public LibraryPageImageList? Page(int page)
    {
        if (page >= 0 && page < LibraryPageCount)
        {
            return _static.Pages[page];
        }

        var month = page - LibraryPageCount;
        return month >= 0 && month < _daily.Months.Count ? _daily.Months[month] : null;
    }

    /// <summary>The change stamp of a page; pages never change once shipped, so the stamp is fixed too.</summary>
    public long PageStamp(int page) =>
        page < LibraryPageCount ? LibraryStamp : MonthStamp(FirstDailyDate.AddMonths(page - LibraryPageCount));

    public BookInfo? Book(string key) => _static.BooksByKey.GetValueOrDefault(key);

    /// <summary>The picture of a key, from any part of the catalogue; null for a key the catalogue does not hold.</summary>
    public CataloguePicture? Picture(string key)
    {
        if (_static.Pictures.TryGetValue(key, out var picture))
        {
            return picture;
        }

        return _daily.Find(key);
    }

    /// <summary>The picture record of a key, as its page or collection lists it; null for an unknown key.</summary>
    public LevelInfo? Record(string key)
    {
        if (_static.Records.TryGetValue(key, out var record))
        {
            return record;
        }

        return _daily.Find(key) is not null ? _daily.Records[key] : null;
    }

    /// <summary>The theme of a scene id.</summary>
    internal static string ThemeOf(string sceneId)
    {
        foreach (var scene in PictureStudio.Scenes)
        {
            if (scene.Id == sceneId)
            {
                return scene.Theme;
            }
        }

        throw new ArgumentException($"No scene is called '{sceneId}'.", nameof(sceneId));
    }

    /// <summary>The ids of the scenes the catalogue may choose on a day, in book order.</summary>
    private static List<string> SceneIdsOn(DateOnly day)
    {
        var scenes = PictureStudio.ScenesOn(day);
        var ids = new List<string>(scenes.Count);
        foreach (var scene in scenes)
        {
            ids.Add(scene.Id);
        }

        return ids;
    }

    private static StaticPart BuildStatic()
    {
        var part = new StaticPart();
        BuildLibrary(part);
        BuildCollections(part);
        part.Categories = BuildCategories();
        return part;
    }

    /// <summary>The parts that never depend on the date.</summary>
    private sealed class StaticPart
    {
        public List<LibraryPageImageList> Pages { get; } = [];

        public List<CataloguePicture> LibraryOrder { get; } = [];

        public List<BookInfo> Books { get; } = [];

        public Dictionary<string, BookInfo> BooksByKey { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, CataloguePicture> Pictures { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, LevelInfo> Records { get; } = new(StringComparer.Ordinal);

        public CategoriesModel Categories { get; set; } = new();

        public void Add(CataloguePicture picture, LevelInfo record)
        {
            if (!Pictures.TryAdd(picture.Key, picture))
            {
                throw new InvalidOperationException($"The picture key {picture.Key} is used twice in the catalogue.");
            }

            Records[picture.Key] = record;
        }
    }
}
