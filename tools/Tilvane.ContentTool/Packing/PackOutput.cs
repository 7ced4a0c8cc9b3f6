using Newtonsoft.Json;

namespace Tilvane.ContentTool.Packing;

/// <summary>Where one pack section writes its files: paths are relative to the packed folder and use '/'.</summary>
internal sealed class PackOutput
{
    private readonly string _root;
    private readonly List<PackedFile> _files = [];
    private readonly Dictionary<string, List<string>> _lists = [];
    private readonly Lock _lock = new();

    public PackOutput(string root) => _root = root;

    /// <summary>The files written so far.</summary>
    public IReadOnlyList<PackedFile> Files
    {
        get
        {
            lock (_lock)
            {
                return [.. _files];
            }
        }
    }

    /// <summary>The ordered lists declared so far, such as the music tracks by id.</summary>
    public IReadOnlyDictionary<string, List<string>> Lists
    {
        get
        {
            lock (_lock)
            {
                return _lists.ToDictionary(pair => pair.Key, pair => pair.Value.ToList());
            }
        }
    }

    /// <summary>Writes a file (through a temporary file, so a reader never sees half of it) and records it. Safe from several threads.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string full = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temporary = full + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
        }

        File.Move(temporary, full, overwrite: true);
        lock (_lock)
        {
            _files.RemoveAll(file => file.Path == path);
            _files.Add(new PackedFile(path, bytes.Length));
        }
    }

    /// <summary>Declares an ordered list of packed paths under a name in the list file.</summary>
    public void List(string name, IEnumerable<string> paths)
    {
        lock (_lock)
        {
            _lists[name] = [.. paths];
        }
    }

    /// <summary>The absolute path of a packed file.</summary>
    public string FullPath(string path)
    {
        if (Path.IsPathRooted(path) || path.Split('/').Contains(".."))
        {
            throw new ArgumentException($"packed paths stay inside the pack: '{path}'", nameof(path));
        }

        return Path.Combine(_root, path.Replace('/', Path.DirectorySeparatorChar));
    }
}

/// <summary>One packed file and its size in bytes.</summary>
internal sealed record PackedFile([property: JsonProperty("path")] string Path, [property: JsonProperty("size")] long Size);
