using System.Text;
using Tilvane.Engine.Threading;

namespace Tilvane.Data.Loaders;

/// <summary>Reads a whole file by absolute path, at once or on a worker.</summary>
public static class LoadingFile
{
    /// <summary>The file's bytes; null for no path or no file. A read error passes to the caller.</summary>
    public static byte[]? LoadFileBytes(string? path) => string.IsNullOrEmpty(path) || !File.Exists(path) ? null : File.ReadAllBytes(path);

    /// <summary>The file's UTF-8 text (a byte-order mark honoured); null for no path or no file.</summary>
    public static string? LoadFileString(string? path) =>
        string.IsNullOrEmpty(path) || !File.Exists(path) ? null : File.ReadAllText(path, Encoding.UTF8);

    public static Task<byte[]?> LoadFileBytesAsync(string? path) =>
        string.IsNullOrEmpty(path) ? Task.FromResult<byte[]?>(null) : BackgroundWork.Run(() => LoadFileBytes(path));

    public static Task<string?> LoadFileStringAsync(string? path) =>
        string.IsNullOrEmpty(path) ? Task.FromResult<string?>(null) : BackgroundWork.Run(() => LoadFileString(path));
}
