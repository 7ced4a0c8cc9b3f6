using Tilvane.App;
using Tilvane.Engine.Storage;

namespace Tilvane.Content.Serving;

/// <summary>
/// Reads content paths as the game builds them from its settings: the API prefix, then a sub-URL. A key taken from
/// a path must stand as one plain segment (no separators, no "..") or the path is not understood.
/// </summary>
public sealed class ContentRoutes
{
    private const string KeyPlace = "{0}";

    private readonly string _root;
    private readonly List<(string Template, ContentRequestKind Kind)> _routes;

    public ContentRoutes(GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _root = "/" + config.SubUrlByRT + "/";
        var book = config.ServerBooksSuburl + "/" + config.ServerBooksSuburl + "/" + KeyPlace;
        _routes =
        [
            (config.ServerServersSuburl, ContentRequestKind.Servers),
            (config.ServerPagesSuburl, ContentRequestKind.PageIndex),
            (config.ServerPageSuburlFormat, ContentRequestKind.Page),
            (config.ServerImageSuburlFormat, ContentRequestKind.Payload),
            (config.ServerPrevieSuburlFormat, ContentRequestKind.Preview),
            (book + "/" + config.ServerMetaSuburl, ContentRequestKind.BookMeta),
            (book, ContentRequestKind.Book),
            (config.ServerBooksPreviewSuburl, ContentRequestKind.BookBanner),
            (config.ServerBooksBgSuburl, ContentRequestKind.BookBackground),
            (config.ServerCategoriesSuburl + "/" + config.ServerMetaSuburl, ContentRequestKind.CategoriesMeta),
            (config.ServerCategoriesSuburl + "/" + config.ServerCategoriesSuburl, ContentRequestKind.Categories),
            (config.ServerCategoriesPreviewSuburl, ContentRequestKind.CategoryIcon),
        ];
    }

    /// <summary>Reads an escaped URL path ("/db/levels/123"); null when it is not a content path or its key is not safe.</summary>
    public ContentRequest? Read(string? escapedPath)
    {
        if (escapedPath is null || !escapedPath.StartsWith(_root, StringComparison.Ordinal))
        {
            return null;
        }

        var path = escapedPath[_root.Length..];
        foreach (var (template, kind) in _routes)
        {
            var place = template.IndexOf(KeyPlace, StringComparison.Ordinal);
            if (place < 0)
            {
                if (path == template)
                {
                    return new ContentRequest(kind);
                }

                continue;
            }

            var prefix = template[..place];
            var suffix = template[(place + KeyPlace.Length)..];
            if (path.Length <= prefix.Length + suffix.Length || !path.StartsWith(prefix, StringComparison.Ordinal) ||
                !path.EndsWith(suffix, StringComparison.Ordinal))
            {
                continue;
            }

            var escapedKey = path[prefix.Length..^suffix.Length];
            if (escapedKey.Contains('/'))
            {
                continue;
            }

            var key = Uri.UnescapeDataString(escapedKey);
            return SafePath.IsSafeSegment(key) ? new ContentRequest(kind, key) : null;
        }

        return null;
    }
}
