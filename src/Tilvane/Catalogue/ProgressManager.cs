using Tilvane.Engine.Storage;

namespace Tilvane.Catalogue;

/// <summary>The player's progress: finished-picture totals and the pictures in progress.</summary>
public sealed partial class ProgressManager
{
    private const string TotalFinishedKey = "total_completed_level";
    private const string TotalClassicKey = "total_completed_level_cl";
    private const string TotalCollectionKey = "total_completed_level_col";
    private const string TotalDailyKey = "total_completed_level_d";

    private readonly HashSet<string> _inProgress = new(StringComparer.Ordinal);

    /// <summary>Raised when <see cref="TotalFinishedLevels"/> changes.</summary>
    public event Action? OnTotalFinishedChanged;

    /// <summary>Pictures finished in all modes; setting it stores it and flushes the store.</summary>
    public int TotalFinishedLevels
    {
        get => Store.GetInt(TotalFinishedKey, 0);
        set
        {
            Store.SetInt(TotalFinishedKey, value);
            Store.Save();
            OnTotalFinishedChanged?.Invoke();
        }
    }

    public int TotalFinishedClassicLevels
    {
        get => Store.GetInt(TotalClassicKey, 0);
        set => Store.SetInt(TotalClassicKey, value);
    }

    public int TotalFinishedCollectionLevels
    {
        get => Store.GetInt(TotalCollectionKey, 0);
        set => Store.SetInt(TotalCollectionKey, value);
    }

    public int TotalFinishedDailyLevels
    {
        get => Store.GetInt(TotalDailyKey, 0);
        set => Store.SetInt(TotalDailyKey, value);
    }

    private static KeyValueStore Store => KeyValueStore.Current;

    /// <summary>True when the library lists at least one picture in progress.</summary>
    public bool HasInProgressImages() => _inProgress.Count > 0;

    /// <summary>Lists a picture of the library as in progress, or no longer.</summary>
    public void SetInProgress(string key, bool inProgress)
    {
        if (inProgress)
        {
            _inProgress.Add(key);
        }
        else
        {
            _inProgress.Remove(key);
        }
    }
}
