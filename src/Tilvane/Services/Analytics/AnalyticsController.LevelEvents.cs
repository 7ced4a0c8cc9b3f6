/*
 * Reports what happens in a running level: its start, first action, drops, turns, boosters, end
 * and quit. Each event method takes the level's runtime data, sends nothing when that has no
 * LevelInfo, fills a new dictionary through the shared Add helpers and hands it to LogEvent. Board
 * values come from BlocksLevelProgress and may be missing, in which case most helpers leave their
 * parameters out. GameplayGameEnd does more than report: on a win it raises the finished-picture
 * totals in ProgressManager and then checks the onboarding and milestone events against them, so
 * it must run once for each ended level.
 */
using System.Globalization;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using Tilvane.Game.Rules;
using Tilvane.Services.Remote;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Services.Analytics;

// The events of a running level: its start, drops, turns, boosters, end and quit, with the picture's parameters.
public sealed partial class AnalyticsController
{
    /// <summary>
    /// A board with nothing inserted but only 2 lives left still counts as continued, because lives
    /// were already lost on it.
    /// </summary>
    private const int MinLivesForFreshStart = 3;

    /// <summary>A level starts: "game_start" for a fresh board with all its lives, else "game_continue".</summary>
    public void GameplayGameStart(RuntimeLevelData runtimeLevelInfoData, GamePlacement placement)
    {
        // Without a picture there is nothing to name in the event, so none is sent.
        if (runtimeLevelInfoData.LevelInfo is not { } info)
        {
            return;
        }

        var board = runtimeLevelInfoData.LevelProgressData?.BlocksLevelProgress;
        var parameters = PictureHead(info, placement);
        AddTries(parameters, info);
        AddBoardShape(parameters, board, withHoles: true);
        AddRotation(parameters, board);
        AddCollectionId(parameters, info);
        AddPositionAndCategory(parameters, info, runtimeLevelInfoData.PicPosition);

        // All four conditions must hold. A missing board, one figure already inserted, or a return
        // from the lose screen makes the event "game_continue", even with full lives.
        var fresh = board is not null && !board.IsAnyInserted() && placement != GamePlacement.LoseScreen &&
            board.LivesCount >= MinLivesForFreshStart;
        if (fresh)
        {
            LogEvent("game_start", parameters);
            if (!IsTutorialPicture(info))
            {
                // Reached only by a fresh start of a picture other than the tutorial one, so
                // neither the tutorial nor a continued level uses up this event.
                SendOnce("onboarding_game_1_start", "onboarding_game_1_start");
            }

            return;
        }

        // A continued level carries the same parameters as a fresh one, plus the figures left and
        // the boosters and mistakes so far.
        AddPlayCounters(parameters, board, withLeft: true);
        LogEvent("game_continue", parameters);
    }

    /// <summary>The player's first action in a level, when the remote switch allows.</summary>
    public void GameplayFirstAction(RuntimeLevelData runtimeLevelInfoData)
    {
        if (runtimeLevelInfoData.LevelInfo is not { } info || !RemoteConfigManager.GetBool(RemoteKey.game_start_action))
        {
            return;
        }

        var parameters = NewParameters();
        parameters["picture_id"] = info.Key;
        // Only the lose count goes out here; "try_picture" is left out.
        AddTries(parameters, info, withFinished: false);
        if (runtimeLevelInfoData.LevelProgressData?.BlocksLevelProgress?.LevelInfo is { } layout)
        {
            parameters["lvl_shape"] = layout.Size;
        }

        AddCollectionId(parameters, info);
        // The category is sent for daily and collection pictures too if they have one, while the
        // start, end and quit events leave it out for those.
        if (!string.IsNullOrEmpty(info.Category))
        {
            parameters["category"] = info.Category;
        }

        LogEvent("game_first_action", parameters);
    }

    /// <summary>A counted drop: "game_fig_place" on success, else "game_fig_mistake".</summary>
    public void InsertFigure(RuntimeLevelData runtimeLevelInfoData, bool isSuccess) =>
        LogFigureEvent(runtimeLevelInfoData, isSuccess ? "game_fig_place" : "game_fig_mistake", withRotation: true);

    /// <summary>
    /// Sends the same parameters as a drop except "rotate_on".
    /// </summary>
    public void RotateFigure(RuntimeLevelData runtimeLevelInfoData) =>
        LogFigureEvent(runtimeLevelInfoData, "game_fig_rotate", withRotation: false);

    /// <summary>The whole-picture preview was used.</summary>
    public void HintShowAllPicture(RuntimeLevelData runtimeLevelData) => LogBoosterEvent(runtimeLevelData, "preview_spend");

