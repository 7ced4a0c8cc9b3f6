/*
 * Brings a packed folder up to date by running the sections as tasks that wait on the sections
 * they name. Run loads the last cache, and each task goes through PackSection, which hands back
 * either the cached record or a new one. Once the tasks have succeeded, stray files are deleted,
 * then the list file is written and the cache saved, so a failed section leaves the previous list
 * and cache in place. The tasks share the root folder and the log, but each section that packs
 * gets its own PackOutput.
 */
using System.Diagnostics;
using Newtonsoft.Json;

namespace Tilvane.ContentTool.Packing;

/// <summary>Packs every section into one folder, skipping sections whose inputs have not changed, and writes the list file.</summary>
internal sealed class Packer
{
    /// <summary>The list file, at the root of the packed folder, naming every packed file with its size.</summary>
    public const string ListFileName = "packed.json";

    private readonly string _root;
    private readonly string _cachePath;
    private readonly IReadOnlyList<IPackSection> _sections;
    /// <summary>
    /// Written from several tasks at once, so the writer passed in has to tolerate concurrent
    /// calls, as Console.Out does.
    /// </summary>
    private readonly TextWriter _log;

    public Packer(string root, string cachePath, IReadOnlyList<IPackSection> sections, TextWriter log)
    {
        _root = Path.GetFullPath(root);
        _cachePath = Path.GetFullPath(cachePath);
        _sections = sections;
        _log = log;
    }

    /// <summary>Brings the packed folder up to date.</summary>
    public void Run()
    {
        Directory.CreateDirectory(_root);
        PackCache cache = PackCache.Load(_cachePath);
        // Section names must be unique, since ToDictionary throws on a repeat.
        var byName = _sections.ToDictionary(section => section.Name);
        var tasks = new Dictionary<string, Task<PackCache.Section>>();
        var starting = new HashSet<string>();

        // Each section starts as soon as the sections it reads are packed, so independent ones overlap.
        Task<PackCache.Section> Start(IPackSection section)
        {
            if (tasks.TryGetValue(section.Name, out var started))
            {
                return started;
            }

            // A name that is in the starting set but has no task yet is still resolving its inputs
            // further up the recursion. If A waits on B and B on A, Start(A) calls Start(B), which
            // calls Start(A) again; Add then returns false and the cycle is reported instead of
            // recursing without end.
            if (!starting.Add(section.Name))
            {
                throw new InvalidOperationException($"pack sections wait on each other round to '{section.Name}'");
            }

            // Evaluated on the calling thread before this section's own task exists, so the
            // recursion touches the two collections from one thread and needs no lock.
            Task<PackCache.Section>[] inputs =
            [
                .. section.After.Select(name => byName.TryGetValue(name, out var input)
                    ? Start(input)
                    : throw new InvalidOperationException($"pack section '{section.Name}' waits on an unknown section '{name}'")),
            ];
            var task = Task.Run(async () =>
            {
                // When an input has failed, this await rethrows its exception, so the section is
                // not packed on top of incomplete files.
                await Task.WhenAll(inputs).ConfigureAwait(false);
                return PackSection(section, cache.Sections.GetValueOrDefault(section.Name));
            });
            tasks[section.Name] = task;
            return task;
        }

        foreach (IPackSection section in _sections)
        {
            Start(section);
        }

        // Waits for the tasks to finish even when one fails, then throws, so nothing below runs
        // after a failure and reading Result does not block.
        Task.WaitAll([.. tasks.Values]);
        var done = tasks.ToDictionary(pair => pair.Key, pair => pair.Value.Result);

        // Holds just this run's sections, so the record of a section that was dropped disappears
        // and its files count as strays.
        var fresh = new PackCache { Sections = done };
        RemoveStrayFiles(fresh);
        WriteList(fresh);
        fresh.Save(_cachePath);
    }

    private PackCache.Section PackSection(IPackSection section, PackCache.Section? cached)
    {
        // Computed after the inputs are packed, so a key may depend on the files they wrote.
        string key = section.CacheKey();
        // An equal key is not enough: a recorded file that is missing or has another size forces
        // the section to be packed again.
        if (cached is not null && cached.Key == key && cached.Files.All(IsIntact))
        {
            _log.WriteLine($"pack: {section.Name} up to date");
            return cached;
        }

        var watch = Stopwatch.StartNew();
        var output = new PackOutput(_root);
        section.Pack(output);
        IReadOnlyList<PackedFile> files = output.Files;
        _log.WriteLine($"pack: {section.Name}, {files.Count} files in {watch.ElapsedMilliseconds} ms");
        // Files may be recorded in any order when a section writes from several threads; sorting
        // makes the record independent of that.
        return new PackCache.Section
        {
            Key = key,
            Files = [.. files.OrderBy(file => file.Path, StringComparer.Ordinal)],
            Lists = new Dictionary<string, List<string>>(output.Lists),
        };
    }

    /// <summary>
    /// Existence and length decide; the content is not read.
    /// </summary>
    private bool IsIntact(PackedFile file)
    {
        var info = new FileInfo(Path.Combine(_root, file.Path));
        return info.Exists && info.Length == file.Size;
    }

    private void RemoveStrayFiles(PackCache cache)
    {
        // The folder is copied whole into the game's output, so it must hold exactly what the list names.
        var kept = new HashSet<string>(cache.Sections.Values.SelectMany(s => s.Files).Select(f => f.Path), StringComparer.Ordinal) { ListFileName };
        foreach (string full in Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories))
        {
            // Recorded paths use '/', so "fonts\a.ttf" must become "fonts/a.ttf" before the
            // lookup, or a wanted file would be deleted.
            string relative = Path.GetRelativePath(_root, full).Replace(Path.DirectorySeparatorChar, '/');
            if (!kept.Contains(relative))
            {
                File.Delete(full);
            }
        }

        // A child's path is longer than its parent's, so with "a/b" empty, "a/b" goes first and
        // "a" is then seen as empty too.
        foreach (string directory in Directory.EnumerateDirectories(_root, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
        {
            if (!Directory.EnumerateFileSystemEntries(directory).Any())
            {
                Directory.Delete(directory);
            }
        }
    }

    private void WriteList(PackCache cache)
    {
        var list = new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["files"] = cache.Sections.Values.SelectMany(s => s.Files).OrderBy(f => f.Path, StringComparer.Ordinal).ToList(),
        };
        // List names share one set of keys with "files", and a later entry replaces an earlier
        // one, so sections need distinct names.
        foreach (var (name, paths) in cache.Sections.Values.SelectMany(s => s.Lists))
        {
            list[name] = paths;
        }

        string json = JsonConvert.SerializeObject(list, Formatting.Indented) + "\n";
        string path = Path.Combine(_root, ListFileName);

        // Left untouched when nothing changed, so the copies in the game's output stay current.
        if (!File.Exists(path) || File.ReadAllText(path) != json)
        {
            File.WriteAllText(path + ".tmp", json);
            File.Move(path + ".tmp", path, overwrite: true);
        }
    }
}
