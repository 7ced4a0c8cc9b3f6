using Tilvane.Catalogue;
using Tilvane.Engine;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>
/// Erases what the game keeps of the player: the persistent data folder's contents and the settings store. It stays
/// inside the folder: a link found in it is removed as a link and never followed, and a file that cannot be deleted is
/// left behind without stopping the rest.
/// </summary>
public static class UserDataEraser
{
    private const string LogTag = "erase";

    /// <summary>Empties the data folder; returns how many entries could not be deleted.</summary>
    public static int EmptyFolder(string folder)
    {
        DirectoryInfo root;
        try
        {
            root = new DirectoryInfo(folder);
            if (!root.Exists || IsLink(root))
            {
                return 0;
            }
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            return Failed(exception, folder);
        }

        return EmptyDirectory(root);
    }

    private static int EmptyDirectory(DirectoryInfo directory)
    {
        FileSystemInfo[] entries;
        try
        {
            entries = directory.GetFileSystemInfos();
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            return Failed(exception, directory.FullName);
        }

        var failures = 0;
        foreach (var entry in entries)
        {
            failures += Delete(entry);
        }

        return failures;
    }

    private static int Delete(FileSystemInfo entry)
    {
        try
        {
            if (entry is DirectoryInfo directory && !IsLink(directory))
            {
                var failures = EmptyDirectory(directory);
                if (failures == 0)
                {
                    directory.Delete(recursive: false);
                }

                return failures;
            }

            // A file, or a link of either kind: the entry itself goes, what a link points at stays.
            if (entry is DirectoryInfo link)
            {
                link.Delete(recursive: false);
            }
            else
            {
                entry.Delete();
            }

            return 0;
        }
        catch (Exception exception) when (IsFileSystemFailure(exception))
        {
            return Failed(exception, entry.FullName);
        }
    }

    private static bool IsLink(FileSystemInfo entry) =>
        entry.LinkTarget is not null || entry.Attributes.HasFlag(FileAttributes.ReparsePoint);

    private static bool IsFileSystemFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or System.Security.SecurityException;

    private static int Failed(Exception exception, string path)
    {
        Log.Warning($"{LogTag}: could not delete '{Path.GetFileName(path)}': {exception.Message}");
        return 1;
    }

    /// <summary>The folder the game keeps the player's data in.</summary>
    public static string DataFolder => ProgressManager.PersistentPath;
}
