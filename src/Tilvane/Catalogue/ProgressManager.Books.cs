using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Containers;
using Tilvane.Services.Remote;

namespace Tilvane.Catalogue;

/// <summary>The collection questions of the progress facade, and the unlocks kept in the player's record.</summary>
public sealed partial class ProgressManager
{
    public bool IsBookImageFinished(LevelInfo? picture) => _booksProgressData.IsImageFinished(picture);

    public bool IsBookImageStarted(LevelInfo? picture) => _booksProgressData.IsImageStarted(picture);

    /// <summary>The collections index's own in-progress list; not a copy.</summary>
    public HashList<LevelInfo> GetInProgressBookImages() => _booksProgressData.ImageInfosInProgressList;

    /// <summary>The collections index's own finished list; not a copy.</summary>
    public HashList<LevelInfo> GetFinishedBookLevel() => _booksProgressData.ImageInfosFinishedList;

    public LevelInfo? GetBookLevelInfo(string? key) => key is null ? null : _booksProgressData.ImageInfos.GetValueOrDefault(key);

    public BookInfo? GetBookFromName(string? key) => key is null ? null : _booksProgressData.BooksInfo?.GetValueOrDefault(key);

    /// <summary>The collection that holds the picture.</summary>
    public BookInfo? GetBookFromImageInfo(LevelInfo? picture) =>
        picture is null ? null : _booksProgressData.LinkImagesToBooks.GetValueOrDefault(picture);

    public LevelInfo? GetNextImageFromCurrentBook(LevelInfo? picture, string openFrom) =>
        _booksProgressData.GetNextImageFromCurrentBook(picture, openFrom);

    public LevelInfo? GetNextImageFromCurrentBook(string openFrom) => _booksProgressData.GetNextImageFromCurrentBook(openFrom);

    public int GetFinishedImagesCountInBook(string key) => _booksProgressData.GetFinishedImagesInBook(key);

    public List<LevelInfo> GetOpenRewardLevel() => _booksProgressData.GetOpenRewardLevels();

    public List<BookInfo> GetFinishedBooks() => _booksProgressData.GetFinishedBooks();

    public LevelProgressData? GetBookProgressData(LevelInfo? picture) => _booksProgressData.GetProgressData(picture?.Key);

    /// <summary>Started count, finished count, picture count and last change of one collection.</summary>
    public Task<BookProgressData> GetBookProgressDataAsync(BookInfo collection) => _booksProgressData.GetBookProgressData(collection);

    /// <summary>Every picture of every unlocked collection, collections in the order they were unlocked.</summary>
    public List<LevelInfo> GetUnlockedBooksLevels()
    {
        var pictures = new List<LevelInfo>();
        if (UserData?.UnlockedBooks is not { } unlocked || _booksProgressData.BooksInfo is not { } books)
        {
            return pictures;
        }

        foreach (var key in unlocked)
        {
            if (key is not null && books.TryGetValue(key, out var book) && book?.Images is not null)
            {
                foreach (var picture in book.Images.Values)
                {
                    if (picture is not null)
                    {
                        pictures.Add(picture);
                    }
                }
            }
        }

        return pictures;
    }

    /// <summary>Whether every picture of the collection, its reward aside, is finished; false for an unknown key.</summary>
    public bool IsCompletedBook(string? key) =>
        key is not null && _booksProgressData.BooksInfo?.TryGetValue(key, out var book) == true && book is not null &&
        _booksProgressData.IsCompletedBook(book);

    public bool IsUnlockedLevel(string? key) => key is not null && UserData?.UnlockedImages?.ContainsKey(key) == true;

    /// <summary>Unlocks a picture for play, noting the source and the moment.</summary>
    public void UnlockLevel(string key, string source, bool saveData)
    {
        if (IsUnlockedLevel(key) || UserData is not { } user)
        {
            return;
        }

        user.UnlockedImages ??= [];
        user.UnlockedImages[key] = Tuple.Create(source, Clock.UtcNow);
        if (saveData)
        {
            UserDataStore?.SaveUserData();
        }
    }

    /// <summary>Whether the collection is open to play; every one is while coin-locked collections are switched off.</summary>
    public bool IsUnlockedBook(string? key) =>
        RemoteConfigManager.GetBool(RemoteKey.disable_coins_levels) || (key is not null && UserData?.UnlockedBooks?.Contains(key) == true);

    public void UnlockBook(string key)
    {
        if (IsUnlockedBook(key) || UserData is not { } user)
        {
            return;
        }

        user.UnlockedBooks ??= [];
        user.UnlockedBooks.Add(key);
        UserDataStore?.SaveUserData();
    }

    public bool WasCompleteBook(string? key) => key is not null && UserData?.CompletedBooks?.Contains(key) == true;

    /// <summary>Records a collection as completed, once.</summary>
    public void CompleteBook(string key)
    {
        if (WasCompleteBook(key) || UserData is not { } user)
        {
            return;
        }

        user.CompletedBooks ??= [];
        user.CompletedBooks.Add(key);
        UserDataStore?.SaveUserData();
    }

    /// <summary>Sets the picture's lose counter back to 0.</summary>
    public void ResetLevelLoseCount(LevelInfo picture)
    {
        if (picture.Key is not { } key || UserData is not { } user)
        {
            return;
        }

        user.GetLevelProgress(key).LoseCount = 0;
        UserDataStore?.SaveUserData();
    }
}
