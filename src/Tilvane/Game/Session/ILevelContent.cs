using Tilvane.Catalogue.Records;

namespace Tilvane.Game.Session;

/// <summary>The content a level loads and preloads: payloads, and the caching of the next pictures.</summary>
public interface ILevelContent
{
    /// <summary>
    /// The picture's payload from the cache, the packaged copy or the servers; the callback gets it, or null, on
    /// the main thread.
    /// </summary>
    void LoadLevel(string key, Action<Level?> callback, CancellationToken cancellationToken);

    /// <summary>Downloads and caches each payload that is neither cached nor packaged, online only.</summary>
    Task CacheLevels(IReadOnlyList<LevelInfo> pictures, CancellationToken cancellationToken);

    /// <summary>The same for previews.</summary>
    Task CacheLevelsPreview(IReadOnlyList<LevelInfo> pictures, CancellationToken cancellationToken);
}
