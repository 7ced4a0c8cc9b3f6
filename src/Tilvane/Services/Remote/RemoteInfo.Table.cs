/*
 * Builds the in-code table of remote settings: BuildDefaults calls Add for each key, and Add wraps
 * the default, the key's name and an optional check in a RemoteConfigValue. The static _defaults
 * field runs this once, when the class is initialised, and Defaults hands out that same
 * dictionary, so start-up and readers share its records. The small predicates at the end fix the
 * extra argument of a RemoteValueValidators check, which gives it the one-argument shape Add
 * takes.
 */
using Tilvane.Board;
using Tilvane.Windows.Win;

namespace Tilvane.Services.Remote;

// The table of every key with its code default and, for nine keys, its validator. The code defaults are behaviour:
// on a first run without network, and wherever the service's value is missing or rejected, the game runs on them.
public partial class RemoteInfo
{
    /// <summary>
    /// Runs inside the static initialiser of _defaults, so an exception here surfaces as a
    /// TypeInitializationException at the first use of the class. The named texts are constants and
    /// are compiled in as literals; as static readonly fields in another part of the class they
    /// could still be null at this point, because the order of static initialisers across parts is
    /// not defined.
    /// </summary>
    private static Dictionary<RemoteKey, RemoteConfigValue> BuildDefaults()
    {
        var table = new Dictionary<RemoteKey, RemoteConfigValue>();
        Add(table, RemoteKey.music, 1);
        Add(table, RemoteKey.sounds, 1);
        Add(table, RemoteKey.vibration, 1);
        // The default splits into six pieces, above the two that IsSplitByComma asks for.
        Add(table, RemoteKey.rate_us_counts, "10,25,50,100,150,200", IsSplitByComma);
        Add(table, RemoteKey.ad_inter_delay, 30);
        Add(table, RemoteKey.ad_inter_start, 2);
        Add(table, RemoteKey.ads_on_banners, 1);
        Add(table, RemoteKey.ads_on_inter, 1);
        Add(table, RemoteKey.ads_inter_level, AdsInterLevel);
        Add(table, RemoteKey.ads_inter_background, 1);
        Add(table, RemoteKey.ads_inter_background_delay, 300);
        Add(table, RemoteKey.ab_test_name, "");
        Add(table, RemoteKey.ab_group_name, "");
        // The f suffix matters: the default travels as object, so 999f is boxed as a float, while
        // a plain 999 would be boxed as an int.
        Add(table, RemoteKey.CUSTOM_EVENT_ON_AD_REVENUE_THRESHOLD, 999f);
        Add(table, RemoteKey.revenue_threshold, 0.001f);
        Add(table, RemoteKey.ad_inter_placements_off, AdInterPlacementsOff);
        Add(table, RemoteKey.hint_count_start, 5);
        Add(table, RemoteKey.hint_eye_count_start, 5);
        Add(table, RemoteKey.hide_completed, 0);
        Add(table, RemoteKey.ads_offer_counts, "150,300,600", IsSplitByComma);
        Add(table, RemoteKey.ads_offer_type, 0);
        Add(table, RemoteKey.disable_premium_levels, 0);
        Add(table, RemoteKey.coins_count, 0);
        Add(table, RemoteKey.collection_price, 800);
        Add(table, RemoteKey.price_of_premium_level, 100);
        Add(table, RemoteKey.get_time_for_reward, 60);
        Add(table, RemoteKey.start_category, "All");
        Add(table, RemoteKey.disable_coins_levels, 0);
        Add(table, RemoteKey.lifes_energy_subscription_multiplier, 2f);
        Add(table, RemoteKey.more_game_android_url, MoreGameAndroidUrl);
        Add(table, RemoteKey.more_game_ios_url, MoreGameIosUrl);
        Add(table, RemoteKey.boosters_cost, BoostersCost);
        Add(table, RemoteKey.figure_rotate_single, 1);
        Add(table, RemoteKey.complexity_holes_count, ComplexityHolesCount, IsHolesMap);
        Add(table, RemoteKey.lives_restore_price, 100);
        Add(table, RemoteKey.cpe_n_all, -1);
        Add(table, RemoteKey.cpe_n_classic, -1);
        Add(table, RemoteKey.cpe_n_collection, -1);
        Add(table, RemoteKey.cpe_n_daily, -1);
        Add(table, RemoteKey.coins_count_for_levels, CoinsCountForLevels);
        Add(table, RemoteKey.diff_coefficient, 10);
        Add(table, RemoteKey.game_tutorial, 0);
        Add(table, RemoteKey.start_tutorial, 0);
        Add(table, RemoteKey.shop_free_gift_timer, 30);
        Add(table, RemoteKey.shop_free_gift_count, 5);
        Add(table, RemoteKey.hint_eye_show_time, 3f);
        Add(table, RemoteKey.hint_restore_price, 100);
        Add(table, RemoteKey.hint_restore_count, 5);
        Add(table, RemoteKey.hint_eye_restore_price, 100);
        Add(table, RemoteKey.hint_eye_restore_count, 5);
        Add(table, RemoteKey.categories_enable, 1);
        Add(table, RemoteKey.collection_win_type, 1);
        Add(table, RemoteKey.classic_win_type, 0);
        Add(table, RemoteKey.ad_interruption_time, 180);
        Add(table, RemoteKey.event_fig_insert, 5);
        Add(table, RemoteKey.event_fig_rotate, 5);
        Add(table, RemoteKey.start_mode, 2);
        Add(table, RemoteKey.daily_difficulty_curve, DailyDifficultyCurve);
        Add(table, RemoteKey.daily_rotate_on, 1);
        Add(table, RemoteKey.collection_difficulty_curve, CollectionDifficultyCurve);
        Add(table, RemoteKey.collection_rotate_on, 0);
        Add(table, RemoteKey.shop_coins_small_pack_count, 200);
        Add(table, RemoteKey.shop_coins_big_pack_count, 1000);
        Add(table, RemoteKey.shop_hints_small_pack_count, 100);
        Add(table, RemoteKey.shop_hints_eye_small_pack_count, 100);
        Add(table, RemoteKey.data_load_info_enable, 1);
        Add(table, RemoteKey.data_load_info_threshold, 10);
        Add(table, RemoteKey.win_rewarded_x2_show, 1);
        Add(table, RemoteKey.win_inter_show_frequency, 1);
        Add(table, RemoteKey.classic_difficulty, 5);
        Add(table, RemoteKey.daily_start_level, 10);
        Add(table, RemoteKey.classic_unlock_fields, ClassicUnlockFields);
        // Zero is the lowest value IsNotNegative accepts, so this default sits on the edge of the
        // allowed range.
        Add(table, RemoteKey.continue_button_style, 0, IsNotNegative);
        Add(table, RemoteKey.collection_grayscale_enabled, 1);
        Add(table, RemoteKey.back_to_menu_after_tutor, 0);
        Add(table, RemoteKey.collections_order, CollectionsOrder, IsSplitByComma);
        // Written as text, not as a number, because the check counts characters; this key has
        // exactly 13.
        Add(table, RemoteKey.tutorial_picture, "1717606690799", IsPictureKey);
        Add(table, RemoteKey.classic_segment_order, ClassicSegmentOrder);
        Add(table, RemoteKey.local_classic_segment_order, "");
        Add(table, RemoteKey.onboarding_enable, 1);
        // Ten matches the ten entries of OnboardingDifficultyCurve and the ten ids of
        // OnboardingPictures. Nothing in this table compares the three, so change them together.
        Add(table, RemoteKey.onboarding_levels_count, 10);
        Add(table, RemoteKey.onboarding_difficulty_curve, OnboardingDifficultyCurve);
        Add(table, RemoteKey.onboarding_pictures, OnboardingPictures);
        Add(table, RemoteKey.onboarding_rotate_on, 0);
        Add(table, RemoteKey.onboarding_ads, 1);
        Add(table, RemoteKey.onboarding_ad_interruption, 0);
        Add(table, RemoteKey.onboarding_inter_level, OnboardingInterLevel);
        Add(table, RemoteKey.collection_start_level, 1);
        Add(table, RemoteKey.collection_gift_rewards, CollectionGiftRewards, IsRewardSteps);
        Add(table, RemoteKey.collection_enable_health, 1);
        Add(table, RemoteKey.new_fragments_zone, 1);
        Add(table, RemoteKey.pre_installed_fragments, 1);
        Add(table, RemoteKey.idle_help_sec, 5f);
        Add(table, RemoteKey.preview_enable, 1);
        Add(table, RemoteKey.preview_level_tutorial, 2);
        Add(table, RemoteKey.hint_level_tutorial, 3);
        Add(table, RemoteKey.is_old_user, 0);
        Add(table, RemoteKey.comeback_gift, 1);
        Add(table, RemoteKey.comeback_gift_rewards, ComebackGiftRewards, IsRewardSteps);
        Add(table, RemoteKey.question_enable, 1);
        Add(table, RemoteKey.question_reload, 5);
        Add(table, RemoteKey.question_list, QuestionList, IsTextList);
        Add(table, RemoteKey.ad_interruption_level, 10);
        Add(table, RemoteKey.ad_interruption_difficulty, 8);
        Add(table, RemoteKey.ad_interruption_threshold, 25);
        Add(table, RemoteKey.game_start_action, 1);
        return table;
    }