    /// <summary>A hint placed a figure.</summary>
    public void GameHintSpent(RuntimeLevelData runtimeLevelData) => LogBoosterEvent(runtimeLevelData, "game_hint_spend");

    /// <summary>
    /// A level ended: "game_win" or "game_fail". A win is counted in the finished-picture totals here, the only place
    /// they grow, and may reach an onboarding or milestone event.
    /// </summary>
    public void GameplayGameEnd(AGameplay.EndVariant endVariant, RuntimeLevelData runtimeLevelInfoData)
    {
        if (runtimeLevelInfoData.LevelInfo is not { } info)
        {
            return;
        }

        // Every variant other than Successful is reported as a fail.
        var won = endVariant == AGameplay.EndVariant.Successful;
        var board = runtimeLevelInfoData.LevelProgressData?.BlocksLevelProgress;
        var parameters = PictureHead(info, runtimeLevelInfoData.Placement);
        AddTries(parameters, info);
        // The figures left are not asked for here, because only a loss reports them, further down.
        AddEndCounters(parameters, board, withLeftAfterHoles: false);
        AddRotation(parameters, board);
        AddCollectionId(parameters, info);
        AddPositionAndCategory(parameters, info, runtimeLevelInfoData.PicPosition);
        // A win reports its time, 0 when there is no progress data. A loss reports the figures
        // still off the field, and only when the board has a layout.
        if (won)
        {
            parameters["time_spent"] = runtimeLevelInfoData.LevelProgressData?.SpendTime ?? 0f;
        }
        else if (board?.LevelInfo is { } layout)
        {
            parameters["fig_left"] = CountFigures(layout, onField: false);
        }

        LogEvent(won ? "game_win" : "game_fail", parameters);

        var tutorial = IsTutorialPicture(info);
        // This stands before the check for a win because a lost daily picture may also complete a
        // trophy. The tutorial picture is kept out even when it is a daily one.
        if (info.GameType == IGameplay.GameType.DAILY && !tutorial)
        {
            TrophyAchieve(info);
        }

        // A loss ends here, so the totals and the events that depend on them change only on a win.
        if (!won || MainManager.ProgressManager is not { } progress)
        {
            return;
        }

        // The overall total grows with each win, the tutorial's included, and exactly one of the
        // three totals below grows with it. The daily check comes first, so a daily picture that
        // is also marked FromBook counts as daily only.
        progress.TotalFinishedLevels += 1;
        if (info.GameType == IGameplay.GameType.DAILY)
        {
            progress.TotalFinishedDailyLevels += 1;
        }
        else if (info.FromBook)
        {
            progress.TotalFinishedCollectionLevels += 1;
        }
        else
        {
            progress.TotalFinishedClassicLevels += 1;
        }

        // A tutorial win raises the total but sends no onboarding event. If it was the first win,
        // the next picture won brings the total to 2 and sends "onboarding_game_2_end".
        if (!tutorial)
        {
            SendOnboardingGameEnd(progress.TotalFinishedLevels);
        }

        // These must follow the increments, since they compare the new totals with the thresholds.
        // All four are checked after any win, so a remote threshold lowered since the last win is
        // noticed even for a total that did not grow now.
        CpeAllLevels(progress.TotalFinishedLevels);
        CpeClassicLevels(progress.TotalFinishedClassicLevels);
        CpeCollectionLevels(progress.TotalFinishedCollectionLevels);
        CpeDailyLevels(progress.TotalFinishedDailyLevels);
    }

    /// <summary>The player quit a running level; the counters come from the picture's stored record.</summary>
    public async void GameplayGameQuit(RuntimeLevelData runtimeLevelInfoData, GamePlacement placement)
    {
        if (runtimeLevelInfoData.LevelInfo is not { } info)
        {
            return;
        }

        // Read before the await, so a change to the runtime data while the record loads does not
        // alter the reported place.
        var position = runtimeLevelInfoData.PicPosition;
        LevelProgressData? stored = null;
        if (MainManager.ProgressManager is { } progress)
        {
            // A failed read is logged and leaves the record null. The event still goes out, with
            // the board held in memory.
            try
            {
                // Collection pictures keep their progress apart from the others, so the lookup
                // depends on FromBook.
                stored = info.FromBook
                    ? await progress.GetBookImageProgressData(info.Key)
                    : await progress.GetImageProgressDataAsync(info.Key);
            }
            catch (IOException exception)
            {
                Engine.Log.Exception(exception, "game_quit record");
            }
        }

        // The stored board wins over the one in memory, which serves only when the record or its
        // board is missing. With neither, the counters are left out.
        var board = stored?.BlocksLevelProgress ?? runtimeLevelInfoData.LevelProgressData?.BlocksLevelProgress;
        var parameters = PictureHead(info, placement);
        AddTries(parameters, info);
        AddEndCounters(parameters, board, withLeftAfterHoles: true);
        AddRotation(parameters, board);
        AddCollectionId(parameters, info);
        AddPositionAndCategory(parameters, info, position);
        LogEvent("game_quit", parameters);
    }

