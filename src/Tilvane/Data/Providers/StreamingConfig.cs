namespace Tilvane.Data.Providers;

/// <summary>
/// The list of packaged files by relative name (forward slashes, no leading separator), so a caller can tell
/// whether a packaged copy exists without reading it. Names compare exactly.
/// </summary>
public sealed class StreamingConfig
{
    private readonly StreamingEmbeddedDictionary _embeddedPathDictionary = new();

    public StreamingConfig(IEnumerable<string> relativeNames)
    {
        foreach (var name in relativeNames)
        {
            _embeddedPathDictionary.TryAdd(name, 0);
        }
    }

    /// <summary>The number of packaged files listed.</summary>
    public int Count => _embeddedPathDictionary.Count;

    /// <summary>
    /// True when the list names the file. A full path is first made relative: the packaged folder's path is taken
    /// out, backslashes become slashes, and the separator that followed the folder is dropped.
    /// </summary>
    public bool IsFileExits(string filePath, bool isFullPath)
    {
        if (isFullPath)
        {
            var relative = filePath.Replace(DataEnvironment.Current.Packaged.Root, string.Empty, StringComparison.Ordinal).Replace('\\', '/');
            filePath = relative.Length > 0 ? relative[1..] : relative;
        }

        return _embeddedPathDictionary.ContainsKey(filePath);
    }

    /// <summary>The packaged files by relative name; the value is kept with the list and read by nobody.</summary>
    public sealed class StreamingEmbeddedDictionary : Dictionary<string, byte>
    {
        public StreamingEmbeddedDictionary()
            : base(StringComparer.Ordinal)
        {
        }
    }
}
