using System.Text;

namespace Tilvane.Engine.Storage;

/// <summary>
/// Replaces files that hold a player's state without ever leaving half a file behind: write a temporary file
/// beside the target, flush it to the disk, then rename it over the target.
/// </summary>
public static class SafeFile
{
    // One gate per target path: two saves of one file from two threads take turns, and the later one wins.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, object> Gates = new(StringComparer.Ordinal);
    private static long _writes;

    /// <summary>
    /// Raised with the full path after each file is replaced, on the thread that wrote it: a frame that waits for the
    /// disk is found by where its writes run.
    /// </summary>
    internal static event Action<string>? Replaced;

    /// <summary>Writes the bytes; false (and nothing changed) when the disk refused.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var gate = Gates.GetOrAdd(full, static _ => new object());
        bool written;
        lock (gate)
        {
            written = WriteLocked(path, bytes);
        }

        if (written)
        {
            Replaced?.Invoke(full);
        }

        return written;
    }

    /// <summary>
    /// Creates the folder when it is missing; false, with a warning logged, when the disk refuses. A data folder
    /// that cannot be written leaves the game without its saves, not without a start.
    /// </summary>
    public static bool TryCreateDirectory(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not create the folder {path}: {exception.Message}");
            return false;
        }
    }

    private static bool WriteLocked(string path, ReadOnlySpan<byte> bytes)
    {
        // Each write has a temporary file of its own, so no writer can open or delete another's.
        var temporary = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{path}.tmp-{Environment.ProcessId}-{Interlocked.Increment(ref _writes)}");
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {Path.GetFileName(path)}: {exception.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    public static bool TryWriteAllText(string path, string text) => TryWriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Reads a whole file; null when it is missing or unreadable.</summary>
    public static byte[]? TryReadAllBytes(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {Path.GetFileName(path)}: {exception.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is harmless.
        }
    }
}
