using System.Globalization;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Data.Network;
using Tilvane.Data.Providers;
using Tilvane.Engine.Storage;

namespace Tilvane.Catalogue.Content;

/// <summary>
/// The content facade: picture payloads, previews and thumbnails, the player's record, the categories and the
/// server list, each from the texture cache, the download cache, the packaged copy or the content servers in turn.
/// </summary>
/// <remarks>
/// Everything starts and calls back on the main thread; disk work and downloads run as tasks. What comes from a
/// server is handed over first and then kept in the download cache, and only bytes that read are kept.
/// </remarks>
public sealed partial class DataManager : IUserDataStore, UiKit.Previews.IPreviewSource
{
    private readonly GameConfig _gameConfig;
    private readonly StorageManager _storageManager;
    private readonly ServerDataManager _serverDataManager;
    private readonly Action<NetworkManager.DownloadResult> _dataLoadReporter;
    private CancellationTokenSource? _cancelTokenSource;

    /// <param name="dataLoadReporter">Hears the outcome of every byte download: the data-load analytics.</param>
    /// <param name="gameConfig">The settings; by default the registry's.</param>
    /// <param name="storageManager">The download cache; by default one in the data layer's persistent folder.</param>
    public DataManager(Action<NetworkManager.DownloadResult> dataLoadReporter, GameConfig? gameConfig = null, StorageManager? storageManager = null)
    {
        _dataLoadReporter = dataLoadReporter;
        _gameConfig = gameConfig ?? MainManager.GameConfig ?? new GameConfig();
        _storageManager = storageManager ?? new StorageManager(_gameConfig);
        _serverDataManager = new ServerDataManager(_gameConfig);

        // Until the server list is refreshed every request goes to the default server alone.
        ServerProvider.InitializeDatabases([_gameConfig.DefaultServer], _gameConfig.ServerDefaultApi, string.Empty);
    }

    /// <summary>Raised after each categories record is installed.</summary>
    public event Action? OnCategoriesUpdated;

    /// <summary>The player's record; null until <see cref="GetUserData"/> has answered, never null again.</summary>
    public UserDataModel? UserData { get; private set; }

    /// <summary>The installed categories in ascending priority, "Bonus" left out; null until one is installed.</summary>
    public CategoriesModel? CategoriesData { get; set; }

    public StorageManager Storage => _storageManager;

    public ServerDataManager Servers => _serverDataManager;

    public GameConfig Config => _gameConfig;

    /// <summary>A server path made from a format and a key from outside, the key escaped; null for a key that is not one plain segment.</summary>
    public static string? ServerPathOf(string format, string? key) =>
        SafePath.UrlSegment(key) is { } segment ? string.Format(CultureInfo.InvariantCulture, format, segment) : null;

    /// <summary>Cancels the running content refresh.</summary>
    public void Dispose()
    {
        if (_cancelTokenSource is null)
        {
            return;
        }

        _cancelTokenSource.Cancel();
        _cancelTokenSource.Dispose();
        _cancelTokenSource = null;
    }
}
