using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;

namespace Tilvane.Catalogue.Progress;

/// <summary>
/// The "Progress" folder: one record file "{key}.sfs" per picture in progress and one empty marker "{key}.cfs" per
/// finished picture. It brings a picture's files in line with its record, reads records back, and lists the folder.
/// </summary>
/// <remarks>
/// File work on one key runs in the order it was asked for, so a later save never lands under an earlier one and a
/// delete never overtakes a write. Each change writes the new file before it removes the other, so a crash between
/// the two leaves the picture with too much on disk rather than nothing. Keys come from the servers: one that is not
/// a plain file name is refused.
/// </remarks>
public sealed class ProgressFolder
{
    public const string PROGRESS_FOLDER = "Progress";
    public const string IN_PROGRESS_NAME = "{0}.sfs";
    public const string COMPLETE_NAME = "{0}.cfs";

    private const string RecordExtension = "sfs";
    private const string MarkerExtension = "cfs";
    private const string ListedSuffix = "fs";
    private const int NameParts = 2;

    private readonly object _gate = new();
    private readonly Dictionary<string, Task> _tails = new(StringComparer.Ordinal);

    /// <param name="persistentPath">The persistent data folder; the progress folder lies directly inside it.</param>
    public ProgressFolder(string persistentPath)
    {
        Root = Path.Combine(persistentPath, PROGRESS_FOLDER);
    }

    /// <summary>The full path of the progress folder.</summary>
    public string Root { get; }

    /// <summary>Creates the folder when it is missing.</summary>
    public void Create() => LoadingBinary.CreateDirectory(Root);

    /// <summary>The record file of a key; null when the key is not a plain file name.</summary>
    public string? RecordPath(string? key) => PathOf(key, IN_PROGRESS_NAME);

    /// <summary>The finished marker of a key; null when the key is not a plain file name.</summary>
    public string? MarkerPath(string? key) => PathOf(key, COMPLETE_NAME);

    public bool MarkerExists(string? key) => MarkerPath(key) is { } path && LoadingBinary.Exists(path);

    /// <summary>
    /// Brings the picture's files in line with the record: nothing for a record not started, only the marker for a
    /// finished one, only the record file otherwise. The record is taken as it stands now.
    /// </summary>
    public Task<bool> UpdateProgressInFile(LevelProgressData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var key = record.Key;
        if (RecordPath(key) is not { } recordPath || MarkerPath(key) is not { } markerPath)
        {
            return Task.FromResult(false);
        }

        if (!record.Started)
        {
            return Enqueue(key, () => BackgroundWork.Run(() => RemoveBoth(recordPath, markerPath)));
        }

        if (record.Finished)
        {
            return Enqueue(key, () => Replace(markerPath, [], recordPath));
        }

        byte[] bytes;
        try
        {
            bytes = record.ToBytes();
        }
        catch (ArgumentException)
        {
            // Text that has no UTF-8 form cannot be stored.
            return Task.FromResult(false);
        }

        return Enqueue(key, () => Replace(recordPath, bytes, markerPath));
    }

    /// <summary>Removes a picture's record file and leaves its marker, as if it had been finished.</summary>
    public Task<bool> MarkFinished(string key) =>
        RecordPath(key) is { } recordPath && MarkerPath(key) is { } markerPath
            ? Enqueue(key, () => Replace(markerPath, [], recordPath))
            : Task.FromResult(false);

    /// <summary>
    /// The record stored for the key, read after any file work already asked for on it; null when there is none or
    /// it is not one whole record of this key.
    /// </summary>
    public Task<LevelProgressData?> ReadRecord(string key)
    {
        if (RecordPath(key) is not { } path)
        {
            return Task.FromResult<LevelProgressData?>(null);
        }

        return Enqueue(key, async () =>
        {
            LevelProgressData? record = null;
            var read = await LoadingBinary.LoadBinary(path, reader => record = LevelProgressData.Read(reader)).ConfigureAwait(false);

            // A file that names another picture was put there by hand or by a fault: it is not this picture's record.
            return read && record is not null && string.Equals(record.Key, key, StringComparison.Ordinal) ? record : null;
        });
    }

    /// <summary>
    /// The folder read back: for each file directly inside, in listing order, whose name is a key and "sfs" (a
    /// record) or "cfs" (a marker). Names of other shapes, and keys with a dot, are left out.
    /// </summary>
    public List<ProgressFileEntry> List()
    {
        string[] files;
        try
        {
            files = LoadingBinary.GetFileSaves(Root);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No folder yet means no progress; one that cannot be read is treated the same way.
            return [];
        }

        var entries = new List<ProgressFileEntry>(files.Length);
        foreach (var file in files)
        {
            if (!file.EndsWith(ListedSuffix, StringComparison.Ordinal))
            {
                continue;
            }

            var parts = Path.GetFileName(file).Split('.');
            if (parts.Length != NameParts)
            {
                continue;
            }

            if (parts[1] == RecordExtension)
            {
                entries.Add(new ProgressFileEntry(parts[0], IsRecord: true));
            }
            else if (parts[1] == MarkerExtension)
            {
                entries.Add(new ProgressFileEntry(parts[0], IsRecord: false));
            }
        }

        return entries;
    }

    /// <summary>Waits until every file operation asked for so far has ended.</summary>
    public Task Flush()
    {
        Task[] pending;
        lock (_gate)
        {
            pending = [.. _tails.Values];
        }

        return Task.WhenAll(pending);
    }

    private static async Task<bool> Replace(string writePath, byte[] bytes, string removePath)
    {
        var written = await LoadingBinary.SaveBytes(writePath, bytes).ConfigureAwait(false);
        if (!written)
        {
            return false;
        }

        return TryRemove(removePath);
    }

    private static bool RemoveBoth(string recordPath, string markerPath)
    {
        var record = TryRemove(recordPath);
        var marker = TryRemove(markerPath);
        return record && marker;
    }

    private static bool TryRemove(string path)
    {
        try
        {
            LoadingBinary.Remove(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {Path.GetFileName(path)}: {exception.Message}");
            return false;
        }
    }

    private static async Task<T> RunAfter<T>(Task previous, Func<Task<T>> work)
    {
        try
        {
            await previous.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The earlier operation answered for itself; this one goes on regardless.
        }

        return await work().ConfigureAwait(false);
    }

    private string? PathOf(string? key, string format) =>
        SafePath.IsSafeSegment(key) ? SafePath.Resolve(Root, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, key)) : null;

    private Task<T> Enqueue<T>(string key, Func<Task<T>> work)
    {
        lock (_gate)
        {
            var previous = _tails.TryGetValue(key, out var tail) ? tail : Task.CompletedTask;
            var next = RunAfter(previous, work);
            _tails[key] = next;
            next.ContinueWith(
                finished =>
                {
                    lock (_gate)
                    {
                        if (_tails.TryGetValue(key, out var current) && current == finished)
                        {
                            _tails.Remove(key);
                        }
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
            return next;
        }
    }
}

/// <summary>One progress file found in the folder: its key, and whether it is a record file or a finished marker.</summary>
public readonly record struct ProgressFileEntry(string Key, bool IsRecord);
