using Tilvane.Core.Textures;
using Tilvane.Data.Providers;

namespace Tilvane.App;

/// <summary>
/// The game's settings: the content server's default address and API prefix, every server path and cache file
/// name of the content layer, preview sizes, the pictures packaged with the app, the tutorial picture and the
/// terms and privacy links. It holds values only; start-up keeps it in the registry and binds it for injection.
/// </summary>
public sealed partial class GameConfig
{
    /// <summary>Keys of the pictures whose payloads ship with the app; those can be started offline.</summary>
    public IReadOnlyList<string> StreamingFiles { get; init; } = [];

    /// <summary>The packaged-file list: the download-cache names that have a packaged copy.</summary>
    public StreamingConfig StreamingConfig { get; init; } = new([]);

    /// <summary>The API prefix between the server address and a path.</summary>
    public string ServerDefaultApi { get; init; } = "db";

    /// <summary>The first entry of the server list and the address used while none is known.</summary>
    public string DefaultServer { get; init; } = "https://content.tilvane.example";

    public TextureSize BooksPreviewSize { get; init; } = new(1028, 408);

    public TextureSize CategoryPreviewSize { get; init; } = new(196, 196);

    public string DefaultTutorialPicture { get; init; } = "1717606690799";

    public TextureSize BigPreviewSize { get; init; } = new(512, 512);

    public string TermsUrl { get; init; } = "https://tilvane.example/terms";

    public string PrivacyUrl { get; init; } = "https://tilvane.example/privacy";

    public string ServerServersSuburl { get; init; } = "servers";

    public string ServerPagesSuburl { get; init; } = "library/pages";

    /// <summary>One library page; {0} is the page number.</summary>
    public string ServerPageSuburlFormat { get; init; } = "library/pages/{0}";

    /// <summary>A picture's payload; {0} is the picture key.</summary>
    public string ServerImageSuburlFormat { get; init; } = "levels/{0}";

    /// <summary>A picture's preview; {0} is the picture key.</summary>
    public string ServerPrevieSuburlFormat { get; init; } = "previews/{0}";

    /// <summary>
    /// Joined with "/" after a collection's path and after the categories path for the record of versions; it must
    /// not begin with "/", which would start the URL afresh.
    /// </summary>
    public string ServerMetaSuburl { get; init; } = "meta";

    /// <summary>The collections: a collection's record is at this, "/", this again, "/" and its key.</summary>
    public string ServerBooksSuburl { get; init; } = "books";

    /// <summary>A collection's banner; {0} is the collection key.</summary>
    public string ServerBooksPreviewSuburl { get; init; } = "books/{0}/banner";

    /// <summary>A collection's background; {0} is the collection key.</summary>
    public string ServerBooksBgSuburl { get; init; } = "books/{0}/background";

    public string ServerCategoriesSuburl { get; init; } = "categories";

    /// <summary>A category's icon; {0} is the category key.</summary>
    public string ServerCategoriesPreviewSuburl { get; init; } = "categories/{0}/icon";

    public string ServersFileName { get; init; } = "servers.file";

    /// <summary>A cached payload; {0} is the picture key.</summary>
    public string ImageFileNameFormat { get; init; } = "Levels/{0}.file";

    /// <summary>A cached preview; {0} is the picture key.</summary>
    public string ImagePreviewFileNameFormat { get; init; } = "Levels/{0}.preview.file";

    public string PagesFileName { get; init; } = "Pages/pages.file";

    /// <summary>A cached library page; {0} is the page number.</summary>
    public string PageFileNameFormat { get; init; } = "Pages/page_{0}.file";

    /// <summary>The user record in the download cache; the clear-data window deletes it too.</summary>
    public string UserDataFileName { get; init; } = "user.data";

    /// <summary>A cached collection banner; {0} is the collection key.</summary>
    public string BooksPreviewFileName { get; init; } = "Books/{0}.banner.file";

    /// <summary>A cached collection background; {0} is the collection key.</summary>
    public string BooksBgFileName { get; init; } = "Books/{0}.background.file";

    /// <summary>A cached collection record; {0} is the collection key.</summary>
    public string BookInfoFileName { get; init; } = "Books/{0}.file";

    public string BooksFolderName { get; init; } = "Books";

    public string CategoriesFileName { get; init; } = "categories.file";

    /// <summary>A cached category icon; {0} is the category key.</summary>
    public string CategoriesPreviewFileName { get; init; } = "Categories/{0}.icon.file";

    /// <summary>A cached daily-calendar thumbnail; {0}, {1} and {2} are year, month and day.</summary>
    public string DailyPreviewImageFileFormat { get; init; } = "Daily/{0}.{1}.{2}.preview.file";

    /// <summary>The default server under the name the server list uses.</summary>
    public string DefaultServerApiUrl => DefaultServer;

    /// <summary>The API prefix, as the request builder asks for it.</summary>
    public string ServerApi => ServerDefaultApi;

    /// <summary>The API prefix the content layer puts into every request.</summary>
    public string SubUrlByRT => ServerDefaultApi;
}
