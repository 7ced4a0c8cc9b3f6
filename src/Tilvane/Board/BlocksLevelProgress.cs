using Newtonsoft.Json;

namespace Tilvane.Board;

/// <summary>The board's play state of one picture: its layout, hole marks, filled cells, difficulty and counters.</summary>
/// <remarks>
/// The field, the level's rules and the picture's progress record share one object; the record saves it as the text of
/// <see cref="ToJson"/> after every change. Members are written in declaration order.
/// </remarks>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class BlocksLevelProgress
{
    /// <summary>Lives at the start of a level and after a reset.</summary>
    public const int StartLives = 3;

    /// <summary>An empty state; the stored form is read into one of these.</summary>
    public BlocksLevelProgress()
    {
        HolesInfo = null!;
        CellsInfo = null!;
    }

    /// <summary>The state of a new level: no cell filled, fresh hole marks, full lives.</summary>
    public BlocksLevelProgress(
        BlocksLevelInfo levelInfo,
        LevelComplexity levelComplexity,
        GameplayType gameplayType,
        bool isRotating,
        FieldHolesGenerator holesGenerator)
    {
        LevelInfo = levelInfo;
        LevelComplexity = levelComplexity;
        GameplayType = gameplayType;
        IsRotating = isRotating;
        CellsInfo = new byte[levelInfo.Size, levelInfo.Size];
        HolesInfo = holesGenerator.GenerateHoles(levelInfo.Size, levelInfo.Figures, levelComplexity, out var withoutHoles);
        FiguresWithoutHolesCount = withoutHoles;
        LivesCount = StartLives;
    }

    /// <summary>A state made of exactly these parts; the other counters start at 0.</summary>
    public BlocksLevelProgress(
        BlocksLevelInfo levelInfo,
        CellHoleType[,] holesInfo,
        byte[,] cellsInfo,
        LevelComplexity levelComplexity,
        int livesCount,
        GameplayType gameplayType,
        bool isRotating)
    {
        LevelInfo = levelInfo;
        HolesInfo = holesInfo;
        CellsInfo = cellsInfo;
        LevelComplexity = levelComplexity;
        LivesCount = livesCount;
        GameplayType = gameplayType;
        IsRotating = isRotating;
    }

    [JsonProperty("t", Order = 0)]
    public GameplayType GameplayType { get; private set; }

    /// <summary>The level's own copy of its layout, with each figure's current turn and placed flag.</summary>
    [JsonProperty("l", Order = 1)]
    public BlocksLevelInfo? LevelInfo { get; private set; }

    /// <summary>The hole mark of every field cell.</summary>
    [JsonProperty("h", Order = 2)]
    public CellHoleType[,] HolesInfo { get; private set; }

    [JsonProperty("clx", Order = 3)]
    public LevelComplexity LevelComplexity { get; private set; }

    /// <summary>Figures start turned at random and turn by a tap.</summary>
    [JsonProperty("ro", Order = 4)]
    public bool IsRotating { get; private set; }

    /// <summary>1 where a placed figure covers the cell, else 0.</summary>
    [JsonProperty("c", Order = 5)]
    public byte[,] CellsInfo { get; private set; }

    [JsonProperty("lc", Order = 6)]
    public int LivesCount { get; set; }

    [JsonProperty("ll", Order = 7)]
    public int MistakeCount { get; set; }

    [JsonProperty("hu", Order = 8)]
    public int HintUsed { get; set; }

    [JsonProperty("hyu", Order = 9)]
    public int HintEyeUsed { get; set; }

    /// <summary>How many figures the hole marks left out.</summary>
    [JsonProperty("fwhc", Order = 10)]
    public int FiguresWithoutHolesCount { get; private set; }

    /// <summary>A state on a copy of the layout that shares this one's hole and cell grids; counters other than lives are 0.</summary>
    public BlocksLevelProgress GetCopy() =>
        new(LevelInfo!.GetCopy(), HolesInfo, CellsInfo, LevelComplexity, LivesCount, GameplayType, IsRotating);

    /// <summary>Back to the start of play with the same layout, marks and turns: nothing placed, full lives, no counts.</summary>
    public void ResetProgress()
    {
        var side = LevelInfo?.Size ?? 0;
        if (LevelInfo is not null)
        {
            foreach (var figure in LevelInfo.Figures)
            {
                figure.IsOnField = false;
            }
        }

        CellsInfo = new byte[side, side];
        LivesCount = StartLives;
        MistakeCount = 0;
        HintUsed = 0;
        HintEyeUsed = 0;
    }

    /// <summary>True when no cell is empty; true for a field of side 0.</summary>
    public bool IsCompleteField()
    {
        foreach (var cell in CellsInfo)
        {
            if (cell == 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when some cell is filled.</summary>
    public bool IsAnyInserted()
    {
        foreach (var cell in CellsInfo)
        {
            if (cell == 1)
            {
                return true;
            }
        }

        return false;
    }
}
