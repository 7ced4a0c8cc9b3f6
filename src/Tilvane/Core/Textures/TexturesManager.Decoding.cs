using System.Collections;
using Tilvane.Core.Routines;
using Tilvane.Engine;
using Tilvane.Engine.Graphics;

namespace Tilvane.Core.Textures;

public static partial class TexturesManager
{
    /// <summary>True while the decoder works on an entry; for the developer tools and tests.</summary>
    public static bool IsDecoding => _isDecoding;

    /// <summary>The number of requests waiting to be decoded.</summary>
    public static int QueuedCount => _queueLoadingImages.Count;

    private static void LoadNextTextureFromBytes()
    {
        if (_isDecoding || _queueLoadingImages.Count == 0)
        {
            return;
        }

        var entry = _queueLoadingImages.GetAt(0).Value;
        _queueLoadingImages.RemoveAt(0);
        _isDecoding = true;

        // The first step runs inside this call; when it ends at once (no bytes) it has already started the next
        // entry, whose handle must not be overwritten by this finished one.
        var routine = RoutineManager.StartRoutineStatic(Decode(entry));
        if (!routine.IsDone)
        {
            _loadTextureFromBytesRoutine = routine;
        }
    }

    private static IEnumerator Decode(LoadingImage entry)
    {
        var finished = false;
        try
        {
            if (entry.Bytes is null || entry.Bytes.Length == 0)
            {
                Answer(entry, null);
            }
            else
            {
                Answer(entry, Cache(entry));
                yield return null;
            }

            finished = true;
        }
        finally
        {
            // Whatever happened above, the decoder is free again; a stopped routine leaves the rest queued.
            _isDecoding = false;
            _loadTextureFromBytesRoutine = null;
        }

        if (finished)
        {
            LoadNextTextureFromBytes();
        }
    }

    private static Texture? Cache(LoadingImage entry)
    {
        if (_loadedTextures.TryGetValue(entry.Key, out var cached))
        {
            // Every merged request becomes a holder of the texture already there.
            cached.Count += entry.Count;
            return cached.Texture;
        }

        var texture = CreateTexture(entry.Bytes, entry.TextureFormat, entry.Size, entry.IsRawTexture);
        if (texture is null)
        {
            return null;
        }

        texture.Name = entry.Key;
        _loadedTextures[entry.Key] = new ImageTexture(texture, entry.Count);
        return texture;
    }

    private static void Answer(LoadingImage entry, Texture? texture)
    {
        for (var i = 0; i < entry.Callbacks.Count; i++)
        {
            try
            {
                entry.Callbacks[i]?.Invoke(texture);
            }
            catch (Exception exception)
            {
                // One holder's failure must not keep the others (or the decoder) waiting.
                Log.Exception(exception, "texture callback " + entry.Key);
            }
        }
    }
}
