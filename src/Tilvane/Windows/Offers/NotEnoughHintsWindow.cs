/*
 * Fills in the shared offer window for the hint booster: what is sold, its price and pack keys,
 * texts, art and analytics calls. The base class reads these values as it opens, sells and closes.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Device.Localization;
using Tilvane.Game;
using Tilvane.Game.Boosters;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;

namespace Tilvane.Windows.Offers;

/// <summary>The offer of hints when the hint button finds none: five for an ad, one for coins.</summary>
public sealed class NotEnoughHintsWindow : BoosterOfferWindow
{
    public const float _delta = 180f;

    public override CurrencyType Currency => CurrencyType.Hint;

    private protected override RemoteKey PriceKey => RemoteKey.hint_restore_price;

    /// <summary>
    /// Read in Initialize; the one number fills the ad button's title and is what GrantPack adds,
    /// so the two agree.
    /// </summary>
    private protected override RemoteKey PackKey => RemoteKey.hint_restore_count;

    private protected override LockitKey RewardButtonTitleTemplate => LockitKey.not_enough_hints_btn_2;

    private protected override RewardedPlacement AdPlacement => RewardedPlacement.out_of_hints;

    private protected override GameEnums.GameEconomyPlacement EconomyPlacement => GameEnums.GameEconomyPlacement.OutOfHints;

    private protected override string ResourceName => "hint";

    private protected override Vector2 FlyOffset => new(0f, _delta);

    /// <summary>
    /// The booster's animation waits for the coin animation's callback, or plays at once without a
    /// coin panel.
    /// </summary>
    private protected override bool IsCoinsAnimationAtPress => false;

    private protected override bool ClearsBusyOnShow => false;

    public static NotEnoughHintsWindow Template() => Build<NotEnoughHintsWindow>(
        LockitKey.not_enough_hints_title, LockitKey.not_enough_hints_description, LockitKey.not_enough_hints_btn_1, OfferRigs.Bulb,
        BoostersLayout.HintButtonCentre);

    private protected override void ReportShow(RuntimeLevelData? runtimeLevelData) =>
        AnalyticsController.Instance?.NotEnoughHintsShow(runtimeLevelData);

    /// <summary>
    /// The action is "close", "ads" or "buy"; "buy" goes out before the balance check, so it counts
    /// presses, not purchases.
    /// </summary>
    private protected override void ReportActionEvent(string action, RuntimeLevelData? runtimeLevelData) =>
        AnalyticsController.Instance?.NotEnoughHintsAction(action, runtimeLevelData);
}
