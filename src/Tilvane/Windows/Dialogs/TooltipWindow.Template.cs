/*
 * Builds a card with one text and one button, which is stored as the back button so that the base
 * window wires its closing and TooltipWindow needs no code.
 */
using Tilvane.Device.Localization;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

public sealed partial class TooltipWindow
{
    public static TooltipWindow Template()
    {
        var window = WindowKit.Popup<TooltipWindow>(window =>
        [
            Kit.Body(LockitKey.win_like_description),
            window._backButton = Kit.PrimaryButton(LockitKey.ads_not_ready_window_btn),
        ]);
        window._windowTransform = Kit.PopupCard(window).Rect;
        Kit.NameFields(window);
        return window;
    }
}
