using Tilvane.Data.Serialization.Nrbf;

namespace Tilvane.Catalogue.Records;

/// <summary>
/// Puts the catalogue's record classes into the object-graph table under the class names their stored graphs
/// carry: the catalogue's own records without a namespace, the content records under "Data".
/// </summary>
public static class CatalogueRecords
{
    private const string ContentNamespace = "Data.";

    private static int _registered;

    /// <summary>Registers every record once per process in the shared table; later calls do nothing.</summary>
    public static void EnsureRegistered()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 0)
        {
            Register(GraphRecordTable.Shared);
        }
    }

    /// <summary>Registers every record in <paramref name="table"/>.</summary>
    public static void Register(GraphRecordTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register<LevelInfo>(nameof(LevelInfo))
            .Register<BookImageInfo>(nameof(BookImageInfo))
            .Register<BookRewardImageInfo>(nameof(BookRewardImageInfo))
            .Register<BookInfo>(nameof(BookInfo))
            .Register<BooksInfo>(nameof(BooksInfo))
            .Register<LibraryInfo>(nameof(LibraryInfo))
            .Register<PictureInfo>(nameof(PictureInfo))
            .Register<ImageComplexity>(nameof(ImageComplexity))
            .Register<PictureSource>(nameof(PictureSource))
            .Register<CategoriesModel>(ContentNamespace + nameof(CategoriesModel))
            .Register<CategoriesModel.CategoryItemModel>(ContentNamespace + nameof(CategoriesModel) + "+" + nameof(CategoriesModel.CategoryItemModel))
            .Register<LibraryPagesInfo>(ContentNamespace + nameof(LibraryPagesInfo))
            .Register<LibraryPageInfo>(ContentNamespace + nameof(LibraryPageInfo))
            .Register<LibraryPageImageList>(ContentNamespace + nameof(LibraryPageImageList))
            .Register<MetaInfo>(ContentNamespace + nameof(MetaInfo))
            .Register<ServersInfo>(ContentNamespace + nameof(ServersInfo))
            .Register<UserDataModel>(nameof(UserDataModel))
            .Register<UserDataModel.LevelProgress>(nameof(UserDataModel) + "+" + nameof(UserDataModel.LevelProgress))
            .Register<BookInProgressInfo>(nameof(BookInProgressInfo))
            .Register<BookCompletedInfo>(nameof(BookCompletedInfo))
            .Register<PayloadFormat>(nameof(PayloadFormat))
            .Register<Level>(nameof(Level));
    }
}
