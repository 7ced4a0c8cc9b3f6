using Tilvane.Catalogue.Records;
using Tilvane.Core.Network;
using Tilvane.Core.Textures;
using Tilvane.Data.Serialization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Threading;
using GameType = Tilvane.Game.IGameplay.GameType;

namespace Tilvane.Catalogue.Content;

/// <summary>The picture side of the content facade: payloads, previews, banners, backgrounds, icons and daily thumbnails.</summary>
public sealed partial class DataManager
{
    /// <summary>The texture-cache key prefix of a collection background, so banner and background of one collection differ.</summary>
    public const string BackgroundKeyPrefix = "bg_";

    private const int DailyJpegQuality = 75;
    private const int RawBytesPerPixel = 4;
    private const int PreloadedPreviews = 2;
    private static readonly TextureSize BackgroundRequestSize = new(4, 4);

    /// <summary>
    /// Fetches a picture's payload: the download cache, the packaged copy, then the servers. A copy that does not
    /// read is passed over; one that came from a server is kept only when it reads.
    /// </summary>
    public void LoadLevel(string? key, Action<Level?> callback, CancellationToken cancellationToken, Action<float>? onUpdatedProgress = null)
    {
        var once = new OnceCallback<Level>(callback);
        _ = Guard(LoadLevelTask(key, once.Invoke, cancellationToken, onUpdatedProgress), once.Fail);
    }

