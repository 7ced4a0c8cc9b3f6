/*
 * Builds the pop-up for a missing rewarded ad: the constructor sets the display flags, and
 * Template adds an icon, two texts and one button.
 */
using Tilvane.Device.Localization;

using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Ads;

/// <summary>The pop-up shown when a rewarded ad is asked for and none is ready.</summary>
public sealed class AdsNotReadyYetWindow : BaseWindowAnimatedScaleAlpha
{
    public AdsNotReadyYetWindow()
    {
        HidePrevious = true;
        UseShadow = true;
        BannerEnabled = true;
    }

    public static AdsNotReadyYetWindow Template()
    {
        // The lambda receives the window itself, so the button can be stored in _backButton while
        // the content is built.
        var window = WindowKit.Popup<AdsNotReadyYetWindow>(window =>
        [
            Kit.HeadIcon(KitIcon.Ad),
            Kit.Title(LockitKey.ads_not_ready_window_title),
            Kit.Body(LockitKey.ads_not_ready_window_description),
            window._backButton = Kit.PrimaryButton(LockitKey.ads_not_ready_window_btn),
        ]);
        return window;
    }
}
