/*
 * Supplies fixed strings, numbers, colours and vectors that other code refers to by name; it runs
 * no logic and holds no state that changes. Nested static classes group values by subject, so the
 * same member name, such as NotificationId, can carry a different value in each group. Nearly
 * everything is const, which the compiler copies into the assemblies that use it, so a changed
 * value reaches them only once they are rebuilt. The colours and vectors cannot be const and are
 * created when their class is initialised. PrefsKeys is a separate top-level class for further
 * short key strings.
 */
using System.Numerics;
using Tilvane.Engine.Graphics;

namespace Tilvane.Game;

/// <summary>Constants shared across the game: stored keys, analytics words, category names, colours and vectors.</summary>
#pragma warning disable CA1707 // Some names are the stored keys' own.
public static class GameConstants
{
    /// <summary>
    /// An int, so dividing another int by it drops the remainder: 250 / 100 gives 2, not 2.5.
    /// Convert to float first where the fraction matters.
    /// </summary>
    public const int CanvasScaleFactor = 100;
    public const int LevelTimerDangerTime = 15;
    public const string GdprAcceptValueKey = "gdpr_accept_value";
    public const string LocalizationTitleKey = "title";
    public const string LocalizationMessageKey = "message";
    public const string AnalyticsUnitKey = "unit";
    public const string AnalyticsMoneyKey = "money";
    public const string AnalyticsCoinsKey = "coins";
    public const string AnalyticsRewardedVideoKey = "rewarded_video";
    public const string AnalyticsAdsKey = "ads";
    public const string AnalyticsLifeKey = "lives";
    public const string AnalyticsHintKey = "hint";
    public const string AnalyticsHintPreviewKey = "preview";
    public const string AnalyticsNoAdsKey = "no_ads";
    public const string AnalyticsUnlockCollectionKey = "unlock_collection";
    public const string AnalyticsCoins200Key = "coins_200";
    public const string AnalyticsCoins1000Key = "coins_1000";
    public const string AnalyticsHints100Key = "hints_100";
    public const string AnalyticsHintsEyeSmallKey = "hints_eye_small";
    /// <summary>
    /// The value is spelled "lifes" although AnalyticsLifeKey is "lives", so a pack's word cannot
    /// be built from the plain key.
    /// </summary>
    public const string AnalyticsLivesSmallPack = "lifes_small_pack";
    public const string AnalyticsLivesInfinityPack = "lifes_infinity_pack";
    public const string AnalyticsLivesBigPack = "lifes_big_pack";
    public const string AnalyticsEnergySmallPack = "energy_small_pack";
    public const string AnalyticsEnergyInfinityPack = "energy_infinity_pack";
    public const string AnalyticsEnergyBigPack = "energy_big_pack";
    public const string AnalyticsBestOfferPack = "best_offer";
    public const string AnalyticsPremiumLevelKey = "premium_level";
    public const string AnalyticsSpecialLevelKey = "special_level";
    public const string AnalyticsBonusLevelKey = "bonus_level";
    public const string AnalyticsUSDKey = "USD";
    public const string AnalyticsCollectionKey = "collection";
    public const string AnalyticsSessionIdKey = "session_id";
    public const string AnalyticsNotificationPermissionKey = "onboarding_notification_accept";
    public const string SaveKey = "save";
    public const string LikeKey = "like";
    /// <summary>
    /// Category names start with a capital, and the == operator on strings is case-sensitive: "all"
    /// does not match "All".
    /// </summary>
    public const string AllCategoryName = "All";
    public const string BonusCategoryName = "Bonus";

    /// <summary>The lives currency.</summary>
    public static class Lives
    {
        /// <summary>
        /// The four prefs keys here differ from their Energy counterparts only in the first letter
        /// ("lcc" and "ecc", "lsi" and "esi"). That letter keeps the two currencies' entries apart
        /// in a shared store.
        /// </summary>
        public const string CurrencyPrefsKey = "lcc";
        public const string LastRestoreTimePrefsKey = "llrt";
        public const string EndUnlimitedTimePrefsKey = "leut";
        public const string SkipInterstitialPrefsKey = "lsi";
        public const string NotificationKey = "local_lives_0";
        /// <summary>
        /// The notification ids in this class are 200, 300 and 350; a new one needs a number of its
        /// own to be told apart from them.
        /// </summary>
        public const int NotificationId = 300;
        public const int MaxCount = 3;
    }

