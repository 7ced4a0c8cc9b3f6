/*
 * Turns currencies, game modes and economy placements into analytics texts through overloads of
 * ToAnalyticsString, picked by the argument's type. They are plain lookups without shared state,
 * and a value without an arm throws ArgumentOutOfRangeException, so a new member needs an arm
 * before it is reported.
 */
using Tilvane.Game;
using Tilvane.Monetization;

namespace Tilvane.Services.Analytics;

/// <summary>The fixed analytics texts of currencies, game modes and economy placements.</summary>
public static class GameEnumExtensions
{
    /// <summary>
    /// Some texts differ from the member names: Coin gives "coins", Life gives "lives" and HintEye
    /// gives "preview", the word AddUserProperties also uses in its "count_preview" key.
    /// </summary>
    public static string ToAnalyticsString(this CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Hint => "hint",
        CurrencyType.Coin => "coins",
        CurrencyType.Life => "lives",
        CurrencyType.HintEye => "preview",
        _ => throw new ArgumentOutOfRangeException(nameof(currencyType), currencyType, null),
    };

    /// <summary>
    /// AddUserProperties calls this for every event sent with user properties, so a mode without an
    /// arm makes sending such an event throw, not just lose one parameter.
    /// </summary>
    public static string ToAnalyticsString(this GameEnums.GameMode gameMode) => gameMode switch
    {
        GameEnums.GameMode.None => "none",
        GameEnums.GameMode.Classic => "classic",
        GameEnums.GameMode.Collection => "collection",
        GameEnums.GameMode.Daily => "daily",
        _ => throw new ArgumentOutOfRangeException(nameof(gameMode), gameMode, null),
    };

    // The error names "currencyType", as the economy texts always have.
    public static string ToAnalyticsString(this GameEnums.GameEconomyPlacement placement) => placement switch
    {
        GameEnums.GameEconomyPlacement.LevelCompleted => "level_completed",
        GameEnums.GameEconomyPlacement.RewardX2 => "reward_x2",
        GameEnums.GameEconomyPlacement.CollectionComplete => "collection_complete",
        GameEnums.GameEconomyPlacement.CollectionCompleteX2 => "collection_complete_x2",
        GameEnums.GameEconomyPlacement.FreeHint => "free_hint",
        GameEnums.GameEconomyPlacement.FreePreview => "free_preview",
        GameEnums.GameEconomyPlacement.OutOfLives => "out_of_lives",
        GameEnums.GameEconomyPlacement.OutOfHints => "out_of_hints",
        GameEnums.GameEconomyPlacement.OutOfPreviews => "out_of_previews",
        GameEnums.GameEconomyPlacement.GetSpecialLevel => "get_special_level",
        GameEnums.GameEconomyPlacement.GameScreen => "game_screen",
        GameEnums.GameEconomyPlacement.Comeback => "comeback_screen",
        _ => throw new ArgumentOutOfRangeException("currencyType", placement, null),
    };
}
