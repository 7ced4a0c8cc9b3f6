/*
 * Supplies the preview booster's values to the shared offer flow, which does the selling, closing
 * and flying. Template builds the window; Initialize then reads price and pack through these keys
 * and reports the show, and later button presses are reported with the same level data.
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

/// <summary>The offer of previews when the preview button finds none: five for an ad, one for coins.</summary>
public sealed class NotEnoughHintsEyeWindow : BoosterOfferWindow
{
    public const float _deltaX = 39f;
    public const float _deltaY = 168f;

    public override CurrencyType Currency => CurrencyType.HintEye;

    private protected override RemoteKey PriceKey => RemoteKey.hint_eye_restore_price;

    private protected override RemoteKey PackKey => RemoteKey.hint_eye_restore_count;

    /// <summary>
    /// Formatted with the pack size as {0}; a translation that asks for {1} would throw in
    /// Initialize.
    /// </summary>
    private protected override LockitKey RewardButtonTitleTemplate => LockitKey.not_enough_hints_eye_btn_2;

    private protected override RewardedPlacement AdPlacement => RewardedPlacement.out_of_previews;

    private protected override GameEnums.GameEconomyPlacement EconomyPlacement => GameEnums.GameEconomyPlacement.OutOfPreviews;

    private protected override string ResourceName => "preview";

    /// <summary>
    /// Hide adds this to the target's world position: a button at (100, 200) gives a landing point
    /// of (139, 368).
    /// </summary>
    private protected override Vector2 FlyOffset => new(_deltaX, _deltaY);

    private protected override bool IsCoinsAnimationAtPress => true;

    /// <summary>
    /// Show drops the busy flag, so one left set cannot block both offers in a new opening.
    /// </summary>
    private protected override bool ClearsBusyOnShow => true;

    public static NotEnoughHintsEyeWindow Template() => Build<NotEnoughHintsEyeWindow>(
        LockitKey.not_enough_hints_eye_title, LockitKey.not_enough_hints_eye_description, LockitKey.not_enough_hints_eye_btn_1, OfferRigs.Eye,
        BoostersLayout.PreviewButtonCentre);

    private protected override void ReportShow(RuntimeLevelData? runtimeLevelData) =>
        AnalyticsController.Instance?.NotEnoughHintsEyeShow(runtimeLevelData);

    private protected override void ReportActionEvent(string action, RuntimeLevelData? runtimeLevelData) =>
        AnalyticsController.Instance?.NotEnoughHintsEyeAction(action, runtimeLevelData);
}