    public Task GetImagePreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) =>
        GetPreviewImage(key, _gameConfig.ImagePreviewFileNameFormat, _gameConfig.ServerPrevieSuburlFormat, _gameConfig.BigPreviewSize, callback,
            cancellationToken, isRawTexture: true, textureKey: null);

    public Task GetBookPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) =>
        GetPreviewImage(key, _gameConfig.BooksPreviewFileName, _gameConfig.ServerBooksPreviewSuburl, _gameConfig.BooksPreviewSize, callback,
            cancellationToken, isRawTexture: false, textureKey: null);

    public Task GetCategoryPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) =>
        GetPreviewImage(key, _gameConfig.CategoriesPreviewFileName, _gameConfig.ServerCategoriesPreviewSuburl, _gameConfig.CategoryPreviewSize,
            callback, cancellationToken, isRawTexture: false, textureKey: null);

    public Task GetBookBackground(string? key, Action<Texture?> callback, CancellationToken cancellationToken) =>
        GetPreviewImage(key, _gameConfig.BooksBgFileName, _gameConfig.ServerBooksBgSuburl, BackgroundRequestSize, callback, cancellationToken,
            isRawTexture: false, textureKey: string.IsNullOrEmpty(key) ? null : BackgroundKeyPrefix + key);

    /// <summary>
    /// A preview as a texture: the texture cache, then the download cache, the packaged copy and the servers. Bytes
    /// that do not make a texture of the expected kind are passed over and never kept.
    /// </summary>
    public Task GetPreviewImage(string? key, string localFileNameFormat, string serverFormat, TextureSize previewSize,
        Action<Texture?> callback, CancellationToken cancellationToken, bool isRawTexture, string? textureKey)
    {
        // The views drop this task, so a failure (a cancelled wait among them) must still reach the callback.
        var once = new OnceCallback<Texture>(callback);
        return Guard(PreviewTask(key, localFileNameFormat, serverFormat, previewSize, once.Invoke, cancellationToken, isRawTexture, textureKey),
            once.Fail);
    }

    private async Task PreviewTask(string? key, string localFileNameFormat, string serverFormat, TextureSize previewSize,
        Action<Texture?> callback, CancellationToken cancellationToken, bool isRawTexture, string? textureKey)
    {
        if (string.IsNullOrEmpty(key) || cancellationToken.IsCancellationRequested)
        {
            callback(null);
            return;
        }

        var cacheKey = string.IsNullOrEmpty(textureKey) ? key : textureKey;
        if (TexturesManager.ContainsTexture(cacheKey))
        {
            callback(TexturesManager.GetTexture(cacheKey, true));
            return;
        }

        var fileName = StorageManager.NameOf(localFileNameFormat, key);
        var local = await ReadableLocal(fileName, cancellationToken, bytes => IsReadablePreview(bytes, previewSize, isRawTexture));
        if (local is not null)
        {
            TexturesManager.LoadTextureFromBytes(cacheKey, local, TextureFormat.Rgba32, previewSize, callback, isRawTexture);
            return;
        }

        if (!NetworkConnectionChecker.IsConnected || cancellationToken.IsCancellationRequested || ServerPathOf(serverFormat, key) is not { } path)
        {
            callback(null);
            return;
        }

        var downloaded = await _serverDataManager.GetServerBinaryFile(path, cancellationToken, null, _dataLoadReporter);
        if (!downloaded.Success || cancellationToken.IsCancellationRequested || !await IsReadablePreview(downloaded.Data!, previewSize, isRawTexture))
        {
            callback(null);
            return;
        }

        TexturesManager.LoadTextureFromBytes(cacheKey, downloaded.Data, TextureFormat.Rgba32, previewSize, callback, isRawTexture);
        await _storageManager.SaveBinaryFile(fileName, downloaded.Data!);
    }

    /// <summary>Downloads and keeps the payloads of the pictures that are neither cached nor packaged, one at a time.</summary>
    public void CacheLevels(IEnumerable<LevelInfo?> levelInfos, CancellationToken cancellationToken) =>
        _ = Guard(CacheAll(levelInfos, _gameConfig.ImageFileNameFormat, _gameConfig.ServerImageSuburlFormat, IsReadablePayload, cancellationToken));

    /// <summary>Downloads and keeps the previews of the pictures that are neither cached nor packaged, one at a time.</summary>
    public void CacheLevelsPreview(IEnumerable<LevelInfo?> levelInfos, CancellationToken cancellationToken) =>
        _ = Guard(CacheAll(levelInfos, _gameConfig.ImagePreviewFileNameFormat, _gameConfig.ServerPrevieSuburlFormat,
            bytes => IsReadablePreview(bytes, _gameConfig.BigPreviewSize, isRawTexture: true), cancellationToken));

    /// <summary>Makes sure a collection's background and banner are kept, and starts keeping its first two previews.</summary>
    public async Task PreloadCollection(BookInfo bookInfo, CancellationToken cancellationToken)
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            return;
        }

        await CacheOne(bookInfo.Key, _gameConfig.BooksBgFileName, _gameConfig.ServerBooksBgSuburl, IsReadableImage, cancellationToken);
        await CacheOne(bookInfo.Key, _gameConfig.BooksPreviewFileName, _gameConfig.ServerBooksPreviewSuburl, IsReadableImage, cancellationToken);
        var first = new List<LevelInfo?>(PreloadedPreviews);
        foreach (var picture in bookInfo.Images.Values)
        {
            if (first.Count == PreloadedPreviews)
            {
                break;
            }

            first.Add(picture);
        }

        CacheLevelsPreview(first, cancellationToken);
    }

    /// <summary>Keeps a daily picture's thumbnail as a JPEG under its date; other pictures are ignored.</summary>
    public void SaveDailyPreview(Texture dailyTex, LevelInfo levelInfo)
    {
        if (levelInfo.GameType != GameType.DAILY)
        {
            return;
        }

        var date = levelInfo.DailyDate;
        var jpeg = dailyTex.EncodeToJpeg(DailyJpegQuality);
        _ = Guard(_storageManager.SaveBinaryFile(DailyFileName(date.Year, date.Month, date.Day), jpeg));
    }

    /// <summary>The thumbnail of a date as a texture, or null when there is none.</summary>
    public void LoadDailyPreview(int year, int month, int day, Action<Texture?> onLoaded)
    {
        var once = new OnceCallback<Texture>(onLoaded);
        _ = Guard(LoadDailyPreviewTask(year, month, day, once.Invoke), once.Fail);
    }

    private static async Task Guard(Task work, Action? onFailure = null)
    {
        try
        {
            await work;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "content fetch");
            onFailure?.Invoke();
        }
    }

    private static async Task<Level?> ReadLevel(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return await SerializerAsync.Deserialize<Level>(stream);
    }

    private static async Task<bool> IsReadablePayload(byte[] bytes) => bytes.Length > 0 && await ReadLevel(bytes) is not null;

    private static Task<bool> IsReadablePreview(byte[] bytes, TextureSize size, bool isRawTexture)
    {
        if (Texture.LooksEncoded(bytes))
        {
            return IsReadableImage(bytes);
        }

        return Task.FromResult(isRawTexture && bytes.Length == (long)size.Width * size.Height * RawBytesPerPixel);
    }

    // A decode on a worker tells a whole image from a damaged one before it reaches the texture cache or the disk.
    private static Task<bool> IsReadableImage(byte[] bytes) => BackgroundWork.Run(() =>
    {
        var texture = Texture.FromEncoded(bytes);
        texture?.Destroy();
        return texture is not null;
    });

    private async Task LoadLevelTask(string? key, Action<Level?> callback, CancellationToken cancellationToken, Action<float>? onUpdatedProgress)
    {
        if (cancellationToken.IsCancellationRequested || StorageManager.NameOf(_gameConfig.ImageFileNameFormat, key) is not { } fileName)
        {
            callback(null);
            return;
        }

        var local = await LocalLevel(fileName, cancellationToken);
        if (local is not null)
        {
            onUpdatedProgress?.Invoke(1f);
            callback(local);
            return;
        }

        if (!NetworkConnectionChecker.IsConnected || cancellationToken.IsCancellationRequested ||
            ServerPathOf(_gameConfig.ServerImageSuburlFormat, key) is not { } path)
        {
            callback(null);
            return;
        }

        var downloaded = await _serverDataManager.GetServerBinaryFile(path, cancellationToken, onUpdatedProgress, _dataLoadReporter);
        if (!downloaded.Success || cancellationToken.IsCancellationRequested)
        {
            callback(null);
            return;
        }

        var level = await ReadLevel(downloaded.Data!);
        callback(level);
        if (level is not null)
        {
            await _storageManager.SaveBinaryFile(fileName, downloaded.Data!);
        }
    }

    // The cached copy, else the packaged one; a copy that does not read as a payload counts as missing.
    private async Task<Level?> LocalLevel(string fileName, CancellationToken cancellationToken)
    {
        var cached = await _storageManager.GetDownloadedBinaryFile(fileName, cancellationToken);
        if (cached.Success && cached.Data!.Length > 0 && await ReadLevel(cached.Data) is { } fromCache)
        {
            return fromCache;
        }

        var packaged = await _storageManager.GetEmbeddedBinaryFile(fileName, cancellationToken);
        return packaged.Success && await ReadLevel(packaged.Data!) is { } fromPackage ? fromPackage : null;
    }

    private async Task<byte[]?> ReadableLocal(string? fileName, CancellationToken cancellationToken, Func<byte[], Task<bool>> readable)
    {
        if (fileName is null)
        {
            return null;
        }

        var cached = await _storageManager.GetDownloadedBinaryFile(fileName, cancellationToken);
        if (cached.Success && await readable(cached.Data!))
        {
            return cached.Data;
        }

        var packaged = await _storageManager.GetEmbeddedBinaryFile(fileName, cancellationToken);
        return packaged.Success && await readable(packaged.Data!) ? packaged.Data : null;
    }

    private async Task CacheAll(IEnumerable<LevelInfo?> levelInfos, string localFormat, string serverFormat, Func<byte[], Task<bool>> readable,
        CancellationToken cancellationToken)
    {
        foreach (var picture in levelInfos)
        {
            if (picture?.Key is { } key)
            {
                await CacheOne(key, localFormat, serverFormat, readable, cancellationToken);
            }
        }
    }

    private async Task CacheOne(string? key, string localFormat, string serverFormat, Func<byte[], Task<bool>> readable,
        CancellationToken cancellationToken)
    {
        if (StorageManager.NameOf(localFormat, key) is not { } fileName || _storageManager.HasLocalFile(fileName) ||
            _storageManager.HasEmbeddedFile(fileName) || !NetworkConnectionChecker.IsConnected || ServerPathOf(serverFormat, key) is not { } path)
        {
            return;
        }

        var downloaded = await _serverDataManager.GetServerBinaryFile(path, cancellationToken, null, _dataLoadReporter);
        if (downloaded.Success && await readable(downloaded.Data!))
        {
            await _storageManager.SaveBinaryFile(fileName, downloaded.Data!);
        }
    }

    private string DailyFileName(int year, int month, int day) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, _gameConfig.DailyPreviewImageFileFormat, year, month, day);

    private async Task LoadDailyPreviewTask(int year, int month, int day, Action<Texture?> onLoaded)
    {
        var read = await _storageManager.GetLocalBinaryFile(DailyFileName(year, month, day), CancellationToken.None);
        onLoaded(read.Success ? Texture.FromEncoded(read.Data!, DailyFileName(year, month, day)) : null);
    }

    /// <summary>
    /// A caller's callback that runs at most once: a fetch that fails after it answered (a cache write, or the
    /// callback itself throwing) must not answer a second time with nothing.
    /// </summary>
    private sealed class OnceCallback<T>(Action<T?> callback)
        where T : class
    {
        private bool _called;

        public void Invoke(T? value)
        {
            if (_called)
            {
                return;
            }

            _called = true;
            callback(value);
        }

        public void Fail() => Invoke(null);
    }
}
