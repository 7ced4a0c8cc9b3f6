using System.Text;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;

namespace Tilvane.Catalogue.Progress;

/// <summary>Small file operations for the progress files, with the disk work on thread-pool tasks.</summary>
/// <remarks>
/// Writes never truncate a file in place: the new bytes go to a temporary file that is renamed over the old one, so
/// a crash leaves either the old file or the new one.
/// </remarks>
public static class LoadingBinary
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file with the bytes, off the main thread; false on any error.</summary>
    public static async Task<bool> SaveBytes(string path, byte[] bytes)
    {
        try
        {
            return await BackgroundWork.Run(() => SafeFile.TryWriteAllBytes(path, bytes));
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return false;
        }
    }

    /// <summary>Runs the writer action into memory, then replaces the file with the result; false on any error.</summary>
    public static async Task<bool> SaveBinary(string path, Action<BinaryWriter> write)
    {
        try
        {
            var bytes = await BackgroundWork.Run(() =>
            {
                using var memory = new MemoryStream();
                using (var writer = new BinaryWriter(memory, Utf8, leaveOpen: true))
                {
                    write(writer);
                }

                return memory.ToArray();
            });
            return await SaveBytes(path, bytes);
        }
        catch (Exception exception) when (IsFileError(exception) || exception is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads the file with the reader action on a worker; false when it is missing, larger than
    /// <paramref name="maxBytes"/>, or the action fails.
    /// </summary>
    public static async Task<bool> LoadBinary(string path, Action<BinaryReader> read, long maxBytes = LevelProgressData.MaxFileBytes)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            return await BackgroundWork.Run(() =>
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                if (stream.Length > maxBytes)
                {
                    return false;
                }

                using var reader = new BinaryReader(stream, Utf8);
                read(reader);
                return true;
            });
        }
        catch (Exception exception) when (IsFileError(exception) || exception is InvalidDataException or FormatException or ArgumentException
                                              or OverflowException)
        {
            return false;
        }
    }

    /// <summary>Writes a zero-length file, replacing what was there; false on error.</summary>
    public static Task<bool> SaveEmpty(string path) => SaveBytes(path, []);

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>Deletes the file when it exists; whether it existed. A failing delete reaches the caller.</summary>
    public static bool Remove(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>The full paths of the files directly inside the folder.</summary>
    public static string[] GetFileSaves(string folder) => Directory.GetFiles(folder);

    public static void CreateDirectory(string folder) => SafeFile.TryCreateDirectory(folder);

    /// <summary>Deletes the folder with everything in it, when it exists.</summary>
    public static void DeleteDirectory(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static bool DirectoryExists(string folder) => Directory.Exists(folder);

    /// <summary>Writes a self-writing record on the calling thread; false on error.</summary>
    public static bool SaveBinary(string path, IBinaryFormatData record)
    {
        try
        {
            using var memory = new MemoryStream();
            using (var writer = new BinaryWriter(memory, Utf8, leaveOpen: true))
            {
                record.Save(writer);
            }

            return SafeFile.TryWriteAllBytes(path, memory.ToArray());
        }
        catch (Exception exception) when (IsFileError(exception) || exception is ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Reads a self-writing record on the calling thread; false for a missing file or on error.</summary>
    public static bool LoadBinary(string path, IBinaryFormatData record)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new BinaryReader(stream, Utf8);
            record.Load(reader);
            return true;
        }
        catch (Exception exception) when (IsFileError(exception) || exception is InvalidDataException or FormatException or ArgumentException)
        {
            return false;
        }
    }

    private static bool IsFileError(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
