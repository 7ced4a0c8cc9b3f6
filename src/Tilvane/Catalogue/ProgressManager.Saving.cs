using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Containers;

namespace Tilvane.Catalogue;

/// <summary>
/// The saving side of the progress facade: fetching a picture's record, saving it after a change, writing its files
/// and deleting its progress.
/// </summary>
/// <remarks>
/// Library saves run one at a time: a save asked for while one runs waits its turn, and repeated asks for the
/// picture being saved fold into one more save with the newest state. Whatever a save meets (an unknown key, a
/// disk error) it ends by handing the turn on, so no save can block the ones after it. The progress folder keeps
/// the file work of one key in the order it was asked for, which also orders collection saves and deletes.
/// </remarks>
public sealed partial class ProgressManager
{
    private readonly List<string> _savingKey = [];
    private bool _saving;

    /// <summary>The library picture's record; none for a key the library does not hold.</summary>
    public Task<LevelProgressData?> GetImageProgressDataAsync(string? key) => _progressData.LoadImageProgressDataAsync(key);

    /// <summary>The collection picture's record; none for a key no collection holds.</summary>
    public Task<LevelProgressData?> GetBookImageProgressData(string? key) => _booksProgressData.LoadImageProgressDataAsync(key);

    /// <summary>Saves a picture after its record changed.</summary>
    public void UpdateProgressAndSave(LevelInfo picture)
    {
        if (picture.FromBook)
        {
            UpdateBookImageProgressAndSave(picture);
        }
        else
        {
            UpdateImageProgressAndSave(picture);
        }
    }

    /// <summary>Saves a library picture, or hands a collection picture to the collection save.</summary>
    public void UpdateImageProgressAndSave(LevelInfo picture) => _ = Guarded(SaveLibrary(picture));

    public void UpdateBookImageProgressAndSave(LevelInfo picture) => _ = Guarded(SaveBook(picture));

    /// <summary>Writes the record's files as the record stands; nothing else changes.</summary>
    public void UpdateProgressInFile(LevelProgressData record) => _ = Guarded(_folder.UpdateProgressInFile(record));

    /// <summary>Sets a library picture back to not started and removes its files.</summary>
    public void DeleteImageProgress(LevelInfo picture) => _ = Guarded(DeleteLibrary(picture));

    /// <summary>Sets a collection picture back to not started and removes its files.</summary>
    public void DeleteBookImageProgress(LevelInfo picture) => _ = Guarded(DeleteBook(picture));

    /// <summary>Waits until every file write asked for so far has ended (quit, tests).</summary>
    public Task FlushFiles() => _folder.Flush();

    private static void MoveByRecord(HashList<LevelInfo> inProgress, HashList<LevelInfo> finished, LevelInfo picture, LevelProgressData record)
    {
        if (record.Finished)
        {
            finished.Add(picture);
            inProgress.Remove(picture);
        }
        else if (record.Started)
        {
            finished.Remove(picture);
            inProgress.Add(picture);
        }
        else
        {
            finished.Remove(picture);
            inProgress.Remove(picture);
        }
    }

    private static async Task Guarded(Task work)
    {
        try
        {
            await work;
        }
        catch (Exception exception)
        {
            // A fire-and-forget save reports to the log and nowhere else.
            Log.Exception(exception, "progress save");
        }
    }

    private async Task SaveLibrary(LevelInfo picture)
    {
        if (picture.FromBook)
        {
            await SaveBook(picture);
            return;
        }

        if (picture.Key is not { } key)
        {
            return;
        }

        if (_saving)
        {
            if (!_savingKey.Contains(key))
            {
                _savingKey.Add(key);
            }

            return;
        }

        _saving = true;
        try
        {
            if (await GetImageProgressDataAsync(key) is { } record)
            {
                MoveByRecord(_progressData.LevelInfosInProgressList, _progressData.LevelInfosFinishedList, picture, record);
                await _progressData.UpdateProgressInFile(record);
            }
        }
        catch (Exception exception)
        {
            // The failed save is reported and the queue goes on: one bad picture must not stop every later save.
            Log.Exception(exception, "progress save of " + key);
        }

        _saving = false;

        if (_savingKey.Remove(key))
        {
            // Asked for again while it was written: once more with the newest state, and the event after that one.
            _ = Guarded(SaveLibrary(picture));
            return;
        }

        OnModified();
        StartNextQueued();
    }

    private void StartNextQueued()
    {
        while (_savingKey.Count > 0)
        {
            var key = _savingKey[0];
            _savingKey.RemoveAt(0);
            if (_progressData.LevelInfos.TryGetValue(key, out var next) && next is not null)
            {
                _ = Guarded(SaveLibrary(next));
                return;
            }
        }
    }

    private async Task SaveBook(LevelInfo picture)
    {
        if (picture.Key is not { } key || !_booksProgressData.ImageInfos.TryGetValue(key, out var own))
        {
            return;
        }

        if (await GetBookImageProgressData(key) is not { } record)
        {
            return;
        }

        MoveByRecord(_booksProgressData.ImageInfosInProgressList, _booksProgressData.ImageInfosFinishedList, own, record);
        await _booksProgressData.UpdateProgressInFile(own);
        OnBooksModified();
    }

    private async Task DeleteLibrary(LevelInfo picture)
    {
        if (picture.Key is not { } key || !_progressData.LevelInfos.TryGetValue(key, out var own) || own is null)
        {
            return;
        }

        _progressData.DeleteImageProgressData(key);
        _progressData.LevelInfosFinishedList.Remove(own);
        _progressData.LevelInfosInProgressList.Remove(own);
        await _progressData.UpdateProgressInFile(own);
        OnModified();
    }

    private async Task DeleteBook(LevelInfo picture)
    {
        if (picture.Key is not { } key || !_booksProgressData.ImageInfos.TryGetValue(key, out var own))
        {
            return;
        }

        _booksProgressData.DeleteImageProgressData(key);
        _booksProgressData.ImageInfosFinishedList.Remove(own);
        _booksProgressData.ImageInfosInProgressList.Remove(own);
        await _booksProgressData.UpdateProgressInFile(own);
        OnBooksModified();
    }
}
