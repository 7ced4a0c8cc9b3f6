using System.Globalization;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue;
using Tilvane.Content.Catalogue.Definitions;
using Tilvane.Content.Serving;

namespace Tilvane.ContentTool.Packing.Catalogue;

/// <summary>
/// Packs the catalogue the game starts with: the library's page index and pages, the categories and every
/// collection record as object graphs under their download-cache names, and the payloads and previews of the
/// pictures a new player meets first, so that the first run needs no network. The pack list names each file and
/// each packaged picture.
/// </summary>
internal sealed class CatalogueSection : IPackSection
{
    private readonly GameConfig _config = new();
    private readonly DateOnly _today;

    /// <param name="today">The day the daily pages run up to; the packed calendar reaches the end of the next month.</param>
    public CatalogueSection(DateOnly today) => _today = today;

    public string Name => "catalogue";

    public string CacheKey()
    {
        var catalogue = BuiltInCatalogue.For(_today);
        return string.Join('/',
            typeof(CatalogueSection).Assembly.ManifestModule.ModuleVersionId,
            typeof(BuiltInCatalogue).Assembly.ManifestModule.ModuleVersionId,
            typeof(LevelInfo).Assembly.ManifestModule.ModuleVersionId,
            catalogue.LastDailyDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    public void Pack(PackOutput output)
    {
        var catalogue = BuiltInCatalogue.For(_today);
        var files = new List<string>();
        void Write(string path, byte[] bytes)
        {
            output.Write(path, bytes);
            lock (files)
            {
                files.Add(path);
            }
        }

        Write(_config.PagesFileName, CatalogueGraphs.Write(catalogue.PageIndex));
        for (var page = 0; page < catalogue.PageCount; page++)
        {
            Write(FileName(_config.PageFileNameFormat, BuiltInCatalogue.PageKey(page)), CatalogueGraphs.Write(catalogue.Page(page)!));
        }

        Write(_config.CategoriesFileName, CatalogueGraphs.Write(catalogue.Categories));
        foreach (var book in catalogue.Books)
        {
            Write(FileName(_config.BookInfoFileName, book.Key!), CatalogueGraphs.Write(book));
        }

        var pictures = new List<string>();
        foreach (var (key, _) in FirstPictures.All)
        {
            pictures.Add(key);
        }

        Parallel.ForEach(pictures, key =>
        {
            var picture = catalogue.Picture(key)!;
            Write(FileName(_config.ImageFileNameFormat, key), ContentArt.Payload(picture, catalogue.Record(key)!.LastUpdate));
            Write(FileName(_config.ImagePreviewFileNameFormat, key), ContentArt.Preview(picture));
        });

        files.Sort(StringComparer.Ordinal);
        output.List(GameConfig.StreamingConfigList, files);
        output.List(GameConfig.StreamingFilesList, pictures);
    }

    private static string FileName(string format, string key) => string.Format(CultureInfo.InvariantCulture, format, key);
}
