namespace Tilvane.Catalogue.Records;

/// <summary>The player's own record.</summary>
public sealed partial class UserDataModel
{
    /// <summary>
    /// A deep copy, taken on the main thread so that a save can write it on a worker while the game goes on changing
    /// the live record.
    /// </summary>
    public UserDataModel Clone()
    {
        var copy = (UserDataModel)MemberwiseClone();
        copy.UnlockedImages = UnlockedImages is null ? null : new Dictionary<string, Tuple<string, DateTime>>(UnlockedImages);
        if (LevelsProgress is not null)
        {
            copy.LevelsProgress = new Dictionary<string, LevelProgress>(LevelsProgress.Count);
            foreach (var (key, progress) in LevelsProgress)
            {
                copy.LevelsProgress[key] = progress?.Clone()!;
            }
        }

        copy.UnlockedBooks = UnlockedBooks is null ? null : [.. UnlockedBooks];
        copy.CompletedBooks = CompletedBooks is null ? null : [.. CompletedBooks];
        copy.SkippedBooks = SkippedBooks is null ? null : [.. SkippedBooks];
        if (EventsProgress is not null)
        {
            copy.EventsProgress = new Dictionary<string, Dictionary<string, DateTime>>(EventsProgress.Count);
            foreach (var (key, dates) in EventsProgress)
            {
                copy.EventsProgress[key] = dates is null ? null! : new Dictionary<string, DateTime>(dates);
            }
        }

        if (EventsItemsUnlocked is not null)
        {
            copy.EventsItemsUnlocked = new Dictionary<string, List<string>>(EventsItemsUnlocked.Count);
            foreach (var (key, items) in EventsItemsUnlocked)
            {
                copy.EventsItemsUnlocked[key] = items is null ? null! : [.. items];
            }
        }

        if (CollectionsCompleted is not null)
        {
            copy.CollectionsCompleted = new Dictionary<string, BookCompletedInfo>(CollectionsCompleted.Count);
            foreach (var (key, completed) in CollectionsCompleted)
            {
                copy.CollectionsCompleted[key] = completed?.Clone()!;
            }
        }

        copy.CollectionInProgress = CollectionInProgress?.Clone();
        return copy;
    }

    /// <summary>
    /// Gives every missing member an empty value, so a record stored by an older game, or one that lost members,
    /// reads like a full one.
    /// </summary>
    public void RepairMissingMembers()
    {
        UnlockedImages ??= [];
        LevelsProgress ??= [];
        UnlockedBooks ??= [];
        CompletedBooks ??= [];
        SkippedBooks ??= [];
        EventsProgress ??= [];
        EventsItemsUnlocked ??= [];
        CollectionsCompleted ??= [];
        CollectionInProgress ??= new BookInProgressInfo();
    }

    internal static Dictionary<string, Dictionary<string, string>>? CopyTexts(Dictionary<string, Dictionary<string, string>>? texts)
    {
        if (texts is null)
        {
            return null;
        }

        var copy = new Dictionary<string, Dictionary<string, string>>(texts.Count);
        foreach (var (language, entries) in texts)
        {
            copy[language] = entries is null ? null! : new Dictionary<string, string>(entries);
        }

        return copy;
    }
}
