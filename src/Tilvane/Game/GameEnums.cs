namespace Tilvane.Game;

/// <summary>The game's shared enumerations of places and modes.</summary>
public static partial class GameEnums
{
    /// <summary>Where a level was opened from.</summary>
    public enum GamePlacement
    {
        None = 0,
        InProgress = 1,
        Bonus = 2,
        Daily = 3,
        Banner = 4,
        WinScreen = 5,
        LoseScreen = 6,
        FirstStart = 7,
        Books = 8,
        Tutorial = 9,
        Events = 10,
        Classic = 11,
        FinishedCollection = 12,
    }

    /// <summary>Where currency is gained or spent.</summary>
    public enum GameEconomyPlacement
    {
        LevelCompleted = 0,
        RewardX2 = 1,
        CollectionComplete = 2,
        CollectionCompleteX2 = 3,
        FreeHint = 4,
        FreePreview = 5,
        OutOfLives = 6,
        OutOfHints = 7,
        OutOfPreviews = 8,
        GetSpecialLevel = 9,
        GameScreen = 10,
        Comeback = 11,
    }

    /// <summary>Where a purchase was started.</summary>
    public enum PurchasePlacement
    {
        None = 0,
        LifeSmallPackPopup = 1,
        PremiumLevelPopup = 2,
        HintPackPopup = 3,
        LooseScreen = 4,
        NotEnoughEnergyPopup = 5,
        NotEnoughLivesPopup = 6,
        NotEnoughCoinsPopup = 7,
        Settings = 8,
        UnlockCollectionPopup = 9,
        Shop = 10,
        RemoveAdsPopup = 11,
        Start = 12,
    }

    /// <summary>Why the shop was opened.</summary>
    public enum ShopPlacement
    {
        None = 0,
        Coins = 1,
        Energy = 2,
        Lives = 3,
        Gift = 4,
    }

    /// <summary>The game mode the menu shows.</summary>
    public enum GameMode
    {
        None = 0,
        Classic = 1,
        Collection = 2,
        Daily = 3,
    }

    /// <summary>How a request to start a picture ended, for the screen that asked.</summary>
    public enum CallbackResultType
    {
        Success = 0,
        Cancel = 1,
        Failed = 2,
    }
}
