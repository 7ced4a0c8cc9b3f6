using System.Globalization;
using System.Net;
using System.Text;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue;
using Tilvane.Content.Catalogue.Definitions;
using Tilvane.Engine;
using Tilvane.Engine.Threading;

namespace Tilvane.Content.Serving;

/// <summary>
/// Answers the game's content requests from the built-in catalogue: the server list, the library pages, the
/// categories and collections with their meta records as JSON, and painted payloads, previews, banners, backgrounds
/// and icons. The in-process handler and the loopback server both answer through it.
/// </summary>
public sealed class ContentService
{
    private const string PayloadKind = "payload:";
    private const string PreviewKind = "preview:";
    private const string BannerKind = "banner:";
    private const string BackgroundKind = "background:";
    private const string IconKind = "icon:";

    private readonly Func<DateOnly> _today;
    private readonly PaintCache _paintings;
    private readonly Lock _textLock = new();
    private BuiltInCatalogue? _textsFor;
    private Dictionary<string, byte[]> _texts = new(StringComparer.Ordinal);

    /// <param name="config">The settings whose paths the game asks; the shipped defaults when null.</param>
    /// <param name="today">The date the daily calendar runs up to; the game clock's local date when null.</param>
    /// <param name="paintings">Where painted answers are kept; a cache of the default bound when null.</param>
    public ContentService(GameConfig? config = null, Func<DateOnly>? today = null, PaintCache? paintings = null)
    {
        Config = config ?? new GameConfig();
        Routes = new ContentRoutes(Config);
        _today = today ?? (() => DateOnly.FromDateTime(Clock.Now));
        _paintings = paintings ?? new PaintCache();
    }

    public GameConfig Config { get; }

    public ContentRoutes Routes { get; }

    /// <summary>The catalogue as it stands today.</summary>
    public BuiltInCatalogue Catalogue => BuiltInCatalogue.For(_today());

    /// <summary>
    /// The answer to an escaped URL path. <paramref name="origin"/> is the scheme, host and port the request came
    /// to, which the server list names as the one server.
    /// </summary>
    public Task<ContentAnswer> AnswerAsync(string? escapedPath, string origin) =>
        Routes.Read(escapedPath) is { } request ? AnswerAsync(request, origin) : Task.FromResult(ContentAnswer.NotFound);

    public Task<ContentAnswer> AnswerAsync(ContentRequest request, string origin)
    {
        var catalogue = Catalogue;
        return request.Kind switch
        {
            ContentRequestKind.Servers => Done(Json(CatalogueJson.Write(new ServersInfo { Servers = [origin] }), null)),
            ContentRequestKind.PageIndex => Done(Text("pages", catalogue, () => CatalogueJson.Write(catalogue.PageIndex.Pages))),
            ContentRequestKind.Page => Done(PageAnswer(request.Key, catalogue)),
            ContentRequestKind.Payload => Painted(PayloadKind, request.Key, catalogue, picture =>
                ContentArt.Payload(picture, catalogue.Record(picture.Key)?.LastUpdate ?? 0), ContentAnswer.Binary, keep: false),
            ContentRequestKind.Preview => Painted(PreviewKind, request.Key, catalogue, ContentArt.Preview, ContentAnswer.Jpeg),
            ContentRequestKind.Book => Done(BookAnswer(request.Key, catalogue, meta: false)),
            ContentRequestKind.BookMeta => Done(BookAnswer(request.Key, catalogue, meta: true)),
            ContentRequestKind.BookBanner => CollectionArt(BannerKind, request.Key, ContentArt.Banner),
            ContentRequestKind.BookBackground => CollectionArt(BackgroundKind, request.Key, ContentArt.Background),
            ContentRequestKind.CategoriesMeta => Done(Json(Meta(catalogue.Categories.Timestamp, withVersion: true), Stamp(catalogue.Categories.Timestamp))),
            ContentRequestKind.Categories => Done(Text("categories", catalogue, () => CatalogueJson.Write(catalogue.Categories.Items))),
            ContentRequestKind.CategoryIcon => CategoryArt(request.Key),
            _ => Done(ContentAnswer.NotFound),
        };
    }

