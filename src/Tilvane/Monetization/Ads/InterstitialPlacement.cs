namespace Tilvane.Monetization.Ads;

/// <summary>Where an interstitial is asked for; the names are sent to analytics as they stand.</summary>
#pragma warning disable CA1707 // The names are wire texts.
public enum InterstitialPlacement
{
    none = 0,
    winscreen_next = 1,
    settings_back = 2,
    failscreen_back = 3,
    start_game = 4,
    winscreen_show = 5,
    failscreen_show = 6,
    game_screen = 7,
    win_game = 8,
    game_screen_leave = 9,
    test = 10,
    background = 11,
}

/// <summary>Where a rewarded ad is asked for; the names are sent to analytics as they stand.</summary>
public enum RewardedPlacement
{
    none = 0,
    hint_reward = 1,
    out_of_lives = 2,
    premium_level = 3,
    claim_x2 = 4,
    daily_level = 5,
    out_of_previews = 6,
    out_of_hints = 7,
    continue_collection = 8,
    test = 9,
}

/// <summary>Why an ad can or cannot be shown; the names are sent to analytics as they stand.</summary>
public enum AdState
{
    unknown = 0,
    success = 1,
    no_fill = 2,
    expired = 3,
    waiting_start_delay = 4,
    waiting_interval = 5,
    no_internet = 6,
    delay = 7,
}
#pragma warning restore CA1707
