using Tilvane.Data.Serialization;

namespace Tilvane.Data;

/// <summary>Copies of packaged files into stored files.</summary>
public static partial class DM
{
    /// <summary>
    /// Copies a packaged file to a stored file. An existing non-empty target is kept unless <paramref name="replace"/>
    /// is set. <paramref name="onLoaded"/> sees the bytes (none on failure); <paramref name="endCallback"/> whether
    /// the copy was saved, in a later frame.
    /// </summary>
    public static void CopyFileFromStreaming(string from, string to, bool replace, Action<bool>? endCallback = null,
        Action<byte[]?>? onLoaded = null)
    {
        if (!MayWrite(to, replace))
        {
            endCallback?.Invoke(false);
            return;
        }

        Streaming.LoadBytesAsync(from, bytes =>
        {
            onLoaded?.Invoke(bytes);
            if (bytes is null)
            {
                endCallback?.Invoke(false);
                return;
            }

            Files.SaveBytesAsync(to, bytes, saved => Later(endCallback, saved));
        });
    }

    /// <summary>Copies a packaged JSON file to a stored file as an object graph; text that is not a <typeparamref name="T"/> copies nothing.</summary>
    public static void CopyJsonFromStreamingToBinary<T>(string from, string to, bool replace, Action<bool>? endCallback = null,
        Action<T?>? onLoaded = null)
    {
        if (!MayWrite(to, replace))
        {
            endCallback?.Invoke(false);
            return;
        }

        Streaming.LoadStringAsync(from, text =>
        {
            var value = DataJson.Read<T>(text);
            onLoaded?.Invoke(value);
            if (value is null)
            {
                endCallback?.Invoke(false);
                return;
            }

            Files.SaveBinaryAsync<object>(to, value, saved => Later(endCallback, saved));
        });
    }

    private static bool MayWrite(string to, bool replace)
    {
        if (!File.Exists(to))
        {
            return true;
        }

        // The copy replaces the target by rename once it is whole, so the old file stays until then.
        return replace || new FileInfo(to).Length == 0;
    }

    private static void Later(Action<bool>? callback, bool value)
    {
        if (callback is null)
        {
            return;
        }

        if (SynchronizationContext.Current is { } context)
        {
            context.Post(_ => callback(value), null);
        }
        else
        {
            callback(value);
        }
    }
}