    /// <summary>The shared "collection_id": a daily picture's date, a collection picture's collection, else empty.</summary>
    public static void AddCollectionId(Dictionary<string, object?> parameters, LevelInfo levelInfo)
    {
        // Checked before FromBook, so a daily picture reports its date in any case. The text
        // follows the current culture's short date pattern.
        if (levelInfo.GameType == IGameplay.GameType.DAILY)
        {
            parameters["collection_id"] = levelInfo.DailyDate.ToString("d", CultureInfo.CurrentCulture);
            return;
        }

        // A picture whose collection has left the catalogue still reports, with no collection named.
        parameters["collection_id"] = levelInfo.FromBook
            ? MainManager.ProgressManager?.GetBookFromImageInfo(levelInfo)?.Key ?? string.Empty
            : string.Empty;
    }

    /// <summary>The tutorial picture is the one the remote key names.</summary>
    public static bool IsTutorialPicture(LevelInfo levelInfo) =>
        string.Equals(levelInfo.Key, RemoteConfigManager.GetString(RemoteKey.tutorial_picture), StringComparison.Ordinal);

    /// <summary>The picture's type text: the tutorial, then a collection picture, then its own type.</summary>
    public static string PictureType(LevelInfo levelInfo)
    {
        var type = IsTutorialPicture(levelInfo) ? IGameplay.GameType.TUTORIAL
            : levelInfo.FromBook ? IGameplay.GameType.COLLECTION
            : levelInfo.GameType;
        return type.ToAnalyticString(levelInfo);
    }

    /// <summary>
    /// Each event needs its own dictionary: EventParams keeps the one it is given, so a reused one
    /// could change an event still waiting. Keys are compared by exact case.
    /// </summary>
    private static Dictionary<string, object?> NewParameters() => new(StringComparer.Ordinal);

    /// <summary>
    /// Starts the parameters with the picture's id, its type and where it was opened from; callers
    /// add the rest.
    /// </summary>
    private static Dictionary<string, object?> PictureHead(LevelInfo info, GamePlacement placement)
    {
        var parameters = NewParameters();
        parameters["picture_id"] = info.Key;
        parameters["picture_type"] = PictureType(info);
        parameters["open_from"] = placement.ToAnalyticString();
        return parameters;
    }

    /// <summary>
    /// Both numbers come from the player's saved counters, not from the board: "try" is the lose
    /// count and "try_picture" the finished count. A missing manager, store or record gives 0
    /// instead of leaving them out.
    /// </summary>
    private static void AddTries(Dictionary<string, object?> parameters, LevelInfo info, bool withFinished = true)
    {
        var counters = MainManager.ProgressManager?.UserDataStore?.UserData?.GetLevelProgress(info.Key ?? string.Empty);
        parameters["try"] = counters?.LoseCount ?? 0;
        if (withFinished)
        {
            parameters["try_picture"] = counters?.FinishedCount ?? 0;
        }
    }

    /// <summary>
    /// Adds nothing when the board or its layout is missing, so receivers see absent parameters and
    /// not zeros.
    /// </summary>
    private static void AddBoardShape(Dictionary<string, object?> parameters, Board.BlocksLevelProgress? board, bool withHoles)
    {
        if (board?.LevelInfo is not { } layout)
        {
            return;
        }

        parameters["fig_count"] = layout.Figures.Count;
        if (withHoles)
        {
            parameters["fig_full_count"] = board.FiguresWithoutHolesCount;
        }

        parameters["lvl_shape"] = layout.Size;
    }

    /// <summary>
    /// Unlike the board's shape, this is written without a board as well, as 0.
    /// </summary>
    private static void AddRotation(Dictionary<string, object?> parameters, Board.BlocksLevelProgress? board) =>
        parameters["rotate_on"] = board is { IsRotating: true } ? 1 : 0;

