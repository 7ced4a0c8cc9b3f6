/*
 * Maps the game's enumerations to the texts sent with analytics events, through overloads of
 * ToAnalyticString chosen by the type of the argument. The methods hold no state and do not call
 * one another. A value without an arm throws ArgumentOutOfRangeException instead of sending a
 * made-up text, so a new enumeration member needs its arm here before it is reported. The texts
 * are written out rather than taken from the member names, so renaming a member leaves the
 * reported text unchanged.
 */
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
using Tilvane.Device.Theme;
using Tilvane.Game;

namespace Tilvane.Services.Analytics;

/// <summary>The fixed texts that analytics events carry for the game's enumerations.</summary>
public static class AnalyticsExtensions
{
    /// <summary>The picture type: a hard-mode picture outside a collection is "premium" whatever its type.</summary>
    public static string ToAnalyticString(this IGameplay.GameType gameType, LevelInfo levelInfo)
    {
        // This test comes before the switch, so it wins over the type: a DAILY picture in hard
        // mode gives "premium", and even a type without an arm does so instead of throwing. With
        // FromBook set the type decides, so a hard COLLECTION picture stays "collection".
        if (!levelInfo.FromBook && levelInfo.IsHardMode)
        {
            return "premium";
        }

        return gameType switch
        {
            IGameplay.GameType.REGULAR => "standart",
            IGameplay.GameType.BONUS => "premium",
            IGameplay.GameType.DAILY => "daily",
            IGameplay.GameType.TUTORIAL => "tutorial",
            IGameplay.GameType.SPECIAL => "special",
            IGameplay.GameType.COLLECTION => "collection",
            _ => throw new ArgumentOutOfRangeException(nameof(gameType), gameType, null),
        };
    }

    /// <summary>
    /// Books and FinishedCollection both give "collection", so the text alone does not tell the two
    /// placements apart.
    /// </summary>
    public static string ToAnalyticString(this GameEnums.GamePlacement placement) => placement switch
    {
        GameEnums.GamePlacement.None => "none",
        GameEnums.GamePlacement.InProgress => "in_progress",
        GameEnums.GamePlacement.Bonus => "bonus",
        GameEnums.GamePlacement.Daily => "daily",
        GameEnums.GamePlacement.Banner => "banner",
        GameEnums.GamePlacement.WinScreen => "win_screen",
        GameEnums.GamePlacement.LoseScreen => "lose_screen",
        GameEnums.GamePlacement.FirstStart => "first_start",
        GameEnums.GamePlacement.Books => "collection",
        GameEnums.GamePlacement.Tutorial => "tutorial",
        GameEnums.GamePlacement.Classic => "classic",
        GameEnums.GamePlacement.FinishedCollection => "collection",
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, null),
    };

    /// <summary>
    /// Auto is reported as the setting itself; it is not resolved to light or dark.
    /// </summary>
    public static string ToAnalyticString(this DeviceThemeWrapper.ThemeMode themeMode) => themeMode switch
    {
        DeviceThemeWrapper.ThemeMode.Auto => "auto",
        DeviceThemeWrapper.ThemeMode.Light => "light",
        DeviceThemeWrapper.ThemeMode.Dark => "dark",
        _ => throw new ArgumentOutOfRangeException(nameof(themeMode), themeMode, null),
    };

    /// <summary>
    /// The library tab is reported as "classic", the same text that GamePlacement.Classic gives;
    /// the other tabs keep their names in snake case.
    /// </summary>
    public static string ToAnalyticString(this Menu.Menu.TabScreen tab) => tab switch
    {
        Menu.Menu.TabScreen.library => "classic",
        Menu.Menu.TabScreen.daily => "daily",
        Menu.Menu.TabScreen.settings => "settings",
        Menu.Menu.TabScreen.bonus => "bonus",
        Menu.Menu.TabScreen.inProgress => "in_progress",
        Menu.Menu.TabScreen.completed => "completed",
        Menu.Menu.TabScreen.collections => "collections",
        Menu.Menu.TabScreen.current_event => "current_event",
        Menu.Menu.TabScreen.last_events => "last_events",
        Menu.Menu.TabScreen.daily_trophies => "daily_trophies",
        _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, null),
    };

    /// <summary>
    /// None has an arm of its own, so an unset placement is reported as "none" and does not throw.
    /// </summary>
    public static string ToAnalyticString(this AbTestPlacement placement) => placement switch
    {
        AbTestPlacement.None => "none",
        AbTestPlacement.TutorialEnd => "tutorial_end",
        AbTestPlacement.LibraryShow => "library_show",
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, null),
    };

    /// <summary>
    /// None gives "undefined" here, unlike the "none" of the other overloads, and RemoveAdsPopup
    /// ends in "pop_up" while the other popups end in "popup". A text can therefore not be derived
    /// from its member name.
    /// </summary>
    public static string ToAnalyticString(this GameEnums.PurchasePlacement placement) => placement switch
    {
        GameEnums.PurchasePlacement.None => "undefined",
        GameEnums.PurchasePlacement.LifeSmallPackPopup => "life_small_pack_popup",
        GameEnums.PurchasePlacement.PremiumLevelPopup => "premium_level_popup",
        GameEnums.PurchasePlacement.HintPackPopup => "hint_pack_popup",
        GameEnums.PurchasePlacement.LooseScreen => "loose_screen",
        GameEnums.PurchasePlacement.NotEnoughEnergyPopup => "not_enough_energy_popup",
        GameEnums.PurchasePlacement.NotEnoughLivesPopup => "not_enough_lives_popup",
        GameEnums.PurchasePlacement.NotEnoughCoinsPopup => "not_enough_coins_popup",
        GameEnums.PurchasePlacement.Settings => "settings",
        GameEnums.PurchasePlacement.UnlockCollectionPopup => "unlock_collection_popup",
        GameEnums.PurchasePlacement.Shop => "shop",
        GameEnums.PurchasePlacement.RemoveAdsPopup => "remove_ads_pop_up",
        GameEnums.PurchasePlacement.Start => "start",
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, null),
    };

    /// <summary>
    /// Coins and Lives share their texts with CurrencyType.Coin and CurrencyType.Life in
    /// GameEnumExtensions; Energy and Gift have no counterpart there.
    /// </summary>
    public static string ToAnalyticString(this GameEnums.ShopPlacement placement) => placement switch
    {
        GameEnums.ShopPlacement.None => "none",
        GameEnums.ShopPlacement.Coins => "coins",
        GameEnums.ShopPlacement.Energy => "energy",
        GameEnums.ShopPlacement.Lives => "lives",
        GameEnums.ShopPlacement.Gift => "gift",
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, null),
    };
}