    private ContentAnswer PageAnswer(string? key, BuiltInCatalogue catalogue)
    {
        if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ||
            key != BuiltInCatalogue.PageKey(number) || catalogue.Page(number) is not { } page)
        {
            return ContentAnswer.NotFound;
        }

        var answer = Text("page:" + key, catalogue, () => CatalogueJson.Write(page.Items));
        return answer with { LastModified = Stamp(catalogue.PageStamp(number)) };
    }

    private ContentAnswer BookAnswer(string? key, BuiltInCatalogue catalogue, bool meta)
    {
        if (key is null || catalogue.Book(key) is not { } book)
        {
            return ContentAnswer.NotFound;
        }

        return meta
            ? Json(Meta(book.Timestamp, withVersion: false), Stamp(book.Timestamp))
            : Text("book:" + key, catalogue, () => CatalogueJson.Write(book)) with { LastModified = Stamp(book.Timestamp) };
    }

    /// <param name="keep">
    /// Whether the painting stays in the cache. Payloads do not: the game keeps each one in its own download cache
    /// and asks once per picture, so holding them here would hold one more with every level played.
    /// </param>
    private Task<ContentAnswer> Painted(string kind, string? key, BuiltInCatalogue catalogue, Func<CataloguePicture, byte[]> paint,
        string contentType, bool keep = true)
    {
        if (key is null || catalogue.Picture(key) is not { } picture)
        {
            return Done(ContentAnswer.NotFound);
        }

        var stamp = Stamp(catalogue.Record(key)?.LastUpdate ?? 0);
        var painting = keep ? _paintings.Get(kind + key, () => paint(picture)) : BackgroundWork.Run(() => paint(picture));
        return Answer(painting, contentType, stamp);
    }

    private Task<ContentAnswer> CollectionArt(string kind, string? key, Func<CollectionDefinition, byte[]> paint)
    {
        if (key is null || Collections.Find(key) is not { } collection)
        {
            return Done(ContentAnswer.NotFound);
        }

        return Answer(_paintings.Get(kind + key, () => paint(collection)), ContentAnswer.Jpeg, Stamp(BuiltInCatalogue.CollectionStamp));
    }

    private Task<ContentAnswer> CategoryArt(string? key)
    {
        if (key is null || Categories.Find(key) is not { } category)
        {
            return Done(ContentAnswer.NotFound);
        }

        return Answer(_paintings.Get(IconKind + key, () => ContentArt.CategoryIcon(category)), ContentAnswer.Png,
            Stamp(BuiltInCatalogue.CategoriesStamp));
    }

    private static async Task<ContentAnswer> Answer(Task<byte[]> painting, string contentType, DateTimeOffset? stamp) =>
        new(HttpStatusCode.OK, await painting.ConfigureAwait(false), contentType, stamp);

    /// <summary>A JSON text that depends only on the catalogue, written once per catalogue.</summary>
    private ContentAnswer Text(string name, BuiltInCatalogue catalogue, Func<string> write)
    {
        byte[]? bytes;
        lock (_textLock)
        {
            if (!ReferenceEquals(_textsFor, catalogue))
            {
                _textsFor = catalogue;
                _texts = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            }

            if (!_texts.TryGetValue(name, out bytes))
            {
                bytes = Encoding.UTF8.GetBytes(write());
                _texts[name] = bytes;
            }
        }

        return new ContentAnswer(HttpStatusCode.OK, bytes, ContentAnswer.Json);
    }

    private static ContentAnswer Json(string text, DateTimeOffset? stamp) => new(HttpStatusCode.OK, Encoding.UTF8.GetBytes(text), ContentAnswer.Json, stamp);

    // The categories' meta record carries its stamp as the version too, so a packaged record with the same stamp
    // is not fetched again.
    private static string Meta(long stamp, bool withVersion) =>
        withVersion
            ? string.Create(CultureInfo.InvariantCulture, $"{{\"lastupdate\":{stamp},\"Version\":{stamp}}}")
            : string.Create(CultureInfo.InvariantCulture, $"{{\"lastupdate\":{stamp}}}");

    private static DateTimeOffset? Stamp(long unixMilliseconds) =>
        unixMilliseconds > 0 ? DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds) : null;

    private static Task<ContentAnswer> Done(ContentAnswer answer) => Task.FromResult(answer);
}
