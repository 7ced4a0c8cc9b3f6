using Tilvane.Catalogue.Daily;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Storage;

namespace Tilvane.Catalogue;

/// <summary>
/// The one place the game asks about and changes the player's progress: started and finished pictures, what comes
/// next, unlocked and completed collections, the stored totals of won levels, and the events that tell the menus to
/// read progress again.
/// </summary>
/// <remarks>Main thread only. It owns the library index with its calendar and the collections index.</remarks>
public sealed partial class ProgressManager
{
    public const string TotalCompletedLevelsKey = "total_completed_level";
    public const string TotalCompletedClassicLevelsKey = "total_completed_level_cl";
    public const string TotalCompletedCollectionLevelsKey = "total_completed_level_col";
    public const string TotalCompletedDailyLevelsKey = "total_completed_level_d";

    /// <summary>A folder made at creation and removed by <see cref="Clear"/>; nothing is stored in it.</summary>
    private const string SavesFolder = "Saves";

    private static ProgressManager? _instance;

    private readonly ProgressFolder _folder;
    private readonly LibraryProgressData _progressData;
    private readonly BooksProgressData _booksProgressData;

    /// <param name="folder">The progress folder; by default the one in <see cref="PersistentPath"/>.</param>
    /// <param name="userDataStore">The player's record; by default the content facade's.</param>
    public ProgressManager(ProgressFolder? folder = null, IUserDataStore? userDataStore = null)
    {
        _folder = folder ?? new ProgressFolder(PersistentPath);
        UserDataStore = userDataStore;
        _progressData = new LibraryProgressData(_folder);
        _booksProgressData = new BooksProgressData(_folder);
    }

    /// <summary>Raised whenever the total of won levels is stored.</summary>
    public static event Action? OnChangedTotalFinishedLevels;

    /// <summary>Library progress changed.</summary>
    public event Action OnModified = static () => { };

    /// <summary>Collection progress changed.</summary>
    public event Action OnBooksModified = static () => { };

    /// <summary>The persistent data folder the progress folder lies in; start-up sets it before the facade is made.</summary>
    public static string PersistentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The facade made by <see cref="CreateProgressManager"/>.</summary>
    public static ProgressManager? Instance => _instance;

    /// <summary>The player's record and its save.</summary>
    public IUserDataStore? UserDataStore { get; set; }

    /// <summary>The library's progress index.</summary>
    public LibraryProgressData LibraryIndex => _progressData;

    /// <summary>The collections' progress index.</summary>
    public BooksProgressData BooksIndex => _booksProgressData;

    public bool Ready => _progressData.Ready && _booksProgressData.Ready;

    /// <summary>Won levels in every mode; setting it stores it, writes the store out and announces it.</summary>
    public int TotalFinishedLevels
    {
        get => Store.GetInt(TotalCompletedLevelsKey, 0);
        set
        {
            Store.SetInt(TotalCompletedLevelsKey, value);

            // Counted in the level's last frame: the write goes to a worker rather than hold that frame.
            Store.SaveSoon();
            OnChangedTotalFinishedLevels?.Invoke();
        }
    }

    public int TotalFinishedClassicLevels
    {
        get => Store.GetInt(TotalCompletedClassicLevelsKey, 0);
        set => Store.SetInt(TotalCompletedClassicLevelsKey, value);
    }

    public int TotalFinishedCollectionLevels
    {
        get => Store.GetInt(TotalCompletedCollectionLevelsKey, 0);
        set => Store.SetInt(TotalCompletedCollectionLevelsKey, value);
    }

    public int TotalFinishedDailyLevels
    {
        get => Store.GetInt(TotalCompletedDailyLevelsKey, 0);
        set => Store.SetInt(TotalCompletedDailyLevelsKey, value);
    }

    private static KeyValueStore Store => KeyValueStore.Current;

    private UserDataModel? UserData => UserDataStore?.UserData;

    /// <summary>Makes the one facade with empty indexes, and the progress folders under <see cref="PersistentPath"/>.</summary>
    public static ProgressManager CreateProgressManager(IUserDataStore? userDataStore = null)
    {
        var folder = new ProgressFolder(PersistentPath);
        folder.Create();
        SafeFile.TryCreateDirectory(Path.Combine(PersistentPath, SavesFolder));
        _instance = new ProgressManager(folder, userDataStore);
        return _instance;
    }

    /// <summary>Deletes every progress file; used when the player erases their data.</summary>
    public static void Clear()
    {
        LoadingBinary.DeleteDirectory(Path.Combine(PersistentPath, ProgressFolder.PROGRESS_FOLDER));
        LoadingBinary.DeleteDirectory(Path.Combine(PersistentPath, SavesFolder));
    }

    /// <summary>Whether there is no picture, or one without a key.</summary>
    public static bool IsNull(LevelInfo? picture) => picture is null || string.IsNullOrEmpty(picture.Key);

    /// <summary>Rebuilds the library index from the library's pictures by key.</summary>
    public void UpdateLibrary(Dictionary<string, LevelInfo> pictures)
    {
        _progressData.UpdateLibrary(pictures);
        OnModified();
    }

    /// <summary>Rebuilds the collections index from the catalogue by collection key.</summary>
    public void UpdateBooks(Dictionary<string, BookInfo> collections)
    {
        _booksProgressData.UpdateBooks(collections);
        OnBooksModified();
    }

    /// <summary>Takes the picture off the progress lists of its index.</summary>
    public void RemoveProgressFromLibrary(LevelInfo picture)
    {
        if (picture.FromBook)
        {
            _booksProgressData.ImageInfosInProgressList.Remove(picture);
            _booksProgressData.ImageInfosFinishedList.Remove(picture);
        }
        else
        {
            _progressData.LevelInfosInProgressList.Remove(picture);
            _progressData.LevelInfosFinishedList.Remove(picture);
        }

        OnModified();
    }

    public DailyLibrary GetDailyLibrary() => _progressData.DailyLibrary;

    /// <summary>The picture's place among the date's pictures in the calendar.</summary>
    public int GetLevelNumber(DateTime date, LevelInfo picture) => _progressData.DailyLibrary.GetLevelNumber(date, picture);
}
