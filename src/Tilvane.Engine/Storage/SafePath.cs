namespace Tilvane.Engine.Storage;

/// <summary>
/// Turns a key that came from outside (a server, a file, a link) into a path or URL segment, refusing anything
/// that would leave its folder.
/// </summary>
public static class SafePath
{
    /// <summary>
    /// The full path of <paramref name="relative"/> under <paramref name="root"/>; null when it is rooted, climbs
    /// out with "..", or names the root itself.
    /// </summary>
    public static string? Resolve(string root, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || relative.Contains('\0') || Path.IsPathRooted(relative) ||
            relative.StartsWith('/') || relative.StartsWith('\\'))
        {
            return null;
        }

        var fullRoot = Path.GetFullPath(root);
        var rootWithSeparator = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(fullRoot, relative.Replace('\\', '/')));
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>True when a key can stand as one file name or URL segment: no separators, no dots-only names.</summary>
    public static bool IsSafeSegment(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > 255 || key.Trim('.').Length == 0)
        {
            return false;
        }

        foreach (var c in key)
        {
            if (c is '/' or '\\' or ':' or '\0' || char.IsControl(c) || Array.IndexOf(Path.GetInvalidFileNameChars(), c) >= 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The key escaped for a URL path; null when it is not a safe segment.</summary>
    public static string? UrlSegment(string? key) => IsSafeSegment(key) ? Uri.EscapeDataString(key!) : null;
}
