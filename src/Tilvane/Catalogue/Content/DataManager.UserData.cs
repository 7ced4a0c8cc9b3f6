using Tilvane.Catalogue.Records;
using Tilvane.Core.Network;
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Data.Queues;

namespace Tilvane.Catalogue.Content;

/// <summary>The player's record, the categories and the server list of the content facade.</summary>
public sealed partial class DataManager
{
    /// <summary>The category the library shows on its own shelf, never among the categories.</summary>
    public const string BonusCategoryKey = "Bonus";

    private const string SetAsideSuffix = ".unreadable";

    /// <summary>
    /// Loads the player's record. A missing file starts a new player; an unreadable one is first set aside beside
    /// itself, so the first save of the new record cannot destroy what may still be recovered. Members an older
    /// record lacks are given back empty.
    /// </summary>
    public void GetUserData()
    {
        if (_storageManager.PathOf(_gameConfig.UserDataFileName) is not { } path)
        {
            InstallUserData(null);
            return;
        }

        DM.Files.LoadBinaryAsync<UserDataModel>(path, record =>
        {
            if (record is null && File.Exists(path))
            {
                SetAside(path);
            }

            InstallUserData(record);
        });
    }

    /// <summary>
    /// Queues a save of the player's record. The record is encoded when the save starts, on the main thread, and
    /// the file is replaced by a rename; saves asked for while one runs fold into one more with the latest record.
    /// </summary>
    public void SaveUserData()
    {
        if (UserData is not { } user || _storageManager.PathOf(_gameConfig.UserDataFileName) is not { } path)
        {
            return;
        }

        DM.OrderSaveTask(OrderTaskProvider.Files, OrderTaskResultDataType.Binary, path, user, static _ => { });
    }

    /// <summary>Installs the stored categories record, when the cache or the packaged copies hold one.</summary>
    public void LoadLocalCategories() =>
        _storageManager.GetLocalBinaryFile<CategoriesModel>(_gameConfig.CategoriesFileName, record =>
        {
            if (record is not null)
            {
                InstallCategories(record);
            }
        });

    /// <summary>
    /// Asks the servers whether the categories changed and installs the new record when they did: when none is
    /// installed yet, or when the server's stamp is newer than the installed one. The new record keeps that stamp,
    /// so the next check compares with it.
    /// </summary>
    public void LoadServerCategories(Action<CategoriesModel>? onComplete, CancellationToken cancellationToken)
    {
        if (!NetworkConnectionChecker.IsConnected || cancellationToken.IsCancellationRequested)
        {
            return;
        }

        var metaPath = _gameConfig.ServerCategoriesSuburl + "/" + _gameConfig.ServerMetaSuburl;
        DM.Server.LoadJsonAsync<MetaInfo>(new ServerRequestParams(metaPath, ServerPathType.AllHosts), null, meta =>
        {
            if (cancellationToken.IsCancellationRequested)
            {
                return;
            }

            var installed = CategoriesData;
            if (installed is not null && (meta is null || meta.Timestamp <= installed.Timestamp))
            {
                return;
            }

            LoadFullCategories(meta?.Timestamp ?? 0, onComplete, cancellationToken);
        });
    }

    /// <summary>Refreshes the server list from the servers, else from the stored copy; nothing while offline.</summary>
    public async Task UpdateServers(CancellationToken cancellationToken)
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            return;
        }

        var fetched = await _serverDataManager.GetServerVersion<ServersInfo>(_gameConfig.ServerServersSuburl, 0, cancellationToken);
        if (fetched.Success)
        {
            if (InstallServers(fetched.Data!))
            {
                await _storageManager.SaveVersion(_gameConfig.ServersFileName, fetched.Data!);
            }

            return;
        }

        var stored = await _storageManager.GetLocalVersion<ServersInfo>(_gameConfig.ServersFileName, CancellationToken.None);
        if (stored.Success)
        {
            InstallServers(stored.Data!);
        }
    }

    private static void SetAside(string path)
    {
        var aside = path + SetAsideSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Warning($"The player's record could not be read; it was kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The player's record could not be read or set aside: {exception.Message}");
        }
    }

    private void InstallUserData(UserDataModel? record)
    {
        record ??= new UserDataModel();
        record.RepairMissingMembers();
        UserData = record;
    }

    private void LoadFullCategories(long stamp, Action<CategoriesModel>? onComplete, CancellationToken cancellationToken)
    {
        var path = _gameConfig.ServerCategoriesSuburl + "/" + _gameConfig.ServerCategoriesSuburl;
        DM.Server.LoadStringAsync(new ServerRequestParams(path, ServerPathType.AllHosts), null, text =>
        {
            if (cancellationToken.IsCancellationRequested || string.IsNullOrEmpty(text))
            {
                return;
            }

            var record = new CategoriesModel { Timestamp = stamp };
            if (!record.Parse(text) || record.Items is not { Count: > 0 })
            {
                return;
            }

            InstallCategories(record);
            onComplete?.Invoke(record);
            _storageManager.SaveVersion(_gameConfig.CategoriesFileName, record, null);
        });
    }

    private void InstallCategories(CategoriesModel record)
    {
        var items = record.Items ?? [];
        var ordered = new List<KeyValuePair<string, CategoriesModel.CategoryItemModel>>(items.Count);
        foreach (var entry in items)
        {
            if (entry.Key != BonusCategoryKey && entry.Value is not null)
            {
                ordered.Add(entry);
            }
        }

        // A stable sort: categories of equal priority keep their order.
        var sorted = ordered.OrderBy(entry => entry.Value.Priority).ToList();
        record.Items = new Dictionary<string, CategoriesModel.CategoryItemModel>(sorted.Count);
        foreach (var (key, item) in sorted)
        {
            record.Items[key] = item;
        }

        CategoriesData = record;
        OnCategoriesUpdated?.Invoke();
    }

    private bool InstallServers(ServersInfo record)
    {
        var servers = new List<string>();
        foreach (var server in record.Servers ?? [])
        {
            if (ServerProvider.IsServerAddress(server))
            {
                servers.Add(server);
            }
        }

        if (servers.Count == 0)
        {
            return false;
        }

        _serverDataManager.SetServers(servers);
        ServerProvider.SetDatabaseHosts(servers);
        return true;
    }
}
