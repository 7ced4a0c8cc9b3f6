using Tilvane.Engine.Storage;

namespace Tilvane.Data.Loaders;

/// <summary>
/// Reads files by a path relative to the persistent data folder, which is also the root the progress files are
/// built on. A relative path that would leave that folder reads as missing.
/// </summary>
public static class LoadingLocal
{
    /// <summary>The persistent data folder.</summary>
    public static string LocalPath => DataEnvironment.Current.PersistentDataPath;

    /// <summary>A levels folder path, set by <see cref="Setup"/>.</summary>
    public static string? LocalLevelPath { get; set; }

    /// <summary>Start-up sets the levels folder path: the persistent folder followed by "/Levels/".</summary>
    public static void Setup() => LocalLevelPath = LocalPath + "/Levels/";

    public static byte[]? LoadFileBytes(string? path) => string.IsNullOrEmpty(path) ? null : LoadingFile.LoadFileBytes(Resolve(path));

    public static string? LoadFileString(string? path) => string.IsNullOrEmpty(path) ? null : LoadingFile.LoadFileString(Resolve(path));

    public static Task<byte[]?> LoadFileBytesAsync(string? path) =>
        string.IsNullOrEmpty(path) ? Task.FromResult<byte[]?>(null) : LoadingFile.LoadFileBytesAsync(Resolve(path));

    public static Task<string?> LoadFileStringAsync(string? path) =>
        string.IsNullOrEmpty(path) ? Task.FromResult<string?>(null) : LoadingFile.LoadFileStringAsync(Resolve(path));

    private static string? Resolve(string path) => SafePath.Resolve(LocalPath, path);
}
