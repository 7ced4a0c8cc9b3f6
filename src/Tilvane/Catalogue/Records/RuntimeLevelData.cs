using Tilvane.Catalogue.Progress;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Catalogue.Records;

/// <summary>What the game screen runs one level on: the payload, the picture's record, its progress and where it was opened.</summary>
public sealed class RuntimeLevelData
{
    /// <summary>The list position of a level that was not opened from a list.</summary>
    public const int NoPosition = -1;

    public RuntimeLevelData(Level? level, LevelInfo? levelInfo, LevelProgressData? levelProgressData, GamePlacement placement, int picPosition)
    {
        Level = level;
        LevelInfo = levelInfo;
        LevelProgressData = levelProgressData;
        Placement = placement;
        PicPosition = picPosition;
    }

    public Level? Level { get; set; }

    public LevelInfo? LevelInfo { get; set; }

    public LevelProgressData? LevelProgressData { get; set; }

    public GamePlacement Placement { get; set; }

    public int PicPosition { get; set; }

    /// <summary>Ends the level's use of its data; a level left with no lives starts over, marked as started.</summary>
    public void Dispose()
    {
        if (Level is not null)
        {
            Level.Dispose();
        }

        Level = null;
        LevelInfo = null;
        if (LevelProgressData?.BlocksLevelProgress is { LivesCount: <= 0 })
        {
            LevelProgressData.ResetData(true);
        }

        LevelProgressData = null;
        Placement = GamePlacement.None;
        PicPosition = NoPosition;
    }
}
