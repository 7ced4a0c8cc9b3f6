using Newtonsoft.Json;

namespace Tilvane.Catalogue.Records;

/// <summary>
/// The player's own record: unlocked pictures and collections, per-picture counters, completed and skipped
/// collections and the running one. It is kept as one object graph in the download cache.
/// </summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class UserDataModel : IVersionedData
{
    // The version comes first in the stored form, so it is declared first.
    public long Version { get; set; }

    /// <summary>Pictures unlocked for play: the unlock source and the UTC moment of unlocking.</summary>
    [JsonProperty("unlocked_images", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, Tuple<string, DateTime>>? UnlockedImages;

    [JsonProperty("levels_progress", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, LevelProgress>? LevelsProgress;

    [JsonProperty("unlocked_books", NullValueHandling = NullValueHandling.Ignore)]
    public List<string>? UnlockedBooks;

    [JsonProperty("completed_books", NullValueHandling = NullValueHandling.Ignore)]
    public List<string>? CompletedBooks;

    [JsonProperty("skipped_books", NullValueHandling = NullValueHandling.Ignore)]
    public List<string>? SkippedBooks;

    /// <summary>Kept for the stored form; nothing fills it.</summary>
    [JsonProperty("events_progress", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, Dictionary<string, DateTime>>? EventsProgress;

    /// <summary>Kept for the stored form; nothing fills it.</summary>
    [JsonProperty("events_items_unlocked", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, List<string>>? EventsItemsUnlocked;

    /// <summary>Summaries of completed collections, enough to list them after the catalogue dropped them.</summary>
    [JsonProperty("collections_completed_dic", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, BookCompletedInfo>? CollectionsCompleted;

    [JsonProperty("collection_in_progress", NullValueHandling = NullValueHandling.Ignore)]
    public BookInProgressInfo? CollectionInProgress;

    public UserDataModel()
    {
        UnlockedImages = [];
        LevelsProgress = [];
        UnlockedBooks = [];
        CompletedBooks = [];
        SkippedBooks = [];
        EventsProgress = [];
        EventsItemsUnlocked = [];
        CollectionsCompleted = [];
        CollectionInProgress = new BookInProgressInfo();
    }

    /// <summary>The picture's counters, made with every counter 0 the first time the key is asked for.</summary>
    public LevelProgress GetLevelProgress(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        LevelsProgress ??= [];
        if (!LevelsProgress.TryGetValue(key, out var progress) || progress is null)
        {
            progress = new LevelProgress();
            LevelsProgress[key] = progress;
        }

        return progress;
    }

    /// <summary>The record is never built from JSON.</summary>
    public bool Parse(string? json) => false;
}
