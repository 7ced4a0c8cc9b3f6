/*
 * Builds the popup's content from top to bottom and keeps the button in _button, because Start can
 * only wire the click to a button it finds there.
 */
using Tilvane.Device.Localization;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

public partial class SuccessfulPurchaseWindow
{
    public static SuccessfulPurchaseWindow Template() => WindowKit.Popup<SuccessfulPurchaseWindow>(window =>
    [
        Kit.HeadIcon(KitIcon.Check, KitColors.Green),
        Kit.Title(LockitKey.successful_purchase_window_title),
        Kit.Body(LockitKey.successful_purchase_window_description),
        window._button = Kit.PrimaryButton(LockitKey.successful_purchase_window_btn),
    ]);
}
