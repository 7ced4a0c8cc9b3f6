using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Tasks;
using Tilvane.Core.Textures;
using Tilvane.Data.Loaders;
using Tilvane.Data.Serialization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Catalogue.Tools;

/// <summary>
/// A development view that loads one picture's preview and payload from the packaged files on a tap, shows both
/// and logs how long loading and building each texture took; it walks the texture path without cache or servers.
/// </summary>
public sealed class TestTexture : Component
{
    private const string LevelsFolder = "Levels";
    private const string PictureKey = "1708084074876";
    private const int FramesAfterPreview = 2;

    /// <summary>The two views: the preview, then the payload's picture.</summary>
    public RawImage?[] _rawImages { get; set; } = new RawImage?[2];

    public Button? _button { get; set; }

    public TextureSize[] _previewSize { get; } = [new(512, 512), new(1024, 1024)];

    public PayloadFormat[] _formats { get; } = [PayloadFormat.Etc2Rgba8Crunched, PayloadFormat.Etc2Rgba8Crunched];

    public string[] _fileNames { get; } = ["preview_big.multi_crunched.file", "multi_crunched.file"];

    public bool[] _isRaw { get; } = [true, true];

    protected override void Awake()
    {
        if (_button is not null)
        {
            _button.Clicked += OnTap;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.Clicked -= OnTap;
        }
    }

    /// <summary>Loads and shows the preview, then the payload's picture.</summary>
    public IEnumerator StartLoading()
    {
        var firstDone = false;
        var started = Stopwatch.GetTimestamp();
        var preview = GetEmbeddedBinaryFile(PathOf(_fileNames[0]), CancellationToken.None);
        yield return Wait.Until(() => preview.IsCompleted);

        LogTime("Loaded", _fileNames[0], started);
        started = Stopwatch.GetTimestamp();
        var texture = CreateTexture(preview.Result.Data, _formats[0], _previewSize[0], _isRaw[0]);
        if (texture is null)
        {
            yield break;
        }

        Show(0, texture);
        LogTime("Rendered", _fileNames[0], started);
        firstDone = true;

        yield return Wait.Frame;
        yield return Wait.Until(() => firstDone);
        for (var i = 0; i < FramesAfterPreview; i++)
        {
            yield return Wait.Frame;
        }

        started = Stopwatch.GetTimestamp();
        var payload = GetEmbeddedBinaryFile(PathOf(_fileNames[1]), CancellationToken.None);
        yield return Wait.Until(() => payload.IsCompleted);
        if (payload.Result is not { Success: true, Data: { } bytes })
        {
            yield break;
        }

        LogTime("Loaded", _fileNames[1], started);
        started = Stopwatch.GetTimestamp();
        var level = ReadLevel(bytes);
        if (level is null)
        {
            yield break;
        }

        level.InitLevel();
        if (level.Texture1 is not { } picture)
        {
            yield break;
        }

        Show(1, picture);
        LogTime("Rendered", _fileNames[1], started);
    }

    /// <summary>A packaged file's bytes; failed without data when cancelled, missing or empty.</summary>
    public static async Task<AsyncResult<byte[]>> GetEmbeddedBinaryFile(string fileName, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return AsyncResult<byte[]>.Failed();
        }

        try
        {
            var request = LoadingStreaming.LoadFileBytes(fileName);
            await TaskHelper.WaitUntil(() => request.IsCompleted, cancellationToken);
            var data = await request;
            return data is { Length: > 0 } ? new AsyncResult<byte[]>(true, data) : AsyncResult<byte[]>.Failed();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            return AsyncResult<byte[]>.Failed();
        }
    }

    /// <summary>
    /// A texture from raw pixel data of the given size and format, or from an encoded image; none for missing data
    /// or data that does not make one. Engine textures always sample smoothly and clamp at their edges.
    /// </summary>
    public static Texture? CreateTexture(byte[]? data, PayloadFormat format, TextureSize size, bool isRaw)
    {
        if (data is null || data.Length == 0)
        {
            return null;
        }

        try
        {
            return isRaw ? Level.MakeTexture(data, size.Width, size.Height, format, "TestTexture") : Texture.FromEncoded(data);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"A texture could not be made: {exception.Message}");
            return null;
        }
    }

    private static string PathOf(string fileName) => Path.Combine(LevelsFolder, PictureKey, fileName);

    private static Level? ReadLevel(byte[] bytes)
    {
        // The view may run before anything else has read a stored record.
        CatalogueRecords.EnsureRegistered();
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return Serializer.Deserialize<Level>(stream);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"The payload could not be read: {exception.Message}");
            return null;
        }
    }

    private static void LogTime(string step, string fileName, long started) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[TEST] {0}: {1} = {2}", step, fileName, Stopwatch.GetElapsedTime(started).TotalSeconds));

    private void OnTap() => StartRoutine(StartLoading());

    private void Show(int view, Texture texture)
    {
        if (view < _rawImages.Length && _rawImages[view] is { } image)
        {
            image.Texture = texture;
        }
    }
}
