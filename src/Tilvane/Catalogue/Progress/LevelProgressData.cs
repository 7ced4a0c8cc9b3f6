using System.Globalization;
using Tilvane.Board;

namespace Tilvane.Catalogue.Progress;

/// <summary>
/// The progress of one picture: started, finished, finished before, last change, time played, liked, time allowance,
/// and the board's play state. Every change that matters is announced to one listener, which saves the picture.
/// </summary>
/// <remarks>The record is owned by the main thread and shared by reference between the index cache, the running level and the save path.</remarks>
public sealed partial class LevelProgressData
{
    private Action? _listener;

    /// <summary>A record with every flag false, nothing played, the minimum date and no play state.</summary>
    public LevelProgressData(string key)
    {
        Key = key;
    }

    /// <summary>The layouts new play states are made from; the level starter hands them over.</summary>
    public static LevelsConfig? LevelsConfig { get; set; }

    /// <summary>The hole marks new play states get; the level starter hands it over with the layouts.</summary>
    public static FieldHolesGenerator? HolesGenerator { get; set; }

    public string Key { get; set; }

    /// <summary>A figure was placed, or a restart marked the picture as started.</summary>
    public bool Started { get; set; }

    /// <summary>The field is complete.</summary>
    public bool Finished { get; set; }

    /// <summary>Local time of the last change.</summary>
    public DateTime DateChange { get; set; }

    /// <summary>The picture was finished at least once before it was reset.</summary>
    public bool WasFinished { get; set; }

    /// <summary>Seconds played.</summary>
    public float SpendTime { get; set; }

    public bool Liked { get; set; }

    /// <summary>The level's time allowance in seconds.</summary>
    public int TimeForLevel { get; set; }

    public BlocksLevelProgress? BlocksLevelProgress { get; set; }

    /// <summary>Stamps the change; takes started and finished from the board; tells the listener.</summary>
    public void UpdateProgress()
    {
        DateChange = Clock.Now;
        if (BlocksLevelProgress is { } board)
        {
            if (!Started && board.IsAnyInserted())
            {
                Started = true;
            }

            Finished = board.IsCompleteField();
        }
        else
        {
            Finished = false;
        }

        _listener?.Invoke();
    }

    /// <summary>Back to the start: unfinished, started only when <paramref name="isPin"/>, board cleared; a finish is remembered.</summary>
    public void ResetData(bool isPin)
    {
        if (Finished)
        {
            WasFinished = true;
        }

        Finished = false;
        Started = isPin;
        Liked = false;
        SpendTime = 0f;
        BlocksLevelProgress?.ResetProgress();
        UpdateProgress();
    }

    public void DeleteData() => ResetData(false);

    public void RestartData() => ResetData(true);

    public void SetWasFinished(bool value)
    {
        WasFinished = value;
        _listener?.Invoke();
    }

    /// <summary>Sets the like; the caller writes the files itself.</summary>
    public void SetLike(bool value) => Liked = value;

    public void SetStatus(bool started, bool finished)
    {
        Finished = finished;
        Started = started;
    }

    /// <summary>A new play state on a layout of the difficulty's side chosen at random; nothing when no layout is at hand.</summary>
    public void GenerateProgress(LevelComplexity complexity, bool isRotating, Action? callback = null)
    {
        if (LevelsConfig?.GetLevel(complexity) is not { } layout || HolesGenerator is null)
        {
            Log.Warning($"No layout for a new {complexity} level of {Key}.");
            return;
        }

        BlocksLevelProgress = new BlocksLevelProgress(layout, complexity, GameplayType.Default, isRotating, HolesGenerator);
    }

    public void SetListener(Action? callback) => _listener = callback;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "KEY: {0}, DATE: {1:G}, ", Key, DateChange) +
        string.Format(CultureInfo.InvariantCulture, "STARTED: {0}, FINISHED: {1}, WAS_FINISHED: {2} SPEND_TIME: {3} ", Started, Finished,
            WasFinished, SpendTime) +
        string.Format(CultureInfo.InvariantCulture, "LIFES: {0}, LIKED = {1}", BlocksLevelProgress?.LivesCount.ToString(CultureInfo.InvariantCulture),
            Liked);
}