    /// <summary>
    /// Needs only the board for the booster and mistake counters; the layout is needed just for the
    /// figures left.
    /// </summary>
    private static void AddPlayCounters(Dictionary<string, object?> parameters, Board.BlocksLevelProgress? board, bool withLeft)
    {
        if (board is null)
        {
            return;
        }

        if (withLeft && board.LevelInfo is { } layout)
        {
            parameters["fig_left"] = CountFigures(layout, onField: false);
        }

        parameters["hint_used"] = board.HintUsed;
        parameters["preview_used"] = board.HintEyeUsed;
        parameters["mistake_count"] = board.MistakeCount;
    }

    // The end events list the counters between the figure count and the field side.
    private static void AddEndCounters(Dictionary<string, object?> parameters, Board.BlocksLevelProgress? board, bool withLeftAfterHoles)
    {
        // Without a layout the booster and mistake counters are left out too, which differs from
        // AddPlayCounters.
        if (board?.LevelInfo is not { } layout)
        {
            return;
        }

        parameters["fig_count"] = layout.Figures.Count;
        parameters["fig_full_count"] = board.FiguresWithoutHolesCount;
        // The quit event asks for the figures left here; the end event passes false and adds them
        // itself for a loss.
        if (withLeftAfterHoles)
        {
            parameters["fig_left"] = CountFigures(layout, onField: false);
        }

        parameters["hint_used"] = board.HintUsed;
        parameters["preview_used"] = board.HintEyeUsed;
        parameters["mistake_count"] = board.MistakeCount;
        parameters["lvl_shape"] = layout.Size;
    }

    private static void AddPositionAndCategory(Dictionary<string, object?> parameters, LevelInfo info, int position)
    {
        // Daily and collection pictures get neither a place nor a category.
        if (info.GameType == IGameplay.GameType.DAILY || info.FromBook)
        {
            return;
        }

        // Turns a zero-based place into a one-based one: 0 becomes 1 and 4 becomes 5. Any negative
        // place, meaning none is known, becomes -1.
        parameters["position"] = position < 0 ? -1 : position + 1;
        AddCategory(parameters, info);
    }

    private static void AddCategory(Dictionary<string, object?> parameters, LevelInfo info)
    {
        // A picture without a category sends no "category" parameter at all, not an empty one.
        if (!string.IsNullOrEmpty(info.Category))
        {
            parameters["category"] = info.Category;
        }
    }

    /// <summary>
    /// Counts the figures whose IsOnField equals the argument. With 12 figures and 5 on the field,
    /// true gives 5 and false gives 7.
    /// </summary>
    private static int CountFigures(Board.BlocksLevelInfo layout, bool onField)
    {
        var count = 0;
        for (var i = 0; i < layout.Figures.Count; i++)
        {
            if (layout.Figures[i].IsOnField == onField)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Shared by drops and turns, which differ in the event's name and in whether "rotate_on" is
    /// sent.
    /// </summary>
    private void LogFigureEvent(RuntimeLevelData data, string eventName, bool withRotation)
    {
        if (data.LevelInfo is not { } info)
        {
            return;
        }

        var board = data.LevelProgressData?.BlocksLevelProgress;
        var parameters = NewParameters();
        if (board?.LevelInfo is { } layout)
        {
            // Counted from the layout at this moment, so a figure just dropped is included only if
            // its IsOnField was set before the call.
            parameters["fig_placed"] = CountFigures(layout, onField: true);
        }

        parameters["picture_id"] = info.Key;
        parameters["picture_type"] = PictureType(info);
        parameters["open_from"] = data.Placement.ToAnalyticString();
        AddTries(parameters, info);
        AddBoardShape(parameters, board, withHoles: true);
        if (withRotation)
        {
            AddRotation(parameters, board);
        }

        AddCollectionId(parameters, info);
        // The category follows the same rule as in AddPositionAndCategory, but the place is not
        // sent.
        if (info.GameType != IGameplay.GameType.DAILY && !info.FromBook)
        {
            AddCategory(parameters, info);
        }

        LogEvent(eventName, parameters);
    }

    /// <summary>
    /// Shared by the preview and the hint. It sends the picture, board shape and rotation, but not
    /// the tries or the number of placed figures.
    /// </summary>
    private void LogBoosterEvent(RuntimeLevelData data, string eventName)
    {
        if (data.LevelInfo is not { } info)
        {
            return;
        }

        var board = data.LevelProgressData?.BlocksLevelProgress;
        var parameters = PictureHead(info, data.Placement);
        AddBoardShape(parameters, board, withHoles: true);
        AddRotation(parameters, board);
        AddCollectionId(parameters, info);
        if (info.GameType != IGameplay.GameType.DAILY && !info.FromBook)
        {
            AddCategory(parameters, info);
        }

        LogEvent(eventName, parameters);
    }
}
