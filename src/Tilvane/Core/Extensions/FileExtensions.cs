namespace Tilvane.Core.Extensions;

/// <summary>Folder helpers for file paths.</summary>
public static class FileExtensions
{
    /// <summary>
    /// Creates the folder, with its missing parents, when it is not there; with <paramref name="getDirectoryName"/>
    /// the path names a file and its folder is created. An empty path does nothing.
    /// </summary>
    public static void CreateDirectoryIfNull(this string? path, bool getDirectoryName = false)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        var folder = getDirectoryName ? Path.GetDirectoryName(path) : path;
        if (string.IsNullOrEmpty(folder) || Directory.Exists(folder))
        {
            return;
        }

        Directory.CreateDirectory(folder);
    }
}
