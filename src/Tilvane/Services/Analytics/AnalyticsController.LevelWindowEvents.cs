/*
 * Reports the windows shown in and after a level and the buttons pressed in them. Those tied to a
 * picture mostly go through LogPictureWindow, which gets the parameters from
 * PictureWindowParameters and sends a bare event when no picture is given. The ad notice, reward
 * and rating windows send their events directly, without a picture. Action texts are passed on as
 * the caller gives them.
 */
using Tilvane.Catalogue.Records;

namespace Tilvane.Services.Analytics;

// The windows at a level's end and in a level: win, reward, lose, out-of-boosters, the ad notice and rating.
public sealed partial class AnalyticsController
{
    public void RewardPopupShow() => LogEvent("prize_popup_show");

    /// <summary>"claim_2x" or "continue".</summary>
    public void RewardPopupAction(string action) => LogEvent("prize_popup_action", "action", action);

    /// <summary>
    /// A null action means the window was only shown, so no "action" parameter is sent.
    /// </summary>
    public void ChooseWinScreenShow(RuntimeLevelData runtimeLevelData) => LogPictureWindow("win_screen_show", runtimeLevelData.LevelInfo, null);

    /// <summary>"main_screen", "reward", "next_level", "special_level" or "download".</summary>
    public void WinScreenAction(RuntimeLevelData runtimeLevelData, string action) =>
        LogPictureWindow("win_screen_action", runtimeLevelData.LevelInfo, action);

    /// <summary>"save" or "like".</summary>
    public void TapOnWinScreen(LevelInfo levelInfo, string action)
    {
        // Builds the parameters directly because it adds the category, which the other windows do
        // not send. It therefore needs a picture; there is no bare form of this event.
        var parameters = PictureWindowParameters(levelInfo, action, actionFirst: false);
        AddCategory(parameters, levelInfo);
        LogEvent("custom_tap_winscreen", parameters);
    }

    public void LooseScreenShow(RuntimeLevelData runtimeLevelData) => LogPictureWindow("out_of_lives_popup_show", runtimeLevelData.LevelInfo, null);

    /// <summary>"close", "ads" or "buy_lives".</summary>
    public void LooseScreenAction(RuntimeLevelData runtimeLevelData, string action) =>
        LogPictureWindow("out_of_lives_popup_action", runtimeLevelData.LevelInfo, action, actionFirst: true);

    /// <summary>
    /// The window may open without a level; the event then goes out with no parameters.
    /// </summary>
    public void NotEnoughHintsShow(RuntimeLevelData? runtimeLevelData) => LogPictureWindow("out_of_hints_popup_show", runtimeLevelData?.LevelInfo, null);

    /// <summary>"ads", "buy" or "close"; the picture only when a level is given.</summary>
    public void NotEnoughHintsAction(string action, RuntimeLevelData? runtimeLevelData = null) =>
        LogPictureWindow("out_of_hints_popup_action", runtimeLevelData?.LevelInfo, action, actionFirst: true);

    public void NotEnoughHintsEyeShow(RuntimeLevelData? runtimeLevelData) => LogPictureWindow("out_of_preview_popup_show", runtimeLevelData?.LevelInfo, null);

    /// <summary>
    /// Without a level only the action is sent.
    /// </summary>
    public void NotEnoughHintsEyeAction(string action, RuntimeLevelData? runtimeLevelData = null) =>
        LogPictureWindow("out_of_preview_popup_action", runtimeLevelData?.LevelInfo, action, actionFirst: true);

    public void AdInterruptionGameShow() => LogEvent("custom_preinter_show");

    /// <summary>"show_ad" or "remove_ads".</summary>
    public void AdInterruptionGameAction(string action) => LogEvent("custom_preinter_action", "action", action);

    public void RateUsShow() => LogEvent("rate_us_show");

    public void RateUsAction(bool rated) => LogEvent("rate_us_action", "action", rated ? "rate" : "next_time");

    /// <summary>
    /// Unlike the level events, a missing picture does not stop the event, because these windows
    /// are counted wherever they open.
    /// </summary>
    private void LogPictureWindow(string eventName, LevelInfo? levelInfo, string? action, bool actionFirst = false)
    {
        if (levelInfo is null)
        {
            var bare = NewParameters();
            if (action is not null)
            {
                bare["action"] = action;
            }

            LogEvent(eventName, bare);
            return;
        }

        LogEvent(eventName, PictureWindowParameters(levelInfo, action, actionFirst));
    }

    /// <summary>
    /// At most one of the two action checks below applies, so the action is written once, before or
    /// after the picture's id and type, and not at all when null. The flag changes only the order
    /// in which parameters are added.
    /// </summary>
    private static Dictionary<string, object?> PictureWindowParameters(LevelInfo levelInfo, string? action, bool actionFirst)
    {
        var parameters = NewParameters();
        if (actionFirst && action is not null)
        {
            parameters["action"] = action;
        }

        parameters["picture_id"] = levelInfo.Key;
        parameters["picture_type"] = PictureType(levelInfo);
        if (!actionFirst && action is not null)
        {
            parameters["action"] = action;
        }

        // Uses the level events' own rule, so a window and its level report the same collection.
        AddCollectionId(parameters, levelInfo);
        return parameters;
    }
}
