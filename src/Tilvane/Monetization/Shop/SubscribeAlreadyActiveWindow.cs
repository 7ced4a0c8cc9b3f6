/*
 * Builds a popup of a check icon, a title and one button stored as _backButton, borrowing the
 * title and button texts of the successful purchase window.
 */
using Tilvane.Device.Localization;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

/// <summary>Says a subscription is already active; it only closes.</summary>
public sealed class SubscribeAlreadyActiveWindow : BaseWindow
{
    public static SubscribeAlreadyActiveWindow Template() => WindowKit.Popup<SubscribeAlreadyActiveWindow>(window =>
    [
        Kit.HeadIcon(KitIcon.Check, KitColors.Green),
        Kit.Title(LockitKey.successful_purchase_window_title),
        window._backButton = Kit.PrimaryButton(LockitKey.successful_purchase_window_btn),
    ]);
}
