namespace Tilvane.Desktop.Home;

/// <summary>The folder that holds everything the game keeps for one player.</summary>
internal static class HomeFolder
{
    private const string FolderName = "Tilvane";
    private const string ProbeName = ".write-check";

    /// <summary>The folder used when the command line names none: "Tilvane" in the user's application-data folder.</summary>
    public static string DefaultPath()
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(appData))
        {
            throw new StartupException("there is no application-data folder for this user; choose a home folder with --home DIR");
        }

        return Path.Combine(appData, FolderName);
    }

    /// <summary>Creates the folder if needed and proves it can be written, so a save never fails later for that reason.</summary>
    /// <returns>The folder's full path.</returns>
    /// <exception cref="StartupException">The folder cannot be created or written.</exception>
    public static string Prepare(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Unwritable(path, e);
        }

        try
        {
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, ProbeName);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(full, e);
        }

        return full;
    }

    private static StartupException Unwritable(string path, Exception cause) =>
        new($"the home folder '{path}' cannot be written ({Describe(path, cause)}); choose another with --home DIR");

    // The runtime's messages often repeat the path; the reason alone reads better after it.
    private static string Describe(string path, Exception e)
    {
        var file = FileInTheWay(path);
        if (file is not null)
        {
            return $"'{file}' is a file, not a folder";
        }

        return e switch
        {
            UnauthorizedAccessException => "permission denied",
            DirectoryNotFoundException => "part of the path is missing",
            PathTooLongException => "the path is too long",
            _ => e.Message.TrimEnd('.'),
        };
    }

    private static string? FileInTheWay(string path)
    {
        try
        {
            for (var at = path; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
            {
                if (File.Exists(at))
                {
                    return at;
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException)
        {
            // A path that cannot be walked has no file in the way to name.
        }

        return null;
    }
}