    /// <summary>The energy currency.</summary>
    public static class Energy
    {
        public const string CurrencyPrefsKey = "ecc";
        public const string LastRestoreTimePrefsKey = "elrt";
        public const string EndUnlimitedTimePrefsKey = "eeut";
        public const string SkipInterstitialPrefsKey = "esi";
        public const string NotificationKey = "local_energy_0";
        public const int NotificationId = 350;
    }

    /// <summary>The hint booster.</summary>
    public static class Hints
    {
        public const int ForRewardCount = 1;
        public const int NotificationId = 200;
    }

    /// <summary>Timer subscription keys.</summary>
    public static class Timer
    {
        public const string CollectionEnd = "collection_end_timer";
    }

    /// <summary>The skeletal effects' sizes and theme skins.</summary>
    public static class SkeletonAnimations
    {
        public const float FieldFigureIdleSize = 166.59f;
        public const string LightThemeName = "light";
        public const string DarkThemeName = "dark";
    }

    /// <summary>The daily calendar's string keys.</summary>
    public static class Daily
    {
        /// <summary>
        /// A composite format pattern, not a finished key: string.Format with the argument 1 gives
        /// "daily_month_short_1". The underscores in this class's member names are what the CA1707
        /// suppression lets through.
        /// </summary>
        public const string TITLE_MONTH_SHORT_KEY = "daily_month_short_{0}";
        public const string PLAY_BTN_SUBTITLE_KEY = "daily_play_btn_subtitle";
        public const string PLAY_BTN_AD_KEY = "daily_play_ad_btn";
        public const string PLAY_BTN_KEY = "daily_play_btn";
    }

    /// <summary>Named colours.</summary>
    public static class Colors
    {
        /// <summary>
        /// Close to Bonus (155, 103, 240) but a separate value, so changing one leaves the other as
        /// it was.
        /// </summary>
        public static readonly Color Violet = Color.FromBytes(150, 91, 245);
        public static readonly Color Orange = Color.FromBytes(255, 128, 38);
        public static readonly Color Gray = Color.FromBytes(160, 163, 177);
        public static readonly Color DarkGray = Color.FromBytes(99, 101, 108);
        public static readonly Color Rose = Color.FromBytes(248, 84, 133);
        public static readonly Color Bonus = Color.FromBytes(155, 103, 240);
        public static readonly Color Blue = Color.FromBytes(59, 142, 250);
    }

    /// <summary>Named vectors.</summary>
    public static class Vectors
    {
        public static readonly Vector2 Half = new(0.5f, 0.5f);
        /// <summary>
        /// As an anchor in a rectangle whose y runs upwards, this is the middle of the top edge,
        /// while Half is the centre.
        /// </summary>
        public static readonly Vector2 HalfUp = new(0.5f, 1f);
    }
}

/// <summary>Names of stored keys shared across the game.</summary>
public static class PrefsKeys
{
    public const string RateUsSubmittedPrefsKey = "rus";
    public const string TutorialCompletedPrefsKey = "tc";
    public const string DailyTutorialCompletedPrefsKey = "dtc";
    public const string CardsTutorialCompletedPrefsKey = "ctc";
    /// <summary>
    /// One letter away from Energy's "ecc"; keys sharing a store must stay distinct, or one value
    /// overwrites the other.
    /// </summary>
    public const string ExperienceCurrencyPrefsKey = "ecp";
    public const string CompletedLevelsCountKey = "cml";
    public const string PlayerComplexityKey = "plc";
    public const string CurrentPatternIdKey = "cpid";
    public const string SpendLivesByPatternKey = "slbp";
    public const string CompletedGoalsImagesKey = "cgi";
    public const string CompletedImagesCountKey = "cic";
    /// <summary>
    /// Needs its argument filled in before use: 5 gives "ret_5", so each argument gets an entry of
    /// its own. Unformatted, the braces stay in the key and all arguments would share one entry.
    /// </summary>
    public const string ReceivedExperienceTemplateKey = "ret_{0}";
    /// <summary>
    /// The value does not follow the member's name, so renaming the member is harmless, but
    /// altering the string loses sight of whatever was saved under it.
    /// </summary>
    public const string LastGameModeKey = "los";
    public const string TutorialRotateKey = "gtr";
    public const string TutorialPreviewKey = "gtp";
    public const string TutorialHintKey = "ghp";
}
#pragma warning restore CA1707
