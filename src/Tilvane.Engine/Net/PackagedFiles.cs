using System.Text;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;

namespace Tilvane.Engine.Net;

/// <summary>
/// Reads the read-only files packaged with the app. Every name is resolved under the root, and a name that
/// would leave it (rooted, or climbing out with "..") is refused: it reads as missing.
/// </summary>
public sealed class PackagedFiles
{
    /// <summary>Files under the app's own "Assets" folder.</summary>
    public PackagedFiles()
        : this(Path.Combine(AppContext.BaseDirectory, "Assets"))
    {
    }

    public PackagedFiles(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The full path of a packaged name; null when the name would leave the root.</summary>
    public string? PathOf(string relative)
    {
        var path = SafePath.Resolve(Root, relative);
        if (path is null)
        {
            Log.Warning($"Packaged file refused: '{relative}' is outside the packaged files.");
        }

        return path;
    }

    public bool Exists(string relative) => PathOf(relative) is { } path && File.Exists(path);

    /// <summary>The file's bytes; null when it is missing or refused. A read error passes to the caller.</summary>
    public byte[]? ReadBytes(string relative) =>
        PathOf(relative) is { } path && File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>The file's text (UTF-8, a byte-order mark honoured); null when it is missing or refused.</summary>
    public string? ReadText(string relative) =>
        PathOf(relative) is { } path && File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;

    /// <summary>Reads the bytes on a worker; awaiting it on the main thread continues there.</summary>
    public Task<byte[]?> ReadBytesAsync(string relative)
    {
        var path = PathOf(relative);
        return path is null ? Task.FromResult<byte[]?>(null) : BackgroundWork.Run(() => File.Exists(path) ? File.ReadAllBytes(path) : null);
    }

    /// <summary>Reads the text on a worker.</summary>
    public Task<string?> ReadTextAsync(string relative)
    {
        var path = PathOf(relative);
        return path is null
            ? Task.FromResult<string?>(null)
            : BackgroundWork.Run(() => File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null);
    }
}
