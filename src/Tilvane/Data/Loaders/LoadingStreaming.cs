namespace Tilvane.Data.Loaders;

/// <summary>
/// Reads a packaged file by its relative name. Packaged files are local on this platform, so they are read from
/// the packaged folder directly; a name that would leave it reads as missing.
/// </summary>
public static class LoadingStreaming
{
    /// <summary>The packaged-files folder.</summary>
    public static string StreamingPath => DataEnvironment.Current.Packaged.Root;

    public static Task<byte[]?> LoadFileBytes(string? path) =>
        string.IsNullOrEmpty(path) ? Task.FromResult<byte[]?>(null) : DataEnvironment.Current.Packaged.ReadBytesAsync(path);

    public static Task<string?> LoadFileString(string? path) =>
        string.IsNullOrEmpty(path) ? Task.FromResult<string?>(null) : DataEnvironment.Current.Packaged.ReadTextAsync(path);
}
