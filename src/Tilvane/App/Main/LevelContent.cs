/*
 * Passes a level's requests for payloads and picture caching straight on to the one DataManager
 * given at construction, adding no state or checks of its own.
 */
using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Records;
using Tilvane.Game.Session;

namespace Tilvane.App.Main;

/// <summary>The payloads and the caching of the next pictures, from the content facade.</summary>
public sealed class LevelContent : ILevelContent
{
    private readonly DataManager _dataManager;

    public LevelContent(DataManager dataManager) => _dataManager = dataManager;

    public void LoadLevel(string key, Action<Level?> callback, CancellationToken cancellationToken) =>
        _dataManager.LoadLevel(key, callback, cancellationToken);

    /// <summary>
    /// The returned task is already complete when the facade call returns, so awaiting it tells
    /// nothing about caching still under way.
    /// </summary>
    public Task CacheLevels(IReadOnlyList<LevelInfo> pictures, CancellationToken cancellationToken)
    {
        _dataManager.CacheLevels(pictures, cancellationToken);
        return Task.CompletedTask;
    }

    public Task CacheLevelsPreview(IReadOnlyList<LevelInfo> pictures, CancellationToken cancellationToken)
    {
        _dataManager.CacheLevelsPreview(pictures, cancellationToken);
        return Task.CompletedTask;
    }
}
