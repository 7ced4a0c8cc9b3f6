using Tilvane.Engine;
using Tilvane.Engine.Graphics;

namespace Tilvane.Core.Textures;

/// <summary>
/// The one place where image bytes become textures for previews and pictures: every texture is cached under a
/// key with a count of its holders, requests for one key are merged, and at most one texture is decoded a frame
/// so a scrolling list of previews never stalls.
/// </summary>
public static partial class TexturesManager
{
    private const int InitialCapacity = 10;

    private static readonly Dictionary<string, ImageTexture> _loadedTextures = new(InitialCapacity, StringComparer.Ordinal);
    private static readonly OrderedDictionary<string, LoadingImage> _queueLoadingImages = new(InitialCapacity, StringComparer.Ordinal);
    private static Engine.Routines.Routine? _loadTextureFromBytesRoutine;
    private static bool _isDecoding;

    /// <summary>False for an empty key; otherwise whether a texture is cached under it.</summary>
    public static bool ContainsTexture(string? imageId) => !string.IsNullOrEmpty(imageId) && _loadedTextures.ContainsKey(imageId);

    /// <summary>The cached texture, taking one more hold on it when <paramref name="increment"/>; none when not cached.</summary>
    public static Texture? GetTexture(string? imageId, bool increment)
    {
        if (string.IsNullOrEmpty(imageId) || !_loadedTextures.TryGetValue(imageId, out var entry))
        {
            return null;
        }

        if (increment)
        {
            entry.Count++;
        }

        return entry.Texture;
    }

    /// <summary>
    /// Asks for the texture of <paramref name="key"/> made from the bytes; <paramref name="callback"/> receives it,
    /// or none when the bytes are empty or do not decode. A key already waiting takes the callback and one more
    /// hold, and the new bytes are ignored.
    /// </summary>
    public static void LoadTextureFromBytes(
        string key, byte[]? bytes, TextureFormat textureFormat, TextureSize size, Action<Texture?>? callback, bool isRawTexture)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_queueLoadingImages.TryGetValue(key, out var waiting))
        {
            waiting.Callbacks.Add(callback);
            waiting.Count++;
        }
        else
        {
            _queueLoadingImages.Add(key, new LoadingImage(key, bytes, textureFormat, size, isRawTexture, callback));
        }

        LoadNextTextureFromBytes();
    }

    /// <summary>
    /// Withdraws one waiting request: the holder's own callback leaves the entry and the entry loses one hold;
    /// when no hold is left the entry leaves the queue. A callback that is not in the entry changes nothing, so
    /// one view can never cancel another's request. An entry already being decoded cannot be withdrawn.
    /// </summary>
    public static void StopLoadingTexture(string? key, Action<Texture?>? callback)
    {
        if (string.IsNullOrEmpty(key) || !_queueLoadingImages.TryGetValue(key, out var waiting))
        {
            return;
        }

        if (!waiting.Callbacks.Remove(callback))
        {
            return;
        }

        waiting.Count--;
        if (waiting.Count <= 0)
        {
            _queueLoadingImages.Remove(key);
        }
    }

    /// <summary>Lets go of one hold; the last one (or <paramref name="force"/>) destroys the texture.</summary>
    public static void UnloadImageTexture(string? key, bool force = false)
    {
        if (string.IsNullOrEmpty(key) || !_loadedTextures.TryGetValue(key, out var entry))
        {
            return;
        }

        entry.Count--;
        if (entry.Count <= 0 || force)
        {
            entry.Texture.Destroy();
            _loadedTextures.Remove(key);
        }
    }

    /// <summary>Takes a texture out of the cache without destroying it: the caller owns it now.</summary>
    public static void RemoveImageTexture(string? key)
    {
        if (!string.IsNullOrEmpty(key))
        {
            _loadedTextures.Remove(key);
        }
    }

    /// <summary>
    /// A texture from raw pixel rows of the given size and format (<paramref name="isRawTexture"/>) or from an
    /// encoded image, which sets its own size; none for missing data or data that does not make a texture.
    /// </summary>
    public static Texture? CreateTexture(byte[]? data, TextureFormat textureFormat, TextureSize size, bool isRawTexture)
    {
        if (data is null || data.Length == 0)
        {
            return null;
        }

        try
        {
            return isRawTexture
                ? Texture.FromRaw(data, size.Width, size.Height, textureFormat)
                : Texture.FromEncoded(data);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"A texture could not be made: {exception.Message}");
            return null;
        }
    }

    /// <summary>A new texture of the target size drawn from <paramref name="texture"/>; nothing else is left allocated.</summary>
    public static Texture ResizeTex(Texture texture, int targetX, int targetY)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return texture.Resize(targetX, targetY);
    }

    /// <summary>A decoded texture and how many holders it has.</summary>
    private sealed class ImageTexture(Texture texture, int count)
    {
        public int Count { get; set; } = count;

        public Texture Texture { get; } = texture;
    }

    /// <summary>A request waiting to be decoded, with every callback merged into it.</summary>
    private sealed class LoadingImage(string key, byte[]? bytes, TextureFormat format, TextureSize size, bool isRaw, Action<Texture?>? callback)
    {
        public string Key { get; } = key;

        public byte[]? Bytes { get; } = bytes;

        public TextureFormat TextureFormat { get; } = format;

        public TextureSize Size { get; } = size;

        public List<Action<Texture?>?> Callbacks { get; } = [callback];

        public int Count { get; set; } = 1;

        public bool IsRawTexture { get; } = isRaw;
    }
}
