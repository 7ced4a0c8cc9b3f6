using System.Text;
using Tilvane.Data.Serialization;
using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Engine;
using Tilvane.Engine.Storage;

namespace Tilvane.Data.Providers;

/// <summary>
/// Reads and writes whole files by absolute path: text, bytes, objects as JSON and objects as object graphs.
/// Text and bytes keep a backup beside the file (the path with ".tmp" appended) that the readers fall back to.
/// Every file is replaced by renaming a finished copy over it, so a crash never leaves half a file.
/// </summary>
public sealed partial class FileProvider
{
    private const string BackupSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly GraphFormatter _formatter = new();

    /// <summary>The backup of a text or byte file: the whole path with ".tmp" appended.</summary>
    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>The text of the file, or of its backup when the file cannot be read; null when neither can.</summary>
    public string? LoadString(string path) => ReadText(path) ?? ReadText(BackupPath(path));

    /// <summary>The bytes of the file, or of its backup when the file cannot be read; null when neither can.</summary>
    public byte[]? LoadBytes(string path) => ReadBytes(path) ?? ReadBytes(BackupPath(path));

    /// <summary>Writes the backup, then replaces the file with the same content; an empty text is saved as an empty file.</summary>
    public bool SaveString(string path, string subject) => Save(path, Utf8.GetBytes(subject));

    /// <summary>As <see cref="SaveString"/>; false, touching nothing, for no bytes.</summary>
    public bool SaveBytes(string path, byte[]? bytes) => bytes is { Length: > 0 } && Save(path, bytes);

    public bool Exist(string path) => File.Exists(path);

    /// <summary>Deletes the file, and its backup too when asked. Errors pass to the caller.</summary>
    public void Remove(string path, bool removeTemp)
    {
        File.Delete(path);
        if (removeTemp && File.Exists(BackupPath(path)))
        {
            File.Delete(BackupPath(path));
        }
    }

    /// <summary>Deletes the files directly in a folder; sub-folders stay. Errors pass to the caller.</summary>
    public void ClearFolder(string path)
    {
        if (!Directory.Exists(path))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(path))
        {
            File.Delete(file);
        }
    }

    private static bool Save(string path, byte[] bytes) =>
        SafeFile.TryWriteAllBytes(BackupPath(path), bytes) && SafeFile.TryWriteAllBytes(path, bytes);

    private static string? ReadText(string path)
    {
        var bytes = ReadBytes(path);
        return bytes is null ? null : Decode(bytes);
    }

    private static byte[]? ReadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>UTF-8 text; a byte-order mark is honoured and not part of the text.</summary>
    private static string Decode(byte[] bytes)
    {
        var preamble = Utf8.Preamble;
        var skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    private static void Deliver<T>(Action<T>? callback, T value)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback(value);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "file callback");
        }
    }
}
