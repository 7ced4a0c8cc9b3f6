using System.Globalization;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Data.Serialization;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;

namespace Tilvane.Catalogue.Content;

/// <summary>
/// The download cache: the folder where everything fetched from the content servers is kept, with the copies
/// packaged with the app standing in for files it lacks. Reads try the cache, then a listed packaged copy.
/// </summary>
/// <remarks>
/// Every name is relative to the cache folder and may lead into sub-folders. Names made with a key from outside go
/// through <see cref="NameOf"/>, which refuses a key that is not one plain file name, and every path is checked to
/// stay under the cache folder.
/// </remarks>
public sealed class StorageManager
{
    private const string LocalFolder = "Local";
    private const string DownloadsFolder = "Downloads";
    private const string PagesFolder = "Pages";
    private const string ImagesFolder = "Levels";

    private readonly StreamingConfig _packaged;

    /// <param name="gameConfig">The settings; its packaged-file list names the copies shipped with the app.</param>
    /// <param name="persistentPath">The persistent data folder; by default the data layer's.</param>
    public StorageManager(GameConfig gameConfig, string? persistentPath = null, StreamingConfig? packaged = null)
    {
        GameConfig = gameConfig;
        PersistentPath = persistentPath ?? DM.PersistentPath;
        DownloadsPath = Path.Combine(PersistentPath, LocalFolder, DownloadsFolder);
        _packaged = packaged ?? gameConfig.StreamingConfig;
        SafeFile.TryCreateDirectory(DownloadsPath);
        SafeFile.TryCreateDirectory(Path.Combine(DownloadsPath, PagesFolder));
        SafeFile.TryCreateDirectory(Path.Combine(DownloadsPath, ImagesFolder));
        CatalogueRecords.EnsureRegistered();
    }

    public GameConfig GameConfig { get; }

    /// <summary>The persistent data folder.</summary>
    public string PersistentPath { get; }

    /// <summary>The root of every cache file name.</summary>
    public string DownloadsPath { get; }

    /// <summary>
    /// A cache name made from a format and a key from outside; null when the key is not one plain file name, so
    /// no key can lead a read or write out of its folder.
    /// </summary>
    public static string? NameOf(string format, string? key) =>
        SafePath.IsSafeSegment(key) ? string.Format(CultureInfo.InvariantCulture, format, key) : null;

    /// <summary>The full path of a cache name; null when it would leave the cache folder.</summary>
    public string? PathOf(string? fileName) => string.IsNullOrEmpty(fileName) ? null : SafePath.Resolve(DownloadsPath, fileName);

    /// <summary>The bytes of a cache file, else of its packaged copy.</summary>
    public async Task<AsyncResult<byte[]>> GetLocalBinaryFile(string? fileName, CancellationToken cancellationToken)
    {
        var downloaded = await GetDownloadedBinaryFile(fileName, cancellationToken);
        if (downloaded.Success)
        {
            return downloaded;
        }

        var embedded = await GetEmbeddedBinaryFile(fileName, cancellationToken);
        return embedded.Success ? embedded : AsyncResult<byte[]>.Failed();
    }

    /// <summary>A versioned record from a cache file, else from its packaged copy; a cache file that does not read is passed over.</summary>
    public async Task<AsyncResult<T>> GetLocalVersion<T>(string? fileName, CancellationToken cancellationToken)
        where T : class
    {
        var downloaded = await GetDownloadedBinaryFile(fileName, cancellationToken);
        if (downloaded.Success && await ReadGraph<T>(downloaded.Data!) is { } record)
        {
            return new AsyncResult<T>(true, record);
        }

        var embedded = await GetEmbeddedBinaryFile(fileName, cancellationToken);
        if (embedded.Success && await ReadGraph<T>(embedded.Data!) is { } packaged)
        {
            return new AsyncResult<T>(true, packaged);
        }

        return AsyncResult<T>.Failed();
    }