    /// <summary>
    /// The record's name is key.ToString(), so renaming a RemoteKey member also changes the name
    /// its record carries. Dictionary.Add throws on a repeated key, where the indexer would quietly
    /// keep the later default. Leaving the validator out passes null to the record.
    /// </summary>
    private static void Add(Dictionary<RemoteKey, RemoteConfigValue> table, RemoteKey key, object defaultValue, Func<RemoteConfigValue, bool>? validator = null) =>
        table.Add(key, new RemoteConfigValue(defaultValue, key.ToString(), validator));

    private const char ListSeparator = ',';
    private const int PictureKeyLength = 13;

    /// <summary>
    /// Needs at least two pieces: "10,25" passes, while "10" or an empty text gives one piece and
    /// fails. Empty pieces count, so "10," passes too, and the pieces are not checked to be
    /// numbers.
    /// </summary>
    private static bool IsSplitByComma(RemoteConfigValue value) => RemoteValueValidators.IsSplitedBy(value, ListSeparator);

    /// <summary>
    /// The int literal 0 selects the overload that compares GetRemoteLong; 0f would select the one
    /// that compares GetRemoteDouble. So 0 passes and -1 fails, with no upper limit.
    /// </summary>
    private static bool IsNotNegative(RemoteConfigValue value) => RemoteValueValidators.IsGreaterOrEqualThen(value, 0);

