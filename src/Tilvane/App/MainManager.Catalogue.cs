using Tilvane.Catalogue;
using Tilvane.Catalogue.Collections;
using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Library;
using Tilvane.Services.Analytics;

namespace Tilvane.App;

public sealed partial class MainManager
{
    /// <summary>The progress service; set by start-up, empty before.</summary>
    public static ProgressManager? ProgressManager { get; set; }

    /// <summary>The content facade; set by start-up right after the data layer.</summary>
    public static DataManager? DataManager { get; set; }

    /// <summary>The classic library; set by start-up with the progress service.</summary>
    public static LibraryManager? LibraryManager { get; set; }

    /// <summary>The collections; set by start-up with the progress service.</summary>
    public static BooksManager? BooksManager { get; set; }

    /// <summary>Makes the progress service, the library and the collections over the content facade, and keeps all three.</summary>
    public static void InitLibraryManager(DataManager dataManager)
    {
        Catalogue.ProgressManager.PersistentPath = dataManager.Storage.PersistentPath;
        var progressManager = Catalogue.ProgressManager.CreateProgressManager(dataManager);
        ProgressManager = progressManager;
        LibraryManager = new LibraryManager(progressManager, dataManager.Storage);
        BooksManager = new BooksManager(progressManager, dataManager, AnalyticsController.Instance!.CollectionStart);
    }
}