    /// <summary>The bytes of the packaged copy alone; nothing for a name the packaged-file list does not name.</summary>
    public async Task<AsyncResult<byte[]>> GetEmbeddedBinaryFile(string? fileName, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested || fileName is null || !HasEmbeddedFile(fileName))
        {
            return AsyncResult<byte[]>.Failed();
        }

        try
        {
            var bytes = await DataEnvironment.Current.Packaged.ReadBytesAsync(fileName).WaitAsync(cancellationToken);
            return bytes is null ? AsyncResult<byte[]>.Failed() : new AsyncResult<byte[]>(true, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return AsyncResult<byte[]>.Failed();
        }
    }

    /// <summary>The bytes of the cache file alone; an empty file is a success with no bytes.</summary>
    public async Task<AsyncResult<byte[]>> GetDownloadedBinaryFile(string? fileName, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested || PathOf(fileName) is not { } path || !File.Exists(path))
        {
            return AsyncResult<byte[]>.Failed();
        }

        try
        {
            var bytes = await BackgroundWork.Run(() => SafeFile.TryReadAllBytes(path), CancellationToken.None);
            return bytes is null ? AsyncResult<byte[]>.Failed() : new AsyncResult<byte[]>(true, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return AsyncResult<byte[]>.Failed();
        }
    }

    /// <summary>Replaces the cache file with the bytes, making its folders; false on any error.</summary>
    public Task<bool> SaveBinaryFile(string? fileName, byte[] data)
    {
        if (PathOf(fileName) is not { } path)
        {
            return Task.FromResult(false);
        }

        return BackgroundWork.Run(() => SafeFile.TryWriteAllBytes(path, data));
    }

    /// <summary>Writes a record's object graph into the cache; the outcome is not reported.</summary>
    public async Task SaveVersion<T>(string? fileName, T data)
        where T : notnull
    {
        if (PathOf(fileName) is not { } path)
        {
            return;
        }

        try
        {
            await SerializerAsync.Serialize(path, data);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not store {fileName}: {exception.Message}");
        }
    }

    /// <summary>Writes a record's object graph into the cache through the file provider; <paramref name="onSaved"/> hears whether it worked.</summary>
    public void SaveVersion<T>(string? fileName, T data, Action<bool>? onSaved)
        where T : notnull
    {
        if (PathOf(fileName) is not { } path)
        {
            onSaved?.Invoke(false);
            return;
        }

        DM.Files.SaveBinaryAsync(path, data, onSaved);
    }

    /// <summary>A record from the cache file, else from its listed packaged copy; <paramref name="onComplete"/> gets null when neither reads.</summary>
    public void GetLocalBinaryFile<T>(string? fileName, Action<T?> onComplete)
        where T : class
    {
        if (PathOf(fileName) is not { } path)
        {
            onComplete(null);
            return;
        }

        DM.Files.LoadBinaryAsync<T>(path, record =>
        {
            if (record is not null)
            {
                onComplete(record);
            }
            else if (HasEmbeddedFile(fileName!))
            {
                DM.Streaming.LoadBinaryAsync(DM.Streaming.PackagedPath(fileName!), onComplete);
            }
            else
            {
                onComplete(null);
            }
        });
    }

    public bool HasLocalFile(string? fileName) => PathOf(fileName) is { } path && File.Exists(path);

    /// <summary>Whether the packaged-file list names the file.</summary>
    public bool HasEmbeddedFile(string fileName) => _packaged.IsFileExits(fileName, false);

    /// <summary>Deletes the cache file and its backup copy.</summary>
    public void DeleteFile(string? fileName)
    {
        if (PathOf(fileName) is { } path)
        {
            DM.Files.Remove(path, removeTemp: true);
        }
    }

    private static async Task<T?> ReadGraph<T>(byte[] bytes)
        where T : class
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return await SerializerAsync.Deserialize<T>(stream);
    }
}