    /// <summary>
    /// Compares the length alone: 13 characters of any kind pass, and whether a picture with that
    /// key exists is not looked up.
    /// </summary>
    private static bool IsPictureKey(RemoteConfigValue value) => RemoteValueValidators.IsLengthEqual(value, PictureKeyLength);

    /// <summary>
    /// Expects a JSON object whose property names are LevelComplexity members and whose values are
    /// numbers. An empty text or a JSON null gives false, but text of another shape makes the
    /// deserialiser throw, because IsValidJson does not catch as RemoteJson.TryRead does.
    /// </summary>
    private static bool IsHolesMap(RemoteConfigValue value) => RemoteValueValidators.IsValidJson<Dictionary<LevelComplexity, float>>(value);

    /// <summary>
    /// Expects two levels of array: the outer one holds steps, each inner one the rewards of a
    /// step. An empty outer array still passes, since the result only has to be non-null, so the
    /// number of steps is not guaranteed by this check.
    /// </summary>
    private static bool IsRewardSteps(RemoteConfigValue value) => RemoteValueValidators.IsValidJson<List<List<WinWindow.Reward>>>(value);

    /// <summary>
    /// Checks the outer JSON array of strings only; the comma-separated fields inside each
    /// QuestionList entry are not examined.
    /// </summary>
    private static bool IsTextList(RemoteConfigValue value) => RemoteValueValidators.IsValidJson<List<string>>(value);
}
